using Lumetta.Desktop.Rendering;

namespace Bench;

/// <summary>
/// The game's own process, as a player runs it: level 1 played headless by the autoplay bot (through the
/// mouse, as a person plays: shades picked, lips painted, lashes dragged) from its first frame to the frame
/// before the next level loads, for the simulation speed and the worst frame; the next-level load timed on
/// a run that wins by a plan (a treatment finished a second after each door opens) and presses the end
/// screen's button on a known frame; and in the window (on a virtual display where there is none, game time at 1/60 s a
/// frame) the time from starting the process to the first frame that shows the level, and the next-level
/// load after a win sent by the developer option. Each figure is the median of three runs.
/// </summary>
public sealed class GameProcessBenchmark : IBenchmark
{
    private const int Runs = 3;
    private const string FirstLevel = "Level1", NextLevel = "Level2";

    /// <summary>Frames after the level's end at which the end screen's button is pressed.</summary>
    private const int EndScreenFrames = 90;

    /// <summary>Enough for the bot to win level 1 (about 24 s) and press on to the next.</summary>
    private const int AutoplayFrames = 2400;

    public int Order => 56;

    public void Run(BenchOutput output)
    {
        if (!File.Exists(GameRun.Executable) )
        {
            Console.Error.WriteLine($"game process figures: no game at {GameRun.Executable} (./play or scripts/build-game.sh builds it)");
            return;
        }
        var plan = LevelPlan.For(FirstLevel);
        int loadAt = plan.EndFrame + EndScreenFrames;
        var headless = plan.Arguments(headless: true);
        headless.AddRange(new[] { "--load-at", loadAt.ToString(), "--frames", (loadAt + 30).ToString() });

        var autoplay = new List<string> { "--headless", "--autoplay", "--level", FirstLevel, "--seed", LevelPlan.Seed.ToString(), "--frames", AutoplayFrames.ToString() };
        var speed = new double[Runs];
        var worst = new double[Runs];
        var reload = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            var game = GameRun.Start(autoplay);
            // The load ends with the first frame that draws the level (level_reload and the start-up count
            // it); the level runs from the next frame until the bot's press of the next level's button.
            int first = game.IndexOfLevelFrame(FirstLevel, 3);
            if (game.IndexOfLevelFrame(NextLevel, 1, first) < 0) Console.Error.WriteLine($"level_sim_speed: the bot did not win level 1 within {AutoplayFrames} frames.");
            // The frames of the load in between show no level.
            int last = game.Frames.FindLastIndex(frame => frame.Level == FirstLevel);
            double wall = 0, max = 0;
            for (int i = first; i <= last; i++)
            {
                wall += game.Frames[i].LengthMs;
                max = Math.Max(max, game.Frames[i].LengthMs);
            }
            speed[run] = (last - first + 1) / 60.0 / (wall / 1000.0);
            worst[run] = max;

            var planned = GameRun.Start(headless);
            if (!planned.Log.Contains("Game win state", StringComparison.Ordinal))
                Console.Error.WriteLine("level_reload: the game's run did not end in a win as planned.");
            reload[run] = ReloadMs(planned, loadAt, NextLevel);
        }
        output.Figure("level_sim_speed", Median(speed), "");
        output.Figure("level_frame_max", Median(worst), "ms");
        output.Figure("level_reload", Median(reload), "ms");

        using var display = VirtualDisplay.EnsureAvailable();
        // In the window the level is won by the developer send, so a run takes seconds, not a whole level.
        // The race runs from about 2.5 s on, once the reference look has been shown; the win screen is up
        // some four seconds after the win.
        const int winAt = 240, windowLoadAt = winAt + 300;
        var window = new List<string> { "--level", FirstLevel, "--seed", LevelPlan.Seed.ToString(), "--fixed-step", "--tap-at", LevelPlan.TapFrame.ToString(),
            "--win-at", winAt.ToString(), "--load-at", windowLoadAt.ToString(), "--frames", (windowLoadAt + 30).ToString() };
        var startup = new double[Runs];
        var windowReload = new double[Runs];
        for (int run = 0; run < Runs; run++)
        {
            var game = GameRun.Start(window);
            startup[run] = game.Frames[game.IndexOfLevelFrame(FirstLevel, 2)].EndMs - game.StartMs;
            windowReload[run] = ReloadMs(game, windowLoadAt, NextLevel);
        }
        output.Figure("startup_to_first_level_frame", Median(startup), "ms");
        output.Figure("window_level_reload", Median(windowReload), "ms");

        // What ./play adds on a built tree: its checks of the system and of the sources, then the same binary.
        var play = new double[Runs];
        for (int run = 0; run < Runs; run++)
            play[run] = Seconds(Path.Combine(GameRun.RepositoryRoot, "play")) - Seconds(GameRun.Executable);
        output.Figure("play_overhead", Median(play) * 1000, "ms");
    }

    private static double Seconds(string program)
    {
        var data = Path.Combine(Path.GetTempPath(), "lumetta-bench-" + Guid.NewGuid().ToString("N"));
        var info = new System.Diagnostics.ProcessStartInfo(program) { ArgumentList = { "--headless", "--frames", "1", "--data-dir", data }, RedirectStandardOutput = true, RedirectStandardError = true };
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        using (var process = System.Diagnostics.Process.Start(info)!)
        {
            process.StandardOutput.ReadToEnd();
            process.StandardError.ReadToEnd();
            process.WaitForExit();
        }
        double seconds = System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
        return seconds;
    }

    /// <summary>From the start of the frame that sent the load to the end of the first frame that drew the new level.</summary>
    private static double ReloadMs(GameRun game, int loadFrame, string level)
    {
        int sent = game.IndexOfFrame(loadFrame);
        int drawn = game.IndexOfLevelFrame(level, 2, sent);
        var start = game.Frames[sent];
        return game.Frames[drawn].EndMs - (start.EndMs - start.LengthMs);
    }

    private static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
