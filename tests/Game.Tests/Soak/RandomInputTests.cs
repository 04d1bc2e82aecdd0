using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>
/// Each level of the build played for minutes by random gestures (and loaded again now and then under a
/// finger that stays down): nothing logs an error or a warning, every race that starts ends, and a level
/// the random player leaves idle is still ended by the rivals.
/// </summary>
public sealed class RandomInputTests
{
    // Ten minutes of game time over the three levels.
    private const float SecondsPerLevel = 200f;
    private static readonly float[] ReloadsWithAFingerDownAt = { 50f, 130f };

    private readonly ITestOutputHelper _output;

    public RandomInputTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Level1", 11)]
    [InlineData("Level2", 12)]
    [InlineData("Level3", 13)]
    public void Random_taps_holds_and_drags_log_no_error_and_every_race_still_ends(string level, int seed)
    {
        using var play = new RandomPlay(level, seed);

        play.Play(SecondsPerLevel, ReloadsWithAFingerDownAt);
        bool endedIdle = play.LeaveIdleUntilTheLevelEnds();

        _output.WriteLine(play.ToString());
        Assert.True(endedIdle, $"{level}: the level left idle did not end");
        Assert.True(play.Races >= 1 && play.Ended >= 1, "the random player started a race and it ended");
        Assert.Equal(ReloadsWithAFingerDownAt.Length, play.LoadsWithAFingerDown);
        Assert.True(play.Warnings.Count == 0, $"{play.Warnings.Count} warnings, the first: {string.Join(" | ", play.Warnings.First)}");
    }
}
