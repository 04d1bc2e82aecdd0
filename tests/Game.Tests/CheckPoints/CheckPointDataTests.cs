/*
 * Checks what single checkpoints hold and how the ratio creator turns their number into marker
 * positions. Most tests build their checkpoints with CheckPointFixture and compare the state
 * before and after the first world step, since gathering doors, answering requests and taking a
 * target's place begin on that frame. Requests for the checkpoint bar work by sending an empty
 * argument object that a subscriber fills in, so an object that stays empty means nobody answered.
 */
using Core.Events;
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.CheckPoints;

public class CheckPointDataTests
{
    /// <summary>
    /// The total is the main treatment plus the follow-ups, so a checkpoint without follow-ups
    /// gives 1 and one with three gives 4.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(3, 4)]
    public void A_checkpoint_counts_its_main_treatment_and_every_follow_up(int followUps, int expected)
    {
        using var world = CheckPointFixture.NewWorld();
        var types = Enumerable.Repeat(CheckPointType.Eyelash, followUps).ToArray();
        var checkPoint = CheckPointFixture.CheckPoint(world, CheckPointType.Lipstick, 10f, types);
        Assert.Equal(expected, checkPoint.TotalCheckpointsCount);
    }

    [Fact]
    public void Doors_are_gathered_on_the_first_frame_in_hierarchy_order_and_only_the_active_ones()
    {
        using var world = CheckPointFixture.NewWorld();
        var checkPoint = CheckPointFixture.CheckPoint(world, CheckPointType.Teeth, 10f);
        var row = world.CreateObject("Row", checkPoint.SceneObject);
        var b = CheckPointFixture.Door(world, row, "B", -1f);
        var hidden = CheckPointFixture.Door(world, row, "Hidden", 0f);
        // Two ways of being left out are tested: here the whole object is inactive, while the next
        // door's object stays active and only its component is disabled.
        hidden.SceneObject.SetActive(false);
        var switchedOff = CheckPointFixture.Door(world, row, "Off", 0.5f);
        switchedOff.Enabled = false;
        var a = CheckPointFixture.Door(world, checkPoint.SceneObject, "A", 1f);
        // Created after A but placed below B, so it tells hierarchy order from creation order: the
        // children of B come before B's next relative.
        var nested = CheckPointFixture.Door(world, b.SceneObject, "Nested", -2f);

        Assert.Empty(checkPoint.Doors);
        world.Step();
        // Added after the first frame: not seen.
        CheckPointFixture.Door(world, checkPoint.SceneObject, "Late", 2f);
        world.Step();

        Assert.Equal(new[] { "B", "Nested", "A" }, checkPoint.Doors.Select(d => d.SceneObject.Name));
        Assert.Same(nested, checkPoint.Doors[1]);
        Assert.Same(a, checkPoint.Doors[2]);
    }

    /// <summary>
    /// Counts from 2 to 6 have rows of their own, each with one value more than the count and not
    /// always evenly spaced, as the row for 6 shows. The other counts tried here, 1, 7, 8 and -3,
    /// share one row of eight values.
    /// </summary>
    public static TheoryData<int, float[]> Ratios => new()
    {
        { 2, new[] { 0f, 0.5f, 1f } },
        { 3, new[] { 0f, 0.33f, 0.66f, 1f } },
        { 4, new[] { 0f, 0.25f, 0.5f, 0.75f, 1f } },
        { 5, new[] { 0f, 0.2f, 0.4f, 0.6f, 0.8f, 1f } },
        { 6, new[] { 0f, 0.2f, 0.3f, 0.4f, 0.7f, 0.85f, 1f } },
        { 1, new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f } },
        { 7, new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f } },
        { 8, new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f } },
        { -3, new[] { 0f, 0.15f, 0.3f, 0.45f, 0.6f, 0.75f, 0.9f, 1f } },
    };

    [Theory]
    [MemberData(nameof(Ratios))]
    public void Marker_ratios_come_from_the_fixed_table_for_the_count(int count, float[] expected)
    {
        using var world = CheckPointFixture.NewWorld();
        var creator = CheckPointsRatioCreator.Instance;
        var ratios = creator.GetRatiosByCount(count);
        Assert.Equal(expected, ratios);
        // The table is handed out as a copy: changing one answer leaves the next one intact.
        ratios[1] = 42f;
        Assert.Equal(expected, creator.GetRatiosByCount(count));
    }

    [Fact]
    public void The_checkpoint_bar_request_is_answered_from_the_first_frame_with_the_levels_checkpoints_and_their_ratios()
    {
        using var world = CheckPointFixture.NewWorld();
        var one = CheckPointFixture.CheckPoint(world, CheckPointType.Lipstick, 10f);
        var two = CheckPointFixture.CheckPoint(world, CheckPointType.Teeth, 30f);
        world.CreateObject("Creator").AddComponent<CheckPointsRatioCreator>();

        // Sent before the first frame, when the creator does not answer yet, so this object must
        // keep its empty arrays. The second request uses a new object so that nothing can carry
        // over.
        var before = new CheckpointDataEventArgs();
        GameEventIds.CheckPointHandle.Send(before);
        world.Step();
        var answer = new CheckpointDataEventArgs();
        GameEventIds.CheckPointHandle.Send(answer);

        Assert.Empty(before.Ratios);
        Assert.Equal(new[] { one, two }, answer.CheckPoints);
        // Two checkpoints get the four values of the row for 3, one more than their number.
        Assert.Equal(new[] { 0f, 0.33f, 0.66f, 1f }, answer.Ratios);
    }

    [Fact]
    public void A_destroyed_ratio_creator_no_longer_answers()
    {
        using var world = CheckPointFixture.NewWorld();
        CheckPointFixture.CheckPoint(world, CheckPointType.Lipstick, 10f);
        var creator = world.CreateObject("Creator").AddComponent<CheckPointsRatioCreator>();
        world.Step();
        // The creator must still answer after this call; only destroying its object, further down,
        // ends the answers.
        creator.UnsubscribeEvents(); // removes nothing
        var kept = new CheckpointDataEventArgs();
        GameEventIds.CheckPointHandle.Send(kept);

        creator.SceneObject.Destroy();
        world.Step();
        var afterwards = new CheckpointDataEventArgs();
        GameEventIds.CheckPointHandle.Send(afterwards);

        // One checkpoint is answered with the row for 2, which has three values.
        Assert.Equal(3, kept.Ratios.Length);
        Assert.Empty(afterwards.Ratios);
        Assert.Empty(afterwards.CheckPoints);
    }

    [Fact]
    public void The_position_setter_takes_its_targets_place_at_the_chosen_moment()
    {
        using var world = CheckPointFixture.NewWorld();
        var target = world.CreateObject("Target", new System.Numerics.Vector3(1, 2, 3));
        target.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, 90, 0);
        var setter = world.CreateObject("Runner Start").AddComponent(new PositionSetterAtStart { target = target.Transform, executeTime = Core.ExecuteTimeType.FirstFrame });

        // Read before any step, to show that with FirstFrame the setter leaves its object at the
        // origin until the first frame runs.
        var atCreation = setter.Transform.Position;
        world.Step();

        Assert.Equal(System.Numerics.Vector3.Zero, atCreation);
        Assert.Equal(target.Transform.Position, setter.Transform.Position);
        // The dot product of two equal unit quaternions is 1, so rounding is allowed for; above
        // 0.9999 the two rotations differ by less than about 1.7 degrees.
        Assert.True(System.Numerics.Quaternion.Dot(target.Transform.Rotation, setter.Transform.Rotation) > 0.9999f);
    }
}
