using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// A drop shadow for a text whose words and fade change while it plays: every frame it takes the
/// source's text, and the source's alpha times its own strength. Further copies of the same source (a
/// rim of offset copies) can be kept by the same component, each with its own strength.
/// </summary>
public sealed class TextShadow : Component
{
    public Text? source;
    public float strength = 0.6f;

    /// <summary>More copies of the source, kept in step with it after this object's own text.</summary>
    public readonly List<(Text Copy, float Strength)> copies = new();

    private Text? _shadow;

    protected override void OnAfterFrame()
    {
        if (source is null) return;
        _shadow ??= GetComponent<Text>();
        var value = source.Value;
        float alpha = MathF.Max(0f, source.Alpha);
        if (_shadow is not null) Follow(_shadow, value, alpha * strength);
        for (int i = 0; i < copies.Count; i++) Follow(copies[i].Copy, value, alpha * copies[i].Strength);
    }

    private static void Follow(Text copy, string value, float alpha)
    {
        copy.Value = value;
        copy.Alpha = alpha;
    }
}
