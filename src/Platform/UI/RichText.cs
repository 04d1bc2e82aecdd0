/*
 * Turns tagged text into a flat list of characters that each carry their own style, which the text
 * layout then measures and places. Parse scans once from left to right, and at each '<' asks
 * TryTag whether a tag can be read there, then TryColor or TrySize whether its value makes sense.
 * Open tags live in a bold counter and two stacks local to the call, so nothing carries over
 * between texts. A refused tag costs nothing: its '<' is output as an ordinary character and
 * scanning goes on right behind it.
 */
using System.Globalization;

namespace Platform.UI;

/// <summary>
/// Reads the rich-text tags of UI texts: &lt;b&gt;…&lt;/b&gt; (bold), &lt;i&gt;…&lt;/i&gt; (accepted, drawn
/// upright), &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt; or &lt;color=red&gt; … &lt;/color&gt;, and
/// &lt;size=40&gt; or &lt;size=150%&gt; … &lt;/size&gt;. Tags nest; anything that is not a well-formed
/// tag stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> s_named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.647f, 0f), ["purple"] = new Color(0.5f, 0f, 0.5f),
        ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f),
    };

    /// <summary>Splits <paramref name="text"/> into styled characters; with <paramref name="parseTags"/> false every character is plain.</summary>
    public static void Parse(string text, bool parseTags, float baseSize, List<StyledChar> output)
    {
        output.Clear();
        // Counts open bold tags, so in <b><b>x</b>y</b> the y is still bold.
        int bold = 0;
        // Made on the first tag that needs them: a plain text (a counter's number) lays out without garbage.
        List<Color>? colors = null;
        List<float>? sizes = null;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (parseTags && ch == '<' && TryTag(text, i, out int end, out string name, out string? value, out bool closing))
            {
                // Cleared when the name or value is not understood, which leaves the tag visible.
                // A closing tag with nothing open stays known: it is swallowed without effect.
                bool known = true;
                switch (name)
                {
                    case "b": if (closing) { if (bold > 0) bold--; } else bold++; break;
                    case "i": break;
                    case "color":
                        if (closing) { if (colors is { Count: > 0 }) colors.RemoveAt(colors.Count - 1); }
                        else if (value is not null && TryColor(value, out var color)) (colors ??= new List<Color>()).Add(color);
                        else known = false;
                        break;
                    case "size":
                        // A percentage is taken of the innermost open size, not of the base: with
                        // base 40, <size=150%> gives 60 and a <size=50%> inside it gives 30.
                        if (closing) { if (sizes is { Count: > 0 }) sizes.RemoveAt(sizes.Count - 1); }
                        else if (value is not null && TrySize(value, sizes is { Count: > 0 } ? sizes[^1] : baseSize, out float size)) (sizes ??= new List<float>()).Add(size);
                        else known = false;
                        break;
                    default: known = false; break;
                }
                if (known)
                {
                    // Jumps to the '>', and the loop's own step then moves past it.
                    i = end;
                    continue;
                }
            }
            int codepoint = ch;
            // A surrogate pair becomes one entry with its full code point; the index moves on so
            // the second half is not read again.
            if (char.IsHighSurrogate(ch) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codepoint = char.ConvertToUtf32(ch, text[++i]);
            output.Add(new StyledChar(codepoint, bold > 0, colors is { Count: > 0 } ? colors[^1] : null, sizes is { Count: > 0 } ? sizes[^1] : null));
        }
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string text)
    {
        // Running the same parser keeps this in step with what is drawn: a tag Parse refuses stays
        // in the result.
        var chars = new List<StyledChar>();
        Parse(text, true, 1f, chars);
        var builder = new System.Text.StringBuilder(chars.Count);
        foreach (var c in chars) builder.Append(char.ConvertFromUtf32(c.Codepoint));
        return builder.ToString();
    }

    private static bool TryTag(string text, int start, out int end, out string name, out string? value, out bool closing)
    {
        end = text.IndexOf('>', start + 1);
        name = "";
        value = null;
        closing = false;
        // Gives up when there is no '>' or it lies over 40 characters on, so a stray '<' does not
        // take in a long stretch of text.
        if (end < 0 || end - start > 40) return false;
        var inner = text.AsSpan(start + 1, end - start - 1).Trim();
        if (inner.Length > 0 && inner[0] == '/')
        {
            closing = true;
            inner = inner[1..].Trim();
        }
        int equals = inner.IndexOf('=');
        var namePart = equals >= 0 ? inner[..equals].Trim() : inner;
        if (namePart.Length == 0) return false;
        name = namePart.ToString().ToLowerInvariant();
        if (equals >= 0)
        {
            // A closing tag takes no value, so </color=red> stays in the text.
            if (closing) return false;
            value = inner[(equals + 1)..].Trim().Trim('"').Trim('\'').ToString();
        }
        return true;
    }

    private static bool TryColor(string value, out Color color)
    {
        if (s_named.TryGetValue(value, out color)) return true;
        // The length counts the '#': 7 for six hex digits, 9 when alpha follows. Digits that do
        // not parse end up as a refused tag, not an exception.
        if (value.StartsWith('#') && value.Length is 7 or 9)
        {
            try
            {
                color = Color.FromHex(value);
                return true;
            }
            catch (FormatException) { }
        }
        color = default;
        return false;
    }

    private static bool TrySize(string value, float current, out float size)
    {
        if (value.EndsWith('%') && float.TryParse(value.AsSpan(0, value.Length - 1), NumberStyles.Float, CultureInfo.InvariantCulture, out float percent) && percent > 0)
        {
            size = current * percent / 100f;
            return true;
        }
        // A plain number may end in px, so 40 and 40px mean the same. Zero and negative sizes are
        // refused.
        var number = value.EndsWith("px", StringComparison.OrdinalIgnoreCase) ? value[..^2] : value;
        if (float.TryParse(number, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0) return true;
        size = 0;
        return false;
    }
}
