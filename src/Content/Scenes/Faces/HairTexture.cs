using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The strands of the hair shell in light and shade, drawn in grey so every runner's hair colour tints
/// it: fine streaks running from the crown to the edge, a glossy band across the crown, the rim a little
/// darker. Shared by all runners.
/// </summary>
public static class HairTexture
{
    public const int Width = 1024, Height = 256;

    public static Texture2D Build()
    {
        var pixels = new Color32[Width * Height];
        var columns = new float[Width];
        for (int x = 0; x < Width; x++)
        {
            float u = (x + 0.5f) / Width * MathF.PI * 2f;
            columns[x] = 0.035f * MathF.Sin(u * 37f) + 0.03f * MathF.Sin(u * 61f + 1.3f) + 0.02f * MathF.Sin(u * 97f + 0.4f) + 0.03f * MathF.Sin(u * 13f + 2f);
        }
        ParallelRows.For(Height, (from, to) =>
        {
            for (int y = from; y < to; y++)
            {
                float v = (y + 0.5f) / Height;
                float rim = 0.88f + 0.12f * Math.Clamp((v - 0.06f) / 0.12f, 0f, 1f);
                for (int x = 0; x < Width; x++)
                {
                    float u = (x + 0.5f) / Width * MathF.PI * 2f;
                    float bandCentre = 0.6f + 0.03f * MathF.Sin(u * 7f);
                    float band = MathF.Exp(-MathF.Pow((v - bandCentre) / 0.07f, 2f)) * (0.7f + 4f * MathF.Max(0f, columns[x]));
                    float g = Math.Clamp((0.8f + columns[x]) * rim + 0.22f * band, 0f, 1f);
                    pixels[y * Width + x] = new Color(g, g, g);
                }
            }
        });
        var texture = Texture2D.FromPixels(Width, Height, pixels);
        texture.Name = "Hair strands";
        texture.WrapMode = TextureWrapMode.Repeat;
        return texture;
    }
}
