/*
 * Checks how a follower copies or approaches the pose of its target. Each test makes a target and
 * a follower in a World with a fixed frame time, steps frames and compares the follower's
 * transform with a value worked out by hand. Direct following must match the target by the end of
 * the same frame, while smoothed following must close the gap gradually. The target is either set
 * directly or supplied later by a getter that looks for a tag.
 */
using System.Numerics;
using Core.Extras;
using Platform;

namespace Game.Tests.Utilities;

public class FollowerTests
{
    private static readonly Quaternion Turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);

    [Fact]
    public void A_follower_without_a_target_stays_and_raises_nothing()
    {
        using var world = new World(new ManualClock(1f / 60));
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        var follower = world.CreateObject("cam", new Vector3(1, 2, 3)).AddComponent<Follower>();
        world.StepFrames(3);
        Assert.Equal(new Vector3(1, 2, 3), follower.Transform.Position);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_direct_follower_takes_the_pose_the_target_ends_the_frame_with()
    {
        using var world = new World(new ManualClock(1f / 60));
        var target = world.CreateObject("runner", new Vector3(0, 0, 5));
        var follower = world.CreateObject("cam").AddComponent(new Follower { target = target.Transform });
        world.Step();
        Assert.Equal(new Vector3(0, 0, 5), follower.Transform.Position);

        // Moved during the frame (here: between frames): the after-frame step catches it the same frame.
        target.Transform.SetPositionAndRotation(new Vector3(2, 0, 9), Turned);
        world.Step();
        Assert.Equal(new Vector3(2, 0, 9), follower.Transform.Position);
        // The dot product of two unit quaternions is 1 when they hold the same rotation, so a
        // value near 1 accepts small rounding differences.
        Assert.True(Quaternion.Dot(Turned, follower.Transform.Rotation) > 0.9999f);
    }

    [Theory]
    [InlineData(1f / 60)]
    [InlineData(1f / 20)]
    public void Smoothed_rotation_closes_a_share_fixed_by_the_physics_step_whatever_the_frame_time(float frameTime)
    {
        using var world = new World(new ManualClock(frameTime));
        // The share per update is the rotation speed times the physics step, 5 × 0.02 = 0.1. It
        // does not involve the frame time, so 1/60 s and 1/20 s must give the same result.
        world.Time.FixedDeltaTime = 0.02f;
        var target = world.CreateObject("runner");
        target.Transform.Rotation = Turned;
        var follower = world.CreateObject("cam").AddComponent(new Follower { target = target.Transform, rotateDirectly = false, rotationSpeed = 5f });

        world.Step(); // first-frame step and after-frame step: two shares of 0.1
        // Two shares of a tenth leave 0.9 × 0.9 = 0.81 of the turn, so the follower has covered
        // roughly 19 percent of it.
        var expected = Quaternion.Lerp(Quaternion.Lerp(Quaternion.Identity, Turned, 0.1f), Turned, 0.1f);
        Assert.True(Quaternion.Dot(expected, follower.Transform.Rotation) > 0.99999f);
    }

    [Fact]
    public void Smoothed_position_closes_in_without_overshooting()
    {
        using var world = new World(new ManualClock(1f / 60));
        var target = world.CreateObject("runner", new Vector3(0, 0, 10));
        var follower = world.CreateObject("cam").AddComponent(new Follower { target = target.Transform, followDirectly = false, smoothTime = 0.5f });

        var seen = new List<float>();
        // 180 frames at 60 per second are 3 s, six times the smoothing time of 0.5 s.
        for (int i = 0; i < 180; i++)
        {
            world.Step();
            seen.Add(follower.Transform.Position.Z);
        }
        Assert.InRange(seen[0], 0.0001f, 1f);                 // a small first step, not a jump
        // Pairs each position with the next one, so a single step backwards fails the test.
        Assert.All(seen.Zip(seen.Skip(1)), p => Assert.True(p.Second >= p.First));
        Assert.All(seen, z => Assert.True(z <= 10f));
        Assert.InRange(seen[^1], 9.9f, 10f);                  // there after a few smoothing times
    }

    [Fact]
    public void A_follower_with_a_target_getter_keeps_asking_until_the_target_appears()
    {
        using var world = new World(new ManualClock(1f / 60));
        var getter = world.CreateObject("getter").AddComponent(new TargetGetterByTag { targetTag = "Player" });
        var follower = world.CreateObject("cam").AddComponent(new FollowerWithTarget { targetGetter = getter });
        world.StepFrames(2);
        Assert.Null(follower.Target);

        var player = world.CreateObject("player", new Vector3(4, 0, 0));
        player.Tag = "Player";
        // One step has to do both jobs: find the newly tagged player and move the follower onto
        // it.
        world.Step();
        Assert.Same(player.Transform, follower.Target);
        Assert.Equal(new Vector3(4, 0, 0), follower.Transform.Position);
    }
}
