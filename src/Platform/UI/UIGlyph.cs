using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One character to draw: <see cref="Position"/> is the top-left corner of its line box in screen
/// pixels (origin top-left), <see cref="Size"/> the font size in pixels, the baseline sits at
/// <see cref="TrueTypeFace.Ascent"/> of that size below the position.
/// </summary>
public readonly record struct UIGlyph(int Codepoint, Vector2 Position, float Size, Color Color, bool Bold);
