namespace Platform.UI;

/// <summary>Everything that decides where a text's characters go.</summary>
public readonly record struct TextSettings(
    Font Font,
    float FontSize,
    float Width,
    float Height,
    TextAnchor Alignment,
    bool Wrap,
    bool RichText,
    float LineSpacing,
    bool BestFit,
    float MinSize,
    float MaxSize);
