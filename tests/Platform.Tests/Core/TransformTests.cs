/*
 * Pins down the conventions and arithmetic of transforms: axis directions, Euler angles, parent
 * and child poses, reparenting and change tracking. Apart from the Euler round trip, which needs
 * no objects, the tests build a small hierarchy in a fresh world, set a pose through one property
 * and read the outcome through another. Vectors are mostly compared by distance through Near,
 * because rotations leave rounding errors; the write-if-changed test compares exactly.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Measures one distance over all three components. A NaN in either vector fails too, since no
    /// comparison with NaN is true.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Axes_are_right_up_forward_and_positive_yaw_turns_right()
    {
        using var world = new World();
        var t = world.CreateObject("x").Transform;
        Near(Vector3.UnitX, t.Right);
        Near(Vector3.UnitY, t.Up);
        Near(Vector3.UnitZ, t.Forward);
        // A yaw of 90 degrees carries forward from +Z to +X, the axis that was on the right.
        t.EulerAnglesDegrees = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        t.EulerAnglesDegrees = new Vector3(90, 0, 0);
        Near(-Vector3.UnitY, t.Forward); // positive pitch looks down
    }

    [Fact]
    public void A_kept_inverse_follows_every_change_of_the_pose_above_it()
    {
        using var world = new World();
        var track = world.CreateObject("Track").Transform;
        var runner = world.CreateObject("Runner", track.SceneObject).Transform;
        var hand = world.CreateObject("Hand", runner.SceneObject).Transform;
        var point = new Vector3(1f, 2f, 3f);
        // Asking for the inverse before anything changes gives the steps below a kept value that
        // can go stale.
        Near(point, runner.TransformPoint(runner.InverseTransformPoint(point)));

        // Each change leaves the runner's kept inverse stale; what it gives must follow.
        track.Position = new Vector3(0f, 0f, 4f);
        Near(point, runner.TransformPoint(runner.InverseTransformPoint(point)));
        runner.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.7f, 0f, 0f);
        Near(point, runner.TransformPoint(runner.InverseTransformPoint(point)));
        runner.LocalScale = new Vector3(2f, 1f, 0.5f);
        Near(point, runner.TransformPoint(runner.InverseTransformPoint(point)));
        runner.SceneObject.SetParent(null);
        Near(point, runner.TransformPoint(runner.InverseTransformPoint(point)));

        // A world position set under a moved parent lands where it was asked to.
        hand.Position = new Vector3(5f, 1f, -2f);
        Near(new Vector3(5f, 1f, -2f), hand.Position);
        // Moves the parent after the hand was placed, so the same world position must now be
        // converted through a different parent pose.
        runner.Position = new Vector3(-3f, 0f, 8f);
        hand.Position = new Vector3(5f, 1f, -2f);
        Near(new Vector3(5f, 1f, -2f), hand.Position);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(350, 45, 5)]
    [InlineData(0, 270, 0)]
    [InlineData(80, 10, 200)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        // The angles may come back as another triple for the same turn, so the check compares
        // quaternions and not degrees.
        var back = EulerAngles.FromQuaternion(EulerAngles.ToQuaternion(x, y, z));
        var q1 = EulerAngles.ToQuaternion(x, y, z);
        var q2 = EulerAngles.ToQuaternion(back);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped; a size near 1 means both agree.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{x},{y},{z} came back as {back}");
    }

    [Fact]
    public void Child_pose_follows_parent_and_inverse_undoes_it()
    {
        using var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.EulerAnglesDegrees = new Vector3(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("child", parent);
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Scale, then rotation, then position: (0, 0, 1) doubles to (0, 0, 2), the yaw of 90
        // degrees turns it to (2, 0, 0), and the parent's position adds 5 to X.
        Near(new Vector3(7, 0, 0), child.Transform.Position);
        Near(new Vector3(0, 0, 1), parent.Transform.InverseTransformPoint(child.Transform.Position));

        // Only the parent is written; the child keeps its turned offset of (2, 0, 0) and must
        // follow.
        parent.Transform.Position = new Vector3(0, 1, 0);
        Near(new Vector3(2, 1, 0), child.Transform.Position);
    }

    [Fact]
    public void Reparenting_keeps_world_pose_or_local_values_as_asked()
    {
        using var world = new World();
        var a = world.CreateObject("a");
        a.Transform.Position = new Vector3(1, 2, 3);
        var b = world.CreateObject("b");
        b.Transform.Position = new Vector3(10, 0, 0);
        b.Transform.EulerAnglesDegrees = new Vector3(0, 45, 0);

        a.SetParent(b, keepWorldPose: true);
        Near(new Vector3(1, 2, 3), a.Transform.Position);

        var c = world.CreateObject("c");
        c.Transform.LocalPosition = new Vector3(0, 0, 2);
        c.SetParent(b, keepWorldPose: false);
        Near(new Vector3(0, 0, 2), c.Transform.LocalPosition);
        // With the local values kept, the world position is whatever the new parent makes of (0,
        // 0, 2).
        Near(b.Transform.TransformPoint(new Vector3(0, 0, 2)), c.Transform.Position);

        // Object a is already a child of b, so this would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => b.SetParent(a));
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_with_up_kept()
    {
        using var world = new World();
        var t = world.CreateObject("eye").Transform;
        t.Position = new Vector3(0, 0, -5);
        t.LookAt(new Vector3(5, 0, 0));
        // The target minus the eye is (5, 0, 5), halfway between right and forward.
        Near(Vector3.Normalize(new Vector3(5, 0, 5)), t.Forward);
        Assert.True(t.Up.Y > 0.99f);
    }

    [Fact]
    public void A_write_if_changed_leaves_a_pose_that_holds_the_value_alone_and_otherwise_writes_as_the_plain_setter()
    {
        using var world = new World();
        var parent = world.CreateObject("parent").Transform;
        var child = world.CreateObject("child", parent.SceneObject).Transform;
        var plain = world.CreateObject("plain").Transform;
        var turn = new Quaternion(0.1f, 0.7f, 0.2f, 1.3f); // not normalised: stored normalised
        parent.SetLocalRotationIfChanged(turn);
        // The plain setter serves as the reference: both paths must store the same normalised
        // value, bit for bit.
        plain.LocalRotation = turn;
        Assert.Equal(plain.LocalRotation, parent.LocalRotation);
        parent.SetLocalPositionIfChanged(new Vector3(1, 2, 3));
        parent.SetLocalScaleIfChanged(new Vector3(2));
        // Reading the child's world pose and version after the first writes sets the baseline for
        // the repeated ones.
        var worldPose = child.LocalToWorld;
        int version = child.Version;

        // Passes the raw quaternion again although the stored one is normalised, so a bare
        // comparison of input with stored value would see a change here.
        parent.SetLocalRotationIfChanged(turn);
        parent.SetLocalPositionIfChanged(new Vector3(1, 2, 3));
        parent.SetLocalScaleIfChanged(new Vector3(2));
        Assert.Equal(version, child.Version);

        parent.SetLocalPositionIfChanged(new Vector3(1, 2, 4));
        Assert.NotEqual(version, child.Version);
        // The parent has no parent of its own, so its step of 1 along Z reaches the child unturned
        // and unscaled.
        Assert.Equal(worldPose.Translation + new Vector3(0, 0, 1), child.Position);
    }
}
