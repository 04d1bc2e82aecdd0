using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The hair every runner wears under its own style: a full, rounded shell over the crown and the back,
/// its edge a swept fringe of pointed locks over the forehead that comes down in front of the ears and
/// to the nape behind. The edge has a rolled rim down into the skin, so the hair reads as a thick cap
/// from any side and never leaves a gap. UVs run round the head (u) and from the edge to the crown (v),
/// for the strand texture.
/// </summary>
public static class HairMesh
{
    private const int Columns = 40, Rows = 8;

    // The hairline over the sides and the back, by yaw away from the front: pitch where the hair starts.
    private static readonly (float Yaw, float Pitch)[] Line =
    [
        (0.95f, 0.26f), (1.2f, 0.08f), (1.38f, 0.2f), (1.7f, -0.02f), (2.15f, -0.5f), (MathF.PI, -0.62f),
    ];

    public static Mesh Build()
    {
        var b = new FaceMeshBuilder();
        b.Grid(Columns, Rows, (c, r) =>
        {
            float yaw = HeadMesh.YawAxis.ToAngle((float)c / Columns);
            return (Point(yaw, r), new Vector2((float)c / Columns, (float)r / Rows), Color.White);
        }, (c, r) =>
        {
            float yaw = HeadMesh.YawAxis.ToAngle((c + 0.5f) / Columns);
            return HeadMesh.Direction(yaw, PitchOf(yaw, r + 0.5f));
        });
        b.Weld(0, b.Count);
        return b.Build("Hair");
    }

    /// <summary>The pitch above which the hair covers the head at <paramref name="yaw"/>.</summary>
    public static float Hairline(float yaw)
    {
        float side = MathF.Abs(yaw);
        if (side < Line[0].Yaw)
        {
            // The fringe: higher on the parting side, sweeping across the forehead in pointed locks.
            float edge = 0.47f - 0.14f * yaw - Locks(yaw);
            // Into the sides without a step.
            float blend = Smooth(0.72f, Line[0].Yaw, side);
            return edge + (Line[0].Pitch - edge) * blend;
        }
        for (int i = 0; i + 1 < Line.Length; i++)
        {
            var (y0, p0) = Line[i];
            var (y1, p1) = Line[i + 1];
            if (side <= y1) return p0 + (p1 - p0) * Smooth(y0, y1, side);
        }
        return Line[^1].Pitch;
    }

    // The fringe's locks: where each tip hangs (yaw), how wide and how far down it reaches.
    private static readonly (float Tip, float Width, float Depth)[] Fringe =
    [
        (-0.5f, 0.26f, 0.09f), (-0.1f, 0.26f, 0.12f), (0.32f, 0.3f, 0.1f),
    ];

    /// <summary>How far the fringe's locks reach down below the fringe line at <paramref name="yaw"/>.</summary>
    private static float Locks(float yaw)
    {
        float reach = 0f;
        foreach (var (tip, width, depth) in Fringe)
        {
            float d = MathF.Abs(yaw - tip) / width;
            if (d < 1f) reach = MathF.Max(reach, depth * (1f - MathF.Pow(d, 1.3f)));
        }
        return reach;
    }

    private static float PitchOf(float yaw, float row)
    {
        float line = Hairline(yaw);
        if (row <= 1f) return line - 0.02f * (1f - row);
        float t = (row - 1f) / (Rows - 1);
        return line + (MathF.PI / 2f - line) * MathF.Pow(t, 1.25f);
    }

    private static Vector3 Point(float yaw, int row)
    {
        float pitch = PitchOf(yaw, row);
        var skin = HeadMesh.SurfacePoint(yaw, pitch);
        var normal = HeadMesh.Normal(yaw, pitch);
        if (row == 0) return skin - normal * 0.004f;
        // Thicker towards the crown, for a round full shape; the fringe stays a neat rim.
        float up = Math.Clamp((pitch - Hairline(yaw)) / 0.6f, 0f, 1f);
        float thickness = 0.024f + 0.05f * Smooth(0f, 1f, up) + 0.012f * MathF.Max(0f, MathF.Cos(yaw)) * up * MathF.Cos(pitch);
        // Each lock is a little puffed where it hangs.
        thickness += 0.08f * Locks(yaw) * (1f - up);
        return skin + normal * thickness;
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
