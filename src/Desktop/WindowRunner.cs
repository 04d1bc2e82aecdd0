using Lumetta.Desktop.Input;
using Lumetta.Desktop.Rendering;
using Platform;
using Raylib_cs;

namespace Lumetta.Desktop;

/// <summary>Runs the game in a window at 60 frames per second on the real clock.</summary>
public static class WindowRunner
{
    public const string Title = "Lumetta";

    public static int Run(LaunchOptions options)
    {
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(options.Width, options.Height);
        using var host = new GameHost(options, new RealClock());
        host.World.Renderer = window.Renderer;
        host.World.Input.Source = options.TapFrames.Count > 0 ? new TapAtFrames(new RaylibInputSource(), options.TapFrames) : new RaylibInputSource();
        host.Start();

        int frame = 0;
        while (!Raylib.WindowShouldClose() && (options.Frames is not { } limit || frame < limit))
        {
            host.Step();
            frame++;
        }
        if (options.ScreenshotPath is { } path)
        {
            window.Renderer.SaveScreenshot(path);
            Console.WriteLine($"Screenshot written to {Path.GetFullPath(path)}");
        }
        host.World.Renderer = null;
        return 0;
    }
}
