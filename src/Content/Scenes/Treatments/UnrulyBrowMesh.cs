using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// One stretch of an unkempt eyebrow, in the brow object's space: bushier than the tidy brow, its
/// upper and lower edges tufted, and a few stray hairs sticking out. Its one blend shape, "shaped",
/// combs it into the tidy brow of <see cref="BrowMesh"/> exactly: the body slims to the tidy stroke and
/// the stray hairs fold away inside it, so a fully shaped brow looks as if it had never been unruly.
/// A brow is cut into <see cref="Stretches"/> stretches along its length, each shaped on its own.
/// </summary>
public static class UnrulyBrowMesh
{
    public const int Stretches = 3;
    public const string ShapedName = "shaped";

    private const int ColumnsPerStretch = 8, Rows = 5;
    private const int StraysPerStretch = 5;

    public static Mesh Build(float side, int stretch)
    {
        float w0 = (float)stretch / Stretches, w1 = (float)(stretch + 1) / Stretches;
        var tidy = new List<Vector3>();
        var b = new FaceMeshBuilder();
        var normal = BrowMesh.FrameOf(side).Normal(0f, 0f);

        for (int r = 0; r <= Rows; r++)
        for (int c = 0; c <= ColumnsPerStretch; c++)
        {
            float w = w0 + (w1 - w0) * c / ColumnsPerStretch, v = (float)r / Rows;
            int column = stretch * ColumnsPerStretch + c;
            var shaped = BrowMesh.Surface(side, w, v);
            tidy.Add(shaped);
            b.Add(shaped + Unkempt(side, w, v, column), new Vector2(w, v));
        }
        int stride = ColumnsPerStretch + 1;
        for (int r = 0; r < Rows; r++)
        for (int c = 0; c < ColumnsPerStretch; c++)
        {
            int a = r * stride + c;
            b.Triangle(a, a + 1, a + stride + 1, normal);
            b.Triangle(a, a + stride + 1, a + stride, normal);
        }

        for (int i = 0; i < StraysPerStretch; i++)
        {
            int n = stretch * StraysPerStretch + i;
            float w = w0 + (w1 - w0) * (i + 0.25f + 0.5f * Hash(n, 1)) / StraysPerStretch;
            bool up = i % 2 == 0;
            float v = up ? 0.15f : 0.85f;
            var root = BrowMesh.Surface(side, w, v) + Unkempt(side, w, v, -1);
            var (along, lift) = Axes(side, w);
            // Up or down from the brow, leaning along it one way or the other.
            float lean = (Hash(n, 2) - 0.5f) * 1.6f;
            var direction = Vector3.Normalize((up ? lift : -lift) + along * lean + normal * 0.25f);
            float length = 0.014f + 0.014f * Hash(n, 3), width = 0.0034f;
            int first = b.Count;
            b.Add(root - along * width, new Vector2(w, v));
            b.Add(root + along * width, new Vector2(w, v));
            b.Add(root + direction * length, new Vector2(w, v));
            b.Triangle(first, first + 1, first + 2, normal);
            // Shaped, the hair lies folded inside the brow, out of sight.
            var hidden = BrowMesh.Surface(side, w, 0.5f) - normal * 0.004f;
            tidy.Add(hidden);
            tidy.Add(hidden);
            tidy.Add(hidden);
        }

        var mesh = b.Build(side > 0 ? $"Unruly brow right {stretch}" : $"Unruly brow left {stretch}");
        var rest = mesh.Vertices;
        var shapedPositions = tidy.ToArray();
        var shapedNormals = b.Normals(shapedPositions, mesh.Indices);
        var deltas = new Vector3[rest.Length];
        var normalDeltas = new Vector3[rest.Length];
        for (int i = 0; i < rest.Length; i++)
        {
            deltas[i] = shapedPositions[i] - rest[i];
            normalDeltas[i] = shapedNormals[i] - mesh.Normals[i];
        }
        mesh.AddBlendShape(new BlendShape(ShapedName, deltas, normalDeltas));
        return mesh;
    }

    /// <summary>How far the unkempt brow stands off the tidy one at (w, v); <paramref name="column"/> jags the edges (−1: not on an edge column).</summary>
    private static Vector3 Unkempt(float side, float w, float v, int column)
    {
        var (along, lift) = Axes(side, w);
        var normal = BrowMesh.FrameOf(side).Normal(0f, 0f);
        float c = MathF.Cos(MathF.PI * v);
        // Bushier all along, most by the nose; every other column of an edge pokes out as a tuft.
        float bush = 0.0042f + 0.0036f * (1f - w);
        bool tuft = column >= 0 && column % 2 == 1;
        float top = bush + (tuft ? 0.0022f + 0.003f * Hash(column, 7) : 0f) + 0.0025f * MathF.Pow(1f - w, 3f);
        float bottom = 0.6f * bush + (tuft ? 0.0014f + 0.0022f * Hash(column, 9) : 0f);
        float up = c > 0f ? top * c : bottom * c;
        // The outer end droops a little, and the whole brow stands fuller off the skin.
        up -= 0.004f * w * w;
        return lift * up + normal * (0.0015f * MathF.Sin(MathF.PI * v));
    }

    /// <summary>The brow's direction away from the nose and its upward direction on the skin, at <paramref name="w"/>.</summary>
    private static (Vector3 along, Vector3 lift) Axes(float side, float w)
    {
        const float h = 0.01f;
        var normal = BrowMesh.FrameOf(side).Normal(0f, 0f);
        var along = Vector3.Normalize(BrowMesh.Surface(side, Math.Min(w + h, 1f), 0.5f) - BrowMesh.Surface(side, Math.Max(w - h, 0f), 0.5f));
        var lift = Vector3.Normalize(Vector3.Cross(normal, along));
        if (lift.Y < 0f) lift = -lift;
        return (along, lift);
    }

    private static float Hash(int i, int salt) => Shapes.Hash(i, salt);
}
