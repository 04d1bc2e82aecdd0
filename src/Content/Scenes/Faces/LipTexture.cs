using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The lips' colour in the lips' UV layout (the upper lip in the top half, the lower in the bottom half,
/// across the width): a deeper tone where the lips meet and at the corners, a soft fullness in the middle
/// of each lip, faint upright creases and a fine line at the edge. It carries the colour itself (the lip
/// material stays white), so lipstick painted on it shows as painted.
/// </summary>
public static class LipTexture
{
    public const int Width = 512, Height = 256;

    /// <summary>
    /// The shape of the shading, the same for every colour: per texel how far it leans to the lighter
    /// fullness and then to the deeper tone. Worked out once (it is the costly part); each colour of lips
    /// then only mixes its three tones by it.
    /// </summary>
    private static readonly Lazy<(float[] Fullness, float[] Depth)> s_shape = new(BuildShape);

    /// <summary>Works out the shape ahead of the first lips; safe on any thread.</summary>
    public static void Prepare() => _ = s_shape.Value;

    public static Texture2D Build(Color lips)
    {
        var (fullness, depth) = s_shape.Value;
        var pixels = new Color32[Width * Height];
        var deep = new Color(lips.R * 0.72f, lips.G * 0.6f, lips.B * 0.64f);
        var full = Color.Lerp(lips, Color.White, 0.16f);
        ParallelRows.For(Height, (from, to) =>
        {
            for (int i = from * Width; i < to * Width; i++)
            {
                var c = Color.Lerp(lips, full, fullness[i]);
                c = Color.Lerp(c, deep, depth[i]);
                pixels[i] = c with { A = 1f };
            }
        });
        var texture = Texture2D.FromPixels(Width, Height, pixels);
        texture.Name = "Lips";
        return texture;
    }

    private static (float[] Fullness, float[] Depth) BuildShape()
    {
        var fullness = new float[Width * Height];
        var depth = new float[Width * Height];
        ParallelRows.For(Height, (from, to) =>
        {
            for (int y = from; y < to; y++)
            {
                float v = (y + 0.5f) / Height;
                // 0 at a lip's skin line, 1 where the lips meet.
                float t = v >= 0.5f ? (1f - v) / 0.48f : v / 0.48f;
                t = Math.Clamp(t, 0f, 1f);
                float meet = MathF.Exp(-MathF.Pow((1f - t) / 0.16f, 2f));
                float middle = MathF.Exp(-MathF.Pow((t - (v >= 0.5f ? 0.5f : 0.45f)) / 0.22f, 2f));
                float edge = MathF.Exp(-MathF.Pow(t / 0.06f, 2f));
                for (int x = 0; x < Width; x++)
                {
                    float u = (x + 0.5f) / Width;
                    float across = 2f * u - 1f;
                    float corner = MathF.Pow(MathF.Abs(across), 4f);
                    float crease = MathF.Pow(0.5f + 0.5f * MathF.Cos(across * MathF.PI * 21f), 6f) * (1f - t * 0.6f) * 0.1f;
                    fullness[y * Width + x] = middle * (1f - corner) * 0.9f;
                    depth[y * Width + x] = Math.Clamp(0.55f * meet + 0.45f * corner + 0.3f * edge + crease, 0f, 1f);
                }
            }
        });
        return (fullness, depth);
    }
}
