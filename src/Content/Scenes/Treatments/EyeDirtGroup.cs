using Platform;

namespace Lumetta.Content;

/// <summary>
/// One way a runner's eyes can be dirty: its name, its colour, and its crumbs, each given by its side
/// (+1: the head's +X), its place on the skin relative to that eye's middle (yaw and pitch, radians,
/// yaw positive away from the nose) and its size (head units).
/// </summary>
public sealed record EyeDirtGroup(string Name, Color Colour, (float Side, float Yaw, float Pitch, float Size)[] Crumbs)
{
    /// <summary>The patterns the eye treatment picks one of.</summary>
    public static readonly EyeDirtGroup[] All =
    [
        // Sleep in the eyes: yellowish crust in the inner corners and a crumb at the outer ones.
        new("Sleep", new Color(0.93f, 0.8f, 0.45f),
        [
            (1f, -0.165f, -0.02f, 0.02f), (1f, -0.15f, 0.04f, 0.014f), (1f, 0.175f, 0.06f, 0.015f),
            (-1f, -0.165f, -0.015f, 0.019f), (-1f, -0.15f, 0.045f, 0.013f), (-1f, 0.18f, 0.05f, 0.015f),
        ]),
        // Smudged mascara: dark flecks under both eyes.
        new("Smudge", new Color(0.22f, 0.2f, 0.26f),
        [
            (1f, -0.06f, -0.13f, 0.014f), (1f, 0.04f, -0.145f, 0.016f), (1f, 0.13f, -0.1f, 0.013f),
            (-1f, -0.05f, -0.135f, 0.015f), (-1f, 0.05f, -0.14f, 0.013f), (-1f, 0.14f, -0.09f, 0.014f),
        ]),
        // Dust and lint: pale grey fluff caught round the eyes, up by the brows and out on the cheekbones.
        new("Dust", new Color(0.7f, 0.7f, 0.74f),
        [
            (1f, 0.02f, 0.15f, 0.016f), (1f, 0.19f, -0.04f, 0.018f), (1f, -0.1f, -0.12f, 0.014f),
            (-1f, 0.0f, 0.155f, 0.015f), (-1f, 0.2f, -0.05f, 0.017f), (-1f, 0.08f, -0.14f, 0.014f),
        ]),
    ];
}
