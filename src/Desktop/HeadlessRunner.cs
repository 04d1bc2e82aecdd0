/*
 * Plays a run by stepping the host until the frame count is reached or a stop is requested, then
 * writes any frame times and returns the exit code.
 */
using Lumetta.Desktop.Input;
using Platform;

namespace Lumetta.Desktop;

/// <summary>Runs the frame loop without a window, 1/60 s per frame, as fast as the machine allows.</summary>
public static class HeadlessRunner
{
    public static int Run(LaunchOptions options, DataDirLock dataDir, StopSignals stop)
    {
        // The host locks nothing itself when given dataDir, so disposing it leaves the lock to the
        // caller.
        using var host = new GameHost(options, new ManualClock(1f / 60f), dataDir);
        host.World.Input.Source = InputSources.For(options, host.World, window: null);
        var times = options.FrameTimesPath is null ? null : new FrameTimes(BuildLevels.Names());
        host.Start();
        int frames = options.Frames ?? LaunchOptions.DefaultHeadlessFrames;
        Action step = host.Step;
        // A stop is seen only between frames, so a started frame finishes.
        for (int i = 0; i < frames && !stop.Requested; i++)
        {
            if (times is null) step();
            else times.Record(host.World, step);
        }
        times?.Write(options.FrameTimesPath!);
        // A stop during the last frame still counts: signal 2 returns 130, not 0.
        return stop.Requested ? ExitCodes.Signalled(stop.Signal) : ExitCodes.Ok;
    }
}
