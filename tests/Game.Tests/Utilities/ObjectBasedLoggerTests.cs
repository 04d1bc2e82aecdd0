/*
 * Checks that what ObjectBasedLogger records, and what it passes on to the world's log sink,
 * depends on the application mode and debug level held in the static GameManager settings.
 */
using Core;
using Core.Extras;
using Platform;

namespace Game.Tests.Utilities;

public class ObjectBasedLoggerTests
{
    /// <summary>
    /// Default keeps the entries on the logger alone, while HighLevel also sends them to the
    /// world's log with the object's name in front.
    /// </summary>
    [Theory]
    [InlineData(ApplicationMode.Development, DebugLevel.Default, "spawned@0.5 opened@0.5", "")]
    [InlineData(ApplicationMode.Development, DebugLevel.HighLevel, "spawned@0.5 opened@0.5", "Door: spawned|Door: opened")]
    [InlineData(ApplicationMode.Development, DebugLevel.DontShow, "", "")]
    [InlineData(ApplicationMode.Release, DebugLevel.HighLevel, "", "")]
    public void Entries_carry_the_game_time_and_release_builds_or_a_silenced_debug_level_write_none(
        ApplicationMode mode, DebugLevel level, string expected, string gameLog)
    {
        using var world = new World(new ManualClock(0.25f));
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        GameManager.DevelopmentSettings = new DevelopmentSettings { applicationMode = mode, debugLevel = level };
        var logger = world.CreateObject("Door").AddComponent<ObjectBasedLogger>();
        world.StepFrames(2);

        logger.Log("spawned");
        logger.Log("opened");

        Assert.Equal(expected, string.Join(" ", logger.logs.Select(e => $"{e.log}@{e.time}")));
        Assert.Equal(gameLog, string.Join("|", sink.Messages));
        logger.Clear();
        Assert.Empty(logger.logs);
    }
}
