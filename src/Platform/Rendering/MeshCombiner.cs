using System.Numerics;

namespace Platform.Rendering;

/// <summary>Merges meshes into one, each moved by its own matrix (blend shapes are dropped).</summary>
public static class MeshCombiner
{
    /// <summary>
    /// The parts' triangles one after another, in the order given. With <paramref name="keepSubMeshes"/> every
    /// sub-mesh of every part stays a sub-mesh of its own (a plain part gives one), so each can keep its
    /// material slot; otherwise the result is one sub-mesh.
    /// </summary>
    public static Mesh Combine(IReadOnlyList<CombineInstance> parts, string name = "Combined", bool keepSubMeshes = false)
    {
        int vertexCount = 0, indexCount = 0, subMeshCount = 0;
        bool anyColours = false;
        foreach (var part in parts)
        {
            subMeshCount += part.Mesh.SubMeshCount;
            vertexCount += part.Mesh.VertexCount;
            indexCount += part.Mesh.Indices.Length;
            anyColours |= part.Mesh.Colors is not null;
        }
        var vertices = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uv = new Vector2[vertexCount];
        var colors = anyColours ? new Color[vertexCount] : null;
        var indices = new int[indexCount];
        var subMeshes = keepSubMeshes ? new SubMeshDescriptor[subMeshCount] : null;
        int v0 = 0, i0 = 0, s0 = 0;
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
            if (subMeshes is not null)
                for (int s = 0; s < mesh.SubMeshCount; s++)
                {
                    var range = mesh.GetSubMesh(s);
                    subMeshes[s0++] = range with { IndexStart = range.IndexStart + i0 };
                }
            v0 += mesh.VertexCount;
            i0 += src.Length;
        }
        var combined = new Mesh(name);
        combined.SetData(vertices, normals, uv, indices, colors, subMeshes);
        return combined;
    }
}
