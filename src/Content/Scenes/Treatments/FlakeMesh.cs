using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A small, ragged, slightly cupped disc facing −Z (out of the skin once turned there): a flake of dry lip
/// skin, or a laser scar. Each <paramref name="seed"/> gives its own outline.
/// </summary>
internal static class FlakeMesh
{
    public static Mesh Build(float radius, int seed, float cup = 0.25f, int corners = 9)
    {
        var vertices = new Vector3[corners + 1];
        var normals = new Vector3[corners + 1];
        var uv = new Vector2[corners + 1];
        var indices = new int[corners * 3];
        vertices[0] = new Vector3(0f, 0f, -radius * cup);
        for (int i = 0; i < corners; i++)
        {
            float angle = 2f * MathF.PI * i / corners + 0.3f * (Shapes.Hash(i, seed) - 0.5f);
            float r = radius * (0.65f + 0.45f * Shapes.Hash(i, seed + 17));
            vertices[i + 1] = new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, 0f);
        }
        for (int i = 0; i < corners; i++)
        {
            // Fronts towards −Z: Cross(b − a, c − a) points there.
            indices[i * 3] = 0;
            indices[i * 3 + 1] = 1 + (i + 1) % corners;
            indices[i * 3 + 2] = 1 + i;
        }
        var mesh = new Mesh("Flake");
        mesh.SetData(vertices, normals, uv, indices);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }
}
