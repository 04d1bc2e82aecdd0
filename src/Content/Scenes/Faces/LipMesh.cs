using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The lips and the inside of the mouth, one mesh laid on the skin around the mouth. Sub-mesh 0 is the
/// two lips, each a plump roll from where it leaves the skin to where the lips meet, with a cupid's bow
/// on top; its UVs give the lip texture's upper half to the upper lip and the lower half to the lower lip,
/// across the width, without overlap, so lipstick can be painted onto it. Sub-mesh 1 is the inside of the
/// mouth, a dark pouch behind the lips that only shows when they part (the teeth stand in it). The blend
/// shapes of <see cref="LipShape"/> part the lips, smile, sulk and grimace.
/// </summary>
public static class LipMesh
{
    public const int LipsSubMesh = 0, InsideSubMesh = 1;

    /// <summary>Half the mouth's width at rest, in head units.</summary>
    public const float HalfWidth = 0.072f;

    /// <summary>The lips' grid: columns across the mouth, rows round each lip (the upper lip's grid first, then the lower's).</summary>
    public const int Columns = 18, LipRows = 7;
    private const int InsideRows = 6;
    private const float UpperHeight = 0.025f, LowerHeight = 0.03f;
    private const float UpperThickness = 0.02f, LowerThickness = 0.024f;

    /// <summary>Where the lips' inner edges meet, inside the skin by this much, so their roots never show a gap.</summary>
    private const float Tuck = 0.003f;

    /// <summary>How far round a lip rolls (radians of its cross-section) before it meets the other.</summary>
    private const float RollEnd = 0.75f * MathF.PI;

    /// <summary>The inside of the mouth stands this far off the skin: behind the teeth, in front of the skin.</summary>
    public const float InsideDepth = 0.002f;

    public static readonly SurfaceFrame Frame = new(0f, HeadSculpt.MouthPitch);

    public static Mesh Build()
    {
        var rest = Builder(new LipShape());
        var mesh = rest.Build("Lips");
        var restPositions = mesh.Vertices;
        var restNormals = mesh.Normals;
        var indices = mesh.Indices;
        for (int s = 0; s < LipShape.ShapeNames.Length; s++)
        {
            var pose = Builder(new LipShape(s == 0 ? 1 : 0, s == 1 ? 1 : 0, s == 2 ? 1 : 0, s == 3 ? 1 : 0));
            var positions = new Vector3[restPositions.Length];
            for (int i = 0; i < positions.Length; i++) positions[i] = pose.Position(i);
            var normals = pose.Normals(positions, indices);
            var deltaPositions = new Vector3[positions.Length];
            var deltaNormals = new Vector3[positions.Length];
            for (int i = 0; i < positions.Length; i++)
            {
                deltaPositions[i] = positions[i] - restPositions[i];
                deltaNormals[i] = normals[i] - restNormals[i];
            }
            mesh.AddBlendShape(new BlendShape(LipShape.ShapeNames[s], deltaPositions, deltaNormals));
        }
        return mesh;
    }

    /// <summary>Width across the mouth (0 at the middle, ±1 at the corners) of column <paramref name="c"/>: closer together near the corners, where the shape turns fastest.</summary>
    private static float Across(int c) => MathF.Sin(MathF.PI / 2f * (2f * c / Columns - 1f));

    private static FaceMeshBuilder Builder(LipShape shape)
    {
        var b = new FaceMeshBuilder();
        var outwards = Frame.Normal(0f, 0f);
        // The upper lip: rows from the skin line above (v = 1) to where the lips meet (v = 0.52).
        b.Grid(Columns, LipRows, (c, r) =>
        {
            float s = Across(c);
            var (x, y, z) = Upper(shape, s, (float)r / LipRows);
            return (Frame.Point(x, y, z), new Vector2((s + 1f) / 2f, 1f - 0.48f * r / LipRows), Color.White);
        }, (c, r) => outwards);
        // The lower lip: from the skin line below (v = 0) to where the lips meet (v = 0.48).
        b.Grid(Columns, LipRows, (c, r) =>
        {
            float s = Across(c);
            var (x, y, z) = Lower(shape, s, (float)r / LipRows);
            return (Frame.Point(x, y, z), new Vector2((s + 1f) / 2f, 0.48f * r / LipRows), Color.White);
        }, (c, r) => outwards);
        b.EndSubMesh();
        // The inside: from the upper lip's inner edge up behind it, down the back and forward to the lower lip.
        b.Grid(Columns, InsideRows, (c, r) =>
        {
            float s = Across(c);
            var (x, y, z) = Inside(shape, s, r);
            float shade = r <= 2 ? 0.42f : r == 3 ? 0.5f : 0.85f;
            return (Frame.Point(x, y, z), new Vector2(0.5f, 0.5f), new Color(shade, shade, shade));
        }, (c, r) => outwards);
        b.EndSubMesh();
        return b;
    }

    private static float HalfWidthOf(LipShape shape) => HalfWidth + 0.012f * shape.Smile + 0.014f * shape.Wide - 0.004f * shape.Sad;

    /// <summary>The line where the closed lips meet: curved up at the corners in a smile, down in a sulk.</summary>
    private static float MeetLine(LipShape shape, float s) => (0.03f * shape.Smile - 0.016f * shape.Sad) * s * s;

    private static float Taper(float s) => MathF.Sqrt(MathF.Max(0f, 1f - s * s));

    private static float UpperInner(LipShape shape, float s) =>
        MeetLine(shape, s) + 0.016f * shape.Open * MathF.Pow(1f - s * s, 0.8f) + 0.008f * shape.Wide * (1f - MathF.Pow(s, 6f));

    private static float LowerInner(LipShape shape, float s) =>
        MeetLine(shape, s) - 0.032f * shape.Open * MathF.Pow(1f - s * s, 0.7f) - 0.009f * shape.Wide * (1f - MathF.Pow(s, 6f));

    private static (float x, float y, float z) Upper(LipShape shape, float s, float t)
    {
        float taper = Taper(s);
        float bow = 1f - 0.22f * MathF.Exp(-(s / 0.13f) * (s / 0.13f)) + 0.1f * MathF.Exp(-MathF.Pow((MathF.Abs(s) - 0.28f) / 0.18f, 2f));
        float height = UpperHeight * bow * MathF.Pow(taper, 0.55f) * (1f - 0.2f * shape.Smile - 0.15f * shape.Wide);
        float outer = MeetLine(shape, s) + height + 0.004f * shape.Open * (1f - s * s);
        float thickness = UpperThickness * MathF.Pow(taper, 0.6f) * (1f - 0.15f * shape.Smile);
        return Roll(shape, s, t, outer, UpperInner(shape, s), thickness);
    }

    private static (float x, float y, float z) Lower(LipShape shape, float s, float t)
    {
        float taper = Taper(s);
        float height = LowerHeight * MathF.Pow(taper, 0.5f) * (1f - 0.15f * shape.Smile - 0.1f * shape.Wide + 0.1f * shape.Sad);
        float outer = MeetLine(shape, s) - height - 0.028f * shape.Open * MathF.Pow(1f - s * s, 0.6f);
        float thickness = LowerThickness * MathF.Pow(taper, 0.6f) * (1f - 0.1f * shape.Smile + 0.25f * shape.Sad);
        return Roll(shape, s, t, outer, LowerInner(shape, s), thickness);
    }

    /// <summary>A lip's roll at t (0 at its skin line, 1 where the lips meet): round, fullest a little towards the inner edge.</summary>
    private static (float x, float y, float z) Roll(LipShape shape, float s, float t, float outer, float inner, float thickness)
    {
        const float end = RollEnd;
        float theta = end * t;
        float blend = (1f - MathF.Cos(theta)) / 2f / ((1f - MathF.Cos(end)) / 2f);
        float y = outer + (inner - outer) * blend;
        float z = -Tuck + thickness * MathF.Pow(MathF.Sin(theta), 0.8f);
        return (s * HalfWidthOf(shape), y, z);
    }

    /// <summary>The inner edge of a lip (where the lips meet), as <see cref="Roll"/> gives it at t = 1.</summary>
    private static float InnerDepth(float thickness) => -Tuck + thickness * MathF.Pow(MathF.Sin(RollEnd), 0.8f);

    private static (float x, float y, float z) Inside(LipShape shape, float s, int row)
    {
        float taper = Taper(s);
        float upper = UpperInner(shape, s), lower = LowerInner(shape, s);
        float upperDepth = InnerDepth(UpperThickness * MathF.Pow(taper, 0.6f) * (1f - 0.15f * shape.Smile));
        float lowerDepth = InnerDepth(LowerThickness * MathF.Pow(taper, 0.6f) * (1f - 0.1f * shape.Smile + 0.25f * shape.Sad));
        float reach = 0.012f * taper;
        var (y, z) = row switch
        {
            0 => (upper, upperDepth),
            1 => (upper + reach * 0.8f, upperDepth * 0.5f),
            2 => (upper + reach, InsideDepth),
            3 => ((upper + lower) / 2f, InsideDepth),
            4 => (lower - reach, InsideDepth),
            5 => (lower - reach * 0.8f, lowerDepth * 0.5f),
            _ => (lower, lowerDepth),
        };
        return (s * HalfWidthOf(shape), y, z);
    }

    /// <summary>How far (head units) the teeth's fronts may come out of the skin at sideways place x and stay behind the lips.</summary>
    public static float TeethFront(float x)
    {
        float taper = Taper(Math.Clamp(x / HalfWidth, -1f, 1f));
        return InsideDepth + 0.001f + 0.0062f * taper;
    }
}
