using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// An eyeball seen from the front: white, a big iris in the runner's colour (darker ring at its rim,
/// lighter below, fine rays), a large round pupil and two glints, all edges smoothed over a texel or two.
/// </summary>
public static class EyeTexture
{
    public const int Size = 256;

    private const float Iris = 0.56f, Pupil = 0.25f;

    public static Texture2D Build(Color iris)
    {
        var pixels = new Color32[Size * Size];
        float aa = 2.5f / Size;
        var white = new Color(0.97f, 0.97f, 0.98f);
        var rim = new Color(iris.R * 0.35f, iris.G * 0.35f, iris.B * 0.4f);
        var light = Color.Lerp(iris, Color.White, 0.35f);
        var pupil = new Color(0.04f, 0.03f, 0.05f);
        ParallelRows.For(Size, (from, to) =>
        {
            for (int y = from; y < to; y++)
            for (int x = 0; x < Size; x++)
            {
                float px = 2f * (x + 0.5f) / Size - 1f, py = 2f * (y + 0.5f) / Size - 1f;
                float r = MathF.Sqrt(px * px + py * py);
                var c = Color.Lerp(white, new Color(0.86f, 0.88f, 0.93f), Smooth(0.55f, 1f, r));
                if (r < Iris + aa)
                {
                    float t = r / Iris;
                    float angle = MathF.Atan2(py, px);
                    float rays = 0.06f * MathF.Sin(angle * 23f) + 0.04f * MathF.Sin(angle * 37f + 1f);
                    var inner = Color.Lerp(iris, light, Math.Clamp(0.5f - py * 1.2f + rays, 0f, 1f) * Smooth(0.3f, 0.9f, t));
                    inner = Color.Lerp(inner, rim, Smooth(0.78f, 1f, t));
                    // Shade from the lid over the top of the iris.
                    inner *= 1f - 0.25f * Smooth(0.1f, 0.45f, py);
                    c = Color.Lerp(inner, c, Smooth(Iris - aa, Iris + aa, r));
                }
                c = Color.Lerp(pupil, c, Smooth(Pupil - aa, Pupil + aa, r));
                c = Color.Lerp(c, Color.White, Glint(px, py, -0.17f, 0.19f, 0.1f, aa));
                c = Color.Lerp(c, Color.White, 0.85f * Glint(px, py, 0.15f, -0.12f, 0.045f, aa));
                pixels[y * Size + x] = c with { A = 1f };
            }
        });
        var texture = Texture2D.FromPixels(Size, Size, pixels);
        texture.Name = "Eye";
        return texture;
    }

    private static float Glint(float x, float y, float cx, float cy, float radius, float aa)
    {
        float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
        return 1f - Smooth(radius - aa, radius + aa, d);
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
