namespace Platform.Rendering;

/// <summary>
/// A picture that cameras render into. Its pixels live where the renderer that drew it keeps them
/// (the GPU in the window, memory in headless runs); <see cref="ReadPixels"/> asks that renderer.
/// </summary>
public sealed class RenderTexture : Texture
{
    [ThreadStatic] private static RenderTexture? s_active;

    public RenderTexture(int width, int height, int depthBits = 24) : base(width, height)
    {
        DepthBits = depthBits;
    }

    /// <summary>The render texture that <see cref="Texture2D.ReadPixels"/> reads from; null for none.</summary>
    public static RenderTexture? Active
    {
        get => s_active;
        set => s_active = value;
    }

    public int DepthBits { get; }

    public RectInt Bounds => new(0, 0, Width, Height);

    /// <summary>Number of completed renders into this texture.</summary>
    public int RenderCount { get; private set; }

    /// <summary>The renderer that holds the current content; null before the first render.</summary>
    public IRenderTargetStore? Store { get; private set; }

    /// <summary>Called by a renderer after drawing into this texture.</summary>
    public void MarkRendered(IRenderTargetStore store)
    {
        Store = store;
        RenderCount++;
    }

    /// <summary>Reads an area (origin at the lower left) into <paramref name="destination"/>, row by row from the bottom.</summary>
    public void ReadPixels(RectInt area, Span<Color32> destination)
    {
        if (area.ClampTo(Bounds) != area) throw new ArgumentOutOfRangeException(nameof(area), $"{area} is outside {Width}x{Height}.");
        if (destination.Length < area.Width * area.Height) throw new ArgumentException("Destination is too small.", nameof(destination));
        if (Store is null)
        {
            destination[..(area.Width * area.Height)].Clear();
            return;
        }
        Store.ReadPixels(this, area, destination);
    }

    /// <summary>The whole picture as a new texture (a copy; later renders do not change it).</summary>
    public Texture2D ToTexture2D()
    {
        var texture = new Texture2D(Width, Height);
        var pixels = new Color32[Width * Height];
        ReadPixels(Bounds, pixels);
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }
}
