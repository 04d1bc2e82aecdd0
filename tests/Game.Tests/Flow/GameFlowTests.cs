/*
 * Plays whole headless levels through FlowGame and checks the path from the start tap to a win, a
 * loss or a reload. A test scripts its taps by absolute frame number, steps the world past the
 * start delay, sends an outcome event and steps on until the end screens are due. It then compares
 * the noted events, log lines and service calls with exact lists, so order counts as much as
 * content. Start has to run before any event is expected, because it attaches the recorder that
 * fills the event list.
 */
using Core;
using Core.Events;
using Lumetta.UI;
using Platform;

namespace Game.Tests.Flow;

public class GameFlowTests
{
    /// <summary>
    /// Length of one step at 60 frames per second, used as the tolerance for delays that can only
    /// end on a frame.
    /// </summary>
    private const double Frame = 1.0 / 60;

    /// <summary>
    /// Keeps the first line equal to the given one and all that follow. If that line was never
    /// logged the result is empty, so the comparison fails instead of passing by chance.
    /// </summary>
    private static string[] LinesFrom(FlowGame flow, string first) =>
        flow.game.InfoLines().SkipWhile(l => l != first).ToArray();

    /// <summary>
    /// Drops the three service calls that come before the first mission report. One call more or
    /// fewer at start-up would shift the exact lists compared below.
    /// </summary>
    private static string[] CallsAfterStart(FlowGame flow) => flow.game.services.calls.Skip(3).ToArray();

    [Fact]
    public void A_won_third_level_runs_start_playing_and_win_with_their_lines_reports_and_timing()
    {
        // Two saved wins make this the third level, which is why the lines and reports below say 3
        // and the level-up says 4.
        using var flow = new FlowGame(mainProgression: 2);
        flow.Start();
        flow.TapAt(60);
        // The play screen comes two seconds (120 frames) after the tap, so 150 frames leave about
        // half a second of real play before the win.
        flow.StepTo(60 + 150);
        double won = flow.Now;
        PlayerWinEvent.Send();
        flow.World.StepSeconds(6);

        Assert.Equal(new[]
        {
            "GameStarted", "endSlotMachine", "Screen GamePlay", "GameStartedPlaying",
            "LevelEnded", "GamePlayingEnded", "Camera LevelWin 0.5", "Progression", "Screen LevelEndWin",
        }, flow.Events());
        Assert.Equal(new[]
        {
            "Making slow down anim", "Setting real reference", "--------------GameStartState------------ 3", "Init game playing state", "Entered game playing state",
            "--------------LevelWinState------------ 3", "-----------LevelUp----------- 4", "Game win state", "Photo take command", "Photo taken",
        }, LinesFrom(flow, "Making slow down anim"));
        Assert.Equal(new[] { "mission started 3 0", "progression Start Level3", "mission completed 0", "progression Complete Level3", "level up 4 0" },
            CallsAfterStart(flow));

        // Game time of the accepted tap, from which the start delay is measured.
        double tap = flow.TimeOf("endSlotMachine");
        Assert.InRange(flow.TimeOf("Screen GamePlay") - tap, 2.0 - 1e-6, 2.0 + Frame + 1e-6); // stop time 1 s + 1 s
        // Measured from the moment the win was sent; two frames of slack put the upper bound at
        // about 1.883 s.
        Assert.InRange(flow.TimeOf("Camera LevelWin 0.5") - won, 1.85 - 1e-6, 1.85 + 2 * Frame + 1e-6); // 0.1 s + 2 s - 0.25 s
        Assert.InRange(flow.TimeOf("Screen LevelEndWin") - flow.TimeOf("Camera LevelWin 0.5"), 3.0 - 1e-6, 3.0 + Frame + 1e-6);
        // The win has to reach the manager in memory, the main save and the count of the core that
        // was played: 2 + 1 = 3 in each.
        Assert.Equal((3, 3, 3), (ProgressionManager.Instance.MainProgression,
            UserDataController.ReadData<MainProgressionSaveData>().mainProgression,
            UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions["Core"]));
        Assert.Equal(2, PhotographTaker.Instance.photosTaken); // before and after
    }

    [Fact]
    public void A_lost_first_level_shows_the_lose_screen_and_camera_and_keeps_the_progression()
    {
        using var flow = new FlowGame();
        flow.Start();
        flow.TapAt(30);
        // 130 frames are about 2.17 s, just past the two-second start delay, so the loss arrives
        // in the playing state.
        flow.StepTo(30 + 130);
        PlayerLoseEvent.Send();
        flow.World.StepSeconds(4);

        // On a loss the screen comes before the camera change, the reverse of a win, and no
        // Progression event is sent.
        Assert.Equal(new[]
        {
            "GameStarted", "endSlotMachine", "Screen GamePlay", "GameStartedPlaying",
            "LevelEnded", "GamePlayingEnded", "Screen LevelEndFail", "Camera LevelLose 0.5",
        }, flow.Events());
        Assert.Equal(new[] { "Making slow down anim", "Setting real reference", "--------------GameStartState------------ 1", "Init game playing state", "Entered game playing state", "--------------Level Lose------------ 1" },
            LinesFrom(flow, "Making slow down anim"));
        Assert.Equal(new[] { "mission started 1 0", "progression Start Level1", "mission failed 0", "progression Fail Level1" }, CallsAfterStart(flow));
        Assert.Equal((0, 0), (ProgressionManager.Instance.MainProgression, UserDataController.ReadData<MainProgressionSaveData>().mainProgression));
    }

    [Fact]
    public void Only_the_first_tap_of_the_start_state_counts()
    {
        using var flow = new FlowGame();
        // Scripted before Start, so the press is already waiting when frame 1 is stepped.
        flow.TapAt(1); // before the level exists
        flow.Start();
        flow.TapAt(30);
        // This tap and the next come 20 and 70 frames after the first, inside the 120-frame wait
        // for the play screen, where a second start could slip in.
        flow.TapAt(50);
        flow.TapAt(100);
        flow.StepTo(400);

        Assert.Equal(new[] { "GameStarted", "endSlotMachine", "Screen GamePlay", "GameStartedPlaying" }, flow.Events());
        // Frame 30 is at 0.5 s, which shows that the tap at frame 30 started the game and the one
        // at frame 1 did not.
        Assert.Equal(30 * Frame, flow.TimeOf("endSlotMachine"), 6);
        Assert.Equal(1, flow.game.sink.Count("Entered game playing state"));
    }

    [Fact]
    public void A_second_win_report_and_a_late_loss_do_not_switch_twice()
    {
        using var flow = new FlowGame();
        flow.Start();
        flow.TapAt(30);
        flow.StepTo(30 + 130);
        PlayerWinEvent.Send();
        // One frame between the two reports lets the first win begin its delayed switch before the
        // second arrives.
        flow.World.Step();
        PlayerWinEvent.Send();
        flow.World.StepSeconds(6);
        PlayerLoseEvent.Send(); // the win state no longer listens

        Assert.Equal(1, flow.Events().Count(e => e == "Progression"));
        Assert.Equal(1, ProgressionManager.Instance.MainProgression);
        Assert.DoesNotContain("Screen LevelEndFail", flow.Events());
    }

    [Fact]
    public void Reloading_while_a_level_runs_replaces_its_scenes_with_those_of_the_current_progression()
    {
        using var flow = new FlowGame();
        flow.Start();
        // Kept so that the manager of the first level can be checked for destruction after the
        // reload.
        var firstManager = GameStateManager.Instance;
        flow.TapAt(30);
        flow.StepTo(200);
        PlayerWinEvent.Send();
        // Half a second is well short of the 1.85 s or so that a win needs to reach its camera
        // change.
        flow.World.StepSeconds(0.5); // the switch to the win state is still pending

        LoadCurrentProgressionEvent.Send();
        flow.World.StepSeconds(6);

        Assert.Equal(new[] { "Core", "Env", "UI", "Level" }, flow.game.Loaded());
        Assert.False(firstManager.IsAlive());
        Assert.NotNull(GameStateManager.Instance);
        // One start from the first load and one from the reload.
        Assert.Equal(2, flow.Events().Count(e => e == "GameStarted"));
        Assert.DoesNotContain("Progression", flow.Events()); // the pending win went with its level
    }

    [Fact]
    public void Thirty_reloads_leave_as_many_objects_and_handlers_as_the_first_load()
    {
        using var flow = new FlowGame();
        flow.Start();
        // The first load gets the same second to settle as each reload below, so the counts are
        // taken at like moments.
        flow.World.StepSeconds(1);
        int objects = flow.World.CountObjects();
        int handlers = Mediator.Instance.TotalHandlerCount;

        var counts = new List<(int, int)>();
        for (int i = 0; i < 30; i++)
        {
            LoadCurrentProgressionEvent.Send();
            flow.World.StepSeconds(1);
            counts.Add((flow.World.CountObjects(), Mediator.Instance.TotalHandlerCount));
        }

        // Each pair must equal the first load's, so even one object or handler left behind by a
        // reload fails the test.
        Assert.All(counts, c => Assert.Equal((objects, handlers), c));
        // 1 + 30 starts. Without this check, reloads that did nothing would also give equal
        // counts.
        Assert.Equal(31, flow.Events().Count(e => e == "GameStarted"));
    }
}
