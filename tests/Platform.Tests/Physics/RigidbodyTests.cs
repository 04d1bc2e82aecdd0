/*
 * Checks how bodies move under gravity, forces, drag and friction, and how they come to rest on
 * the ground height. Most tests create a body, set it going, step the world a known number of 0.02
 * s frames and compare velocity or position with the value worked out by hand. Where stepping
 * departs from the exact formula, the check is a range or a coarse rounding. A world has no ground
 * until a test sets GroundHeight.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class RigidbodyTests
{
    [Fact]
    public void Impulse_pops_the_body_up_and_gravity_brings_it_to_rest_on_the_ground()
    {
        using var world = NewWorld();
        world.Physics.GroundHeight = 0f;
        var piece = Box(world, "piece", new Vector3(0, 3, 0));
        var body = Simulated(piece);
        body.Mass = 2f;
        body.AddForce(new Vector3(0, 5, 0), ForceMode.Impulse);
        // 5 N s / 2 kg = 2.5 m/s, read before any step has run.
        Assert.Equal(new Vector3(0, 2.5f, 0), body.Velocity); // an impulse acts at once

        float peak = 0f;
        // 150 steps are 3 s; the rise and the fall to the ground take about 1 s, so the body has
        // time to settle.
        for (int i = 0; i < 150; i++)
        {
            world.Step();
            peak = MathF.Max(peak, body.Position.Y);
        }

        // v² / 2g = 6.25 / 19.62 ≈ 0.32. Only one decimal is compared, as the highest step needn't
        // fall exactly on the true peak.
        Assert.Equal(3f + 2.5f * 2.5f / (2 * 9.81f), peak, 1); // rose about 0.32
        Assert.Equal(0.5f, body.Position.Y, 4); // the box's bottom rests on the ground
        Assert.Equal(0f, body.Velocity.Y);
        Assert.True(body.IsGrounded);
    }

    [Fact]
    public void A_body_rests_on_its_collider_even_when_the_collider_is_on_a_layer_that_meets_nothing()
    {
        using var world = NewWorld();
        world.Physics.GroundHeight = 0f;
        // Turns layer 6 off against all 32 layers, itself included, so only the ground rule can
        // hold the body up.
        for (int layer = 0; layer < 32; layer++) world.Physics.SetLayerCollision(6, layer, false);
        var obj = world.CreateObject("piece", new Vector3(0, 3, 0));
        // The collider sits on a child object, so the body must find its lowest point through its
        // children.
        var box = world.CreateObject("shell", obj);
        box.Layer = 6;
        box.AddComponent(new BoxCollider { Size = new Vector3(1, 2, 1) });
        var body = obj.AddComponent(new Rigidbody());

        world.StepFrames(150);

        Assert.Equal(1f, body.Position.Y, 4); // the box's bottom on the ground, 1 below the body
        Assert.True(body.IsGrounded);

        body.Position = new Vector3(0, 5, 0); // lifted by script: the step sees the box up there at once
        world.Step();
        Assert.False(body.IsGrounded);
        // One step of gravity moves it about 9.81 × 0.02² ≈ 0.004, to 4.996: falling again, and
        // not pulled back to the ground.
        Assert.InRange(body.Position.Y, 4.9f, 4.9999f);
    }

    [Fact]
    public void Body_without_colliders_rests_with_its_origin_on_the_ground()
    {
        using var world = NewWorld();
        world.Physics.GroundHeight = -1f;
        var obj = world.CreateObject("stone", new Vector3(0, 2, 0));
        var body = obj.AddComponent(new Rigidbody());
        world.StepFrames(100);
        Assert.Equal(-1f, body.Position.Y, 4);
    }

    [Fact]
    public void Without_a_ground_the_body_keeps_falling_freely()
    {
        using var world = NewWorld();
        var body = world.CreateObject("stone").AddComponent(new Rigidbody());
        world.StepFrames(50); // one second
        Assert.Equal(-9.81f, body.Velocity.Y, 3);
        // The exact fall is 4.905. Fifty steps give about 5.00 if velocity is updated before
        // position and 4.81 if after; the range admits both.
        Assert.InRange(body.Position.Y, -5.1f, -4.8f);
        Assert.False(body.IsGrounded);

        world.Physics.Gravity = Vector3.Zero;
        // With gravity gone the speed already gained must stay exactly as it is.
        var before = body.Velocity;
        world.StepFrames(10);
        Assert.Equal(before, body.Velocity);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0f, 0.1f)]          // 10 N / 2 kg × 0.02 s
    [InlineData(ForceMode.Acceleration, 0f, 0.2f)]   // 10 m/s² × 0.02 s
    [InlineData(ForceMode.Impulse, 5f, 5f)]          // 10 N s / 2 kg, at once
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void Force_modes_change_the_velocity_as_documented(ForceMode mode, float atOnce, float afterStep)
    {
        using var world = NewWorld();
        var body = world.CreateObject("cart").AddComponent(new Rigidbody { Mass = 2f, UseGravity = false });
        body.AddForce(new Vector3(10, 0, 0), mode);
        Assert.Equal(atOnce, body.Velocity.X, 5);
        world.Step();
        Assert.Equal(afterStep, body.Velocity.X, 5);
        world.Step(); // forces last one step only
        Assert.Equal(afterStep, body.Velocity.X, 5);
        // Two steps at the final speed, so the speed must change before the body moves: for Force,
        // 0.1 × 0.04 = 0.004, where moving first would give 0.002.
        Assert.Equal(afterStep * 0.04f, body.Position.X, 4);
    }

    [Fact]
    public void Kinematic_body_ignores_gravity_forces_and_velocity()
    {
        using var world = NewWorld();
        var body = world.CreateObject("piece", new Vector3(0, 1, 0)).AddComponent(new Rigidbody { IsKinematic = true });
        // Both kinds are tried: one that would change the velocity at once and one that would wait
        // for the next step.
        body.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
        body.AddForce(Vector3.UnitX * 100f);
        world.StepFrames(10);
        Assert.Equal(new Vector3(0, 1, 0), body.Position);

        body.IsKinematic = false; // the piece is let go
        // Gravity is switched off so that any movement after the release could only come from the
        // earlier forces.
        body.UseGravity = false;
        world.StepFrames(10);
        Assert.Equal(new Vector3(0, 1, 0), body.Position); // forces given while kinematic were dropped
    }

    [Fact]
    public void Drag_slows_and_ground_friction_stops_a_sliding_body()
    {
        using var world = NewWorld();
        var floating = world.CreateObject("floating").AddComponent(new Rigidbody { UseGravity = false, Drag = 1f });
        floating.Velocity = new Vector3(2, 0, 0);
        world.StepFrames(50);
        // The exact value is 2 / e ≈ 0.736; taking off 2% in each of 50 steps gives 0.728.
        Assert.InRange(floating.Velocity.X, 0.70f, 0.76f); // about e^-1 of the start

        world.Physics.GroundHeight = 0f;
        var slider = Sphere(world, "slider", new Vector3(0, 0.5f, 0));
        var body = Simulated(slider);
        body.AddForce(new Vector3(3, 0, 0), ForceMode.VelocityChange);
        world.StepFrames(100);
        // Exactly zero: friction must stop the slider without pushing it backwards.
        Assert.Equal(Vector3.Zero, body.Velocity);
        Assert.InRange(body.Position.X, 0.7f, 0.85f); // v² / (2 μ g) ≈ 0.76
    }

    /// <summary>
    /// NaN is listed because it fails every comparison, so a plain test for mass &lt;= 0 would let
    /// it through.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void Mass_must_be_above_zero(float mass) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new Rigidbody { Mass = mass });
}
