using System.Numerics;
using Lumetta.Content;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>The player's unkempt brows: shaped, each stretch is the tidy brow exactly, its stray hairs out of sight.</summary>
public class UnrulyBrowTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(-1f)]
    public void Fully_shaped_the_stretches_lie_on_the_tidy_brow_and_the_stray_hairs_fold_to_nothing(float side)
    {
        float tidyHeight = 0f, unrulyHeight = 0f;
        for (int stretch = 0; stretch < UnrulyBrowMesh.Stretches; stretch++)
        {
            var mesh = UnrulyBrowMesh.Build(side, stretch);
            Assert.Equal(UnrulyBrowMesh.ShapedName, mesh.BlendShapes[0].Name);
            var shaped = new Mesh();
            var renderer = new SkinnedMeshRenderer { SharedMesh = mesh };
            renderer.SetBlendShapeWeight(0, 100f);
            renderer.BakeMesh(shaped);

            var v = shaped.Vertices;
            var uv = shaped.UV;
            var rest = mesh.Vertices;
            var onBody = new bool[v.Length];
            int strays = 0;
            for (int t = 0; t < shaped.Indices.Length; t += 3)
            {
                int a = shaped.Indices[t], b = shaped.Indices[t + 1], c = shaped.Indices[t + 2];
                // A stray hair stands out unkempt and folds to a point once shaped.
                if (Vector3.Cross(v[b] - v[a], v[c] - v[a]).Length() < 1e-9f)
                {
                    Assert.True(Vector3.Cross(rest[b] - rest[a], rest[c] - rest[a]).Length() > 1e-6f, "a hair that never showed");
                    strays++;
                    continue;
                }
                onBody[a] = onBody[b] = onBody[c] = true;
            }
            Assert.True(strays >= 3, $"stretch {stretch} has {strays} stray hairs");
            // Every other point is the tidy brow's at its place along the brow (u) and over its back (v).
            for (int i = 0; i < v.Length; i++)
                if (onBody[i])
                    Assert.True(Vector3.Distance(BrowMesh.Surface(side, uv[i].X, uv[i].Y), v[i]) < 1e-5f, $"stretch {stretch} vertex {i} is off the tidy brow");
            tidyHeight = MathF.Max(tidyHeight, Spread(v, onBody));
            unrulyHeight = MathF.Max(unrulyHeight, Spread(rest, onBody));
        }
        // Unkempt, the brow stands well bushier than once it is shaped.
        Assert.True(unrulyHeight > 1.4f * tidyHeight, $"unruly {unrulyHeight:F4} against tidy {tidyHeight:F4}");
    }

    /// <summary>The body's extent up and down.</summary>
    private static float Spread(Vector3[] vertices, bool[] onBody)
    {
        float min = float.MaxValue, max = float.MinValue;
        for (int i = 0; i < vertices.Length; i++)
            if (onBody[i]) (min, max) = (MathF.Min(min, vertices[i].Y), MathF.Max(max, vertices[i].Y));
        return max - min;
    }
}
