/*
 * Moves a kinematic body through built levels to check which triggers it enters, then checks the
 * path of the finish area. RunnerProbe logs each tagged collider it meets and Runner builds the
 * body carrying it; the lane test moves that body by hand and compares the joined log with the
 * expected order. The path tests read LevelEndArea.Path against the built level's geometry, and
 * again on a bare object that is moved between reads.
 */
using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Physics;

namespace Game.Tests.CheckPoints;

public class TrackTriggerTests
{
    /// <summary>Stands in for a runner's checkpoint handling: records what its collider runs into.</summary>
    private sealed class RunnerProbe : Component
    {
        public readonly List<string> Log = new();

        protected override void OnTriggerEntered(Collider other)
        {
            // Colliders with other tags are ignored, and nothing is filtered for repeats, so
            // entering one trigger twice would lengthen the log and fail the comparison.
            if (other.SceneObject.CompareTag(CheckPointTags.CheckPoint))
                Log.Add("checkpoint " + other.SceneObject.GetComponentInParent<CheckPoint>()!.checkPointType);
            else if (other.SceneObject.CompareTag(CheckPointTags.Finish))
                Log.Add("finish");
        }
    }

    private static RunnerProbe Runner(World world, float x)
    {
        var runner = world.CreateObject("Runner", new Vector3(x, 0, -2f));
        // Being kinematic and free of gravity, the body moves only where the test puts it and
        // stays in its lane.
        runner.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        runner.AddComponent(new CapsuleCollider());
        return runner.AddComponent<RunnerProbe>();
    }

    [Theory]
    [InlineData("Level1", -2.4f, "checkpoint Lipstick|checkpoint Eyelash|finish")]
    [InlineData("Level3", 0.8f, "checkpoint Teeth|checkpoint EyeSurgery|checkpoint Lipstick|finish")]
    public void A_kinematic_runner_running_down_its_lane_enters_every_checkpoint_trigger_once_and_then_the_finish(string level, float lane, string expected)
    {
        using var world = CheckPointFixture.WithLevel(level);
        var probe = Runner(world, lane);
        // Ends two units beyond the far side of the finish trigger, so the runner has passed right
        // through it before the loop stops.
        float end = CheckPointsCollector.Instance.LevelEndArea!.entranceCollider!.Bounds.Max.Z + 2f;
        while (probe.Transform.Position.Z < end)
        {
            // About 0.133 units a step, short enough that the capsule overlaps a trigger on some
            // step instead of jumping over it.
            probe.Transform.Position += new Vector3(0, 0, 8f / 60f);
            world.Step();
        }
        Assert.Equal(expected, string.Join("|", probe.Log));
    }

    [Fact]
    public void The_finish_gives_the_winner_a_walk_from_the_line_up_the_steps_to_the_top_of_the_podium()
    {
        using var world = CheckPointFixture.WithLevel("Level1");
        var area = CheckPointsCollector.Instance.LevelEndArea!;
        var entrance = area.entranceCollider!;
        var path = area.Path;

        Assert.True(entrance.IsTrigger);
        Assert.Equal(CheckPointTags.Finish, entrance.SceneObject.Tag);
        Assert.InRange(entrance.Bounds.Center.Z, 69.5f, 71f);
        Assert.Equal(5, path.Length);
        Assert.All(path, p => Assert.Equal(0f, p.X, 3));
        for (int i = 1; i < path.Length; i++)
        {
            Assert.True(path[i].Z > path[i - 1].Z, "the walk goes on down the track");
            // Level stretches are allowed here, whereas Z must strictly grow.
            Assert.True(path[i].Y >= path[i - 1].Y, "and only climbs");
        }
        Assert.True(path[0].Z > entrance.Bounds.Max.Z);
        var podium = area.levelEndCenter!.SceneObject.FindChild("First")!;
        var topY = podium.GetComponent<Platform.Rendering.MeshRenderer>()!.Mesh!.BoundsMax.Y;
        Assert.Equal(podium.Transform.Position.Y + topY, path[^1].Y, 3);
        Assert.Equal(podium.Transform.Position.Z, path[^1].Z, 3);
    }

    [Fact]
    public void The_finish_path_is_a_new_array_of_world_positions_on_every_read()
    {
        using var world = CheckPointFixture.NewWorld();
        var area = world.CreateObject("Finish", new Vector3(0, 0, 50f)).AddComponent<LevelEndArea>();
        var a = world.CreateObject("A", area.SceneObject);
        a.Transform.LocalPosition = new Vector3(0, 0, 2f);
        var b = world.CreateObject("B", area.SceneObject);
        b.Transform.LocalPosition = new Vector3(1f, 1f, 4f);
        area.path.Add(b.Transform);
        // Added in the reverse of their creation and distance order, so the result must follow the
        // list itself.
        area.path.Add(a.Transform);

        var first = area.Path;
        first[0] = Vector3.Zero;
        area.SceneObject.Transform.Position = new Vector3(0, 0, 60f);

        // With the area at Z 60, the points are 60 + 4 = 64 and 60 + 2 = 62. A cached array would
        // still hold the zeroed first entry and the old 52.
        Assert.Equal(new[] { new Vector3(1f, 1f, 64f), new Vector3(0, 0, 62f) }, area.Path);
        Assert.NotSame(area.Path, area.Path);
    }
}
