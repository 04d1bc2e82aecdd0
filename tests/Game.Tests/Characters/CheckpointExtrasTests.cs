/*
 * Checks two side effects of a stop: a UI element switched on for its duration, and glasses that
 * are taken off or thrown away. The tests raise the hub's entered and exit signals themselves
 * instead of going through the checkpoint handler, so the timing depends on the component under
 * test alone. UI changes are noted in the RaceWorld log with their frame. The glasses are followed
 * by stepping time and reading their transform against the pose they were worn in or the shelf's
 * pose.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.Characters;

/// <summary>What a runner shows and takes off at the doors: a UI element during a treatment, its glasses.</summary>
public sealed class CheckpointExtrasTests : IDisposable
{
    private readonly RaceWorld _race = new();
    /// <summary>
    /// Held in a field so that Dispose removes the same delegate from the static event.
    /// </summary>
    private readonly Action<string, bool> _onElement;

    public CheckpointExtrasTests()
    {
        _onElement = (id, on) => _race.Note($"{id} {(on ? "on" : "off")}");
        SetActiveUIElementEvent.Subscribe(_onElement);
    }

    public void Dispose()
    {
        SetActiveUIElementEvent.Unsubscribe(_onElement);
        _race.Dispose();
    }

    /// <summary>
    /// The checkpoint is a Lipstick one in every case. A matching kind shows the element, a Teeth
    /// element stays silent, and the last case shows that "all" overrides the mismatch.
    /// </summary>
    [Theory]
    [InlineData(false, CheckPointType.Lipstick, "0:hint on|0:hint off")]
    [InlineData(false, CheckPointType.Teeth, "")]
    [InlineData(true, CheckPointType.Teeth, "0:hint on|0:hint off")]
    public void A_ui_element_shows_from_entering_its_kind_of_checkpoint_until_leaving_it(bool all, CheckPointType shownAt, string expected)
    {
        var checkPoint = _race.CheckPoint(10f, CheckPointType.Lipstick);
        var hub = _race.Runner(player: true, extra: root =>
            root.World.CreateObject("Hint", root).AddComponent(new CharacterGenericUIActivator { elementId = "hint", all = all, checkPointType = shownAt }));
        _race.log.Clear();
        int start = _race.world.Time.FrameCount;

        // No frame passes between the two signals, so both lines must carry frame 0: the element
        // reacts at once and not on a later step.
        hub.SignalEnteredCheckPoint(checkPoint);
        hub.SignalExitCheckPoint(CheckPointType.Lipstick);

        Assert.Equal(expected, string.Join("|", _race.log.Select(l => $"{int.Parse(l.Split(':')[0]) - start}:{l.Split(':')[1]}")));
    }

    /// <summary>A runner wearing glasses on its head, and a shelf beside the door they can go to.</summary>
    private (CharacterControlBehaviour Hub, CharacterGlassesRemover Glasses, Transform Shelf) Wearer(CheckPointType[] destroy, CheckPointType[] takeOff)
    {
        var shelf = _race.world.CreateObject("Shelf", new Vector3(3f, 1f, 9f));
        shelf.Transform.EulerAnglesDegrees = new Vector3(0, 90f, 0);
        // Filled in by the callback that Runner invokes while building the runner, which is why it
        // is declared outside and can be returned as non-null.
        CharacterGlassesRemover? glasses = null;
        var hub = _race.Runner(player: false, extra: root =>
        {
            var head = root.World.CreateObject("Head", new Vector3(0, 1.6f, 0), root);
            var obj = root.World.CreateObject("Glasses", new Vector3(0, 0.1f, 0.2f), head);
            glasses = obj.AddComponent(new CharacterGlassesRemover
            {
                checkpointsToDestroy = destroy.ToList(),
                checkpointsToTakeOff = takeOff.ToList(),
                targetPoint = shelf.Transform,
            });
        });
        _race.world.Step();
        return (hub, glasses!, shelf.Transform);
    }

    [Fact]
    public void Glasses_taken_off_wait_a_second_hop_onto_the_shelf_in_two_and_hop_back_on_when_the_runner_leaves()
    {
        var checkPoint = _race.CheckPoint(10f, CheckPointType.EyeSurgery);
        var (hub, glasses, shelf) = Wearer(destroy: new[] { CheckPointType.Teeth }, takeOff: new[] { CheckPointType.EyeSurgery });
        // Local to the head, so the comparison would hold even if the runner itself moved.
        var worn = glasses.Transform.LocalPosition;

        hub.SignalEnteredCheckPoint(checkPoint);
        Assert.True(glasses.GetBackOnComplete);
        _race.StepSeconds(0.9f);
        Assert.Equal(worn, glasses.Transform.LocalPosition);
        // The hop arcs up from the face (at 1.7) before coming down onto the shelf (at 1).
        float highest = 0f;
        // 132 frames are 2.2 s. With the 0.9 s already stepped that makes 3.1 s, just past the
        // one-second wait and the two-second hop.
        for (int i = 0; i < 132; i++)
        {
            _race.world.Step();
            highest = MathF.Max(highest, glasses.Transform.Position.Y);
        }
        Assert.InRange(highest, 1.8f, 2.2f);
        Assert.True(Vector3.Distance(shelf.Position, glasses.Transform.Position) < 0.001f);
        // The dot product of two unit quaternions is close to 1 when they describe the same
        // rotation, so this checks that the glasses also took on the shelf's quarter turn.
        Assert.True(Quaternion.Dot(shelf.Rotation, glasses.Transform.Rotation) > 0.9999f);

        hub.SignalExitCheckPoint(CheckPointType.EyeSurgery);
        Assert.False(glasses.GetBackOnComplete);
        _race.StepSeconds(2.1f);
        Assert.True(Vector3.Distance(worn, glasses.Transform.LocalPosition) < 0.001f);
        // The absolute value is needed because a quaternion and its negative describe the same
        // rotation, and the way back may end on either.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, glasses.Transform.LocalRotation)) > 0.9999f);
        Assert.True(glasses.IsAlive());
    }

    /// <summary>
    /// In the second case Teeth stands in both lists, and throwing away must win: nothing is marked
    /// to come back and the object is destroyed.
    /// </summary>
    [Theory]
    [InlineData(new[] { CheckPointType.Teeth }, new CheckPointType[0])]
    [InlineData(new[] { CheckPointType.Teeth }, new[] { CheckPointType.Teeth })]
    public void Glasses_thrown_away_land_on_the_shelf_and_are_gone_for_good_even_when_also_listed_to_take_off(CheckPointType[] destroy, CheckPointType[] takeOff)
    {
        var checkPoint = _race.CheckPoint(10f, CheckPointType.Teeth);
        var (hub, glasses, shelf) = Wearer(destroy, takeOff);
        // Taken before the signal, because the test goes on to ask this object whether it is alive
        // after the glasses have been destroyed.
        var obj = glasses.SceneObject;

        hub.SignalEnteredCheckPoint(checkPoint);
        Assert.False(glasses.GetBackOnComplete);
        // The two steps bracket the three seconds of wait and hop: still alive at 2.9 s, gone by
        // 3.1 s.
        _race.StepSeconds(2.9f);
        Assert.True(obj.IsAlive());
        _race.StepSeconds(0.2f);
        Assert.False(obj.IsAlive());

        hub.SignalExitCheckPoint(CheckPointType.Teeth);
        _race.StepSeconds(2.5f); // nothing is left to put back
    }

    [Fact]
    public void Glasses_stay_on_at_other_checkpoints_and_a_runner_leaving_before_they_move_keeps_them_on()
    {
        var other = _race.CheckPoint(10f, CheckPointType.Lipstick);
        var quick = _race.CheckPoint(20f, CheckPointType.EyeSurgery);
        var (hub, glasses, _) = Wearer(destroy: new[] { CheckPointType.Teeth }, takeOff: new[] { CheckPointType.EyeSurgery });
        var worn = glasses.Transform.LocalPosition;

        hub.SignalEnteredCheckPoint(other);
        _race.StepSeconds(3f);
        hub.SignalExitCheckPoint(CheckPointType.Lipstick);
        _race.StepSeconds(1f);
        Assert.Equal(worn, glasses.Transform.LocalPosition);

        hub.SignalEnteredCheckPoint(quick);
        // Half a second is inside the one-second wait, so the exit arrives before the glasses have
        // moved. The four seconds after it outlast a full wait and hop, and a move that had not
        // been cancelled would show.
        _race.StepSeconds(0.5f);
        hub.SignalExitCheckPoint(CheckPointType.EyeSurgery);
        _race.StepSeconds(4f);
        Assert.True(Vector3.Distance(worn, glasses.Transform.LocalPosition) < 0.001f);
    }
}
