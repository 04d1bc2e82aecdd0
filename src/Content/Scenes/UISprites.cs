using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Soft-edged round shapes for the UI: discs, rounded bars made at the size they are shown (so their
/// ends stay round), glossy fills and painted pictures. They share a few large pictures, so the window
/// draws a screen of them without changing textures between them. White unless a colour is baked in;
/// images tint them. One set serves a world's every UI scene and is kept for the world's life: a level
/// load finds the shapes it needs already made and paints nothing. A shape's place is cut at once, but its
/// pixels are painted later, all waiting shapes side by side on the machine's cores: at the end of the
/// scene build that asked for them (<see cref="FinishPainting"/>), when the shared picture is read, or at
/// the latest after the frame, before anything is drawn.
/// </summary>
internal sealed class UISprites : IFrameSystem
{
    public const int AtlasSize = 1024;

    // Clear pixels around each shape, so smooth sampling at a shape's edge never picks up its neighbour.
    private const int Padding = 2;

    private static readonly ConditionalWeakTable<World, UISprites> s_shared = new();

    private Texture2D _atlas = NewPage();
    private readonly Dictionary<(int, int, int), Sprite> _made = new();
    private readonly Dictionary<(int, int, Color, Color), Sprite> _glossy = new();
    private readonly Dictionary<int, List<(ShapePainter Painter, Sprite Sprite)>> _painted = new();
    private readonly List<Waiting> _waiting = new();
    private int _shelfX, _shelfY, _shelfHeight;

    /// <summary>A shape whose place is cut and whose pixels are still to be painted.</summary>
    private readonly record struct Waiting(Func<Color32[]> Paint, Texture2D Page, int X, int Y, int Width, int Height);

    /// <summary>The world's shared set.</summary>
    public static UISprites Of(World world) => s_shared.GetValue(world, static w =>
    {
        var sprites = new UISprites();
        w.AddAfterFrameSystem(sprites);
        return sprites;
    });

    /// <summary>The picture new shapes are cut from (the first one until it fills up), with every shape painted.</summary>
    public Texture2D Atlas
    {
        get
        {
            FinishPainting();
            return _atlas;
        }
    }

    /// <summary>Paints every shape still waiting, side by side, into its place.</summary>
    public void FinishPainting()
    {
        // Asked after every frame: nothing waiting costs nothing (the painting's closure lives apart).
        if (_waiting.Count > 0) PaintWaiting();
    }

    private void PaintWaiting()
    {
        var pixels = new Color32[_waiting.Count][];
        if (_waiting.Count == 1) pixels[0] = _waiting[0].Paint();
        else Parallel.For(0, _waiting.Count, i => pixels[i] = _waiting[i].Paint());
        for (int i = 0; i < _waiting.Count; i++)
        {
            var shape = _waiting[i];
            shape.Page.SetPixels32(shape.X, shape.Y, shape.Width, shape.Height, pixels[i]);
            shape.Page.Apply();
        }
        _waiting.Clear();
    }

    void IFrameSystem.AfterFrame(World world) => FinishPainting();

    private static Texture2D NewPage() => new(AtlasSize, AtlasSize, Color32.Clear) { Name = "UI shapes" };

    /// <summary>A disc, painted at <paramref name="size"/> pixels across.</summary>
    public Sprite Disc(int size = 128) => Rounded(size, size, size * 0.5f);

    /// <summary>A bar with fully round ends, at its shown size.</summary>
    public Sprite Pill(int width, int height) => Rounded(width, height, height * 0.5f);

    /// <summary>A plain square, for flat panels drawn among the shapes.</summary>
    public Sprite Square() => Rounded(8, 8, 0f);

    public Sprite Rounded(int width, int height, float radius)
    {
        var key = (width, height, (int)MathF.Round(radius * 4f));
        if (_made.TryGetValue(key, out var sprite)) return sprite;
        return _made[key] = PlaceRounded(width, height, radius);
    }

    // Apart from the look-up, which runs every frame for some shapes: the painting's closure is made only for a new one.
    private Sprite PlaceRounded(int width, int height, float radius) =>
        Place(() => PaintRounded(width, height, radius), width, height, $"Rounded {width}x{height}");

    private static Color32[] PaintRounded(int width, int height, float radius)
    {
        var pixels = new Color32[width * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
                pixels[y * width + x] = new Color32(255, 255, 255, Coverage(x, y, width, height, radius));
        return pixels;
    }

    /// <summary>
    /// A bar's fill with its colour baked in: <paramref name="low"/> across to <paramref name="high"/> over
    /// the bar's thickness, with a soft shine along it, so a plain fill reads as glossy. A bar taller than
    /// wide is a standing one.
    /// </summary>
    public Sprite GlossyBar(int width, int height, Color low, Color high)
    {
        var key = (width, height, low, high);
        if (_glossy.TryGetValue(key, out var made)) return made;
        return _glossy[key] = PlaceGlossyBar(width, height, low, high);
    }

    private Sprite PlaceGlossyBar(int width, int height, Color low, Color high) =>
        Place(() => PaintGlossyBar(width, height, low, high), width, height, $"Glossy {width}x{height}");

    private static Color32[] PaintGlossyBar(int width, int height, Color low, Color high)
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
        return pixels;
    }

    /// <summary>A picture painted out of shapes, cut into the shared picture; the same shapes give the picture made before.</summary>
    public Sprite Painted(ShapePainter painter, string name)
    {
        int hash = painter.ContentHash();
        if (!_painted.TryGetValue(hash, out var made)) _painted[hash] = made = new();
        for (int i = 0; i < made.Count; i++)
            if (made[i].Painter.Paints(painter)) return made[i].Sprite;
        var sprite = Place(painter.ToPixels, painter.Width, painter.Height, name);
        made.Add((painter, sprite));
        return sprite;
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

    /// <summary>
    /// Cuts a place for the shape from the shared picture, row by row, starting a new picture when one is
    /// full; a shape too large for any gets a picture of its own.
    /// </summary>
    private Sprite Place(Func<Color32[]> paint, int width, int height, string name)
    {
        int w = width + 2 * Padding, h = height + 2 * Padding;
        if (_shelfX + w > AtlasSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (w <= AtlasSize && h <= AtlasSize && _shelfY + h > AtlasSize)
        {
            _atlas = NewPage();
            _shelfX = _shelfY = _shelfHeight = 0;
        }
        if (w > AtlasSize || h > AtlasSize)
        {
            var own = new Texture2D(width, height, Color32.Clear) { Name = name };
            _waiting.Add(new Waiting(paint, own, 0, 0, width, height));
            return Sprite.FromTexture(own);
        }
        int x = _shelfX + Padding, y = _shelfY + Padding;
        _waiting.Add(new Waiting(paint, _atlas, x, y, width, height));
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        return new Sprite(_atlas, new SpriteRect(x, y, width, height), new Vector2(0.5f, 0.5f)) { Name = name };
    }
}
