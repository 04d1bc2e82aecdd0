namespace Lumetta.Content;

/// <summary>Where a blemish sits on the head (yaw and pitch from the front, radians), how big it is (head units) and what it is.</summary>
public readonly record struct BlemishPlace(float Yaw, float Pitch, float Radius, BlemishKind Kind)
{
    /// <summary>
    /// The player's blemishes: spots on the forehead below the fringe, the cheeks, beside the nose and
    /// on the chin, and blotches on both cheeks and the chin; none near the eyes or the lips, which have
    /// treatments of their own. Uneven on purpose, as real skin is.
    /// </summary>
    public static readonly BlemishPlace[] Face =
    [
        new(0.07f, 0.3f, 0.0208f, BlemishKind.Spot),
        new(-0.21f, 0.315f, 0.0182f, BlemishKind.Spot),
        new(0.43f, -0.13f, 0.055f, BlemishKind.Patch),
        new(0.34f, -0.22f, 0.0195f, BlemishKind.Spot),
        new(0.52f, -0.02f, 0.0169f, BlemishKind.Spot),
        new(-0.45f, -0.17f, 0.0506f, BlemishKind.Patch),
        new(-0.32f, -0.09f, 0.0208f, BlemishKind.Spot),
        new(-0.5f, -0.28f, 0.0169f, BlemishKind.Spot),
        new(0.12f, -0.11f, 0.0156f, BlemishKind.Spot),
        new(0.05f, -0.53f, 0.0418f, BlemishKind.Patch),
        new(-0.09f, -0.47f, 0.0169f, BlemishKind.Spot),
    ];
}
