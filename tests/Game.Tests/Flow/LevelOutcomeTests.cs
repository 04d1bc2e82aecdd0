using Core;
using Core.Events;
using Core.UI;
using Game.Tests.Progress;
using Lumetta.CharacterNamespace;

namespace Game.Tests.Flow;

/// <summary>How a level of the real game ends, and what it reports: a loss once, and a win for good.</summary>
public sealed class LevelOutcomeTests : IDisposable
{
    private readonly GameRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    private static string Shown(GameRun run) => string.Join(",", run.World.FindObjectsOfType<UIScreen>().Select(s => s.screenCode));

    private static int Count(IEnumerable<string> items, string item) => items.Count(i => i == item);

    [Fact]
    public void A_race_lost_to_the_rivals_reports_one_failed_mission()
    {
        using var run = _runs.Start(withTracks: true);
        run.Tap();
        run.World.StepSeconds(70); // the player sits at the first door; the rivals run through the finish

        Assert.Equal("LevelEndFail", Shown(run));
        Assert.Equal(1, Count(run.ReportKinds(), "missionFailed"));
        Assert.Equal(1, Count(run.ReportKinds(), "progressionFail"));
        Assert.Equal(1, Count(run.Log.Messages, "--------------Level Lose------------ 1"));
        Assert.Empty(run.Errors());
    }

    [Theory]
    [InlineData(null)]
    [InlineData(0.05)] // a loss reported while the win is on its way to the win state
    [InlineData(10.0)]
    public void A_won_level_stays_won_however_long_the_race_goes_on(double? lossReportAfter)
    {
        using var run = _runs.Start(withTracks: true);
        run.Tap();
        run.World.StepSeconds(5); // the race is on
        PlayerWinEvent.Send();
        if (lossReportAfter is { } after)
        {
            run.World.StepSeconds(after);
            PlayerLoseEvent.Send();
        }
        run.World.StepSeconds(120); // long after every rival has run through the finish

        Assert.Equal("LevelEndWin", Shown(run));
        Assert.DoesNotContain(run.Log.Messages, m => m.Contains("Level Lose", StringComparison.Ordinal));
        var reports = run.ReportKinds();
        Assert.Equal((1, 0, 0), (Count(reports, "missionCompleted"), Count(reports, "missionFailed"), Count(reports, "progressionFail")));
        Assert.False(run.World.FindObjectOfType<PlayerController>()!.CharacterLost);
        Assert.Equal(1, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Empty(run.Errors());
    }
}
