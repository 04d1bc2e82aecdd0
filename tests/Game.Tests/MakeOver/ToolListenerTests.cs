/*
 * Checks the components that react to a tool's apply notifications, the animation that flies a
 * tool in and out, and the tag search that picks its target. The stroke tests go through Player,
 * which builds a runner with a tool and steps once; they then script a drag and step the world, so
 * each outcome depends on how many held frames fit into the apply time. The flight tests start
 * from the hidden object of HiddenTool and compare the order of entries in a shared log. Dispose
 * tears down the face world that a test has used.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Lumetta.UI;
using Platform;
using Platform.Animation;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.MakeOver;

/// <summary>What hangs off a tool's notifications, its fly-in and fly-out, and its aim.</summary>
public sealed class ToolListenerTests : IDisposable
{
    private static readonly Vector3 ToolStart = new(-0.3f, 0f, -0.5f);

    private readonly FaceWorld _face = new();
    private readonly CapturingLogSink _sink = new();

    /// <summary>
    /// The sink is attached before a test builds anything, so Lines also counts messages from the
    /// set-up. xUnit makes a new instance for each test, so counts start from an empty sink.
    /// </summary>
    public ToolListenerTests() => _face.world.Logger.AddSink(_sink);

    public void Dispose() => _face.Dispose();

    /// <summary>
    /// Builds the tool first and runs `root` after it, so whatever `root` adds joins later than the
    /// tool. `toolExtra` receives the tool's object with its ToolMovementHandler already on it,
    /// which the listeners below rely on when they look it up. The tool is caught inside the
    /// callback because Runner returns just the runner.
    /// </summary>
    private (CharacterControlBehaviour runner, ToolMovementHandler tool) Player(Action<SceneObject>? toolExtra = null, Action<SceneObject>? root = null,
        float toolApplyTime = 0.05f)
    {
        ToolMovementHandler? tool = null;
        var runner = _face.Runner(root: r =>
        {
            tool = FaceWorld.Tool(r, ToolStart, toolApplyTime, extra: toolExtra);
            root?.Invoke(r);
        });
        _face.world.Step();
        return (runner, tool!);
    }

    /// <summary>A stroke of <paramref name="frames"/> frames of holds, released on the next one, stepped through.</summary>
    private void Stroke(int frames)
    {
        // The press frame counts as a hold too, hence one movement frame fewer: Stroke(10) holds
        // on frames 0 to 9, releases on frame 10 and steps 11 frames.
        _face.Drag(_face.NextFrame, new Vector3(0.2f, 0, 0), frames - 1);
        _face.world.StepFrames(frames + 1);
    }

    /// <summary>
    /// Compares the whole message, padding included: the notifier's line has a space at both ends.
    /// </summary>
    private int Lines(string message) => _sink.Lines.Count(l => l.Message == message);

    private sealed class CountingNotifier : ToolApplyNotifier
    {
        public int Notifications;

        public override void Notify() => Notifications++;
    }

    [Fact]
    public void A_notifier_logs_every_applying_hold_but_notifies_once_even_over_several_strokes()
    {
        CountingNotifier? notifier = null;
        var (_, tool) = Player(toolExtra: obj => notifier = obj.AddComponent(new CountingNotifier()));
        // Set up like the lipstick bar does: the notifier joins a live tool and is then pointed at it.
        notifier!.toolMovementHandler = tool;
        notifier.ConnectEventsIfNot();
        notifier.ConnectEventsIfNot();

        Stroke(10);
        // Both strokes are equally long, so this count predicts the total. Checking that it is
        // above zero keeps 0 == 2 * 0 from passing.
        int firstStroke = Lines(" Tool applying ");
        Stroke(10);

        // The second stroke adds no notification, so the notifier's "already notified" state
        // outlives a release.
        Assert.Equal(1, notifier.Notifications);
        Assert.True(firstStroke > 0);
        Assert.Equal(2 * firstStroke, Lines(" Tool applying "));   // once a hold: subscribed once
    }

    [Fact]
    public void The_lipstick_notifier_tells_the_runner_s_look_its_shade()
    {
        // The look keeps a shade that matches the level's reference; this level asks for another one.
        _face.world.CreateObject(nameof(ReferenceManager)).AddComponent(new ReferenceManager
        {
            referenceDataHolder = new LevelEndReferenceDataHolder { references = { new ReferenceData { lipstickType = LipstickType.Lipstick1 } } },
        });
        var (runner, _) = Player(
            toolExtra: obj => obj.AddComponent(new LipstickToolApplyNotifier { lipstickType = LipstickType.Lipstick4 }),
            root: r => r.AddComponent<CharacterReferenceHandler>());
        var notifier = runner.SceneObject.GetComponentInChildren<LipstickToolApplyNotifier>()!;
        // The handler has to be set before ConnectEventsIfNot, which needs a tool whose events it
        // can join.
        notifier.toolMovementHandler = runner.SceneObject.GetComponentInChildren<ToolMovementHandler>();
        notifier.ConnectEventsIfNot();

        Stroke(10);

        Assert.Equal(LipstickType.Lipstick4, runner.CharacterReferenceHandler!.ReferenceData.lipstickType);
        Assert.Equal(1, Lines("On lipstick painting notified"));
    }

    [Fact]
    public void The_runner_does_not_blink_while_its_tool_closes_in_and_may_again_once_it_stops()
    {
        Animator? face = null;
        var (_, tool) = Player(
            root: r =>
            {
                // The flag starts out true, so a false seen later comes from the stroke and not
                // from the set-up.
                var controller = new AnimatorController { name = "Face" }.AddBool("canBlink", true).AddState("Idle", 1f);
                face = r.World.CreateObject("Face Rig", r).AddComponent(new Animator { Controller = controller });
                r.AddComponent(new CharacterEmotionsHandler { animator = face });
            },
            toolExtra: obj => obj.AddComponent(new BlinkStopperOnToolApply { toolMovementHandler = obj.GetComponent<ToolMovementHandler>() }),
            toolApplyTime: 0.05f);
        Assert.True(face!.GetBool("canBlink"));

        // Press on frame 0, movement on 1 to 8, release on 9. The checks come after frame 1, with
        // 1/60 s of the 0.05 s apply time held, after frame 6, when the tool is applied, and after
        // the release.
        _face.Drag(_face.NextFrame, new Vector3(0.2f, 0, 0), 8);
        _face.world.StepFrames(2);
        Assert.False(face.GetBool("canBlink"));
        _face.world.StepFrames(5);
        Assert.True(tool.IsApplied);
        Assert.False(face.GetBool("canBlink"));
        _face.world.StepFrames(3);

        Assert.True(face.GetBool("canBlink"));
    }

    [Fact]
    public void The_tool_head_moves_in_as_the_tool_gets_applied_and_back_out_in_a_tenth_of_a_second()
    {
        Transform? head = null;
        var (_, tool) = Player(toolApplyTime: 0.1f, toolExtra: obj =>
        {
            head = obj.World.CreateObject("Head", obj).Transform;
            obj.AddComponent(new ToolApplyingHandler
            {
                toolMovementHandler = obj.GetComponent<ToolMovementHandler>(), toolTransform = head, defaultZPos = 0f, applyZPos = 0.05f,
            });
        });

        _face.Drag(_face.NextFrame, new Vector3(0.2f, 0, 0), 20);
        _face.world.StepFrames(4);                  // ratios 0, 1/6, 2/6, 3/6
        // Half of the way from 0 to 0.05 is 0.025.
        Assert.Equal(0.025f, head!.LocalPosition.Z, 4);
        _face.world.StepFrames(10);
        Assert.Equal(0.05f, head.LocalPosition.Z, 4); // clamped at 1
        _face.world.StepFrames(8);                  // released
        // The release fell on the last of the 22 frames stepped so far; 0.12 s is just over the
        // tenth of a second that the way back takes.
        _face.world.StepSeconds(0.12);
        Assert.Equal(0f, head.LocalPosition.Z, 4);
    }

    [Fact]
    public void Objects_listed_on_a_tool_are_shown_exactly_while_it_is_applied()
    {
        SceneObject? glow = null;
        var (_, tool) = Player(toolApplyTime: 0.06f, toolExtra: obj =>
        {
            glow = obj.World.CreateObject("Glow", obj);
            glow.SetActive(false);
            var enabler = new ToolObjectEnablerOnApply { toolMovementHandler = obj.GetComponent<ToolMovementHandler>() };
            enabler.toolObjectsToEnable.Add(glow);
            obj.AddComponent(enabler);
        });
        // Frame 4 is the first with more than 0.06 s of holds (4/60 = 0.067 s), so the glow is
        // still off after frame 3 and on after frame 5. The release comes on frame 11, the last
        // one stepped.
        _face.Drag(_face.NextFrame, new Vector3(0.2f, 0, 0), 10);
        _face.world.StepFrames(4);                  // 3 frames of holds: 0.05 s
        Assert.False(glow!.ActiveSelf);
        _face.world.StepFrames(2);
        Assert.True(glow.ActiveSelf);
        _face.world.StepFrames(6);                  // through the release

        Assert.False(glow.ActiveSelf);
    }

    /// <summary>Logs when it is told of the flight and when it is switched.</summary>
    private sealed class FlightProbe : Component, IEnabledObject
    {
        public List<string> Log = null!;

        public void OnSetEnableByAnim(bool isEnabled) => Log.Add($"{Name} told {isEnabled}");

        /// <summary>
        /// The switch callbacks tolerate a probe without a log, whereas OnSetEnableByAnim requires
        /// one.
        /// </summary>
        protected override void OnEnabled() => Log?.Add($"{Name} on");

        protected override void OnDisabled() => Log?.Add($"{Name} off");
    }

    /// <summary>
    /// Gives a switched-off brush with one child part. It rests at (0.5, 0.2, -0.4) and flies from
    /// or to (3, 0, -1). Both probes write to the same list, so the order across the two parts can
    /// be compared.
    /// </summary>
    private (ObjectEnableAnimation flight, List<string> log, MeshRenderer body) HiddenTool()
    {
        var log = new List<string>();
        var world = _face.world;
        var obj = world.CreateObject("Brush", new Vector3(0.5f, 0.2f, -0.4f));
        var body = MeshRenderer.Create(obj, MeshGenerator.Cube(0.1f), new Material());
        obj.AddComponent(new FlightProbe { Log = log });
        var bristles = world.CreateObject("Bristles", obj);
        bristles.AddComponent(new FlightProbe { Log = log });
        var flight = obj.AddComponent(new ObjectEnableAnimation { animStart = world.CreateObject("Off Screen", new Vector3(3, 0, -1)).Transform });
        obj.SetActive(false);
        // Drops what building and hiding have logged, so a test sees just the entries its own
        // calls cause.
        log.Clear();
        return (flight, log, body);
    }

    [Fact]
    public void Showing_a_tool_switches_its_parts_on_and_flies_it_from_off_screen_to_its_rest()
    {
        var (flight, log, body) = HiddenTool();

        flight.MakeEnableAnim(0.3f);
        // No step has run yet: the call itself puts the tool at the off-screen point, so it is not
        // seen at its rest first.
        Assert.Equal(new Vector3(3, 0, -1), flight.Transform.Position);
        _face.world.StepSeconds(0.32);

        Assert.True(flight.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.5f, 0.2f, -0.4f), flight.Transform.LocalPosition);
        // Showing switches the parts on before telling them; hiding does it the other way round.
        Assert.Equal(new[] { "Brush on", "Bristles on", "Brush told True", "Bristles told True" }, log);
        Assert.True(body.Enabled);
    }

    [Fact]
    public void Hiding_a_tool_tells_every_part_before_switching_any_off_and_keeps_it_visible_on_its_way_out()
    {
        var (flight, log, body) = HiddenTool();
        flight.MakeEnableAnim(0f);
        _face.world.Step();
        log.Clear();

        flight.MakeDisableAnim(0.25f);
        // Checked before any step, so telling and switching both happen inside the call, not at
        // the end of the flight.
        Assert.Equal(new[] { "Brush told False", "Bristles told False", "Brush off", "Bristles off" }, log);
        _face.world.StepSeconds(0.15);
        Assert.True(flight.SceneObject.ActiveSelf);
        Assert.True(body.IsActiveAndEnabled, "the tool is seen flying out");
        // At 0.15 s of 0.25 s the probe is disabled while object and renderer are still on: hiding
        // disables components separately and leaves the renderer for the flight.
        Assert.False(flight.SceneObject.GetComponent<FlightProbe>()!.Enabled);
        // Brings the total to 0.27 s, past the 0.25 s flight, after which the whole object is
        // inactive.
        _face.world.StepSeconds(0.12);

        Assert.False(flight.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(3, 0, -1), flight.Transform.Position);
    }

    [Fact]
    public void A_tool_called_back_while_flying_out_stays_shown_at_its_rest()
    {
        var (flight, _, _) = HiddenTool();
        flight.MakeEnableAnim(0f);
        _face.world.Step();

        flight.MakeDisableAnim(0.25f);
        _face.world.StepSeconds(0.1);
        flight.MakeEnableAnim(0.3f);
        // Long enough for both the new 0.3 s flight and the 0.15 s left of the old one. If the old
        // flight's ending still ran, it would hide the tool again.
        _face.world.StepSeconds(0.5);

        Assert.True(flight.SceneObject.ActiveSelf);
        Assert.Equal(new Vector3(0.5f, 0.2f, -0.4f), flight.Transform.LocalPosition);
    }

    [Fact]
    public void A_resting_place_set_before_the_tool_was_ever_shown_is_where_it_flies_to()
    {
        var (flight, _, _) = HiddenTool();
        var parent = _face.world.CreateObject("Rig", new Vector3(0, 1, 0));
        flight.SceneObject.SetParent(parent, keepWorldPose: false);

        // The position is in world space. Under a parent at y = 1 it becomes a local y of 0.2;
        // taken as local, the tool would end at y = 2.2.
        flight.SetDefaultPos(new Vector3(0.1f, 1.2f, -0.3f));
        flight.MakeEnableAnim(0.3f);
        _face.world.StepSeconds(0.32);

        Assert.Equal(0.1f, flight.Transform.Position.X, 4);
        Assert.Equal(1.2f, flight.Transform.Position.Y, 4);
        Assert.Equal(-0.3f, flight.Transform.Position.Z, 4);
    }

    [Fact]
    public void The_aim_is_the_first_tagged_object_below_the_runner_depth_first()
    {
        ToolTargetGetter<Transform>? getter = null;
        SceneObject? expected = null;
        _face.Runner(root: r =>
        {
            var world = r.World;
            var first = world.CreateObject("A", r);
            // Sits one level deeper than B but in the earlier branch. A breadth-first search would
            // return B instead.
            expected = world.CreateObject("A/Deep", first);
            expected.Tag = "Lips";
            world.CreateObject("B", r).Tag = "Lips";
            getter = world.CreateObject("Tool", r).AddComponent(new ToolTargetGetter<Transform> { targetTag = "Lips" });
        });
        _face.world.Step();

        Assert.Same(expected!.Transform, getter!.GetTarget());
        // The tag changes after a successful search, so a target remembered from the first call
        // must not be returned. A missing target throws and names the tag.
        getter.targetTag = "Nothing";
        var fault = Assert.Throws<InvalidOperationException>(() => getter.GetTarget());
        Assert.Contains("\"Nothing\"", fault.Message);
    }
}
