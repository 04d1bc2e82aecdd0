using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Soft-edged round shapes for the UI, painted once per UI scene: discs, and rounded bars made at the
/// size they are shown so their ends stay round. White unless a colour is baked in; images tint them.
/// </summary>
internal sealed class UISprites
{
    private readonly Dictionary<(int, int, int), Sprite> _made = new();

    /// <summary>A disc, painted at <paramref name="size"/> pixels across.</summary>
    public Sprite Disc(int size = 128) => Rounded(size, size, size * 0.5f);

    /// <summary>A bar with fully round ends, at its shown size.</summary>
    public Sprite Pill(int width, int height) => Rounded(width, height, height * 0.5f);

    public Sprite Rounded(int width, int height, float radius)
    {
        var key = (width, height, (int)MathF.Round(radius * 4f));
        if (_made.TryGetValue(key, out var sprite)) return sprite;
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = new Color32(255, 255, 255, Coverage(x, y, width, height, radius));
        return _made[key] = Make(pixels, width, height, $"Rounded {width}x{height}");
    }

    /// <summary>
    /// A bar's fill with its colour baked in: <paramref name="low"/> across to <paramref name="high"/> over
    /// the bar's thickness, with a soft shine along it, so a plain fill reads as glossy. A bar taller than
    /// wide is a standing one.
    /// </summary>
    public Sprite GlossyBar(int width, int height, Color low, Color high)
    {
        var pixels = new Color32[width * height];
        bool standing = height > width;
        float radius = MathF.Min(width, height) * 0.5f;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                // Across the thickness: 0 on the bottom (or left) edge, 1 on the top (or right) edge.
                float v = standing ? (x + 0.5f) / width : (y + 0.5f) / height;
                var color = Color.Lerp(low, high, v);
                float shine = MathF.Max(0f, 1f - MathF.Abs(v - 0.7f) / 0.13f);
                color = Color.Lerp(color, Color.White, 0.45f * shine);
                pixels[y * width + x] = new Color32(color.RByte, color.GByte, color.BByte, Coverage(x, y, width, height, radius));
            }
        }
        return Make(pixels, width, height, $"Glossy {width}x{height}");
    }

    // Antialiased coverage of a pixel by a rounded rectangle filling the picture: half a pixel of blur.
    private static byte Coverage(int x, int y, int width, int height, float radius)
    {
        float halfW = width * 0.5f, halfH = height * 0.5f;
        float r = MathF.Min(radius, MathF.Min(halfW, halfH));
        var q = new Vector2(MathF.Abs(x + 0.5f - halfW) - (halfW - r), MathF.Abs(y + 0.5f - halfH) - (halfH - r));
        float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
        return (byte)MathF.Round(Math.Clamp(0.5f - distance, 0f, 1f) * 255f);
    }

    private static Sprite Make(Color32[] pixels, int width, int height, string name)
    {
        var texture = new Texture2D(width, height, Color32.Clear) { Name = name };
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }
}
