/*
 * Works out where each character of a text goes, as glyph boxes measured from the rectangle's
 * top-left corner with y downwards. Text calls Build, which runs Place once for a fixed size, or
 * once per trial size and once more for the chosen one. Place works in two passes: the first fills
 * lines from left to right and closes each with EndLine, the second shifts glyphs for alignment
 * once all line widths and heights are known. The lists and measurements are shared and
 * overwritten by every run, so they describe only the latest.
 */
namespace Platform.UI;

/// <summary>
/// Places the characters of a text in a rectangle: rich-text styles, line breaks at newlines and, when
/// wrapping, at spaces (a word wider than the rectangle breaks between characters), horizontal
/// alignment per line and vertical alignment of the block. With best fit the largest whole font size
/// between the minimum and the maximum whose text fits the rectangle is used.
/// </summary>
public sealed class TextLayout
{
    private readonly List<StyledChar> _chars = new();
    private readonly List<LaidGlyph> _glyphs = new();
    /// <summary>
    /// First and Count select a run of _glyphs, not of _chars: newlines and trimmed spaces have no
    /// glyph. Ascent is the distance from the line's top to its baseline.
    /// </summary>
    private readonly List<(int First, int Count, float Width, float Height, float Ascent)> _lines = new();

    public IReadOnlyList<LaidGlyph> Glyphs => _glyphs;

    public int LineCount => _lines.Count;

    /// <summary>The font size used by the last layout (the fitted size with best fit).</summary>
    public float UsedFontSize { get; private set; }

    /// <summary>
    /// Width of the widest line, without its trailing spaces; the rectangle's own width is in the
    /// settings.
    /// </summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    public void Build(string text, in TextSettings settings)
    {
        float size = settings.FontSize;
        if (settings.BestFit)
        {
            int low = (int)MathF.Ceiling(MathF.Max(1f, settings.MinSize));
            int high = Math.Max(low, (int)MathF.Floor(settings.MaxSize));
            // Starts at the minimum, so that size is used even when no size fits.
            int best = low;
            // Binary search, which relies on smaller sizes fitting whenever a larger one does.
            // With 10 to 72 the first trial is 41; if it fits, the search goes on in 42 to 72,
            // otherwise in 10 to 40.
            while (low <= high)
            {
                int mid = (low + high) / 2;
                Place(text, settings, mid);
                // When wrapping, lines are kept within the width by breaking, so a split word is
                // what shows that the size is too large.
                bool fits = Height <= settings.Height + 0.01f && (settings.Wrap || Width <= settings.Width + 0.01f) && !BrokeInsideWord;
                if (fits) { best = mid; low = mid + 1; }
                else high = mid - 1;
            }
            size = best;
        }
        // Needed after the search too: its last trial may have been a size that did not fit, and
        // its glyphs would still be in the lists.
        Place(text, settings, size);
    }

    private bool BrokeInsideWord { get; set; }

    private void Place(string text, in TextSettings s, float baseSize)
    {
        UsedFontSize = baseSize;
        RichText.Parse(text ?? "", s.RichText, baseSize, _chars);
        _glyphs.Clear();
        _lines.Clear();
        BrokeInsideWord = false;

        var font = s.Font;
        // Without wrapping the limit is infinite, so neither of the width checks below can break a
        // line.
        float maxWidth = s.Wrap ? MathF.Max(0f, s.Width) : float.PositiveInfinity;
        int lineStart = 0;
        float x = 0f;
        int i = 0;
        while (i < _chars.Count)
        {
            var c = _chars[i];
            if (c.Codepoint == '\n')
            {
                EndLine(lineStart, font, baseSize, s.LineSpacing);
                lineStart = _glyphs.Count;
                x = 0f;
                i++;
                continue;
            }
            if (c.Codepoint == ' ' || c.Codepoint == '\t')
            {
                float advance = AdvanceOf(c, font, baseSize);
                _glyphs.Add(Glyph(c, x, baseSize, advance));
                x += advance;
                i++;
                continue;
            }

            // A word: up to the next space or newline.
            int wordEnd = i;
            float wordWidth = 0f;
            while (wordEnd < _chars.Count && _chars[wordEnd].Codepoint is not (' ' or '\t' or '\n'))
                wordWidth += AdvanceOf(_chars[wordEnd++], font, baseSize);

            float lineContent = ContentWidth(lineStart);
            // Breaks before a word that would cross the edge: at x 70 with limit 100, a word 40
            // wide moves down. A line holding only spaces is not broken, as that would leave an
            // empty line above.
            if (x + wordWidth > maxWidth && lineContent > 0f)
            {
                // Must come before EndLine, which records the glyph count; removing glyphs later
                // would shift the runs of the lines.
                TrimTrailingSpaces(lineStart);
                EndLine(lineStart, font, baseSize, s.LineSpacing);
                lineStart = _glyphs.Count;
                x = 0f;
            }
            for (int k = i; k < wordEnd; k++)
            {
                var wc = _chars[k];
                float advance = AdvanceOf(wc, font, baseSize);
                // The first glyph of a line is placed even if it is wider than the limit, so the
                // loop moves forward at any width.
                if (x + advance > maxWidth && _glyphs.Count > lineStart)
                {
                    BrokeInsideWord = true;
                    EndLine(lineStart, font, baseSize, s.LineSpacing);
                    lineStart = _glyphs.Count;
                    x = 0f;
                }
                _glyphs.Add(Glyph(wc, x, baseSize, advance));
                x += advance;
            }
            i = wordEnd;
        }
        // Closes the last line, and gives an empty text or one ending in a newline a line with
        // height.
        EndLine(lineStart, font, baseSize, s.LineSpacing);

        // Vertical then horizontal placement.
        float total = 0f;
        float widest = 0f;
        foreach (var line in _lines)
        {
            total += line.Height;
            widest = MathF.Max(widest, line.Width);
        }
        Width = widest;
        Height = total;
        int column = (int)s.Alignment % 3;
        int row = (int)s.Alignment / 3;
        // Row 0, 1 or 2 puts none, half or all of the spare height above the block. A block taller
        // than the rectangle gives a negative start: 120 in 100 at row 1 begins at -10.
        float y = (s.Height - total) * row * 0.5f;
        foreach (var line in _lines)
        {
            float offsetX = (s.Width - line.Width) * column * 0.5f;
            for (int g = line.First; g < line.First + line.Count; g++)
            {
                var glyph = _glyphs[g];
                var face = font.Face(glyph.Bold);
                // Baselines of one line meet: each glyph's box top is its own ascent above the line's baseline.
                float top = y + line.Ascent - face.Ascent(glyph.Size);
                _glyphs[g] = glyph with { X = glyph.X + offsetX, Y = top };
            }
            y += line.Height;
        }
    }

    private static LaidGlyph Glyph(StyledChar c, float x, float baseSize, float advance) =>
        new(c.Codepoint, x, 0f, c.Size ?? baseSize, c.Color, c.Bold, advance);

    private static float AdvanceOf(StyledChar c, Font font, float baseSize)
    {
        var face = font.Face(c.Bold);
        // A tab is measured as four spaces and keeps its own code point in the glyph.
        int codepoint = c.Codepoint == '\t' ? ' ' : c.Codepoint;
        float advance = face.Advance(codepoint, c.Size ?? baseSize);
        return c.Codepoint == '\t' ? advance * 4f : advance;
    }

    /// <summary>
    /// Right end of the last visible glyph, measured from the line's start: leading spaces count,
    /// trailing ones do not, and zero means nothing visible. This keeps trailing spaces from
    /// shifting centred or right-aligned lines.
    /// </summary>
    private float ContentWidth(int lineStart)
    {
        float width = 0f;
        for (int g = _glyphs.Count - 1; g >= lineStart; g--)
        {
            var glyph = _glyphs[g];
            if (glyph.Codepoint is ' ' or '\t') continue;
            width = glyph.X + glyph.Advance;
            break;
        }
        return width;
    }

    private void TrimTrailingSpaces(int lineStart)
    {
        while (_glyphs.Count > lineStart && _glyphs[^1].Codepoint is ' ' or '\t') _glyphs.RemoveAt(_glyphs.Count - 1);
    }

    private void EndLine(int first, Font font, float baseSize, float lineSpacing)
    {
        float width = ContentWidth(first);
        float maxSize = 0f, ascent = 0f, height = 0f;
        for (int g = first; g < _glyphs.Count; g++)
        {
            var glyph = _glyphs[g];
            var face = font.Face(glyph.Bold);
            maxSize = MathF.Max(maxSize, glyph.Size);
            ascent = MathF.Max(ascent, face.Ascent(glyph.Size));
            height = MathF.Max(height, face.LineHeight(glyph.Size));
        }
        // No glyphs on the line: it takes the regular face at the base size, so blank lines keep
        // their height.
        if (maxSize <= 0f)
        {
            ascent = font.Regular.Ascent(baseSize);
            height = font.Regular.LineHeight(baseSize);
        }
        // Spacing scales the height but not the ascent, so the extra room falls below the
        // baseline: height 40 at spacing 1.5 takes 60.
        _lines.Add((first, _glyphs.Count - first, width, height * lineSpacing, ascent));
    }
}
