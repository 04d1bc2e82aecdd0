using System.Globalization;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>Runs alone, after the others: its memory figures are the process's, and other tests' worlds would blur them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}

/// <summary>
/// Many levels in a row played by the bot, won and lost (a loss a few seconds in, and an idle player the
/// rivals beat), each followed by the end screen's button: nothing piles up from level to level, and the
/// saves hold what the levels earned.
/// </summary>
[Collection(SoakCollection.Name)]
public sealed class LevelSoakTests
{
    /// <summary>About a minute here; set LUMETTA_SOAK_LEVELS (e.g. 100) for a longer soak.</summary>
    private const int DefaultLevels = 30;
    private const string LevelsVariable = "LUMETTA_SOAK_LEVELS";

    // The same track differs a little from level to level (the day's markers under the caption).
    private const int ObjectSlack = 20;
    private const int RoutineAndTweenSlack = 4;
    private const long ManagedSlackBytes = 16L * 1024 * 1024;
    // Each track seen with each ending, before the memory figures are held to a bound.
    private const int SettlingLevels = 12;

    private readonly ITestOutputHelper _output;

    public LevelSoakTests(ITestOutputHelper output) => _output = output;

    private static int Levels() =>
        int.TryParse(Environment.GetEnvironmentVariable(LevelsVariable), NumberStyles.Integer, CultureInfo.InvariantCulture, out int levels) && levels > SettlingLevels
            ? levels
            : DefaultLevels;

    /// <summary>Two levels in four are lost, so the retry path is played as often as the next-level one.</summary>
    private static SoakEnding EndingOf(int level) => (level % 4) switch
    {
        2 => SoakEnding.LoseAtOnce,
        3 => SoakEnding.LoseIdle,
        _ => SoakEnding.Win,
    };

    [Fact]
    public void Levels_in_a_row_won_and_lost_keep_the_world_and_the_memory_flat_and_the_saves_true()
    {
        int levels = Levels();
        using var soak = new LevelSoak(seed: 3);
        var first = soak.Start();
        var firstOfTrack = new Dictionary<string, LevelSoak.Sample> { [first.Track] = first };
        var samples = new List<LevelSoak.Sample>();
        _output.WriteLine($"start: {first}");
        for (int level = 1; level <= levels; level++)
        {
            var ending = EndingOf(level);
            var sample = soak.PlayLevel(ending);
            samples.Add(sample);
            _output.WriteLine($"{ending}: {sample}");

            Assert.True(sample.Won == (ending == SoakEnding.Win), $"level {level} was to end by {ending} but was {(sample.Won ? "won" : "lost")}");
            // The saves hold what was earned: every coin paid, one level counted a win, on the main count and the core's.
            Assert.Equal(sample.CoinsEarned, sample.SavedCoins);
            Assert.Equal(sample.Wins, sample.SavedProgression);
            Assert.Equal(sample.Wins, sample.SavedCoreWins);

            // Each reload leaves what the first load of the same track left: no objects, handlers, routines or tweens pile up.
            var baseline = firstOfTrack.TryAdd(sample.Track, sample) ? sample : firstOfTrack[sample.Track];
            Assert.Equal(first.Handlers, sample.Handlers);
            Assert.InRange(sample.Objects, baseline.Objects - ObjectSlack, baseline.Objects + ObjectSlack);
            Assert.InRange(sample.Routines, 0, baseline.Routines + RoutineAndTweenSlack);
            Assert.InRange(sample.Tweens, 0, baseline.Tweens + RoutineAndTweenSlack);
        }

        long settled = samples.Take(SettlingLevels).Max(s => s.ManagedBytes);
        long highest = samples.Skip(SettlingLevels).Max(s => s.ManagedBytes);
        _output.WriteLine($"{levels} levels, {soak.World.Time.FrameCount} frames; managed memory {first.ManagedBytes >> 20} MB at the start, "
            + $"at most {settled >> 20} MB in the first {SettlingLevels} levels, at most {highest >> 20} MB after");
        Assert.True(highest <= settled + ManagedSlackBytes, $"the managed memory rose to {highest >> 20} MB from {settled >> 20} MB");
        Assert.True(soak.Warnings.Count == 0, $"{soak.Warnings.Count} warnings, the first: {string.Join(" | ", soak.Warnings.First)}");
    }
}
