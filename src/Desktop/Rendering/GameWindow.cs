using Raylib_cs;

namespace Lumetta.Desktop.Rendering;

/// <summary>The native window and its renderer; closing it releases the GPU copies and the window.</summary>
public sealed class GameWindow : IDisposable
{
    /// <summary>The smallest window the game's portrait layout still reads in, and the largest side a window may have.</summary>
    public const int MinWidth = 180, MinHeight = 320, MaxSide = 8192;

    private GameWindow(RaylibRenderer renderer) => Renderer = renderer;

    public RaylibRenderer Renderer { get; }

    /// <summary>Opens a resizable window; an X display must be reachable (see <see cref="VirtualDisplay"/>).</summary>
    public static GameWindow Open(int width, int height, string title = WindowRunner.Title, int targetFps = 60)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(width, height, title);
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        Raylib.SetTargetFPS(targetFps);
        return new GameWindow(new RaylibRenderer());
    }

    public void Dispose()
    {
        Renderer.Dispose();
        Raylib.CloseWindow();
    }
}
