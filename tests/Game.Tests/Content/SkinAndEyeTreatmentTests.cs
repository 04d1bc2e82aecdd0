/*
 * Plays the make-up, brow and eye treatments in the installed game, using scripted pointer input,
 * and checks what each level sets up for them. Open brings up a level and returns its player;
 * ToolOf finds the tool for a treatment; StepWithFinger advances one frame with TreatmentFinger
 * deciding where the pointer goes. The main test first walks the runner to the wanted stop,
 * finishing other stops by event, then lets the finger work until the exit event arrives.
 * Completion and exit events are gathered in a log that is compared with the expected story.
 */
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>
/// The make-up, brow and eye treatments on the real levels, played by a finger through the ordinary
/// input path: the pointer goes down, moves and comes up at screen points the main camera shows the
/// tool and the pieces at. Other stops are finished with the developer's completion send.
/// </summary>
public sealed class SkinAndEyeTreatmentTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly ScriptedInput _input = new(Width, Height);
    private readonly TreatmentFinger _finger;
    /// <summary>
    /// Pointer state carried from one StepWithFinger call to the next, so that a press, a drag and
    /// a release can be told apart.
    /// </summary>
    private bool _fingerWasDown;

    public SkinAndEyeTreatmentTests()
    {
        // A fixed seed makes the world's random draws repeat from run to run.
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse(), seed: 7);
        _world.Input.Source = _input;
        GameContent.Install(_world);
        _finger = new TreatmentFinger(_world);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The rivals' minimum wait is raised before the click, and the player is looked up last, once
    /// the level has been built and stepped.
    /// </summary>
    private PlayerController Open(string level)
    {
        Core.GameStartInitializer.StartAtLevel(_world, GameContent.FirstScene, level);
        _world.StepFrames(4);
        foreach (var rival in _world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 30f;
        // Scheduled for the coming frame, because the current one has already run. The two steps
        // after it play that frame and one more.
        _input.Click(_world.Time.FrameCount + 1, new System.Numerics.Vector2(Width / 2f, Height / 2f));
        _world.StepFrames(2);
        return _world.FindObjectOfType<PlayerController>()!;
    }

    /// <summary>One frame, the finger's pointer scripted for it first.</summary>
    private void StepWithFinger() => _fingerWasDown = Game.Tests.Treatments.TouchPlayer.Step(_world, _input, _finger, _fingerWasDown);

    /// <summary>
    /// Inactive objects are included because a tool is hidden until its stop is reached. Single
    /// makes a missing or duplicate tool fail at once, and the handler condition passes over other
    /// items of the same treatment.
    /// </summary>
    private static ToolMovementHandler ToolOf(PlayerController player, CheckPointType type) =>
        player.GetComponentsInChildren<CheckPointItem>(includeInactive: true)
            .Single(i => i.checkPointType == type && i.GetComponent<ToolMovementHandler>() is not null)
            .GetComponent<ToolMovementHandler>()!;

    /// <summary>
    /// Level, treatment under test, and the exact events expected from the moment its tool is out.
    /// The exit carries the kind the door was entered with, so make-up that follows lipstick ends
    /// with "exit Lipstick".
    /// </summary>
    public static TheoryData<string, CheckPointType, string> Stops => new()
    {
        { "Level2", CheckPointType.MakeUp, "complete MakeUp, exit MakeUp" },
        { "Level2", CheckPointType.EyeBrows, "complete EyeBrows, exit EyeBrows" },
        // The eyes are followed by the eyelashes at the same door; the make-up follows the lipstick.
        { "Level3", CheckPointType.EyeSurgery, "complete EyeSurgery, complete Eyelash, exit EyeSurgery" },
        { "Level3", CheckPointType.MakeUp, "complete MakeUp, exit Lipstick" },
    };

    [Theory]
    [MemberData(nameof(Stops))]
    public void A_finger_dragging_the_tool_over_the_pieces_completes_the_treatment_and_the_door_opens(string level, CheckPointType type, string story)
    {
        var player = Open(level);
        var handler = player.CharacterCheckPointHandler!;
        var log = new List<string>();
        // Subscribed before the walk begins, because the log also tells the walking loop which
        // stops are already finished.
        player.CompleteMakeOver += t => log.Add("complete " + t);
        player.ExitCheckPoint += t => log.Add("exit " + t);
        var tool = ToolOf(player, type);
        var target = player.GetComponentsInChildren<MakeOverPiecesContainer>(includeInactive: true).Single(c => c.checkPointType == type);
        int applied = 0, holdsWhileApplied = 0;
        tool.ToolStartedApply += () => applied++;
        tool.ToolApplying += () => holdsWhileApplied++;

        // Every other stop is done with the developer's send, once the runner sits at it.
        for (int frame = 0; frame < 60 * 60 && !(handler.LastEnteredCheckpoint == type && tool.SceneObject.ActiveInHierarchy); frame++)
        {
            // Needs a current door and a treatment other than the tested one. The log check keeps
            // a stop from being completed twice while the runner is still leaving it.
            if (handler.currentDoor is not null && handler.LastEnteredCheckpoint != type && !log.Contains("complete " + handler.LastEnteredCheckpoint))
            {
                _world.StepSeconds(0.5);
                MakeOverCompleteFromUIEvent.Send();
            }
            _world.Step();
        }
        Assert.True(tool.SceneObject.ActiveInHierarchy, $"the {type} tool never came out");
        // The send must not have finished the tested treatment too, or the finger would have
        // nothing to prove.
        Assert.DoesNotContain("complete " + type, log);
        Assert.True(target.Pieces.Count >= 6, $"only {target.Pieces.Count} pieces to do");

        // Drops the events of earlier stops, so the story starts with the treatment itself.
        log.Clear();
        for (int frame = 0; frame < 60 * 30 && !log.Any(l => l.StartsWith("exit", StringComparison.Ordinal)); frame++)
        {
            StepWithFinger();
            // A follow-up of another kind at the same door is done with the send once it opens.
            if (log.Contains("complete " + type) && handler.LastEnteredCheckpoint != type && log.Count == 1)
            {
                _world.StepSeconds(1.5);
                MakeOverCompleteFromUIEvent.Send();
            }
        }
        // The exit event comes before the door moves, so the opening delay is waited out with a
        // tenth of a second to spare.
        _world.StepSeconds(Door.OpenDelay + 0.1);

        Assert.Equal(story, string.Join(", ", log));
        Assert.True(target.PiecesDone);
        Assert.True(applied > 0 && holdsWhileApplied > 0, "the tool was never applied");
        Assert.True(handler.currentDoor!.openingAnimator!.Enabled, "the door did not open");
        Assert.False(tool.SceneObject.ActiveSelf, "the tool is still out");
    }

    [Fact]
    public void The_skin_brow_and_eye_treatments_have_no_done_button()
    {
        var player = Open("Level2");
        // Inactive buttons are included, so one that is merely hidden would also fail the test.
        var buttons = player.GetComponentsInChildren<CheckPointUIActivator>(includeInactive: true).Select(b => b.checkPointType).ToArray();
        Assert.DoesNotContain(CheckPointType.MakeUp, buttons);
        Assert.DoesNotContain(CheckPointType.EyeBrows, buttons);
        Assert.DoesNotContain(CheckPointType.EyeSurgery, buttons);
    }

    [Theory]
    [InlineData("Level1", "")]
    [InlineData("Level2", "MakeUp EyeBrows")]
    [InlineData("Level3", "MakeUp EyeSurgery")]
    public void A_level_keeps_only_the_targets_and_tools_of_its_own_treatments(string level, string kept)
    {
        var player = Open(level);
        _world.StepFrames(2);

        var targets = player.GetComponentsInChildren<MakeOverPiecesContainer>(includeInactive: true)
            .Where(c => c.checkPointType is CheckPointType.MakeUp or CheckPointType.EyeSurgery)
            .Select(c => c.checkPointType.ToString()).Order();
        var keptTypes = kept.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Brow pieces are left out of the target query, so they are dropped from the expectation
        // as well. For "MakeUp EyeBrows" the targets are MakeUp alone, while the tools are
        // EyeBrows and MakeUp. Both sides are sorted, so the order in the hierarchy is irrelevant.
        Assert.Equal(keptTypes.Where(t => t != "EyeBrows").Order(), targets);
        var tools = player.GetComponentsInChildren<ToolMovementHandler>(includeInactive: true)
            .Select(t => t.GetComponent<CheckPointItem>()!.checkPointType)
            .Where(t => t is CheckPointType.MakeUp or CheckPointType.EyeBrows or CheckPointType.EyeSurgery)
            .Select(t => t.ToString()).Order();
        Assert.Equal(keptTypes.Order(), tools);

        // The brows are always there; without their treatment they are tidy from the start and out of the brush's reach.
        var brows = player.GetComponentsInChildren<ShapedBrow>(includeInactive: true);
        // Both sides of the face have the same number of stretches.
        Assert.Equal(2 * UnrulyBrowMesh.Stretches, brows.Count);
        bool hasBrows = keptTypes.Contains("EyeBrows");
        foreach (var part in brows)
        {
            // Blend shape 0 is the tidy form: weight 100 is fully shaped and 0 is unkempt. The
            // collider is what the brush can touch, so it is present only with the treatment.
            Assert.Equal(hasBrows ? 0f : 100f, part.skinnedMeshRenderer!.GetBlendShapeWeight(0));
            Assert.Equal(hasBrows, part.GetComponent<BoxCollider>() is not null);
        }
    }

    [Fact]
    public void The_eyes_show_one_dirt_pattern_drawn_with_the_world_s_random()
    {
        var seen = new HashSet<string>();
        // Each seed gets a new world, because the pattern is drawn while the level is being set
        // up.
        for (int seed = 1; seed <= 12; seed++)
        {
            using var world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse(), seed: seed);
            GameContent.Install(world);
            Core.GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, "Level3");
            world.StepFrames(4);
            var dirt = world.FindObjectOfType<PlayerController>()!.GetComponentInChildren<EyeDirtContainer>()!;
            var shown = dirt.eyeDirtGroups.Where(g => g.ActiveSelf).ToArray();
            Assert.Single(shown);
            // The container must count only the pieces of the visible group, or dirt in the hidden
            // groups could never be finished.
            Assert.Equal(shown[0].GetComponentsInChildren<PoppedDirt>().Count, dirt.Pieces.Count);
            seen.Add(shown[0].Name);
        }
        // Over the twelve seeds every pattern has to turn up at least once, which shows the draw
        // is not stuck on one.
        Assert.Equal(EyeDirtGroup.All.Select(g => g.Name).Order(), seen.Order());
    }
}
