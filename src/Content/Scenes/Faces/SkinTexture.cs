using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A head's skin in the head's UV layout (see <see cref="HeadMesh"/>): the skin tone, a soft blush on the
/// cheeks, nose and chin, a light sheen on the forehead, the sculpt's hollows a touch warmer and deeper,
/// and the ears pink inside. Everything on it is soft, so it never shows a texel however close the
/// camera comes; the sharp parts of a face (eyes, brows, lips) are geometry of their own. Every feature
/// is a bell in yaw times a bell in pitch, so the picture is drawn from a row table and a column table
/// per feature, cheaply enough for a 1024 × 1024 texture; that shading is the same for every skin tone, so
/// it is worked out once and each tone only mixes its colours by it.
/// </summary>
public static class SkinTexture
{
    public const int DefaultSize = 1024;

    private static readonly SculptFeature CheekBlush = new(0.5f, 0.42f, -0.15f, 0.13f, 0.085f, Mirrored: true);
    private static readonly SculptFeature NoseBlush = new(0.3f, 0f, -0.095f, 0.05f, 0.04f);
    private static readonly SculptFeature ChinBlush = new(0.14f, 0f, -0.5f, 0.1f, 0.06f);
    private static readonly SculptFeature EarBlush = new(0.16f, 1.45f, -0.05f, 0.12f, 0.15f, Mirrored: true);
    // A hollow of colour only: the shade under the button nose, which the light alone leaves too faint.
    private static readonly SculptFeature NoseShadow = new(-0.7f, 0f, -0.148f, 0.075f, 0.028f);
    private static readonly SculptFeature Sheen = new(0.05f, 0f, 0.32f, 0.28f, 0.14f);

    /// <summary>Per texel of a size, what no skin tone changes: how deep, how pink and how lit it is.</summary>
    private readonly record struct Shading(float[] Deep, float[] Pink, float[] Light);

    private static readonly Dictionary<int, Shading> s_shadings = new();

    public static Texture2D Build(FaceColors colors, int size = DefaultSize)
    {
        var shading = ShadingOf(size);
        var skin = colors.Skin;
        var warm = new Color(skin.R * 0.9f, skin.G * 0.76f, skin.B * 0.74f);
        var blushColour = colors.Blush;
        var pixels = new Color32[size * size];
        int earRow = (int)(HeadMesh.HeadV * size);
        ParallelRows.For(size, (from, to) =>
        {
            for (int y = from; y < to; y++)
            {
                int row = y * size;
                if (y >= earRow)
                {
                    // The ears' strip: skin, pinker towards the middle of each ear's bowl.
                    float t = ((y + 0.5f) / size - 0.9f) / 0.09f;
                    float earPink = 0.45f * MathF.Exp(-(t / 0.4f) * (t / 0.4f));
                    Color32 ear = Color.Lerp(skin, blushColour, earPink) with { A = 1f };
                    pixels.AsSpan(row, size).Fill(ear);
                    continue;
                }
                for (int x = 0; x < size; x++)
                {
                    int i = row + x;
                    float deep = shading.Deep[i], pink = shading.Pink[i], light = shading.Light[i];
                    float r = skin.R + (warm.R - skin.R) * deep, g = skin.G + (warm.G - skin.G) * deep, b = skin.B + (warm.B - skin.B) * deep;
                    r += (blushColour.R - r) * pink;
                    g += (blushColour.G - g) * pink;
                    b += (blushColour.B - b) * pink;
                    pixels[i] = new Color32(Byte(r * light), Byte(g * light), Byte(b * light));
                }
            }
        });

        var texture = Texture2D.FromPixels(size, size, pixels);
        texture.Name = "Skin";
        return texture;
    }

    /// <summary>Works out the shading of the usual size ahead of the first skin; safe on any thread.</summary>
    public static void Prepare() => ShadingOf(DefaultSize);

    /// <summary>The shading of a size, worked out the first time it is asked for (the costly part of a skin).</summary>
    private static Shading ShadingOf(int size)
    {
        lock (s_shadings)
        {
            if (s_shadings.TryGetValue(size, out var known)) return known;
            var shading = BuildShading(size);
            s_shadings[size] = shading;
            return shading;
        }
    }

    private static Shading BuildShading(int size)
    {
        var blushes = new[] { CheekBlush, NoseBlush, ChinBlush, EarBlush };
        var hollows = new List<SculptFeature> { NoseShadow };
        foreach (var feature in HeadSculpt.Features)
            if (feature.Amount < 0f) hollows.Add(feature with { Amount = feature.Amount / 0.03f });

        // Per feature, its bell along each column's yaw and each row's pitch.
        var yaw = new float[size];
        var pitch = new float[size];
        for (int i = 0; i < size; i++)
        {
            yaw[i] = HeadMesh.YawAxis.ToAngle((i + 0.5f) / size);
            float v = (i + 0.5f) / size;
            pitch[i] = HeadMesh.PitchAxis.ToAngle(Math.Min(v / HeadMesh.HeadV, 1f));
        }
        var blushColumns = Columns(blushes, yaw);
        var blushRows = Rows(blushes, pitch);
        var hollowColumns = Columns(hollows, yaw);
        var hollowRows = Rows(hollows, pitch);
        var sheenColumn = Columns([Sheen], yaw)[0];
        var sheenRow = Rows([Sheen], pitch)[0];

        var shading = new Shading(new float[size * size], new float[size * size], new float[size * size]);
        int earRow = (int)(HeadMesh.HeadV * size);
        ParallelRows.For(Math.Min(earRow, size), (from, to) =>
        {
            // Per row, only the features that reach it, each with its weight on that row.
            var activeBlush = new (float Weight, float[] Column)[blushes.Length];
            var activeHollow = new (float Weight, float[] Column)[hollows.Count];
            for (int y = from; y < to; y++)
            {
                int row = y * size;
                int blushCount = 0, hollowCount = 0;
                for (int f = 0; f < blushes.Length; f++)
                    if (blushes[f].Amount * blushRows[f][y] is var w and > 1e-4f) activeBlush[blushCount++] = (w, blushColumns[f]);
                for (int f = 0; f < hollows.Count; f++)
                    if (-hollows[f].Amount * hollowRows[f][y] is var w and > 1e-4f) activeHollow[hollowCount++] = (w, hollowColumns[f]);
                float sheen = Sheen.Amount * sheenRow[y];
                for (int x = 0; x < size; x++)
                {
                    float blush = 0f, hollow = 0f;
                    for (int f = 0; f < blushCount; f++) blush += activeBlush[f].Weight * activeBlush[f].Column[x];
                    for (int f = 0; f < hollowCount; f++) hollow += activeHollow[f].Weight * activeHollow[f].Column[x];
                    shading.Deep[row + x] = 0.45f * Math.Clamp(hollow, 0f, 1f);
                    shading.Pink[row + x] = Math.Clamp(blush, 0f, 0.6f);
                    shading.Light[row + x] = 1f + sheen * sheenColumn[x];
                }
            }
        });
        return shading;
    }

    private static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static float[][] Columns(IReadOnlyList<SculptFeature> features, float[] yaw)
    {
        var table = new float[features.Count][];
        for (int f = 0; f < features.Count; f++)
        {
            table[f] = new float[yaw.Length];
            for (int i = 0; i < yaw.Length; i++)
                table[f][i] = features[f].AlongYaw(yaw[i]) + (features[f].Mirrored ? features[f].AlongYaw(yaw[i], -1f) : 0f);
        }
        return table;
    }

    private static float[][] Rows(IReadOnlyList<SculptFeature> features, float[] pitch)
    {
        var table = new float[features.Count][];
        for (int f = 0; f < features.Count; f++)
        {
            table[f] = new float[pitch.Length];
            for (int i = 0; i < pitch.Length; i++) table[f][i] = features[f].AlongPitch(pitch[i]);
        }
        return table;
    }
}
