using System.Numerics;

namespace Platform.Rendering;

/// <summary>Merges meshes into one, each moved by its own matrix (blend shapes are dropped).</summary>
public static class MeshCombiner
{
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts, string name = "Combined")
    {
        int vertexCount = 0, indexCount = 0;
        bool anyColours = false;
        foreach (var part in parts)
        {
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Indices.Length;
            anyColours |= part.Mesh.Colors is not null;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColours ? new Color[vertexCount] : null;
        var indices = new int[indexCount];
        int v0 = 0, i0 = 0;
        foreach (var (mesh, transform) in parts)
        {
            Matrix4x4.Invert(transform, out var inverse);
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A mirroring matrix turns triangles inside out; swap two corners to keep the fronts outside.
            bool mirrored = transform.GetDeterminant() < 0;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                vertices[v0 + i] = Vector3.Transform(mesh.Vertices[i], transform);
                var n = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
                normals[v0 + i] = n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY;
                uv[v0 + i] = mesh.UV[i];
                if (colors is not null) colors[v0 + i] = mesh.Colors?[i] ?? Color.White;
            }
            var src = mesh.Indices;
            for (int t = 0; t < src.Length; t += 3)
            {
                indices[i0 + t] = src[t] + v0;
                indices[i0 + t + 1] = src[mirrored ? t + 2 : t + 1] + v0;
                indices[i0 + t + 2] = src[mirrored ? t + 1 : t + 2] + v0;
            }
            v0 += mesh.VertexCount;
            i0 += src.Length;
        }
        var combined = new Mesh(name);
        combined.SetData(vertices, normals, uv, indices, colors);
        return combined;
    }
}
