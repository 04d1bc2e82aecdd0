/*
 * Plays whole checkpoint stops and compares what happened, and on which frame, with an expected
 * timeline. Runner events, UI element changes and race results are all noted in the log of the
 * shared RaceWorld, and Relative then rewrites the frame numbers to count from the moment of
 * entry. A typical test builds a runner, lets the start-up settle, calls Record, clears the log,
 * enters a checkpoint and steps frames, pressing the done button at chosen points. The expected
 * delays follow 60 frames to the second. Other tests skip the log and check the handler's flags,
 * its errors or its distance measurement directly.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Platform;

namespace Game.Tests.Characters;

/// <summary>What a runner goes through at a checkpoint: entry, treatments, follow-ups, the door and running on.</summary>
public sealed class CheckPointSequenceTests : IDisposable
{
    private readonly RaceWorld _race = new();
    private readonly CapturingLogSink _sink = new();
    /// <summary>
    /// The three delegates are kept in fields because Dispose must unsubscribe the very instances
    /// that were subscribed; a lambda written out again there would be a different delegate and
    /// remove nothing.
    /// </summary>
    private readonly Action<string, bool> _onElement;
    private readonly Action _onWin;
    private readonly Action _onLose;

    public CheckPointSequenceTests()
    {
        _race.world.Logger.AddSink(_sink);
        _onElement = (id, on) => _race.Note($"ui {id} {on}");
        _onWin = () => _race.Note("PlayerWin");
        _onLose = () => _race.Note("PlayerLose");
        SetActiveUIElementEvent.Subscribe(_onElement);
        PlayerWinEvent.Subscribe(_onWin);
        PlayerLoseEvent.Subscribe(_onLose);
    }

    /// <summary>
    /// The events are static and outlive the test, so a handler left subscribed would keep writing
    /// into this test's log while other tests raise them.
    /// </summary>
    public void Dispose()
    {
        SetActiveUIElementEvent.Unsubscribe(_onElement);
        PlayerWinEvent.Unsubscribe(_onWin);
        PlayerLoseEvent.Unsubscribe(_onLose);
        _race.Dispose();
    }

    /// <summary>The player with a preparer and a "done" UI item per treatment, like the level's player.</summary>
    private CharacterControlBehaviour Player(params CheckPointType[] itemTypes) => _race.Runner(player: true, extra: root =>
    {
        root.AddComponent<CharacterCheckPointPreparer>();
        // Each item reports under "done" plus its type, such as "doneMakeUp", which is the id seen
        // in the "ui" log lines. With no types passed, the player gets no UI items and the log has
        // no such lines.
        foreach (var type in itemTypes)
            root.World.CreateObject("Item " + type, root).AddComponent(new CheckPointUIActivator
            {
                checkPointType = type, uiElementId = "done" + type, disappearOnComplete = true,
            });
    });

    /// <summary>
    /// Call this after the runner is built: handlers run in subscription order, so the UI items
    /// react first and their "ui" lines precede the runner's own lines within a frame. The extra
    /// values, next= and icon=, are read while the event is being raised and so show the handler's
    /// state at that instant. The exit note needs a current door with an icon.
    /// </summary>
    private void Record(CharacterControlBehaviour hub, string who)
    {
        hub.EnteredCheckPoint += c => _race.Note($"{who} entered {c.checkPointType}");
        hub.CompleteMakeOver += t => _race.Note($"{who} complete {t} next={hub.CharacterCheckPointHandler!.HasAdditionalCheckPoint}");
        hub.StartAdditionalCheckpoint += d => _race.Note($"{who} additional {d.checkpointType}");
        hub.ExitCheckPoint += t => _race.Note($"{who} exit {t} icon={hub.CharacterCheckPointHandler!.currentDoor!.IconRenderer!.SceneObject.ActiveSelf}");
        hub.CharacterWon += _ => _race.Note($"{who} won");
        hub.CharacterLose += _ => _race.Note($"{who} lost");
    }

    /// <summary>Steps <paramref name="frames"/> frames, noting every state change of the runner.</summary>
    private void Run(int frames, CharacterControlBehaviour hub, string who)
    {
        // The starting state is only a baseline, so a change made between two calls, such as the
        // one caused by EnterCheckPoint, is not noted. Tests that care about it must check it
        // themselves.
        string last = RaceWorld.StateOf(hub);
        for (int i = 0; i < frames; i++)
        {
            _race.world.Step();
            string now = RaceWorld.StateOf(hub);
            if (now != last) _race.Note($"{who} {now}");
            last = now;
        }
    }

    private int FrameOf(string suffix) => int.Parse(_race.log.First(l => l.EndsWith(suffix, StringComparison.Ordinal)).Split(':')[0]);

    private string[] Relative(int from) => _race.log.Select(l =>
    {
        // Log lines have the form "frame:text". The split stops at two parts so that a colon
        // inside the text survives; with from = 15, "75:player won" becomes "60:player won".
        var parts = l.Split(':', 2);
        return $"{int.Parse(parts[0]) - from}:{parts[1]}";
    }).ToArray();

    private static CheckPoint WithFollowUp(CheckPoint checkPoint, CheckPointType type, string id = "makeUp")
    {
        // Changes the checkpoint it is given and returns that same object, so the call can wrap
        // its creation.
        checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = type, id = id });
        return checkPoint;
    }

    [Fact]
    public void A_stop_with_a_follow_up_runs_entry_completion_the_follow_up_a_second_later_the_exit_and_running_on_in_order()
    {
        var player = Player(CheckPointType.Lipstick, CheckPointType.MakeUp);
        var checkPoint = WithFollowUp(_race.CheckPoint(10f), CheckPointType.MakeUp);
        _race.CheckPoint(30f);
        _race.StartAll();
        Run(15, player, "player");
        Record(player, "player");
        // Drops what the start-up wrote, so the timeline holds nothing from before the entry.
        _race.log.Clear();

        player.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        // No frame has been stepped since the entry, so the entry's own lines come out as frame 0.
        int f = _race.world.Time.FrameCount;
        Assert.Equal("GenericBehaviourState", RaceWorld.StateOf(player));
        // The first press comes at frame 60 and the follow-up starts at 120. The second press
        // comes at 60 + 90 = 150, after which the exit follows 30 frames later at 180 and the
        // runner moves again at 240.
        Run(60, player, "player");
        MakeOverCompleteFromUIEvent.Send();
        Run(90, player, "player");
        MakeOverCompleteFromUIEvent.Send();
        MakeOverCompleteFromUIEvent.Send(); // a second press of the same completion
        Run(120, player, "player");

        Assert.Equal(new[]
        {
            "0:ui doneLipstick True",
            "0:player entered Lipstick",
            "60:ui doneLipstick False",
            "60:player complete Lipstick next=True",
            "120:ui doneMakeUp True",
            "120:player additional MakeUp",
            "150:ui doneMakeUp False",
            "150:player complete MakeUp next=False",
            "180:player exit Lipstick icon=False",
            "240:player PlayerMovingState",
        }, Relative(f));
        // Exactly one match is required for each message, so the repeated press must not have
        // scheduled or carried out a second exit.
        Assert.Single(_sink.Lines, l => l.Message == "Making exit by self");
        Assert.Single(_sink.Lines, l => l.Message == "Making exit");
        Assert.Equal(6f, player.CharacterMovementHandler!.CurrentSpeed);
    }

    [Fact]
    public void The_handler_flags_follow_entry_main_completion_follow_up_completion_and_exit()
    {
        var player = Player();
        var checkPoint = WithFollowUp(_race.CheckPoint(10f), CheckPointType.MakeUp);
        var handler = player.CharacterCheckPointHandler!;
        // Packs the three values into one string so that each stage compares as a whole, in the
        // order can complete, has a follow-up, last entered type.
        string Flags() => $"{handler.CanCompleteCheckPoint} {handler.HasAdditionalCheckPoint} {handler.LastEnteredCheckpoint}";

        var seen = new List<string> { Flags() };
        handler.EnterCheckPoint(checkPoint);
        seen.Add(Flags());
        handler.ForceCompleteCheckpoint();
        seen.Add(Flags());
        _race.StepSeconds(1.1f);
        handler.ForceCompleteCheckpoint();
        seen.Add(Flags());

        // The third entry is the subtle one: right after the main completion, a second before the
        // follow-up begins, the handler can already complete again, has used up its follow-up and
        // reports MakeUp as last entered. After the last completion that type stays, but nothing
        // can be completed.
        Assert.Equal(new[] { "False False None", "True True Lipstick", "True False MakeUp", "False False MakeUp" }, seen);
        // Once the follow-up is done there is no current data, and reading it throws rather than
        // returning null, so callers need to check the flags first.
        Assert.Throws<InvalidOperationException>(() => handler.CurrentAdditionalCheckpointData);
    }

    [Fact]
    public void Entering_a_checkpoint_without_doors_names_the_checkpoint_in_its_error()
    {
        var rival = _race.Runner(player: false);
        // Built directly in the world instead of through the RaceWorld helper, so it has no doors.
        // The object's name matters, because the error message must quote it.
        var bare = _race.world.CreateObject("Bare CheckPoint", new Vector3(0, 0, 10f)).AddComponent(new CheckPoint { checkPointType = CheckPointType.Lipstick });
        _race.StartAll();
        _race.world.Step();

        var error = Assert.Throws<InvalidOperationException>(() => rival.CharacterCheckPointHandler!.EnterCheckPoint(bare));
        Assert.Equal("Checkpoint 'Bare CheckPoint' has no doors.", error.Message);
    }

    [Fact]
    public void A_plain_stop_opens_the_door_half_a_second_after_completion_and_the_rival_runs_again_a_second_after_that()
    {
        // A rival presses no button; its minimum wait of 2 s is what puts the completion at frame
        // 120.
        var rival = _race.Runner(player: false, minimumWait: 2f);
        var checkPoint = _race.CheckPoint(10f);
        _race.StartAll();
        RaceStartedEvent.Send();
        _race.world.Step();
        Record(rival, "rival");
        _race.log.Clear();

        rival.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        int f = _race.world.Time.FrameCount;
        var door = rival.CharacterCheckPointHandler.currentDoor!;
        door.openingAnimator = new Platform.Animation.Animator();
        door.SceneObject.AddComponent(door.openingAnimator);
        // The animator starts disabled, so its being switched on is the sign that the door was
        // told to open.
        door.openingAnimator.Enabled = false;
        for (int i = 0; i < 300; i++)
        {
            // Both values are sampled before the step and compared after it, which ties each
            // change to the frame that made it. When both change in one step the door is always
            // noted first, so the order of those two lines says nothing about which really came
            // first.
            bool wasOpen = door.openingAnimator.Enabled;
            string state = RaceWorld.StateOf(rival);
            _race.world.Step();
            if (!wasOpen && door.openingAnimator.Enabled) _race.Note("door open");
            if (state != RaceWorld.StateOf(rival)) _race.Note("rival " + RaceWorld.StateOf(rival));
        }

        // The exit comes 30 frames after the completion at 120, and the door's animator and the
        // rival's moving state both follow 60 frames after the exit, at 210.
        Assert.Equal(new[]
        {
            "0:rival entered Lipstick",
            "120:rival complete Lipstick next=False",
            "150:rival exit Lipstick icon=False",
            "210:door open",
            "210:rival AIMovingState",
        }, Relative(f));
        Assert.Same(checkPoint.Doors[0], door); // both doors equally near: the first one
    }

    [Fact]
    public void A_runner_that_lost_at_a_checkpoint_never_leaves_it()
    {
        var player = Player(CheckPointType.Lipstick);
        var checkPoint = _race.CheckPoint(10f);
        _race.StartAll();
        Run(15, player, "player");
        Record(player, "player");
        _race.log.Clear();

        var handler = player.CharacterCheckPointHandler!;
        handler.EnterCheckPoint(checkPoint);
        int f = _race.world.Time.FrameCount;
        // The loss comes in the entry frame with the treatment still open. The press that follows
        // is still announced as a completion, but it must not lead to an exit.
        player.SignalCharacterLose();
        MakeOverCompleteFromUIEvent.Send();
        Run(300, player, "player");
        // An exit requested outright must be refused too: it adds no line to the log, and the
        // door's icon, which a real exit hides, stays visible.
        handler.MakeExit();

        Assert.Equal(new[]
        {
            "0:ui doneLipstick True",
            "0:player entered Lipstick",
            "0:ui doneLipstick False",
            "0:player lost",
            "0:PlayerLose",
            "0:player complete Lipstick next=False",
        }, Relative(f));
        Assert.Equal("PlayerLoseState", RaceWorld.StateOf(player));
        Assert.True(handler.currentDoor!.IconRenderer!.SceneObject.ActiveSelf);
        Assert.Equal(0f, player.CharacterMovementHandler!.CurrentSpeed);
    }

    [Theory]
    [InlineData("before the first checkpoint")]
    [InlineData("after the last completion")]
    public void A_completion_with_no_treatment_open_is_ignored(string when)
    {
        var player = Player();
        var checkPoint = _race.CheckPoint(10f);
        int completions = 0;
        player.CompleteMakeOver += _ => completions++;
        var handler = player.CharacterCheckPointHandler!;
        if (when == "after the last completion")
        {
            handler.EnterCheckPoint(checkPoint);
            handler.ForceCompleteCheckpoint();
            // The completion just made was a proper one and has been counted, so the counter
            // starts again and only stray completions show up below.
            completions = 0;
            _race.StepSeconds(0.1f);
        }
        MakeOverCompleteFromUIEvent.Send();
        // Covers the second way in: the UI event goes through the button's path, while this call
        // hands the handler a finished treatment directly.
        handler.OnCheckPointCompleted(CheckPointType.Teeth);
        _race.StepSeconds(2f);
        Assert.Equal(0, completions);
    }

    [Fact]
    public void A_press_in_the_second_before_a_follow_up_starts_completes_the_follow_up_at_once()
    {
        var player = Player();
        var checkPoint = WithFollowUp(_race.CheckPoint(10f), CheckPointType.MakeUp);
        Record(player, "player");
        var handler = player.CharacterCheckPointHandler!;
        handler.EnterCheckPoint(checkPoint);
        int f = _race.world.Time.FrameCount;
        MakeOverCompleteFromUIEvent.Send();
        _race.StepSeconds(0.5f);
        // This press falls at frame 30, halfway through the one-second gap. The follow-up
        // therefore completes before its start is announced at 60, and the exit, due 30 frames
        // after that completion, lands on the same frame as the start.
        MakeOverCompleteFromUIEvent.Send();
        _race.StepSeconds(2f);

        Assert.Equal(new[]
        {
            "0:player entered Lipstick",
            "0:player complete Lipstick next=True",
            "30:player complete MakeUp next=False",
            "60:player additional MakeUp",
            "60:player exit Lipstick icon=False",
        }, Relative(f));
    }

    [Fact]
    public void A_treatment_of_another_kind_finishing_on_the_face_completes_the_open_one_with_its_own_kind()
    {
        var player = _race.Runner(player: true, extra: root =>
            root.World.CreateObject("Teeth", root).AddComponent(new MakeOverTarget { checkPointType = CheckPointType.Teeth }));
        var target = player.SceneObject.GetComponentInChildren<MakeOverTarget>()!;
        target.SceneObject.SetActive(false);
        var checkPoint = _race.CheckPoint(10f);
        var completed = new List<CheckPointType>();
        player.CompleteMakeOver += completed.Add;

        player.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        target.SignalMakeOver();
        // Only the first signal counts, since it closes the treatment. The completion carries the
        // target's Teeth and not the Lipstick of the checkpoint that was entered.
        target.SignalMakeOver();

        Assert.Equal(new[] { CheckPointType.Teeth }, completed);
    }

    [Fact]
    public void Crossing_the_same_trigger_again_after_a_teleport_back_has_no_effect_and_the_finish_counts_once()
    {
        var rival = _race.Runner(player: false, x: 1.5f, minimumWait: 0.2f);
        RaceWorld.GiveBody(rival);
        _race.CheckPoint(5f);
        _race.Finish(15f);
        var seen = new List<string>();
        rival.EnteredCheckPoint += c => seen.Add("entered " + c.checkPointType);
        rival.CharacterFinished += _ => seen.Add("finished");
        var body = rival.Transform;

        for (int pass = 0; pass < 2; pass++)
        {
            // Each pass starts from z = 0 and is pushed 150 × 0.15 = 22.5 units by hand, which
            // carries the rival through the triggers at 5 and 15 both times. The race is never
            // started here, so the test itself supplies this movement.
            body.Position = new Vector3(1.5f, 0, 0);
            for (int i = 0; i < 150; i++)
            {
                body.Position += new Vector3(0, 0, 0.15f);
                _race.world.Step();
            }
        }

        Assert.Equal(new[] { "entered Lipstick", "finished" }, seen);
        // The index is still 1 after the second pass, so the repeated crossings did not advance
        // it.
        Assert.Equal(2, rival.CharacterCheckPointHandler!.CharacterCheckPointHelper.CurrentCheckPointIndex + 1);
    }

    [Fact]
    public void The_distance_ahead_is_measured_along_the_forward_the_runner_had_also_after_turning_to_its_door()
    {
        var player = Player();
        var first = _race.CheckPoint(10f);
        _race.CheckPoint(30f);
        _race.Finish(50f);
        var handler = player.CharacterCheckPointHandler!;
        // The measured edge lies 0.25 in front of the checkpoint's position, giving 9.75 from the
        // start.
        Assert.Equal(10f - 0.25f, handler.DistanceToTargetCollider, 3);

        player.Transform.Position = new Vector3(0, 0, 10f);
        handler.EnterCheckPoint(first);
        _race.StepSeconds(0.5f); // slid and turned sideways to the door
        // Confirms that the runner really has turned a quarter away from the track. Without that,
        // the next check could not tell the remembered forward from the current one.
        Assert.Equal(270f, player.Transform.EulerAnglesDegrees.Y, 1);
        float expected = 30f - 0.25f - player.Transform.Position.Z;
        Assert.Equal(expected, handler.DistanceToTargetCollider, 3);

        // Relies on the search returning checkpoints in creation order, so that index 1 is the one
        // at 30. Entering it makes the finish at 50 the next target, and that is measured to its
        // position without the 0.25: 50 - 40 = 10.
        handler.EnterCheckPoint(_race.world.FindObjectsOfType<CheckPoint>()[1]);
        player.Transform.Position = new Vector3(0, 0, 40f);
        Assert.Equal(10f, handler.DistanceToTargetCollider, 3);
        player.Transform.Position = new Vector3(0, 0, -80f);
        // From z = -80 the finish would be 130 away, yet the result is positive infinity, so code
        // that uses the distance must cope with a value that is not finite.
        Assert.Equal(float.PositiveInfinity, handler.DistanceToTargetCollider);
    }

    [Fact]
    public void The_done_button_completes_the_players_treatment_and_never_that_of_a_rival_at_its_door_at_the_same_time()
    {
        var player = Player();
        var rival = _race.Runner(player: false, x: 1.5f);
        var checkPoint = _race.CheckPoint(10f);
        var completed = new List<string>();
        player.CompleteMakeOver += t => completed.Add("player " + t);
        rival.CompleteMakeOver += t => completed.Add("rival " + t);
        player.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        rival.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);

        MakeOverCompleteFromUIEvent.Send();

        Assert.Equal(new[] { "player Lipstick" }, completed);
        // The rival's treatment must still be open; an empty record alone would not show that its
        // handler was left untouched.
        Assert.True(rival.CharacterCheckPointHandler.CanCompleteCheckPoint);
    }
}
