/*
 * Follows the state machines of the player and the rivals through start, checkpoint, win and loss,
 * and checks the frame in which each change comes. Every test builds a RaceWorld, starts the
 * processors and then drives the runners by calling their handlers and signals directly, without
 * needing a collision. Run steps the world and notes state changes, while subscribed events write
 * to the same log, so one list shows how the two interleave. Expected times are written as frames,
 * at 60 to the second.
 */
using Core;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;
using Xunit;

namespace Game.Tests.Characters;

public class StateMachineTests
{
    /// <summary>Steps frames and writes down "frame:name State" whenever a runner's state changes.</summary>
    private static void Run(RaceWorld race, int frames, params (string name, CharacterControlBehaviour hub)[] runners)
    {
        // The states at the time of the call are the baseline and are not noted. A change made
        // before Run is therefore not reported, and a test that cares about it notes it itself.
        var last = new Dictionary<string, string>();
        foreach (var (name, hub) in runners) last[name] = RaceWorld.StateOf(hub);
        for (int i = 0; i < frames; i++)
        {
            race.world.Step();
            foreach (var (name, hub) in runners)
            {
                string now = RaceWorld.StateOf(hub);
                // States are looked at once per frame, after the step, so one entered and left
                // within a single step goes unseen.
                if (now == last[name]) continue;
                last[name] = now;
                race.Note($"{name} {now}");
            }
        }
    }

    /// <summary>
    /// Only events sent after this call reach the log, so tests choose the moment at which
    /// recording begins.
    /// </summary>
    private static void RecordGameEvents(RaceWorld race)
    {
        RaceStartedEvent.Subscribe(() => race.Note("RaceStarted"));
        PlayerWinEvent.Subscribe(() => race.Note("PlayerWin"));
        PlayerLoseEvent.Subscribe(() => race.Note("PlayerLose"));
    }

    [Fact]
    public void The_player_runs_0_2_s_after_the_start_and_the_rivals_set_off_in_the_same_frame()
    {
        using var race = new RaceWorld();
        var player = race.Runner(player: true);
        var rival = race.Runner(player: false, x: 1f);
        // Brings the frame count to 1, the number the first two notes carry.
        race.world.Step();
        RecordGameEvents(race);
        race.StartAll();
        race.Note($"player {RaceWorld.StateOf(player)}");
        race.Note($"rival {RaceWorld.StateOf(rival)}");

        // The event is noted during the step and the states are read after it, which puts
        // "RaceStarted" ahead of both changes in frame 13. The player comes before the rival
        // because the runners are passed in that order.
        Run(race, 20, ("player", player), ("rival", rival));

        // Started at frame 1; 0.2 s is 12 frames later.
        Assert.Equal(new[]
        {
            "1:player PlayerTakingPositionState", "1:rival AITakingPositionState",
            "13:RaceStarted", "13:player PlayerMovingState", "13:rival AIMovingState",
        }, race.log);
        Assert.Equal(6f, player.CharacterMovementHandler!.CurrentSpeed);
        Assert.Equal(6f, rival.CharacterMovementHandler!.CurrentSpeed);
    }

    [Fact]
    public void The_player_stops_at_a_checkpoint_and_runs_again_a_second_after_leaving_it()
    {
        using var race = new RaceWorld();
        var player = race.Runner(player: true);
        var checkPoint = race.CheckPoint(10f);
        race.StartAll();
        // The start delay takes 12 frames, so after 15 the player is running and a speed of 0 at
        // the entry really shows a stop.
        Run(race, 15, ("player", player));
        race.log.Clear();

        player.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        race.Note($"entered speed={player.CharacterMovementHandler!.CurrentSpeed}");
        // Completing does not leave the checkpoint at once: the exit follows 30 frames later,
        // which is why the handler below can still be added in time.
        player.CharacterCheckPointHandler.ForceCompleteCheckpoint();
        player.ExitCheckPoint += _ => race.Note("exit");
        Run(race, 100, ("player", player));

        // The frame of the entry is the base from which the exit (30 frames, 0.5 s) and the return
        // to running (60 more) are counted.
        int f = int.Parse(race.log[0].Split(':')[0]);
        Assert.Equal(new[]
        {
            $"{f}:entered speed=0",
            $"{f + 30}:exit",
            $"{f + 90}:player PlayerMovingState",
        }, race.log.Where(l => !l.EndsWith("GenericBehaviourState")).ToArray());
        Assert.Equal("PlayerMovingState", RaceWorld.StateOf(player));
        Assert.Equal(6f, player.CharacterMovementHandler.CurrentSpeed);
    }

    [Theory]
    [InlineData(CheckPointType.Lipstick)]
    [InlineData(CheckPointType.LaserForLips)]
    [InlineData(CheckPointType.MakeUp)]
    [InlineData(CheckPointType.Teeth)]
    public void Every_checkpoint_type_takes_the_player_to_the_generic_checkpoint_state(CheckPointType type)
    {
        using var race = new RaceWorld();
        var player = race.Runner(player: true);
        var checkPoint = race.CheckPoint(10f, type);
        race.StartAll();
        // 18 frames, past the start delay of 12, so the checkpoint is entered while the player is
        // running.
        race.StepSeconds(0.3f);
        player.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        Assert.Equal("GenericBehaviourState", RaceWorld.StateOf(player));
    }

    [Fact]
    public void Losing_at_a_checkpoint_ends_in_the_lose_state_and_the_pending_return_to_running_never_happens()
    {
        using var race = new RaceWorld();
        var sink = new CapturingLogSink();
        race.world.Logger.AddSink(sink);
        var player = race.Runner(player: true);
        var checkPoint = race.CheckPoint(10f);
        race.StartAll();
        race.StepSeconds(0.3f);
        RecordGameEvents(race);
        player.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        player.CharacterCheckPointHandler.ForceCompleteCheckpoint();
        // With the exit due after 30 frames and the return after 90, frame 35 lies between the
        // two, so the loss arrives while the return is still pending.
        Run(race, 35, ("player", player)); // the exit came; the return is a second away
        player.SignalCharacterLose();
        race.Note($"lost {RaceWorld.StateOf(player)} speed={player.CharacterMovementHandler!.CurrentSpeed}");
        // Runs well past the 55 frames the pending return had left. If it still took effect, Run
        // would add a third entry to the log.
        Run(race, 120, ("player", player));

        Assert.Equal(2, race.log.Count);
        // The event is already in the log when the "lost" note is written, so it was sent within
        // the signal call and not in a later frame.
        Assert.EndsWith("PlayerLose", race.log[0]);
        Assert.EndsWith("lost PlayerLoseState speed=0", race.log[1]);
        Assert.Contains(sink.Lines, l => l.Message == "Level Lose 0");
    }

    [Fact]
    public void A_win_sends_the_player_win_event_once()
    {
        using var race = new RaceWorld();
        var player = race.Runner(player: true);
        race.StartAll();
        race.StepSeconds(0.5f);
        // Recording begins after the start so that the race's own start event stays out of the
        // log.
        RecordGameEvents(race);
        player.SignalCharacterWin();
        Assert.Equal("PlayerWinState", RaceWorld.StateOf(player));
        Assert.Single(race.log, l => l.EndsWith("PlayerWin"));
    }

    [Fact]
    public void A_rival_completes_after_its_wait_leaves_after_the_exit_delay_and_runs_again_a_second_later()
    {
        using var race = new RaceWorld();
        var rival = race.Runner(player: false, minimumWait: 2f);
        var checkPoint = race.CheckPoint(10f);
        race.StartAll();
        // There is no player in this world whose start would send the event, so the test sends it
        // to set the rival off.
        RaceStartedEvent.Send();
        race.world.Step();
        rival.CompleteMakeOver += t => race.Note($"complete {t}");
        rival.ExitCheckPoint += t => race.Note($"exit {t}");
        rival.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        race.Note($"entered {RaceWorld.StateOf(rival)} speed={rival.CharacterMovementHandler!.CurrentSpeed}");
        int f = race.world.Time.FrameCount;
        Run(race, 300, ("rival", rival));

        // The 2 s wait is 120 frames, the exit delay adds 30 and the return to running 60, giving
        // 120, 150 and 210 after the entry.
        Assert.Equal(new[]
        {
            $"{f}:entered AIGenericCheckPointState speed=0",
            $"{f + 120}:complete Lipstick",
            $"{f + 150}:exit Lipstick",
            $"{f + 210}:rival AIMovingState",
        }, race.log);
        Assert.Equal(1, rival.GetComponent<AIStateProcessor>()!.enteredCheckpointCount);
    }

    [Fact]
    public void A_rival_that_loses_stops_and_a_late_race_start_no_longer_reaches_it()
    {
        using var race = new RaceWorld();
        var rival = race.Runner(player: false);
        race.StartAll();
        race.world.Step();
        // The rival loses before the race has started, so the start event sent below finds it in
        // the lose state and must neither change that state nor give it speed.
        rival.SignalCharacterLose();
        race.world.Step();
        RaceStartedEvent.Send();
        Assert.Equal("AILoseState", RaceWorld.StateOf(rival));
        Assert.Equal(0f, rival.CharacterMovementHandler!.CurrentSpeed);
    }

    [Fact]
    public void A_rival_is_boosted_only_after_more_than_1_over_boost_ratio_checkpoints()
    {
        using var race = new RaceWorld();
        var rival = race.Runner(player: false, minimumWait: 0.1f);
        race.StartAll();
        RaceStartedEvent.Send();
        var processor = rival.GetComponent<AIStateProcessor>()!;
        var boost = rival.GetComponent<CharacterBoostHandler>()!;
        var counts = new List<int>();
        // Ends as soon as the rival is boosted; the limit of 40 keeps a rival that never gets one
        // from looping without end.
        for (int i = 0; i < 40 && boost.BoostType == BoostItemType.None; i++)
        {
            rival.CharacterCheckPointHandler!.EnterCheckPoint(race.CheckPoint(10f + i));
            // The count is read after 12 frames, past the 0.1 s wait but before the exit. The 2 s
            // that follow cover the exit delay and the return, so the rival is running again
            // before the next entry.
            race.StepSeconds(0.2f);
            counts.Add(processor.enteredCheckpointCount);
            race.StepSeconds(2f);
        }

        // Two checkpoints never boost (2 is not above 1 / 0.5); a boost resets the count and sets likes to 1.1.
        Assert.Equal(new[] { 1, 2 }, counts.Take(2));
        Assert.Equal(BoostItemType.SkateBoard, boost.BoostType);
        // The last round is the one that boosted, and its count was read 0.2 s after the entry, so
        // the reset had happened by then.
        Assert.Equal(0, counts[^1]);
        Assert.True(counts.Count >= 3);
    }
}
