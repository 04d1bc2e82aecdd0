using System.Numerics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A stylised head: a sphere stretched into an egg, narrower at the jaw, with a nose. Its UVs are the
/// sphere's latitude–longitude layout, so the face sits in the middle of the texture's right half
/// (u = 0.75 looks along −Z, towards a camera in front). <see cref="SurfacePoint"/> gives the point of the
/// surface in any direction from the centre, for placing things on the skin.
/// </summary>
public static class HeadMesh
{
    public const float Radius = 0.5f;

    public static Mesh Build(int segments = 96, int rings = 64)
    {
        var mesh = MeshGenerator.Sphere(Radius, segments, rings);
        mesh.Name = "Head";
        var vertices = mesh.Vertices;
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = SurfacePoint(Vector3.Normalize(vertices[i]));
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        return mesh;
    }

    /// <summary>Object-space point of the skin in <paramref name="direction"/> (unit length) from the centre.</summary>
    public static Vector3 SurfacePoint(Vector3 direction)
    {
        var p = direction * Radius * new Vector3(0.86f, 1.1f, 0.94f);
        // Narrower towards the chin.
        if (direction.Y < 0f)
        {
            float jaw = 1f - 0.22f * direction.Y * direction.Y;
            p.X *= jaw;
            p.Z *= 1f - 0.1f * direction.Y * direction.Y;
        }
        // The nose: a soft bump in front, a little below the eyes.
        var (yaw, pitch) = Angles(direction);
        float nose = MathF.Exp(-(yaw * yaw / (2 * 0.07f * 0.07f)) - ((pitch + 0.03f) * (pitch + 0.03f) / (2 * 0.12f * 0.12f)));
        p += direction * 0.07f * nose;
        return p;
    }

    /// <summary>The direction of yaw (radians, positive towards +X) and pitch (radians, positive up) from the front.</summary>
    public static Vector3 Direction(float yaw, float pitch) =>
        new(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), -MathF.Cos(pitch) * MathF.Cos(yaw));

    public static (float yaw, float pitch) Angles(Vector3 direction) =>
        (MathF.Atan2(direction.X, -direction.Z), MathF.Asin(Math.Clamp(direction.Y, -1f, 1f)));
}
