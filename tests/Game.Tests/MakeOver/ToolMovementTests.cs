/*
 * Drives one tool with scripted pointer input and checks its movement, its progress towards being
 * applied and its release. Player builds the runner and tool and subscribes a log to their
 * notifications; a test then schedules a drag from NextFrame, steps the world and compares the log
 * or the tool's state. Log entries carry the frame number, and Relative rebases them on the press,
 * so expectations read as frame offsets. A drag of n frames presses on frame 0, moves on 1 to n
 * and releases on n + 1, so a test steps at least n + 2 frames to see the release. Progress is
 * held time divided by the apply time, at 1/60 s a frame.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.MakeOver;

/// <summary>The tool under the player's finger: following it, keeping to the face, becoming applied, letting go.</summary>
public sealed class ToolMovementTests : IDisposable
{
    private static readonly Vector3 ToolStart = new(-0.6f, 0f, -0.5f);

    private readonly FaceWorld _face = new();
    private readonly List<string> _log = new();

    public void Dispose() => _face.Dispose();

    /// <summary>
    /// Stamps the entry with the current frame, so the log shows both the order of notifications
    /// and the frame each one belongs to.
    /// </summary>
    private void Note(string what) => _log.Add($"{_face.world.Time.FrameCount}:{what}");

    /// <summary>The player with <paramref name="pieces"/> lipstick pieces on the lips and the lipstick tool in front of them; the log hears every tool and runner notification.</summary>
    private (CharacterControlBehaviour runner, ToolMovementHandler tool) Player(float toolApplyTime = 0.09f, int pieces = 0,
        Action<SceneObject>? toolExtra = null)
    {
        ToolMovementHandler? tool = null;
        var runner = _face.Runner(
            face => { if (pieces > 0) FaceWorld.Pieces<LipstickContainer, LipstickPieces>(face, pieces, setUp: c => c.checkPointType = CheckPointType.Lipstick); },
            root: r => tool = FaceWorld.Tool(r, ToolStart, toolApplyTime, extra: toolExtra));
        // Subscribed before the first step, so notifications raised while the components start
        // would be logged as well.
        tool!.ToolPreparingToApply += ratio => Note(FormattableString.Invariant($"preparing {ratio:0.###}"));
        tool.ToolStartedApply += () => Note("started");
        tool.ToolApplying += () => Note("applying");
        tool.StopToolApplying += () => Note("stopped");
        runner.ToolStartedApplying += () => Note("runner started");
        runner.ToolStoppedApplying += () => Note("runner stopped");
        _face.world.Step(); // first frames: the tool finds its aim and its runner
        return (runner, tool);
    }

    /// <summary>
    /// Turns absolute frame numbers into offsets from `from`. The split stops at the first colon,
    /// so a colon inside the message would survive.
    /// </summary>
    private string[] Relative(int from) => _log.Select(l =>
    {
        var parts = l.Split(':', 2);
        return $"{int.Parse(parts[0]) - from}:{parts[1]}";
    }).ToArray();

    [Fact]
    public void The_tool_becomes_applied_on_the_first_hold_after_more_than_its_apply_time_of_holds_and_stops_on_release()
    {
        var (_, tool) = Player(toolApplyTime: 0.09f);
        int press = _face.NextFrame;
        _face.Drag(press, new Vector3(0.2f, 0, 0), frames: 8);

        // Ten steps cover the press on frame 0, the movement on 1 to 8 and the release on 9. Each
        // movement adds (1/60) / 0.09 = 0.185 to the ratio. The frame that starts the application
        // raises no "applying" of its own; that begins with the next hold.
        _face.world.StepFrames(10);

        Assert.Equal(new[]
        {
            "0:preparing 0",            // the press frame holds too, without movement
            "1:preparing 0.185",
            "2:preparing 0.37",
            "3:preparing 0.556",
            "4:preparing 0.741",
            "5:preparing 0.926",
            "6:preparing 1.111",        // 6 frames of holds make 0.1 s > 0.09 s
            "6:started",
            "6:runner started",
            "7:applying",
            "8:applying",
            "9:stopped",                // the release
            "9:runner stopped",
        }, Relative(press));
        Assert.False(tool.IsPressed);
        Assert.False(tool.IsApplied);
    }

    [Fact]
    public void Releasing_a_tool_that_never_became_applied_raises_nothing()
    {
        Player(toolApplyTime: 1f);
        int press = _face.NextFrame;
        _face.Drag(press, new Vector3(0.1f, 0, 0), frames: 3);

        _face.world.StepFrames(6);

        // Three movement frames reach 0.05 s of the 1 s needed. The release on frame 4 adds no
        // entry, since "stopped" belongs to a tool that was applied.
        Assert.Equal(new[] { "0:preparing 0", "1:preparing 0.017", "2:preparing 0.033", "3:preparing 0.05" }, Relative(press));
    }

    [Fact]
    public void While_pressed_the_effector_sits_on_the_face_under_the_tip_on_its_own_and_comes_back_to_the_tool_where_it_stands()
    {
        var (runner, tool) = Player();
        tool.effectorMargin = 0.01f;
        var effector = tool.toolEffector!;
        int press = _face.NextFrame;
        _face.Drag(press, new Vector3(0.3f, 0.1f, 0), frames: 30);

        // Frame 19 of a 30-frame drag, so the finger is still down and the effector hangs below
        // the runner instead of the tool.
        _face.world.StepFrames(20);
        Assert.Same(runner.SceneObject, effector.SceneObject.Parent);
        var hit = tool.RaycastHit;
        Assert.Equal(FaceWorld.FaceLayer, hit.Collider!.SceneObject.Layer);
        Assert.Equal(0f, hit.Point.Z, 4);
        // Pulled back from the hit point by the margin, against the tool's forward.
        Assert.True(Vector3.Distance(hit.Point - tool.Transform.Forward * 0.01f, effector.Position) < 1e-4f);

        // Runs to frame 31, the release, which gives the effector back to the tool.
        _face.world.StepFrames(12);
        var resting = effector.Position;
        Assert.Same(tool.SceneObject, effector.SceneObject.Parent);
        Assert.Equal(resting, effector.Position);
    }

    [Fact]
    public void The_tool_follows_the_finger_in_x_and_y_and_closes_in_on_the_face_along_z_to_its_distance()
    {
        // An apply time of 10 s is far beyond the 1.5 s of movement, so the tool is never applied
        // here and no slow-down distorts the distance it covers.
        var (_, tool) = Player(toolApplyTime: 10f);
        int press = _face.NextFrame;
        var move = new Vector3(0.4f, -0.2f, 0);
        _face.Drag(press, move, frames: 90);

        _face.world.StepFrames(92);

        var position = tool.Transform.Position;
        // Expected at x = -0.6 + 0.4 = -0.2 and y = 0 - 0.2 = -0.2: the tool moves by the finger's
        // displacement from where it stood.
        Assert.Equal(ToolStart.X + move.X, position.X, 2);
        Assert.Equal(ToolStart.Y + move.Y, position.Y, 2);
        // The face is at z = 0; the tool keeps targetDistance (0.1) from it.
        Assert.Equal(-0.1f, position.Z, 2);
        var toAim = Vector3.Normalize(tool.Target!.Position - position);
        // A dot product above 0.9999 means less than about 0.8 degrees between the two directions.
        Assert.True(Vector3.Dot(tool.Transform.Forward, toAim) > 0.9999f, "the tool looks at its aim point");
    }

    [Theory]
    [InlineData(0.001f)]
    [InlineData(0.5f)]
    [InlineData(1f)]   // a tool that stops dead while applied
    public void An_applied_tool_slows_down_by_its_share_and_gets_its_full_sensitivity_back_on_release(float slowDown)
    {
        var (_, tool) = Player(toolApplyTime: 0.05f);
        tool.sensitivity = 2f;
        tool.toolSlowDownOnApply = slowDown;
        var sensitivities = new List<float>();
        // Sampled during the applying holds, when the slow-down is in force.
        tool.ToolApplying += () => sensitivities.Add(tool.sensitivity);

        // Repeated strokes expose a slow-down that piles up: at 0.5 it would give 1, 0.5 and 0.25
        // instead of 1 each time. At a share of 1 the applied sensitivity is 0, and no factor can
        // bring 2 back from that, so the full value has to be kept elsewhere.
        for (int stroke = 0; stroke < 3; stroke++)
        {
            _face.Drag(_face.NextFrame, new Vector3(0.1f, 0, 0), frames: 10);
            _face.world.StepFrames(12);
        }

        Assert.NotEmpty(sensitivities);
        Assert.All(sensitivities, value => Assert.Equal(2f * (1f - slowDown), value, 6));
        Assert.Equal(2f, tool.sensitivity);
    }

    [Fact]
    public void A_tool_pushed_against_a_blocker_neither_moves_nor_progresses_that_way_but_can_move_away()
    {
        // The blocker is 0.02 wide around x = -0.56, so its near side is at -0.57, 0.03 to the
        // right of the tool's start. It reaches far enough in y and z that the tool cannot slip
        // past.
        var blocker = _face.world.CreateObject("Blocker", new Vector3(ToolStart.X + 0.04f, 0, ToolStart.Z));
        blocker.Layer = FaceWorld.BlockLayer;
        blocker.AddComponent(new BoxCollider { Size = new Vector3(0.02f, 1f, 2f) });
        var (_, tool) = Player(toolApplyTime: 1f);
        int press = _face.NextFrame;
        _face.Drag(press, new Vector3(0.2f, 0, 0), frames: 10);

        _face.world.StepFrames(12);
        Assert.Equal(ToolStart.X, tool.Transform.Position.X, 4);
        Assert.Equal(new[] { "0:preparing 0" }, Relative(press));   // only the press frame's hold, which has no direction

        _log.Clear();
        int back = _face.NextFrame;
        _face.Drag(back, new Vector3(-0.2f, 0, 0), frames: 10);
        _face.world.StepFrames(12);
        Assert.Equal(ToolStart.X - 0.2f, tool.Transform.Position.X, 2);
        // The press frame and ten movement frames each make a hold, so progress is counted again
        // as soon as the way is free.
        Assert.Equal(11, _log.Count(l => l.Contains("preparing")));
    }

    [Fact]
    public void A_finger_movement_too_small_to_see_leaves_the_tool_in_place_but_counts_towards_application()
    {
        var (_, tool) = Player(toolApplyTime: 0.09f);
        int press = _face.NextFrame;
        // A third of a pixel a frame is about 0.001 units, under 0.1 × the frame time.
        float tiny = 10f / (30 * _face.PixelsPerUnit);
        _face.Drag(press, new Vector3(tiny, 0, 0), frames: 30);

        _face.world.StepFrames(20);

        // Compared in all three axes: the tool does not close in on the face along z either.
        Assert.Equal(ToolStart, tool.Transform.Position);
        // The same frame as for a large movement, so progress depends on held time and not on
        // distance.
        Assert.Contains("6:started", Relative(press));
    }

    [Fact]
    public void A_press_on_the_user_interface_never_reaches_the_tool()
    {
        var world = _face.world;
        // The event system, canvas and button have to exist before the press, which is aimed at
        // the button.
        world.CreateObject("EventSystem").AddComponent<EventSystem>();
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var buttonObj = world.CreateObject("Button", canvas.SceneObject);
        buttonObj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 120), new Vector2(600, 200));
        buttonObj.AddComponent<Image>();
        buttonObj.AddComponent<Button>();
        var (_, tool) = Player();
        int press = _face.NextFrame;
        _face.input.Drag(press, new Vector2(270, 900), new Vector2(200, 850), 10);

        _face.world.StepFrames(12);

        // Not even the "preparing 0" of a press frame is logged, so the tool sees no hold at all.
        Assert.Empty(_log);
        Assert.False(tool.IsPressed);
        Assert.Equal(ToolStart, tool.Transform.Position);
    }

    [Fact]
    public void A_resting_finger_freezes_the_tool_and_its_progress_while_the_pieces_under_the_effector_go_on()
    {
        var (runner, tool) = Player(toolApplyTime: 1f, pieces: 1);
        var piece = runner.SceneObject.GetComponentInChildren<LipstickPieces>()!;
        // Far longer than the half second of rest below, so the piece cannot be finished and go
        // away during the measurement.
        piece.timeToClean = 5f;
        // Placed 0.1 in front of the face at z = 0, the distance the tool keeps, so closing in
        // does not add movement.
        tool.Transform.Position = new Vector3(-0.1f, 0, -0.1f);
        var at = _face.Pixel(new Vector3(0, 0.5f, 0));
        int press = _face.NextFrame;
        // Touches are scripted one by one because the finger has to stay down without moving.
        // Three moves make three log entries; the begin frame adds none, unlike the press frame of
        // the drags in the other tests.
        _face.input.TouchBegin(press, 1, at);
        for (int i = 1; i <= 3; i++) _face.input.TouchMove(press + i, 1, at + new Vector2(i * 8f, 0));

        _face.world.StepFrames(4);
        var placed = tool.Transform.Position;
        float delayed = tool.DelayedTime;
        Assert.Equal(3, _log.Count);                 // holds only in the frames the finger moved
        float before = piece.TimeUnderTool;

        _face.world.StepFrames(30);                  // the finger rests
        Assert.Equal(placed, tool.Transform.Position);
        Assert.Equal(delayed, tool.DelayedTime);
        Assert.Equal(3, _log.Count);
        Assert.True(tool.IsPressed);
        // Thirty frames are 0.5 s; asking for more than 0.4 s leaves some slack while still ruling
        // out a piece that stops with the finger.
        Assert.True(piece.TimeUnderTool > before + 0.4f, $"the piece went on being worked: {before} → {piece.TimeUnderTool}");
    }

    [Fact]
    public void Hiding_the_tool_while_the_finger_is_down_releases_it_and_later_holds_and_the_release_do_nothing()
    {
        var (_, tool) = Player(toolApplyTime: 0.05f, toolExtra: obj => obj.AddComponent<ObjectEnableAnimation>());
        var flight = tool.GetComponent<ObjectEnableAnimation>()!;
        flight.animStart = _face.world.CreateObject("Off Screen", new Vector3(-3, 0, -1)).Transform;
        int press = _face.NextFrame;
        _face.Drag(press, new Vector3(0.3f, 0, 0), frames: 30);
        _face.world.StepFrames(10);
        Assert.True(tool.IsApplied);

        _log.Clear();
        // Marks the moment of the call, so the log shows that the release follows within the same
        // frame, before any further step.
        Note("hide");
        flight.MakeDisableAnim(0.25f);
        int hidden = _face.world.Time.FrameCount;
        // The drag has 21 movement frames and its release still to come. These 30 steps outlast
        // both them and the 0.25 s flight, so a late reaction would show up in the log.
        _face.world.StepFrames(30);

        Assert.Equal(new[] { "0:hide", "0:stopped", "0:runner stopped" }, Relative(hidden));
        Assert.Same(tool.SceneObject, tool.toolEffector!.SceneObject.Parent);
        Assert.False(tool.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_tool_switched_off_with_the_finger_down_lets_go_at_once()
    {
        var (_, tool) = Player(toolApplyTime: 0.05f);
        int press = _face.NextFrame;
        _face.Drag(press, new Vector3(0.3f, 0, 0), frames: 30);
        _face.world.StepFrames(10);

        _log.Clear();
        tool.SceneObject.SetActive(false);
        // Noted after the switch-off, so "stopped" standing before "off" proves that the release
        // happens inside SetActive.
        Note("off");
        _face.world.StepFrames(30);

        Assert.Equal(new[] { "stopped", "runner stopped", "off" }, _log.Select(l => l.Split(':', 2)[1]));
        Assert.Same(tool.SceneObject, tool.toolEffector!.SceneObject.Parent);
    }

    [Fact]
    public void A_stroke_across_ten_lip_pieces_gives_a_tenth_of_the_likes_for_each_and_completes_the_player_s_lipstick()
    {
        var (runner, _) = Player(toolApplyTime: 0.2f, pieces: 10);
        var likes = new List<float>();
        var completed = new List<CheckPointType>();
        var elements = new List<string>();
        Action<string, bool> onElement = (id, on) => elements.Add($"{id} {on}");
        runner.LikesIncreased += likes.Add;
        runner.CompleteMakeOver += completed.Add;
        // The runner enters a checkpoint of the same type as the pieces' container, so finishing
        // the pieces completes that step.
        runner.CharacterCheckPointHandler!.EnterCheckPoint(CheckPoint(CheckPointType.Lipstick));
        SetActiveUIElementEvent.Subscribe(onElement);
        try
        {
            // Moves 1.2 units in 240 frames, 0.005 a frame, taking the tool from x = -0.6 towards
            // 0.6 and slowly enough to work each piece. Frame 241 releases.
            _face.Drag(_face.NextFrame, new Vector3(1.2f, 0, 0), frames: 240);
            _face.world.StepFrames(245);
        }
        finally
        {
            // The event is static and would keep the handler after this test. The delegate is held
            // in a variable so that the same one is removed, even when the stroke throws.
            SetActiveUIElementEvent.Unsubscribe(onElement);
        }

        // Ten shares of 0.1 add up to one full measure of likes.
        Assert.Equal(10, likes.Count);
        Assert.All(likes, amount => Assert.Equal(0.1f, amount, 6));
        Assert.Equal(new[] { CheckPointType.Lipstick }, completed);
        Assert.Equal(new[] { "makeOverCompleter True" }, elements);
        Assert.Null(runner.SceneObject.GetComponentInChildren<LipstickPieces>());
    }

    /// <summary>
    /// Makes a checkpoint with a door, well behind the face at z = 10. It steps the world once, so
    /// a caller has to read NextFrame after this call, not before.
    /// </summary>
    private CheckPoint CheckPoint(CheckPointType type)
    {
        var obj = _face.world.CreateObject("CheckPoint", new Vector3(0, 0, 10));
        var checkPoint = obj.AddComponent(new CheckPoint { checkPointType = type });
        Game.Tests.CheckPoints.CheckPointFixture.Door(_face.world, obj, "Door", 1f);
        _face.world.Step();
        return checkPoint;
    }
}
