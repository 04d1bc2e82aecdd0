namespace Platform.UI;

/// <summary>
/// A character placed by <see cref="TextLayout"/>: <see cref="X"/> and <see cref="Y"/> are the top-left
/// corner of its line box, measured from the text rectangle's top-left corner (x right, y down).
/// </summary>
public readonly record struct LaidGlyph(int Codepoint, float X, float Y, float Size, Color? Color, bool Bold, float Advance);
