using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// An eyebrow: a soft arch lying on the skin above the eye, blunt and full by the nose, thinning to a
/// point at the outer end, its back rounded like a stroke of a thick brush. Built around its own middle
/// (<see cref="Pivot"/>), so the brow object turns and rises about it.
/// </summary>
public static class BrowMesh
{
    public const float Yaw = 0.29f, Pitch = 0.215f;
    private const int Columns = 12, Rows = 5;
    private const float HalfLength = 0.075f;

    public static SurfaceFrame FrameOf(float side) => new(side * Yaw, Pitch);

    /// <summary>The middle of the brow on the side of <paramref name="side"/> (+1: +X), in head space.</summary>
    public static Vector3 Pivot(float side) => FrameOf(side).Point(0f, 0f, 0f);

    public static Mesh Build(float side)
    {
        var frame = FrameOf(side);
        var b = new FaceMeshBuilder();
        b.Grid(Columns, Rows, (c, r) =>
        {
            float w = (float)c / Columns, v = (float)r / Rows;
            return (Surface(side, w, v), new Vector2(w, v), Color.White);
        }, (c, r) => frame.Normal(0f, 0f));
        return b.Build(side > 0 ? "Brow right" : "Brow left");
    }

    /// <summary>
    /// A point of the brow's surface, relative to <see cref="Pivot"/>: <paramref name="w"/> runs from the
    /// inner end (0) to the outer tip (1), <paramref name="v"/> over the stroke's rounded back from its
    /// upper edge (0) to its lower edge (1).
    /// </summary>
    public static Vector3 Surface(float side, float w, float v)
    {
        var frame = FrameOf(side);
        float q = 2f * w - 1f;
        float along = side * q * HalfLength;
        float arch = 0.008f + 0.009f * (1f - MathF.Pow((q - 0.15f) / 1.15f, 2f)) - 0.004f * q;
        float height = 0.0125f * (1f - 0.55f * w) * MathF.Sqrt(Math.Clamp(w / 0.08f, 0f, 1f)) * MathF.Sqrt(Math.Clamp((1f - w) / 0.2f, 0f, 1f));
        float phi = MathF.PI * v;
        float y = arch + height * MathF.Cos(phi);
        float z = -0.0015f + 0.8f * height * MathF.Sin(phi);
        return frame.Point(along, y, z) - Pivot(side);
    }
}
