using System.Numerics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The runners' head: a round egg, narrower at the jaw, with the face sculpted on it (see
/// <see cref="HeadSculpt"/>) and two ears, one mesh of skin. The face looks along −Z. Its grid runs in
/// yaw and pitch from the front, spaced by <see cref="YawAxis"/> and <see cref="PitchAxis"/>, so the face
/// gets most of the vertices and most of the skin texture while the back of the head, under the hair,
/// gets few; the UV of a place is its place on those axes (the face in the middle of the texture), the
/// texture's top strip holds the ears. <see cref="SurfacePoint"/> gives the skin in any direction from
/// the centre, for laying the lips, eyes, brows and hair onto it.
/// </summary>
public static class HeadMesh
{
    /// <summary>About half the head's height, for callers that size things by it.</summary>
    public const float Radius = 0.5f;

    /// <summary>Share of the skin texture's height the head takes; the ears take the strip above.</summary>
    public const float HeadV = 0.88f;

    public static readonly WarpedAxis YawAxis = new(-MathF.PI, MathF.PI, 0.45f, 2.2f, 0f, 0.7f);
    public static readonly WarpedAxis PitchAxis = new(-MathF.PI / 2f, MathF.PI / 2f, 0.5f, 2.0f, -0.12f, 0.45f);

    private static readonly Vector3 Radii = new(0.445f, 0.54f, 0.47f);

    /// <summary>Below this share of the picture's height (of the head's bounding sphere) the race draws <see cref="BuildFar"/>: a head a few dozen pixels tall.</summary>
    public const float FarBelowScreenHeight = 0.15f;

    /// <summary>The full head, for the close-ups.</summary>
    public static Mesh Build() => Build(44, 28, 10, 6, "Head");

    /// <summary>The same sculpt and UV layout on every other line of the full grid (ears too), for a head seen small.</summary>
    public static Mesh BuildFar() => Build(22, 14, 5, 3, "Head far");

    private static Mesh Build(int columns, int rows, int earAround, int earRows, string name)
    {
        var b = new FaceMeshBuilder();
        b.Grid(columns, rows, (c, r) =>
        {
            float u = (float)c / columns, v = (float)r / rows;
            var direction = Direction(YawAxis.ToAngle(u), PitchAxis.ToAngle(v));
            return (SurfacePoint(direction), new Vector2(u, v * HeadV), Platform.Color.White);
        }, (c, r) => Direction(YawAxis.ToAngle((c + 0.5f) / columns), PitchAxis.ToAngle((r + 0.5f) / rows)));
        b.Weld(0, b.Count);
        EarMesh.Add(b, 1f, earAround, earRows);
        EarMesh.Add(b, -1f, earAround, earRows);
        return b.Build(name);
    }

    /// <summary>
    /// The radius of the largest ball round the centre that no triangle of <paramref name="mesh"/> enters:
    /// inside the skin, a ball that hides what lies behind the head (see <see cref="FaceBuilder.HideBehindHead"/>).
    /// </summary>
    public static float InnerBallRadius(Mesh mesh)
    {
        float nearest = float.MaxValue;
        var v = mesh.Vertices;
        var indices = mesh.Indices;
        for (int t = 0; t + 2 < indices.Length; t += 3)
            nearest = MathF.Min(nearest, DistanceFromCentre(v[indices[t]], v[indices[t + 1]], v[indices[t + 2]]));
        return nearest;
    }

    /// <summary>How far the triangle (a, b, c) comes to the origin.</summary>
    private static float DistanceFromCentre(Vector3 a, Vector3 b, Vector3 c)
    {
        var normal = Vector3.Cross(b - a, c - a);
        if (normal.LengthSquared() > 1e-20f)
        {
            // The origin's foot on the triangle's plane, when it falls inside the triangle.
            normal = Vector3.Normalize(normal);
            var foot = normal * Vector3.Dot(a, normal);
            if (Vector3.Dot(Vector3.Cross(b - a, foot - a), normal) >= 0 && Vector3.Dot(Vector3.Cross(c - b, foot - b), normal) >= 0
                && Vector3.Dot(Vector3.Cross(a - c, foot - c), normal) >= 0)
                return foot.Length();
        }
        return MathF.Min(DistanceToSegment(a, b), MathF.Min(DistanceToSegment(b, c), DistanceToSegment(c, a)));
    }

    private static float DistanceToSegment(Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 0 ? Math.Clamp(-Vector3.Dot(a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return (a + ab * t).Length();
    }

    /// <summary>Object-space point of the skin in <paramref name="direction"/> (unit length) from the centre.</summary>
    public static Vector3 SurfacePoint(Vector3 direction)
    {
        var p = direction * Radii;
        // Narrower towards the chin, and a touch flatter under it.
        if (direction.Y < 0f)
        {
            float y2 = direction.Y * direction.Y;
            p.X *= 1f - 0.27f * y2;
            p.Y *= 1f - 0.08f * y2;
            p.Z *= 1f - 0.07f * y2;
        }
        var (yaw, pitch) = Angles(direction);
        return p + direction * HeadSculpt.Offset(yaw, pitch);
    }

    public static Vector3 SurfacePoint(float yaw, float pitch) => SurfacePoint(Direction(yaw, pitch));

    /// <summary>The skin's outward normal at (yaw, pitch), from the surface around it.</summary>
    public static Vector3 Normal(float yaw, float pitch)
    {
        const float h = 0.004f;
        var alongYaw = SurfacePoint(yaw + h, pitch) - SurfacePoint(yaw - h, pitch);
        var alongPitch = SurfacePoint(yaw, pitch + h) - SurfacePoint(yaw, pitch - h);
        var n = Vector3.Cross(alongPitch, alongYaw);
        if (Vector3.Dot(n, Direction(yaw, pitch)) < 0f) n = -n;
        return n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Direction(yaw, pitch);
    }

    /// <summary>The place of (yaw, pitch) in the skin texture.</summary>
    public static Vector2 Uv(float yaw, float pitch) => new(YawAxis.ToParam(yaw), PitchAxis.ToParam(pitch) * HeadV);

    /// <summary>The direction of yaw (radians, positive towards +X) and pitch (radians, positive up) from the front.</summary>
    public static Vector3 Direction(float yaw, float pitch) =>
        new(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), -MathF.Cos(pitch) * MathF.Cos(yaw));

    public static (float yaw, float pitch) Angles(Vector3 direction) =>
        (MathF.Atan2(direction.X, -direction.Z), MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)));
}
