/*
 * Checks that static access, such as GameStateManager.Instance or PlayerWinEvent.Send, reaches the
 * world that was made current and leaves the other alone. Two games are started, tapped and
 * stepped in turn; one is then sent a win and the other a loss. MakeCurrent has to come before
 * each group of static reads or sends, or they could land in the wrong game.
 */
using Core;
using Core.Events;
using Platform;

namespace Game.Tests.Flow;

/// <summary>
/// Two whole games on one thread, stepped frame by frame in turn: each keeps its own managers, event
/// bus, game state, services and saves, as if it were alone.
/// </summary>
public class TwoWorldsTests
{
    /// <summary>
    /// Advances both games by the same number of frames, switching after every frame so that state
    /// leaking between them has a chance to show.
    /// </summary>
    private static void StepBoth(FlowGame a, FlowGame b, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            a.World.Step();
            b.World.Step();
        }
    }

    [Fact]
    public void Two_games_stepped_alternately_keep_their_own_singletons_services_and_states()
    {
        using var won = new FlowGame(mainProgression: 2);
        won.Start();
        using var lost = new FlowGame();
        lost.Start();
        // Taps are set from each world's own frame count, since both have already run some frames.
        // The later one, at +20, still leaves 180 of the 200 frames, more than the two-second
        // start delay.
        won.TapAt(won.World.Time.FrameCount + 10);
        lost.TapAt(lost.World.Time.FrameCount + 20);
        StepBoth(won, lost, 200);

        won.World.MakeCurrent();
        var wonManager = GameStateManager.Instance;
        var wonMediator = Mediator.Instance;
        PlayerWinEvent.Send();
        lost.World.MakeCurrent();
        var lostManager = GameStateManager.Instance;
        PlayerLoseEvent.Send();
        // Six seconds cover the slower ending: a win needs about 1.85 s to its camera change and 3
        // s more to its screen.
        StepBoth(won, lost, 6 * 60);

        Assert.NotNull(wonManager);
        Assert.NotSame(wonManager, lostManager);
        Assert.Contains("Screen LevelEndWin", won.Events());
        Assert.DoesNotContain("Screen LevelEndFail", won.Events());
        Assert.Contains("Screen LevelEndFail", lost.Events());
        Assert.DoesNotContain("Screen LevelEndWin", lost.Events());
        Assert.Contains("progression Complete Level3", won.game.services.calls);
        Assert.DoesNotContain(won.game.services.calls, c => c.Contains("Fail"));
        Assert.Contains("progression Fail Level1", lost.game.services.calls);
        Assert.DoesNotContain(lost.game.services.calls, c => c.Contains("Complete"));

        // Asked again after the interleaved steps: the same objects must come back, and the
        // progressions must be 2 + 1 = 3 here and 0 in the lost game.
        won.World.MakeCurrent();
        Assert.Same(wonMediator, Mediator.Instance);
        Assert.Same(wonManager, GameStateManager.Instance);
        Assert.Equal(3, ProgressionManager.Instance.MainProgression);
        lost.World.MakeCurrent();
        Assert.Same(lostManager, GameStateManager.Instance);
        Assert.NotSame(wonMediator, Mediator.Instance);
        Assert.Equal(0, ProgressionManager.Instance.MainProgression);
    }
}
