using System.Globalization;
using System.Text.RegularExpressions;
using Lumetta.CharacterNamespace;
using Lumetta.Desktop;
using Platform;

namespace Desktop.Tests.UI;

/// <summary>A headless level run is a function of its seed, options and scripted input.</summary>
public class SeededRunTests
{
    // Reports stamp the wall clock beside the game time; only that stamp may differ between runs.
    private static readonly Regex WallClock = new("\"utc\":\"[^\"]*\"");

    private static string Comparable(string text, string dataDir) => WallClock.Replace(text.Replace(dataDir, "<data>"), "\"utc\":\"-\"");

    private sealed record Run(string[] Log, string Reports, float[] RivalTrack);

    private static Run PlayLevel(int seed, bool playerPlays = true)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-seed-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new List<string> { "--no-loading-screen", "--seed", seed.ToString(CultureInfo.InvariantCulture), "--tap-at", "30", "--data-dir", dataDir };
            for (int frame = 200; playerPlays && frame < 2400; frame += 30) args.AddRange(new[] { "--done-at", frame.ToString(CultureInfo.InvariantCulture) });
            var options = LaunchOptions.Parse(args);
            var host = new GameHost(options, new ManualClock(1f / 60));
            host.World.Input.Source = new Lumetta.Desktop.Input.TapAtFrames(null, options.TapFrames);
            host.Start();
            var rivals = new List<float>();
            for (int i = 1; i <= 3000; i++)
            {
                host.Step();
                // Where each rival is, every second: their checkpoint waits are random draws.
                if (i % 60 == 0) rivals.AddRange(host.World.FindObjectsOfType<AIController>().Select(r => r.Transform.Position.Z));
            }
            host.Dispose();
            var lines = File.ReadAllLines(Path.Combine(host.Paths.Logs, "game.log")).Select(l => Comparable(l, dataDir)).ToArray();
            var reports = Comparable(File.ReadAllText(host.Paths.Reports), dataDir);
            return new Run(lines, reports, rivals.ToArray());
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }

    [Fact]
    public void The_same_seed_repeats_a_whole_level_line_for_line_and_another_seed_times_the_rivals_differently()
    {
        var first = PlayLevel(seed: 12345);
        var again = PlayLevel(seed: 12345);
        // With the player idle at the first door the rivals race on: their waits are the seed's draws.
        var idle = PlayLevel(seed: 12345, playerPlays: false);
        var idleAgain = PlayLevel(seed: 12345, playerPlays: false);
        var idleOther = PlayLevel(seed: 777, playerPlays: false);

        Assert.Contains(first.Log, l => l.Contains("--------------LevelWinState------------ 1"));
        Assert.Contains(first.Log, l => l.Contains("Random seed 12345"));
        Assert.Equal(first.Log, again.Log);
        Assert.Equal(first.Reports, again.Reports);
        Assert.Equal(idle.Log, idleAgain.Log);
        Assert.Equal(idle.RivalTrack, idleAgain.RivalTrack);
        Assert.NotEqual(idle.RivalTrack, idleOther.RivalTrack);
    }
}
