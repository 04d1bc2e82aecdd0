/*
 * Reads seven-character colour text and answers null for anything it cannot parse, so callers
 * decide whether that is an error.
 */
using System.Globalization;
using Platform;

namespace Lumetta.Content;

/// <summary>Colours written in data files as "#RRGGBB".</summary>
internal static class HexColour
{
    public static Color? TryParse(string? text)
    {
        if (text is not { Length: 7 } || text[0] != '#') return null;
        if (!int.TryParse(text.AsSpan(1), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out int rgb)) return null;
        // "#FF8000" gives 1, about 0.502 and 0.
        return new Color(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f);
    }
}
