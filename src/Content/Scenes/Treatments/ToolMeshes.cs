using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Meshes for the hand tools, turned on a lathe: a profile of (radius, height) pairs from the bottom up,
/// swept round the Y axis, closed with flat caps where the profile ends off the axis. Normals are smooth
/// round the sweep and along the profile, so a tool reads as turned metal or plastic under the light.
/// </summary>
internal static class ToolMeshes
{
    public const int Segments = 20;

    public static Mesh Lathe(string name, ReadOnlySpan<Vector2> profile, int segments = Segments)
    {
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (int i = 0; i < profile.Length; i++)
            for (int j = 0; j < segments; j++)
            {
                float phi = 2f * MathF.PI * j / segments;
                vertices.Add(new Vector3(MathF.Cos(phi) * profile[i].X, profile[i].Y, MathF.Sin(phi) * profile[i].X));
            }
        for (int i = 0; i + 1 < profile.Length; i++)
            for (int j = 0; j < segments; j++)
            {
                int a = i * segments + j, b = i * segments + (j + 1) % segments, d = a + segments, e = b + segments;
                indices.AddRange([a, d, b, b, d, e]);
            }
        Cap(vertices, indices, profile[0], 0, segments, facingUp: false);
        Cap(vertices, indices, profile[^1], (profile.Length - 1) * segments, segments, facingUp: true);
        return Finish(name, vertices, indices);
    }

    /// <summary>
    /// A lathe shape whose top is cut on a slant, as a lipstick's bullet: heights above <paramref name="cutFrom"/>
    /// drop towards −X, down to <paramref name="drop"/> at the low side, so the cut face leans that way.
    /// </summary>
    public static Mesh SlantCut(string name, ReadOnlySpan<Vector2> profile, float cutFrom, float drop, int segments = Segments)
    {
        var mesh = Lathe(name, profile, segments);
        var vertices = mesh.Vertices;
        float top = float.MinValue, radius = 0f;
        foreach (var p in profile)
        {
            top = MathF.Max(top, p.Y);
            radius = MathF.Max(radius, p.X);
        }
        for (int i = 0; i < vertices.Length; i++)
        {
            var v = vertices[i];
            if (v.Y <= cutFrom) continue;
            float f = (v.Y - cutFrom) / (top - cutFrom);
            float low = (radius - v.X) / (2f * radius);
            vertices[i] = v with { Y = v.Y - f * drop * low };
        }
        mesh.Vertices = vertices;
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    /// <summary>Parts in one mesh, each its own sub-mesh (so each takes its own material slot), each moved by its matrix.</summary>
    public static Mesh Slots(string name, params (Mesh Mesh, Matrix4x4 Place)[] parts)
    {
        var instances = new CombineInstance[parts.Length];
        for (int i = 0; i < parts.Length; i++) instances[i] = new CombineInstance(parts[i].Mesh, parts[i].Place);
        return MeshCombiner.Combine(instances, name, keepSubMeshes: true);
    }

    /// <summary>The rotation that turns +Y (a lathe's axis) to <paramref name="direction"/>.</summary>
    public static Quaternion AxisTo(Vector3 direction)
    {
        direction = Vector3.Normalize(direction);
        var axis = Vector3.Cross(Vector3.UnitY, direction);
        float dot = Math.Clamp(Vector3.Dot(Vector3.UnitY, direction), -1f, 1f);
        if (axis.LengthSquared() < 1e-10f) return dot > 0f ? Quaternion.Identity : Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(dot));
    }

    /// <summary>A plain lit material with a touch of shine from its emission, for lacquer and metal.</summary>
    public static Material Finish(string name, Color color, float softness = 0.2f)
    {
        var material = new Material(ShaderProperty.LitShader, name) { Color = color };
        material.SetFloat(ShaderProperty.Softness, softness);
        return material;
    }

    /// <summary>A see-through, unlit glow (a beam, a halo).</summary>
    public static Material Glow(string name, Color color)
    {
        var material = new Material(ShaderProperty.UnlitShader, name) { Color = color, RenderQueue = Material.TransparentQueue };
        return material;
    }

    private static void Cap(List<Vector3> vertices, List<int> indices, Vector2 end, int ring, int segments, bool facingUp)
    {
        if (end.X <= 1e-6f) return;
        int centre = vertices.Count;
        vertices.Add(new Vector3(0f, end.Y, 0f));
        for (int j = 0; j < segments; j++)
        {
            int a = ring + j, b = ring + (j + 1) % segments;
            if (facingUp) indices.AddRange([centre, b, a]);
            else indices.AddRange([centre, a, b]);
        }
    }

    private static Mesh Finish(string name, List<Vector3> vertices, List<int> indices)
    {
        var mesh = new Mesh(name);
        mesh.SetData(vertices.ToArray(), new Vector3[vertices.Count], new Vector2[vertices.Count], indices.ToArray());
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
