/*
 * Checks how the collector finds a level's checkpoints and finish, first on small hand-built
 * worlds and then on the three real levels. The collector is reached through its Instance, and the
 * tests compare its main checkpoints, its list of treatment kinds including follow-ups, and its
 * finish area with what was built or is expected. The reload test also shows that results found
 * earlier are given up once their objects are destroyed. The level tests take their expected
 * values from the tables beside them.
 */
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.CheckPoints;

public class CheckPointsCollectorTests
{
    [Fact]
    public void A_follow_up_counts_for_the_level_but_not_as_a_main_checkpoint()
    {
        using var world = CheckPointFixture.NewWorld();
        CheckPointFixture.CheckPoint(world, CheckPointType.EyeSurgery, 20f, CheckPointType.Eyelash);
        CheckPointFixture.CheckPoint(world, CheckPointType.Lipstick, 40f, CheckPointType.MakeUp, CheckPointType.Eyelash);
        var collector = CheckPointsCollector.Instance;

        // Eyelash is a follow-up of both checkpoints and the main kind of neither, so the two
        // queries must disagree about it.
        Assert.False(collector.ContainsMain(CheckPointType.Eyelash));
        Assert.True(collector.ContainsWithAdditionalCheckPoints(CheckPointType.Eyelash));
        Assert.True(collector.ContainsMain(CheckPointType.Lipstick));
        Assert.False(collector.ContainsWithAdditionalCheckPoints(CheckPointType.Teeth));
        // Follow-ups do not add to this count: the two checkpoints hold five treatments between
        // them.
        Assert.Equal(2, collector.CheckPointsCount);
        // Main kind, then its follow-ups, checkpoint by checkpoint; repeats dropped.
        Assert.Equal(new[] { CheckPointType.EyeSurgery, CheckPointType.Eyelash, CheckPointType.Lipstick, CheckPointType.MakeUp },
            collector.AllCheckpointTypes);
        // Two reads give two different lists, so a caller that changes one does not change the
        // next answer.
        Assert.NotSame(collector.AllCheckpointTypes, collector.AllCheckpointTypes);
    }

    [Fact]
    public void Inactive_and_switched_off_checkpoints_are_not_collected()
    {
        using var world = CheckPointFixture.NewWorld();
        var kept = CheckPointFixture.CheckPoint(world, CheckPointType.Teeth, 10f);
        // This checkpoint's object is inactive, while the next one's object stays active with only
        // the component disabled; either is enough to be left out.
        CheckPointFixture.CheckPoint(world, CheckPointType.Lipstick, 20f).SceneObject.SetActive(false);
        CheckPointFixture.CheckPoint(world, CheckPointType.MakeUp, 30f).Enabled = false;

        Assert.Equal(new[] { kept }, CheckPointsCollector.Instance.CheckPoints);
    }

    [Fact]
    public void After_a_level_reload_the_collector_notices_its_checkpoints_are_gone_and_searches_again()
    {
        using var world = CheckPointFixture.NewWorld();
        // Makes the first load build a Teeth checkpoint and later ones EyeBrows, so an answer left
        // over from the first load can be told from a fresh one.
        int builds = 0;
        world.Scenes.Register("Track", scene =>
        {
            builds++;
            CheckPointFixture.CheckPoint(scene.World, builds == 1 ? CheckPointType.Teeth : CheckPointType.EyeBrows, 10f);
            scene.World.CreateObject("Finish").AddComponent<LevelEndArea>();
        });
        world.CreateObject("Collector").AddComponent<CheckPointsCollector>(); // outlives the track
        world.Scenes.LoadImmediately("Track", makeActive: false);
        world.Step();
        var collector = CheckPointsCollector.Instance;
        // Reading here makes the collector search while the first track is loaded, so there are
        // old results for it to give up. Both objects are also kept for comparison after the
        // reload.
        var first = collector.CheckPoints[0];
        var firstFinish = collector.LevelEndArea;

        world.Scenes.Unload("Track");
        // Gives the unloaded track's objects frames in which to go before the new track is built.
        world.StepFrames(2);
        world.Scenes.LoadImmediately("Track", makeActive: false);
        world.Step();

        Assert.True(first.IsDestroyed);
        Assert.Equal(CheckPointType.EyeBrows, Assert.Single(collector.CheckPoints).checkPointType);
        Assert.NotNull(collector.LevelEndArea);
        // Being non-null is not enough, since the old finish could still be held; it must be
        // another object and a live one.
        Assert.NotSame(firstFinish, collector.LevelEndArea);
        Assert.False(collector.LevelEndArea!.IsDestroyed);
    }

    /// <summary>
    /// The first array holds the main kinds in track order and the second adds the follow-ups right
    /// after their checkpoint. In Level3, Eyelash therefore stands between EyeSurgery and Lipstick,
    /// and MakeUp comes last.
    /// </summary>
    public static TheoryData<string, CheckPointType[], CheckPointType[]> Levels => new()
    {
        { "Level1", new[] { CheckPointType.Lipstick, CheckPointType.Eyelash }, new[] { CheckPointType.Lipstick, CheckPointType.Eyelash } },
        { "Level2", new[] { CheckPointType.MakeUp, CheckPointType.EyeBrows, CheckPointType.LaserForLips },
            new[] { CheckPointType.MakeUp, CheckPointType.EyeBrows, CheckPointType.LaserForLips, CheckPointType.Lipstick } },
        { "Level3", new[] { CheckPointType.Teeth, CheckPointType.EyeSurgery, CheckPointType.Lipstick },
            new[] { CheckPointType.Teeth, CheckPointType.EyeSurgery, CheckPointType.Eyelash, CheckPointType.Lipstick, CheckPointType.MakeUp } },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void Each_level_lists_its_checkpoints_in_track_order_with_a_trigger_across_the_track_and_a_door_per_lane(
        string level, CheckPointType[] main, CheckPointType[] all)
    {
        using var world = CheckPointFixture.WithLevel(level);
        var collector = CheckPointsCollector.Instance;
        var checkPoints = collector.CheckPoints;

        Assert.Equal(main, checkPoints.Select(c => c.checkPointType));
        Assert.Equal(all, collector.AllCheckpointTypes);
        // Order is judged by the centres of the triggers, the places where runners meet the
        // checkpoints; the list must already be sorted by them.
        var z = checkPoints.Select(c => c.boxCollider!.Bounds.Center.Z).ToArray();
        Assert.Equal(z.OrderBy(v => v), z);
        foreach (var checkPoint in checkPoints)
        {
            var trigger = checkPoint.boxCollider!;
            Assert.True(trigger.IsTrigger);
            Assert.Equal(CheckPointTags.CheckPoint, trigger.SceneObject.Tag);
            // A trigger must lead back to its own checkpoint through its parents, not just to some
            // checkpoint.
            Assert.Same(checkPoint, trigger.SceneObject.GetComponentInParent<CheckPoint>());
            Assert.True(trigger.Bounds.Size.X >= 6.4f, "the trigger spans the whole road");

            // Four doors, left to right, each with its runner's place in front of it and facing the camera.
            Assert.Equal(4, checkPoint.Doors.Count);
            // The four lanes are 1.6 apart and symmetrical about 0. Rounding to three decimals
            // keeps float error out of the exact comparison.
            var doorX = checkPoint.Doors.Select(d => d.Transform.Position.X).ToArray();
            Assert.Equal(new[] { -2.4f, -0.8f, 0.8f, 2.4f }, doorX.Select(x => MathF.Round(x, 3)));
            foreach (var door in checkPoint.Doors)
            {
                var stand = door.standingTransform!.Position;
                Assert.Equal(door.Transform.Position.X, stand.X, 3);
                // The standing place lies beyond the trigger's far face and at least 0.5 before
                // the door, so a runner crosses the trigger before reaching it.
                Assert.InRange(stand.Z, trigger.Bounds.Max.Z, door.Transform.Position.Z - 0.5f);
                // Facing back along the track means a forward z near -1; below -0.99 allows a turn
                // of about 8 degrees.
                Assert.True(door.standingTransform.Forward.Z < -0.99f);
                Assert.NotNull(door.IconRenderer);
                Assert.NotNull(door.openingAnimator);
                Assert.NotNull(door.lightingAnimator);
                Assert.NotNull(door.confettiParticle);
            }
        }
        // The finish lies past the last checkpoint.
        Assert.True(collector.LevelEndArea!.entranceCollider!.Bounds.Center.Z > z[^1] + 10f);
    }

    /// <summary>
    /// EyeSurgery and Eyelash have no door class of their own and expect the plain base type.
    /// </summary>
    public static TheoryData<CheckPointType, Type> DoorKinds => new()
    {
        { CheckPointType.Lipstick, typeof(LipstickDoor) },
        { CheckPointType.Teeth, typeof(TeethWhiteningDoor) },
        { CheckPointType.MakeUp, typeof(MakeUpDoor) },
        { CheckPointType.EyeBrows, typeof(EyebrowDoor) },
        { CheckPointType.LaserForLips, typeof(LaserDoor) },
        { CheckPointType.EyeSurgery, typeof(Door) },
        { CheckPointType.Eyelash, typeof(Door) },
    };

    [Theory]
    [MemberData(nameof(DoorKinds))]
    public void Doors_are_marked_with_the_kind_of_their_treatment(CheckPointType type, Type doorType)
    {
        // Picks a level in which the kind is a main checkpoint, since the search below looks at
        // main kinds only. Eyelash has to use Level1: in Level3 it is just a follow-up, and Single
        // would throw.
        string level = type switch
        {
            CheckPointType.MakeUp or CheckPointType.EyeBrows or CheckPointType.LaserForLips => "Level2",
            CheckPointType.EyeSurgery or CheckPointType.Teeth => "Level3",
            _ => "Level1",
        };
        using var world = CheckPointFixture.WithLevel(level);
        var checkPoint = CheckPointsCollector.Instance.CheckPoints.Single(c => c.checkPointType == type);
        // Compares exact types, so where the plain Door is expected a door of a derived class
        // fails.
        Assert.All(checkPoint.Doors, d => Assert.Equal(doorType, d.GetType()));
    }

    [Fact]
    public void The_eyelash_follow_up_switches_camera_and_tool_to_its_own_place()
    {
        using var world = CheckPointFixture.WithLevel("Level3");
        var checkPoint = CheckPointsCollector.Instance.CheckPoints.Single(c => c.checkPointType == CheckPointType.EyeSurgery);
        // Takes the follow-up from the checkpoint itself, because the collector's checkpoint list
        // holds only the main one it belongs to.
        var followUp = Assert.Single(checkPoint.additionalCheckpoints);
        Assert.Equal(CheckPointType.Eyelash, followUp.checkpointType);
        Assert.True(followUp.changeCameraAndToolPos);
        Assert.Equal(Lumetta.Camera.CameraCode.FullFace, followUp.cameraCode);
        Assert.Equal("eyelash", followUp.id);
        // Having its own camera and tool place does not make the follow-up a main checkpoint; only
        // the query that includes follow-ups finds it.
        Assert.False(CheckPointsCollector.Instance.ContainsMain(CheckPointType.Eyelash));
        Assert.True(CheckPointsCollector.Instance.ContainsWithAdditionalCheckPoints(CheckPointType.Eyelash));
    }
}
