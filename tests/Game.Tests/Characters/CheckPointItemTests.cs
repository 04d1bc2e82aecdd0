/*
 * Drives a runner's checkpoint handler by hand and checks which treatment items are visible and
 * where the tool rests. Each test builds a runner in a fresh RaceWorld, enters a checkpoint
 * through the handler, forces completions and steps simulated time so that the delayed follow-up
 * and exit can happen. Item visibility is read back from the scene objects, while the tool's
 * resting place is read from its enable animation. The log sink is attached before anything is
 * built, so messages from setup onwards are captured.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Tool;
using Platform;

namespace Game.Tests.Characters;

/// <summary>The runner's checkpoint items through a stop, and the tool's resting place for a follow-up.</summary>
public sealed class CheckPointItemTests : IDisposable
{
    private readonly RaceWorld _race = new();
    private readonly CapturingLogSink _sink = new();

    public CheckPointItemTests() => _race.world.Logger.AddSink(_sink);

    public void Dispose() => _race.Dispose();

    /// <summary>A player whose items are: a lipstick tool, a make-up brush that goes on completion, a mirror the preparer leaves alone.</summary>
    private CharacterControlBehaviour Player() => _race.Runner(player: true, extra: root =>
    {
        root.AddComponent<CharacterCheckPointPreparer>();
        var world = root.World;
        void Item(string name, CheckPointType type, bool early = false, bool leaveAlone = false)
        {
            var obj = world.CreateObject(name, root);
            obj.AddComponent(new CheckPointItem { checkPointType = type, disappearOnComplete = early, dontActivate = leaveAlone });
            // The object is hidden once its component is attached, so the first snapshot is empty
            // and a name that shows up later was switched on by the checkpoint code.
            obj.SetActive(false);
        }
        Item("Lipstick", CheckPointType.Lipstick);
        Item("Brush", CheckPointType.MakeUp, early: true);
        Item("Mirror", CheckPointType.Lipstick, leaveAlone: true);
    });

    /// <summary>
    /// Names come out in this fixed order whatever the order of activation, and nothing shown gives
    /// an empty string. It reads the object's own active flag, and a runner built without these
    /// three children would make it throw.
    /// </summary>
    private static string Shown(CharacterControlBehaviour hub) =>
        string.Join(",", new[] { "Lipstick", "Brush", "Mirror" }.Where(n => hub.SceneObject.FindChild(n)!.ActiveSelf));

    [Fact]
    public void Items_show_for_their_own_treatment_follow_ups_swap_them_early_ones_go_on_completion_and_all_go_on_leaving()
    {
        var player = Player();
        var checkPoint = _race.CheckPoint(10f);
        checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = CheckPointType.MakeUp, id = "makeUp" });
        var handler = player.CharacterCheckPointHandler!;
        var seen = new List<string> { Shown(player) };

        handler.EnterCheckPoint(checkPoint);
        seen.Add(Shown(player));
        handler.ForceCompleteCheckpoint();
        seen.Add(Shown(player));
        _race.StepSeconds(1.1f); // the follow-up begins
        seen.Add(Shown(player));
        handler.ForceCompleteCheckpoint();
        seen.Add(Shown(player));
        handler.EnterCheckPoint(_race.CheckPoint(30f));
        seen.Add(Shown(player));
        _race.StepSeconds(0.1f);
        handler.ForceCompleteCheckpoint();
        _race.StepSeconds(0.6f); // the exit
        seen.Add(Shown(player));

        // In order: before entry, entry, main completion, follow-up start, follow-up completion,
        // second entry, exit. Lipstick outlives its completion until Brush replaces it, whereas
        // Brush goes at once because it has disappearOnComplete. Mirror shares Lipstick's type but
        // never appears, because of dontActivate.
        Assert.Equal(new[] { "", "Lipstick", "Lipstick", "Brush", "", "Lipstick", "" }, seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_of_the_race_hides_whatever_is_shown(bool won)
    {
        var player = Player();
        player.CharacterCheckPointHandler!.EnterCheckPoint(_race.CheckPoint(10f));
        // Both endings are raised while the stop is still open, so no completion or exit has had a
        // chance to hide the item first.
        if (won) player.SignalCharacterWin();
        else player.SignalCharacterLose();
        Assert.Equal("", Shown(player));
    }

    [Fact]
    public void Before_a_follow_up_that_moves_the_tool_the_tool_rests_at_the_named_point_and_turns_to_it_when_the_follow_up_starts()
    {
        var player = _race.Runner(player: true, extra: root =>
        {
            var world = root.World;
            var items = world.CreateObject("Items", root);
            items.AddComponent<CharacterToolPositionerOnAdditionalCheckpoint>();
            var tool = world.CreateObject("Lipstick Tool", new Vector3(0, 1.5f, 0.5f), items);
            tool.AddComponent<ToolMovementHandler>();
            tool.AddComponent<ObjectEnableAnimation>();
            tool.AddComponent(new CheckPointItem { checkPointType = CheckPointType.Lipstick });
            var spot = world.CreateObject("Make-up Spot", new Vector3(0.4f, 1.6f, 0.3f), items);
            spot.Transform.LocalEulerAngles = new Vector3(0, 0, 40f);
            spot.AddComponent(new ToolPositions { id = "makeUp" });
            // A decoy: its id differs from the follow-up's "makeUp", so a resting x of -3 instead
            // of 0.4 would mean the wrong point was chosen.
            world.CreateObject("Other Spot", new Vector3(-3f, 0, 0), items).AddComponent(new ToolPositions { id = "eyelash" });
        });
        var checkPoint = _race.CheckPoint(10f);
        checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = CheckPointType.MakeUp, changeCameraAndToolPos = true, id = "makeUp" });
        var toolObject = player.SceneObject.FindChild("Items")!.FindChild("Lipstick Tool")!;
        var flight = toolObject.GetComponent<ObjectEnableAnimation>()!;
        var handler = player.CharacterCheckPointHandler!;

        handler.EnterCheckPoint(checkPoint);
        _race.StepSeconds(0.9f);
        // Taken 0.9 s after entry, before the move is due, to prove that the tool first keeps the
        // place it was created at.
        var restBefore = flight.DefaultPos;
        _race.StepSeconds(0.2f);                 // one frame and a second after entry
        Assert.Equal(new Vector3(0, 1.5f, 0.5f), restBefore);
        Assert.Equal(0.4f, flight.DefaultPos.X, 3);
        Assert.Equal(1.6f, flight.DefaultPos.Y, 3);
        Assert.Contains(_sink.Lines, l => l.Message == "LAst set tool is Lipstick Tool");

        handler.ForceCompleteCheckpoint();
        // The follow-up begins one second after the completion and the turn takes 0.3 s, so 1.5 s
        // covers both with 0.2 s to spare.
        _race.StepSeconds(1.5f);                 // the follow-up started and the tool turned in 0.3 s
        Assert.Equal(40f, toolObject.Transform.LocalEulerAngles.Z, 1);
    }
}
