using Core;
using Core.Extras;
using Platform;

namespace Game.Tests.Utilities;

public class ObjectBasedLoggerTests
{
    [Theory]
    [InlineData(ApplicationMode.Development, "spawned@0.5 opened@0.5")]
    [InlineData(ApplicationMode.Release, "")]
    public void Entries_carry_the_game_time_and_release_builds_write_none(ApplicationMode mode, string expected)
    {
        using var world = new World(new ManualClock(0.25f));
        GameManager.DevelopmentSettings = new DevelopmentSettings { applicationMode = mode };
        var logger = world.CreateObject("Door").AddComponent<ObjectBasedLogger>();
        world.StepFrames(2);

        logger.Log("spawned");
        logger.Log("opened");

        Assert.Equal(expected, string.Join(" ", logger.logs.Select(e => $"{e.log}@{e.time}")));
        logger.Clear();
        Assert.Empty(logger.logs);
    }
}
