using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// A drop shadow for a text whose words and fade change while it plays: every frame it takes the
/// source's text, and the source's alpha times its own strength.
/// </summary>
public sealed class TextShadow : Component
{
    public Text? source;
    public float strength = 0.6f;

    private Text? _shadow;

    protected override void OnAfterFrame()
    {
        _shadow ??= GetComponent<Text>();
        if (_shadow is null || source is null) return;
        _shadow.Value = source.Value;
        _shadow.Alpha = MathF.Max(0f, source.Alpha) * strength;
    }
}
