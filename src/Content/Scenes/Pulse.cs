using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>Breathes a text's alpha between full and faint, to invite a tap.</summary>
public sealed class Pulse : Component
{
    public float period = 0.8f;
    public float lowAlpha = 0.55f;

    private Graphic? _graphic;

    protected override void OnFrame()
    {
        _graphic ??= GetComponent<Graphic>();
        if (_graphic is null) return;
        float wave = 0.5f + 0.5f * MathF.Cos((float)World.Time.UnscaledTime * MathF.PI * 2f / period);
        _graphic.Alpha = lowAlpha + (1f - lowAlpha) * wave;
    }
}
