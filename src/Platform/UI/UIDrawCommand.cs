namespace Platform.UI;

/// <summary>One graphic's share of a draw list, in drawing order.</summary>
public readonly record struct UIDrawCommand(UIDrawKind Kind, Graphic Source, Color Color, int First, int Count, UIRect ScreenBounds);
