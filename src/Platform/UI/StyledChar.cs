namespace Platform.UI;

/// <summary>One character of a text after rich-text tags are taken out, with the style the tags gave it (null: the text's own).</summary>
public readonly record struct StyledChar(int Codepoint, bool Bold, Color? Color, float? Size);
