using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The reward screens' pictures, painted once when the UI is built: the coin, the sun burst's rays.</summary>
internal static class RewardArt
{
    public static readonly Color Gold = new(1f, 0.78f, 0.25f);
    public static readonly Color DeepGold = new(0.86f, 0.52f, 0.08f);
    public static readonly Color PaleGold = new(1f, 0.92f, 0.55f);

    /// <summary>A gold coin with a rim, a raised face and a glint.</summary>
    public static Sprite Coin(UISprites sprites, int size = 96)
    {
        float s = size;
        var painter = new ShapePainter(size, size)
            .Disc(new Vector2(s * 0.5f, s * 0.47f), s * 0.94f, DeepGold)
            .Disc(new Vector2(s * 0.5f, s * 0.53f), s * 0.9f, Gold)
            .Disc(new Vector2(s * 0.5f, s * 0.53f), s * 0.64f, DeepGold)
            .Disc(new Vector2(s * 0.5f, s * 0.55f), s * 0.6f, PaleGold with { A = 0.95f })
            .Rounded(new Vector2(s * 0.5f, s * 0.55f), new Vector2(s * 0.14f, s * 0.36f), s * 0.07f, DeepGold)
            .Ellipse(new Vector2(s * 0.34f, s * 0.74f), new Vector2(s * 0.18f, s * 0.1f), Color.White with { A = 0.8f });
        return sprites.Painted(painter, "Coin");
    }

    /// <summary>The day's closing gift: a pink box with a gold ribbon and bow.</summary>
    public static Sprite Gift(UISprites sprites, int size = 96)
    {
        float s = size;
        var pink = new Color(0.95f, 0.3f, 0.58f);
        var painter = new ShapePainter(size, size)
            .Disc(new Vector2(s * 0.5f, s * 0.5f), s * 0.98f, Color.White)
            .Rounded(new Vector2(s * 0.5f, s * 0.4f), new Vector2(s * 0.56f, s * 0.4f), s * 0.05f, pink)
            .Rounded(new Vector2(s * 0.5f, s * 0.62f), new Vector2(s * 0.64f, s * 0.14f), s * 0.04f, new Color(1f, 0.45f, 0.7f))
            .Rounded(new Vector2(s * 0.5f, s * 0.45f), new Vector2(s * 0.12f, s * 0.5f), s * 0.02f, Gold)
            .Ellipse(new Vector2(s * 0.4f, s * 0.74f), new Vector2(s * 0.2f, s * 0.13f), Gold)
            .Ellipse(new Vector2(s * 0.6f, s * 0.74f), new Vector2(s * 0.2f, s * 0.13f), Gold)
            .Disc(new Vector2(s * 0.5f, s * 0.72f), s * 0.1f, DeepGold);
        return sprites.Painted(painter, "Gift");
    }

    /// <summary>
    /// Soft rays round a bright middle, for a burst behind a card; white, so the image tints it. It has a
    /// picture of its own, as it turns and is drawn big.
    /// </summary>
    public static Sprite Rays(int size = 256, int rays = 14)
    {
        var pixels = new Color32[size * size];
        float half = size * 0.5f;
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - half, y + 0.5f - half) / half;
                float r = p.Length();
                float angle = MathF.Atan2(p.Y, p.X);
                float ray = MathF.Pow(0.5f + 0.5f * MathF.Cos(angle * rays), 3f);
                float fade = Math.Clamp(1f - r, 0f, 1f);
                float glow = MathF.Max(ray * fade, MathF.Pow(fade, 2.2f) * 0.9f);
                pixels[y * size + x] = new Color32(255, 255, 255, (byte)MathF.Round(Math.Clamp(glow, 0f, 1f) * 255f));
            }
        var texture = new Texture2D(size, size, Color32.Clear) { Name = "Sun rays" };
        texture.SetPixels32(pixels);
        texture.Apply();
        return Sprite.FromTexture(texture);
    }
}
