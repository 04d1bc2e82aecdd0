using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// Breathes a text's size a little, to invite a tap. It grows and shrinks rather than fading, so the
/// words keep their full contrast on the band behind them at every moment.
/// </summary>
public sealed class Pulse : Component
{
    public float period = 0.8f;

    /// <summary>How much larger than its own size the text grows at the top of a breath.</summary>
    public float amplitude = 0.07f;

    protected override void OnFrame()
    {
        float wave = 0.5f - 0.5f * MathF.Cos((float)World.Time.UnscaledTime * MathF.PI * 2f / period);
        float scale = 1f + amplitude * wave;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
