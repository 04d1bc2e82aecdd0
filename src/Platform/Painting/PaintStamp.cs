using System.Numerics;

namespace Platform.Painting;

/// <summary>
/// One application of a sphere brush in world space: a sphere of <see cref="Radius"/> swept from
/// <see cref="Start"/> to <see cref="End"/> (the same point for a single dab). Full strength inside
/// <see cref="Hardness"/> × radius, falling smoothly to nothing at the radius, scaled by
/// <see cref="Opacity"/> and the colour's alpha. With <see cref="SkipStartCap"/> the half ball behind
/// the start is left out, because the previous stamp of the same stroke already covered it.
/// </summary>
public readonly record struct PaintStamp(
    Vector3 Start,
    Vector3 End,
    float Radius,
    float Hardness,
    float Opacity,
    Color Color,
    PaintMode Mode = PaintMode.Paint,
    bool SkipStartCap = false)
{
    /// <summary>A single dab at <paramref name="centre"/>.</summary>
    public static PaintStamp Sphere(Vector3 centre, float radius, Color color, float hardness = 1f, float opacity = 1f, PaintMode mode = PaintMode.Paint) =>
        new(centre, centre, radius, hardness, opacity, color, mode);

    /// <summary>Strength 0..1 of the brush at <paramref name="distance"/> from its centre line, before opacity.</summary>
    public float Falloff(float distance)
    {
        if (distance > Radius) return 0f;
        float hardness = Math.Clamp(Hardness, 0f, 1f);
        float t = Radius > 0f ? distance / Radius : 0f;
        if (t <= hardness) return 1f;
        float s = (t - hardness) / (1f - hardness);
        return 1f - s * s * (3f - 2f * s);
    }
}
