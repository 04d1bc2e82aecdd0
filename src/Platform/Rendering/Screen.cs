namespace Platform.Rendering;

/// <summary>Size in pixels of the picture the game is shown in; the window updates it every frame.</summary>
public static class Screen
{
    [ThreadStatic] private static int s_width;
    [ThreadStatic] private static int s_height;

    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public static int Width => s_width > 0 ? s_width : DefaultWidth;
    public static int Height => s_height > 0 ? s_height : DefaultHeight;

    public static void SetSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen needs a positive size, not {width}x{height}.");
        s_width = width;
        s_height = height;
    }
}
