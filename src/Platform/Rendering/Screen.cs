namespace Platform.Rendering;

/// <summary>
/// Size in pixels of the picture the current world is shown in; the window updates it every frame.
/// Without a world, or before a size is set, it is the portrait default.
/// </summary>
public static class Screen
{
    private sealed class Size
    {
        public int Width;
        public int Height;
    }

    private static readonly WorldLocal<Size> s_size = new();

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width => s_size.Value?.Width ?? DefaultWidth;
    public static int Height => s_size.Value?.Height ?? DefaultHeight;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen needs a positive size, not {width}x{height}.");
        var world = World.Current ?? throw new InvalidOperationException("No world exists to size the screen of.");
        var size = s_size.Get(world);
        if (size is null) s_size.Set(world, size = new Size());
        size.Width = width;
        size.Height = height;
    }
}
