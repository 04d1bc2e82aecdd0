namespace Platform.Rendering;

/// <summary>Base of the picture kinds a material can hold: CPU textures and render textures.</summary>
public abstract class Texture
{
    private static int s_nextId;

    protected Texture(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width}x{height}.");
        Width = width;
        Height = height;
        Id = Interlocked.Increment(ref s_nextId);
    }

    /// <summary>Unique per process; the window keys its GPU copies by it.</summary>
    public int Id { get; }

    public string Name { get; set; } = "";
    public int Width { get; protected set; }
    public int Height { get; protected set; }
    public TextureFilterMode FilterMode { get; set; } = TextureFilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    public override string ToString() => $"{GetType().Name} '{Name}' {Width}x{Height}";
}
