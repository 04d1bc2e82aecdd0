namespace Platform.Rendering;

/// <summary>
/// A picture held in memory, pixel (0, 0) at the lower left, rows bottom to top. Pixel changes collect
/// in a pending rectangle; <see cref="Apply"/> publishes them (new <see cref="Version"/>, grown
/// <see cref="DirtyRect"/>) so the window uploads only the part that changed.
/// </summary>
public sealed class Texture2D : Texture
{
    private Color32[] _pixels;
    private RectInt _pending;

    public Texture2D(int width, int height) : this(width, height, Color32.White) { }

    public Texture2D(int width, int height, Color32 fill) : base(width, height)
    {
        _pixels = new Color32[width * height];
        Array.Fill(_pixels, fill);
        DirtyRect = Bounds;
        Version = 1;
    }

    /// <summary>Grows by one on every <see cref="Apply"/> that carried changes and on every resize.</summary>
    public int Version { get; private set; }

    /// <summary>Area changed by applies since the uploader last cleared it; empty when the copy is current.</summary>
    public RectInt DirtyRect { get; private set; }

    public RectInt Bounds => new(0, 0, Width, Height);

    /// <summary>All pixels, row by row from the bottom; read-only view, use the setters to change them.</summary>
    public ReadOnlySpan<Color32> Pixels => _pixels;

    /// <summary>The pixels themselves, for the painter's inner loop; it reports what it changed with <see cref="MarkChanged"/>.</summary>
    internal Color32[] PixelArray => _pixels;

    /// <summary>Pixels inside <paramref name="area"/> were written straight into <see cref="PixelArray"/>.</summary>
    internal void MarkChanged(RectInt area) => _pending = _pending.Union(area);

    public Color32 GetPixel32(int x, int y) => _pixels[Index(x, y)];

    public Color GetPixel(int x, int y) => _pixels[Index(x, y)];

    public void SetPixel(int x, int y, Color color) => SetPixel32(x, y, color);

    public void SetPixel32(int x, int y, Color32 color)
    {
        _pixels[Index(x, y)] = color;
        _pending = _pending.Union(new RectInt(x, y, 1, 1));
    }

    public Color32[] GetPixels32() => (Color32[])_pixels.Clone();

    public Color[] GetPixels()
    {
        var colors = new Color[_pixels.Length];
        for (int i = 0; i < colors.Length; i++) colors[i] = _pixels[i];
        return colors;
    }

    public void SetPixels32(ReadOnlySpan<Color32> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels for {Width}x{Height}, got {pixels.Length}.", nameof(pixels));
        pixels.CopyTo(_pixels);
        _pending = Bounds;
    }

    public void SetPixels(ReadOnlySpan<Color> pixels)
    {
        if (pixels.Length != _pixels.Length) throw new ArgumentException($"Expected {_pixels.Length} pixels for {Width}x{Height}, got {pixels.Length}.", nameof(pixels));
        for (int i = 0; i < pixels.Length; i++) _pixels[i] = pixels[i];
        _pending = Bounds;
    }

    /// <summary>Writes a block of pixels (row by row from its bottom) at (x, y).</summary>
    public void SetPixels32(int x, int y, int blockWidth, int blockHeight, ReadOnlySpan<Color32> block)
    {
        var area = new RectInt(x, y, blockWidth, blockHeight);
        if (area.ClampTo(Bounds) != area) throw new ArgumentOutOfRangeException(nameof(x), $"Block {area} does not fit into {Width}x{Height}.");
        if (block.Length != blockWidth * blockHeight) throw new ArgumentException("Block size does not match its pixel count.", nameof(block));
        for (int row = 0; row < blockHeight; row++)
            block.Slice(row * blockWidth, blockWidth).CopyTo(_pixels.AsSpan((y + row) * Width + x, blockWidth));
        _pending = _pending.Union(area);
    }

    public void Fill(Color32 color)
    {
        Array.Fill(_pixels, color);
        _pending = Bounds;
    }

    /// <summary>Publishes the pixel changes made since the last apply.</summary>
    public void Apply()
    {
        if (_pending.IsEmpty) return;
        DirtyRect = DirtyRect.Union(_pending);
        _pending = default;
        Version++;
    }

    /// <summary>Changes the size; the content is cleared to <paramref name="fill"/> and the whole picture is dirty.</summary>
    public void Reinitialize(int width, int height, Color32 fill)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        _pixels = new Color32[width * height];
        Array.Fill(_pixels, fill);
        _pending = default;
        DirtyRect = Bounds;
        Version++;
    }

    /// <summary>Called by the uploader once its copy matches <see cref="Version"/>.</summary>
    public void ClearDirtyRect() => DirtyRect = default;

    /// <summary>
    /// Copies <paramref name="source"/> of the active render texture into this texture at (destX, destY),
    /// as the last camera render left it. Call <see cref="Apply"/> afterwards to publish the copy.
    /// </summary>
    public void ReadPixels(RectInt source, int destX, int destY)
    {
        var active = RenderTexture.Active ?? throw new InvalidOperationException("ReadPixels needs an active render texture.");
        var clipped = source.ClampTo(active.Bounds);
        var target = new RectInt(destX, destY, clipped.Width, clipped.Height).ClampTo(Bounds);
        if (target.IsEmpty) return;
        var block = new Color32[target.Width * target.Height];
        active.ReadPixels(new RectInt(clipped.X, clipped.Y, target.Width, target.Height), block);
        SetPixels32(target.X, target.Y, target.Width, target.Height, block);
    }

    private int Index(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside {Width}x{Height}.");
        return y * Width + x;
    }
}
