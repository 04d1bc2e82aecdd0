using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// The built game run as its own process, as ./play runs it (artifacts/game, or the executable named by
/// LUMETTA_GAME), with --frame-times: what each frame took, when it ended, and the level it showed.
/// </summary>
public sealed class GameRun
{
    public readonly record struct Frame(int Number, double EndMs, double LengthMs, string Level);

    private GameRun(double startMs, List<Frame> frames, string log)
    {
        StartMs = startMs;
        Frames = frames;
        Log = log;
    }

    /// <summary>When the process was started, in milliseconds since 1970.</summary>
    public double StartMs { get; }
    public List<Frame> Frames { get; }

    /// <summary>The game's log file of the run.</summary>
    public string Log { get; }

    public static string Executable
    {
        get
        {
            var named = Environment.GetEnvironmentVariable("LUMETTA_GAME");
            return !string.IsNullOrEmpty(named) ? named : Path.Combine(RepositoryRoot, "artifacts", "game", "Lumetta");
        }
    }

    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Lumetta.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("The repository root was not found above the bench.");
        }
    }

    public static GameRun Start(IEnumerable<string> args)
    {
        var data = Path.Combine(Path.GetTempPath(), "lumetta-bench-" + Guid.NewGuid().ToString("N"));
        var times = Path.Combine(data, "frame-times.txt");
        try
        {
            string exe = Executable;
            var info = exe.EndsWith(".dll", StringComparison.Ordinal) ? new ProcessStartInfo("dotnet") { ArgumentList = { exe } } : new ProcessStartInfo(exe);
            foreach (var arg in args) info.ArgumentList.Add(arg);
            foreach (var arg in new[] { "--data-dir", data, "--frame-times", times }) info.ArgumentList.Add(arg);
            info.RedirectStandardOutput = true;
            info.RedirectStandardError = true;
            info.UseShellExecute = false;
            info.Environment.Remove("LUMETTA_DATA_DIR");
            double startMs = Now();
            using var process = Process.Start(info)!;
            var output = process.StandardOutput.ReadToEndAsync();
            var error = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                throw new TimeoutException("The game did not end within two minutes.");
            }
            process.WaitForExit();
            if (process.ExitCode != 0) throw new InvalidOperationException($"The game exited with {process.ExitCode}: {error.Result}");
            var frames = new List<Frame>();
            foreach (var line in File.ReadLines(times))
            {
                var parts = line.Split(' ');
                frames.Add(new Frame(int.Parse(parts[0], CultureInfo.InvariantCulture), double.Parse(parts[1], CultureInfo.InvariantCulture),
                    double.Parse(parts[2], CultureInfo.InvariantCulture), parts[3]));
            }
            var logFile = Path.Combine(data, "logs", "game.log");
            return new GameRun(startMs, frames, File.Exists(logFile) ? File.ReadAllText(logFile) : "");
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    /// <summary>Milliseconds since 1970, to the fraction, on the same footing as the game's frame ends.</summary>
    public static double Now() => (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

    /// <summary>The index of the <paramref name="nth"/> frame (from 1) that showed <paramref name="level"/> at or after <paramref name="from"/>.</summary>
    public int IndexOfLevelFrame(string level, int nth, int from = 0)
    {
        int seen = 0;
        for (int i = from; i < Frames.Count; i++)
            if (Frames[i].Level == level && ++seen == nth) return i;
        throw new InvalidOperationException($"The run never showed {level} ({seen} frames).");
    }

    public int IndexOfFrame(int number) => Frames.FindIndex(f => f.Number == number);
}
