/*
 * Checks how Pursuer and PursuerWithPhysics move, turn and stop, and how they reposition their
 * target. Chase builds a world with one target and one pursuer, and each test steps a few frames
 * before reading transforms or velocity. The frame and physics steps are both 0.02 s, so a frame
 * carries one physics step and the expected angles can be worked out by hand. Several tests use a
 * smoothTime of 1000 to hold the pursuer almost still, which isolates the effect being measured.
 */
using System.Numerics;
using Core.Extras;
using Platform;
using Platform.Physics;

namespace Game.Tests.Utilities;

public class PursuerTests
{
    /// <summary>
    /// Puts the body on the object and sets the target before adding the pursuer, so both are in
    /// place when the component starts.
    /// </summary>
    private static (World World, Pursuer Pursuer, SceneObject Target) Chase(Vector3 pursuerAt, Vector3 targetAt, Pursuer pursuer, bool withBody = false)
    {
        var world = new World(new ManualClock(0.02f));
        world.Time.FixedDeltaTime = 0.02f;
        var target = world.CreateObject("target", targetAt);
        var obj = world.CreateObject("pursuer", pursuerAt);
        if (withBody) obj.AddComponent(new Rigidbody { UseGravity = false });
        pursuer.target = target.Transform;
        obj.AddComponent(pursuer);
        return (world, pursuer, target);
    }

    [Fact]
    public void The_target_is_brought_to_the_pursuers_height_on_the_first_frame()
    {
        // The target is 5 units away on the ground plane (3 and 4), well inside the stop distance
        // of 100, so the pursuer stays at height 1 and the target alone drops from 7 to 1.
        var (world, _, target) = Chase(new Vector3(0, 1, 0), new Vector3(3, 7, 4), new Pursuer { stopDistance = 100f });
        using var _ = world;
        world.Step();
        Assert.Equal(new Vector3(3, 1, 4), target.Transform.Position);
    }

    [Fact]
    public void A_pursuer_within_stop_distance_keeps_its_place_with_zero_velocity()
    {
        var (world, pursuer, _) = Chase(new Vector3(1, 0, 1), new Vector3(1, 0, 1.05f), new Pursuer());
        using var _ = world;
        world.StepFrames(5);
        Assert.Equal(new Vector3(1, 0, 1), pursuer.Transform.Position);
        Assert.Equal(Vector3.Zero, pursuer.CurrentVelocity);
        Assert.InRange(pursuer.DistanceToTarget, 0.049f, 0.051f);
    }

    [Fact]
    public void A_target_beyond_the_leash_is_pulled_back_to_it()
    {
        // The target starts 50 units away with a leash of 30. As the pursuer hardly moves, the
        // target must end up near z 30, still straight ahead at x 0.
        var (world, pursuer, target) = Chase(Vector3.Zero, new Vector3(0, 0, 50), new Pursuer { maxDistanceToTarget = 30f, smoothTime = 1000f });
        using var _ = world;
        world.Step();
        float distance = Vector3.Distance(pursuer.Transform.Position, target.Transform.Position);
        Assert.InRange(distance, 29.9f, 30.01f);
        Assert.Equal(0f, target.Transform.Position.X, 4);
    }

    [Fact]
    public void The_pursuer_faces_the_target_on_the_ground_plane_at_once_beyond_the_projection_angle()
    {
        var (world, pursuer, _) = Chase(Vector3.Zero, new Vector3(5, 0, 0), new Pursuer { smoothTime = 1000f });
        using var _ = world;
        world.Step();
        // An unrotated pursuer faces +Z, so a target on +X asks for a 90° turn, which must be
        // complete after one frame.
        Assert.True(Vector3.Distance(Vector3.UnitX, pursuer.Transform.Forward) < 1e-4f);
    }

    [Fact]
    public void Within_the_projection_angle_it_turns_gradually()
    {
        // Raising the projection angle to 180 puts the 90° turn inside it, so the gradual turn
        // applies: a fifth of 90° is 18°.
        var (world, pursuer, _) = Chase(Vector3.Zero, new Vector3(5, 0, 0), new Pursuer { smoothTime = 1000f, projectionRotationAngle = 180f, rotationLerpSpeed = 10f });
        using var _ = world;
        world.Step(); // one physics step: a fifth of the way (0.02 × 10)
        float yaw = MathF.Atan2(pursuer.Transform.Forward.X, pursuer.Transform.Forward.Z) * 180f / MathF.PI;
        Assert.InRange(yaw, 17.9f, 18.1f);
    }

    [Fact]
    public void A_physical_pursuer_drives_its_body_horizontally_within_the_speed_limit()
    {
        var (world, pursuer, _) = Chase(Vector3.Zero, new Vector3(10, 0, 10), new PursuerWithPhysics { smoothTime = 20f, maxVelocityMagnitude = 3f }, withBody: true);
        using var _ = world;
        world.StepFrames(3);
        var velocity = pursuer.GetComponent<Rigidbody>()!.Velocity;
        Assert.Equal(0f, velocity.Y);
        Assert.InRange(velocity.Length(), 0.1f, 3.0001f);
        // The target lies on the diagonal, so the X and Z speeds must match.
        Assert.True(velocity.X > 0 && MathF.Abs(velocity.X - velocity.Z) < 1e-3f);
        Assert.True(pursuer.Transform.Position.X > 0f); // the body moved, not the position writes
    }
}
