using Platform.Tweening;

namespace Platform.Cameras;

/// <summary>A blend between two cameras: its style and its length in seconds. A cut, or a length of 0 or less, is instant.</summary>
public readonly record struct CameraBlend(BlendStyle Style, float Duration)
{
    public static CameraBlend Cut => new(BlendStyle.Cut, 0f);

    public static CameraBlend Linear(float duration) => new(BlendStyle.Linear, duration);

    public static CameraBlend EaseInOut(float duration) => new(BlendStyle.EaseInOut, duration);

    /// <summary>True when the change shows the new camera in the same frame.</summary>
    public bool IsInstant => Style == BlendStyle.Cut || !(Duration > 0f);

    /// <summary>The weight of the new camera after <paramref name="elapsed"/> seconds, from 0 to 1.</summary>
    public float WeightAt(float elapsed) => IsInstant ? 1f : Evaluate(Style, elapsed / Duration);

    /// <summary>The style's curve at normalized time <paramref name="t"/> (clamped to 0..1).</summary>
    public static float Evaluate(BlendStyle style, float t)
    {
        if (!(t > 0f)) return style == BlendStyle.Cut ? 1f : 0f;
        if (t >= 1f) return 1f;
        // The gentle styles are the tweens' quadratic eases; in-and-out is the smoothstep, which tweens lack.
        return style switch
        {
            BlendStyle.Cut => 1f,
            BlendStyle.Linear => t,
            BlendStyle.EaseInOut => t * t * (3f - 2f * t),
            BlendStyle.EaseIn => EaseFunctions.Evaluate(Ease.InQuad, t),
            BlendStyle.EaseOut => EaseFunctions.Evaluate(Ease.OutQuad, t),
            _ => t,
        };
    }
}
