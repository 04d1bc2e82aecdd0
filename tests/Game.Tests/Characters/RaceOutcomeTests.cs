/*
 * Runs three runners to the finish in a chosen order and checks who is told of a win and who of a
 * loss. The constructor subscribes two recording handlers to the game-wide events, and the test
 * adds handlers to each runner's own events, so both kinds end up in the one outcome list. That
 * list is sorted before it is compared, which fixes which events come and how often, but not their
 * order.
 */
using Core.Events;
using Lumetta.CharacterNamespace;
using Platform;

namespace Game.Tests.Characters;

/// <summary>The end of the race: the first runner through the finish wins, every other one loses.</summary>
public sealed class RaceOutcomeTests : IDisposable
{
    private readonly RaceWorld _race = new();
    /// <summary>
    /// Kept in fields because Dispose has to pass the same delegate that was subscribed; a lambda
    /// written anew there would be a different one and remove nothing.
    /// </summary>
    private readonly Action _onWin;
    private readonly Action _onLose;
    private readonly List<string> _outcome = new();

    public RaceOutcomeTests()
    {
        _onWin = () => _outcome.Add("PlayerWin");
        _onLose = () => _outcome.Add("PlayerLose");
        PlayerWinEvent.Subscribe(_onWin);
        PlayerLoseEvent.Subscribe(_onLose);
    }

    public void Dispose()
    {
        PlayerWinEvent.Unsubscribe(_onWin);
        PlayerLoseEvent.Unsubscribe(_onLose);
        _race.Dispose();
    }

    private CharacterControlBehaviour Runner(bool player, float x) =>
        _race.Runner(player, x, extra: root => root.AddComponent<CharacterWinLoseHandler>());

    [Theory]
    [InlineData(0, "PlayerWin|player won|rival A lost|rival B lost")]
    [InlineData(1, "PlayerLose|player lost|rival A won|rival B lost")]
    [InlineData(2, "PlayerLose|player lost|rival A lost|rival B won")]
    public void The_first_through_the_finish_wins_every_other_runner_loses_and_later_finishers_change_nothing(int first, string expected)
    {
        var area = _race.Finish(20f);
        var runners = new[] { Runner(true, 0f), Runner(false, -1.5f), Runner(false, 1.5f) };
        var names = new[] { "player", "rival A", "rival B" };
        _race.StartAll();
        _race.world.Step();
        var outcome = _outcome;
        for (int i = 0; i < runners.Length; i++)
        {
            // Each handler needs its own copy of the name. The loop variable is shared by the
            // closures and stands at 3 when the events arrive, so names[i] inside a handler would
            // run past the array.
            string name = names[i];
            runners[i].CharacterWon += _ => outcome.Add(name + " won");
            runners[i].CharacterLose += _ => outcome.Add(name + " lost");
        }

        runners[first].SignalCharacterFinished();
        // The winner signals a second time here as well, so a repeated finish must add nothing
        // either.
        for (int i = 0; i < runners.Length; i++) runners[i].SignalCharacterFinished();
        _race.StepSeconds(2.5f);

        // False sorts before true, so entries that do not begin with "rival" lead. A doubled event
        // would show up as one more item in the joined text.
        Assert.Equal(expected, string.Join("|", outcome.OrderBy(o => o.StartsWith("rival", StringComparison.Ordinal)).ThenBy(o => o)));
        for (int i = 0; i < runners.Length; i++)
        {
            bool winner = i == first;
            Assert.Equal(winner, runners[i].GetComponent<CharacterLevelWinHandler>() is not null);
            Assert.Equal(!winner, runners[i].CharacterLost);
        }
        // The winner walked the finish path to its last point and stands there.
        var top = area.Path[^1];
        Assert.Equal(top.Z, runners[first].Transform.Position.Z, 1);
        Assert.Equal(0f, runners[first].CharacterMovementHandler!.CurrentSpeed);
    }
}
