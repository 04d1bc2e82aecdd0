using Lumetta.Desktop.Input;
using Lumetta.Desktop.Rendering;
using Platform;
using Platform.Input;
using Raylib_cs;

namespace Lumetta.Desktop;

/// <summary>Runs the game in a window at 60 frames per second on the real clock, until Esc, the window's close button, --frames or a stop signal.</summary>
public static class WindowRunner
{
    public const string Title = "Lumetta";

    public static int Run(LaunchOptions options, DataDirLock dataDir, StopSignals stop, TextWriter output)
    {
        using var display = Open(() => VirtualDisplay.EnsureAvailable(Math.Max(1280, options.Width), Math.Max(1024, options.Height)));
        // The world is put together and its first scene opened while the window and its drawing context come
        // up (a quarter of a second on a software renderer): neither draws nor reads input before a frame.
        var hostReady = Task.Run(() => StartHost(options, dataDir));
        using var window = OpenBeside(hostReady, () => GameWindow.Open(options.Width, options.Height));
        using var host = hostReady.GetAwaiter().GetResult();
        host.World.MakeCurrent();
        // Only a run that writes a screenshot keeps its frames for it.
        window.Renderer.KeepsLastFrame = options.ScreenshotPath is not null;
        host.World.Renderer = window.Renderer;
        host.World.Input.Source = InputSources.For(options, host.World, new RaylibInputSource());
        var times = options.FrameTimesPath is null ? null : new FrameTimes(BuildLevels.Names());

        int frame = 0;
        Action step = host.Step;
        while (!Raylib.WindowShouldClose() && !stop.Requested && (options.Frames is not { } limit || frame < limit))
        {
            if (times is null) step();
            else times.Record(host.World, step);
            frame++;
        }
        host.World.Renderer = null;
        if (times is not null) times.Write(options.FrameTimesPath!);
        // A run cut short by a signal has no finished last frame to show.
        if (stop.Requested) return ExitCodes.Signalled(stop.Signal);
        if (options.ScreenshotPath is { } path) SaveScreenshot(window.Renderer, path, output);
        return ExitCodes.Ok;
    }

    private static void SaveScreenshot(RaylibRenderer renderer, string path, TextWriter output)
    {
        try { renderer.SaveScreenshot(path); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            throw new LaunchError(ExitCodes.Failed, $"The screenshot could not be written to '{Path.GetFullPath(path)}' ({error.Message}): choose a writable --screenshot path.", error);
        }
        output.WriteLine($"Screenshot written to {Path.GetFullPath(path)}");
    }

    private static GameHost StartHost(LaunchOptions options, DataDirLock dataDir)
    {
        var host = new GameHost(options, options.FixedStep ? new ManualClock(1f / 60f) : new RealClock(), dataDir);
        try { host.Start(); }
        catch
        {
            host.Dispose();
            throw;
        }
        return host;
    }

    /// <summary>Opens the window while the host is being started; a window that fails leaves no host behind.</summary>
    private static GameWindow OpenBeside(Task<GameHost> hostReady, Func<GameWindow> open)
    {
        try { return Open(open); }
        catch
        {
            try { hostReady.GetAwaiter().GetResult().Dispose(); }
            catch (Exception) { } // the window's failure is the one to report
            throw;
        }
    }

    /// <summary>No display or no window is a problem of the machine, not a fault of the game: one line, exit code 1.</summary>
    private static T Open<T>(Func<T> open)
    {
        try { return open(); }
        catch (InvalidOperationException error) { throw new LaunchError(ExitCodes.Failed, error.Message, error); }
    }
}
