/*
 * Checks how a camera brain turns a change of live virtual camera into the view it writes: weight
 * curves, the mix of pose and lens, and what a blend does when its source, target, clock or
 * settings change midway. The usual path is to build a CameraRig, place cameras, step until the
 * first is on screen, raise another's priority, step a known number of frames and read the brain.
 * A frame lasts 1/60 s and the frame that sees the change already counts, so 30 steps put a
 * one-second linear blend at weight 0.5.
 */
using System.Numerics;
using Platform;
using Platform.Cameras;
using Platform.Rendering;

namespace Platform.Tests.Cameras;

public class CameraBlendTests
{
    /// <summary>
    /// The eased rows fit simple curves: EaseInOut is 3t² - 2t³ (at 0.25, 0.1875 - 0.03125 =
    /// 0.15625), EaseIn is t² and EaseOut is 1 - (1 - t)². Times outside 0 to 1 are clamped, and
    /// Cut has full weight even at time 0.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Linear, 0.25f, 0.25f)]
    [InlineData(BlendStyle.Linear, 0.5f, 0.5f)]
    [InlineData(BlendStyle.EaseInOut, 0.5f, 0.5f)]
    [InlineData(BlendStyle.EaseInOut, 0.25f, 0.15625f)]
    [InlineData(BlendStyle.EaseInOut, 0.75f, 0.84375f)]
    [InlineData(BlendStyle.EaseIn, 0.5f, 0.25f)]
    [InlineData(BlendStyle.EaseOut, 0.5f, 0.75f)]
    [InlineData(BlendStyle.Linear, -1f, 0f)]
    [InlineData(BlendStyle.EaseIn, 2f, 1f)]
    [InlineData(BlendStyle.Cut, 0f, 1f)]
    public void Styles_map_normalized_time_to_weight(BlendStyle style, float t, float expected) =>
        Assert.Equal(expected, CameraBlend.Evaluate(style, t), 5);

    [Fact]
    public void A_linear_blend_is_halfway_in_pose_rotation_and_lens_at_half_its_time()
    {
        using var rig = new CameraRig(CameraBlend.Linear(1f));
        rig.Camera("A", 10, new Vector3(0, 1, 0), yawDegrees: 0f, fieldOfView: 40f);
        var b = rig.Camera("B", 5, new Vector3(10, 1, 4), yawDegrees: 90f, fieldOfView: 80f);
        // A must be on screen before the change, or there would be no view to blend from.
        rig.World.StepFrames(5);

        b.Priority = 20;
        rig.World.StepFrames(30); // 0.5 s, the change frame included
        var brain = rig.Brain;

        Assert.True(brain.IsBlending);
        Assert.Same(b, brain.ActiveVirtualCamera);
        // At weight 0.5 each value is the mean of A's and B's: position (5, 1, 2), yaw 45 degrees,
        // field of view 60.
        AssertNear(new Vector3(5, 1, 2), brain.Transform.Position, 1e-3f);
        Assert.InRange(CameraRig.AngleBetween(EulerAngles.ToQuaternion(0, 45, 0), brain.Transform.Rotation), 0f, 0.1f);
        Assert.Equal(60f, brain.OutputFieldOfView, 2);

        // These frames complete the full second. The checks on position and lens are now exact, so
        // the finished blend must land on B with no rounding left over.
        rig.World.StepFrames(30);
        Assert.False(brain.IsBlending);
        Assert.Equal(b.Transform.Position, brain.Transform.Position);
        Assert.Equal(80f, brain.OutputFieldOfView);
    }

    /// <summary>
    /// A duration of zero or less acts as a cut whatever the style, so one step is enough to show B
    /// with no blend running.
    /// </summary>
    [Theory]
    [InlineData(BlendStyle.Cut, 1f)]
    [InlineData(BlendStyle.Linear, 0f)]
    [InlineData(BlendStyle.EaseInOut, -1f)]
    public void A_cut_shows_the_new_camera_exactly_in_the_frame_of_the_change(BlendStyle style, float duration)
    {
        using var rig = new CameraRig(new CameraBlend(style, duration));
        rig.Camera("A", 10, new Vector3(0, 0, 0), fieldOfView: 40f);
        var b = rig.Camera("B", 5, new Vector3(10, 3, -2), yawDegrees: 30f, fieldOfView: 70f);
        rig.World.StepFrames(3);

        b.Priority = 20;
        rig.World.Step();

        Assert.False(rig.Brain.IsBlending);
        Assert.Equal(b.Transform.Position, rig.Brain.Transform.Position);
        Assert.Equal(b.Transform.Rotation, rig.Brain.Transform.Rotation);
        Assert.Equal(70f, rig.Brain.OutputFieldOfView);
    }

    [Fact]
    public void A_new_winner_mid_blend_starts_from_the_view_on_screen_without_a_jump()
    {
        using var rig = new CameraRig(CameraBlend.EaseInOut(1f));
        rig.Camera("A", 10, new Vector3(0, 0, 0), yawDegrees: 0f);
        var b = rig.Camera("B", 5, new Vector3(20, 0, 0), yawDegrees: 120f, fieldOfView: 90f);
        var c = rig.Camera("C", 5, new Vector3(0, 0, 30), yawDegrees: -100f, fieldOfView: 30f);
        rig.World.StepFrames(2);

        b.Priority = 20;
        var positions = new List<Vector3>();
        var rotations = new List<Quaternion>();
        var lenses = new List<float>();
        for (int frame = 0; frame < 150; frame++)
        {
            // Steps 0 to 29 have run the first blend to its halfway point. The new default blend
            // is in place before the step that sees C win, so the second blend takes 1.5 s, or 90
            // frames, and the last 30 or so frames rest on C.
            if (frame == 30) { rig.Brain.DefaultBlend = CameraBlend.Linear(1.5f); c.Priority = 30; }
            rig.World.Step();
            positions.Add(rig.Brain.Transform.Position);
            rotations.Add(rig.Brain.Transform.Rotation);
            lenses.Add(rig.Brain.OutputFieldOfView);
        }

        // The change frame moves no further than an ordinary frame of the blends either side of it.
        for (int i = 1; i < positions.Count; i++)
        {
            // The limits leave room above the fastest ordinary frame. EaseInOut peaks at 1.5 times
            // its mean speed, so A to B moves at most 20 × 1.5 / 60 = 0.5 m and turns 3 degrees in
            // a frame.
            Assert.InRange(Vector3.Distance(positions[i - 1], positions[i]), 0f, 0.75f);
            Assert.InRange(CameraRig.AngleBetween(rotations[i - 1], rotations[i]), 0f, 4f);
            Assert.InRange(MathF.Abs(lenses[i - 1] - lenses[i]), 0f, 1.5f);
        }
        // Frames 29 and 30 straddle the change: the step there is tiny, not a jump to or from C.
        Assert.InRange(Vector3.Distance(positions[29], positions[30]), 0f, 0.5f);
        Assert.Equal(c.Transform.Position, positions[^1]);
        Assert.Equal(30f, lenses[^1]);
    }

    [Fact]
    public void Each_change_uses_the_default_blend_as_set_just_before_it()
    {
        using var rig = new CameraRig(CameraBlend.Linear(1f));
        rig.Camera("A", 10, Vector3.Zero);
        var b = rig.Camera("B", 5, new Vector3(10, 0, 0));
        rig.World.StepFrames(2);

        // This half-second value is replaced before the next step and must leave no trace: with
        // it, the blend would be over after 30 frames and the view would stand at x = 10.
        rig.Brain.DefaultBlend = CameraBlend.Linear(0.5f);
        b.Priority = 20;
        rig.Brain.DefaultBlend = CameraBlend.Linear(1f); // set after the change was made this frame: still applies
        rig.World.Step();
        rig.Brain.DefaultBlend = CameraBlend.Cut; // set after the change was seen: does not touch the running blend
        // With the change frame this makes 30 frames, half of the one-second blend.
        rig.World.StepFrames(29);
        Assert.True(rig.Brain.IsBlending);
        Assert.Equal(BlendStyle.Linear, rig.Brain.ActiveBlend.Style);
        AssertNear(new Vector3(5, 0, 0), rig.Brain.Transform.Position, 1e-3f);
    }

    [Fact]
    public void A_blend_follows_a_moving_source_camera_and_keeps_the_last_view_of_one_that_goes_away()
    {
        using var rig = new CameraRig(CameraBlend.Linear(1f));
        var a = rig.Camera("A", 10, Vector3.Zero);
        var b = rig.Camera("B", 5, new Vector3(10, 0, 0));
        rig.World.StepFrames(2);
        b.Priority = 20;
        rig.World.StepFrames(15);
        a.Transform.Position = new Vector3(0, 8, 0);
        rig.World.StepFrames(15); // halfway: between A's new place and B
        // A is read afresh during the blend: the mean of (0, 8, 0) and (10, 0, 0) is (5, 4, 0).
        AssertNear(new Vector3(5, 4, 0), rig.Brain.Transform.Position, 1e-3f);

        // The move comes after the disabling, so it must not reach the view. At weight 0.75 the
        // remembered (0, 8, 0) gives y = 2, while the new place would give -25.
        a.Enabled = false;
        a.Transform.Position = new Vector3(0, -100, 0);
        rig.World.StepFrames(15); // three quarters, from A's last live view
        AssertNear(new Vector3(7.5f, 2, 0), rig.Brain.Transform.Position, 1e-3f);
    }

    [Fact]
    public void Scaled_time_holds_a_blend_while_paused_and_unscaled_time_runs_it()
    {
        foreach (bool unscaled in new[] { false, true })
        {
            using var rig = new CameraRig(CameraBlend.Linear(1f));
            rig.Brain.UseUnscaledTime = unscaled;
            rig.Camera("A", 10, Vector3.Zero);
            var b = rig.Camera("B", 5, new Vector3(10, 0, 0));
            rig.World.StepFrames(2);
            // Time stops before the priority changes, so in the scaled run even the change frame
            // adds nothing to the blend and the view stays at A. The unscaled run gets its 30
            // frames and reaches x = 5.
            rig.World.Time.TimeScale = 0f;
            b.Priority = 20;
            rig.World.StepFrames(30);
            AssertNear(unscaled ? new Vector3(5, 0, 0) : Vector3.Zero, rig.Brain.Transform.Position, 1e-3f);
        }
    }

    [Fact]
    public void When_no_camera_is_live_the_last_view_holds_and_the_next_camera_blends_in_from_it()
    {
        using var rig = new CameraRig(CameraBlend.Linear(1f));
        var a = rig.Camera("A", 10, new Vector3(2, 0, 0));
        rig.World.StepFrames(2);
        a.Enabled = false;
        rig.World.StepFrames(5);
        // With nothing live the brain reports null but leaves its transform alone.
        Assert.Null(rig.Brain.ActiveVirtualCamera);
        Assert.Equal(new Vector3(2, 0, 0), rig.Brain.Transform.Position);

        // Priority 1 is enough, as no other camera is live. The blend starts from the held view,
        // so halfway is (2 + 12) / 2 = 7.
        rig.Camera("B", 1, new Vector3(12, 0, 0));
        rig.World.StepFrames(30);
        Assert.True(rig.Brain.IsBlending);
        AssertNear(new Vector3(7, 0, 0), rig.Brain.Transform.Position, 1e-3f);
    }

    [Fact]
    public void The_brain_sees_poses_set_by_after_frame_hooks_in_the_same_frame()
    {
        using var rig = new CameraRig(CameraBlend.Cut);
        var a = rig.Camera("A", 10, Vector3.Zero);
        var mover = a.SceneObject.AddComponent<LateMover>();
        rig.World.StepFrames(3);
        Assert.Equal(a.Transform.Position, rig.Brain.Transform.Position);
        // The hook has run three times by now. A brain that read the camera before the hooks would
        // lag a frame behind and show x = 2.
        Assert.Equal(new Vector3(3, 0, 0), rig.Brain.Transform.Position);
        GC.KeepAlive(mover);
    }

    [Fact]
    public void The_rendering_camera_on_the_brain_object_gets_the_blended_lens()
    {
        using var rig = new CameraRig(CameraBlend.Linear(1f));
        // The rendering camera sits on the same object as the brain, which is how the brain's lens
        // reaches it.
        var lens = rig.Brain.SceneObject.AddComponent<Camera>();
        var a = rig.Camera("A", 10, Vector3.Zero, fieldOfView: 40f);
        a.NearClip = 0.1f;
        a.FarClip = 100f;
        var b = rig.Camera("B", 5, new Vector3(10, 0, 0), fieldOfView: 80f);
        b.NearClip = 0.5f;
        b.FarClip = 300f;
        rig.World.StepFrames(2);
        // The first camera ever shown has no earlier view to blend from, so its lens is there
        // unmixed despite the one-second default.
        Assert.Equal((40f, 0.1f, 100f), (lens.FieldOfView, lens.NearClipPlane, lens.FarClipPlane));

        b.Priority = 20;
        rig.World.StepFrames(30);
        Assert.Equal(60f, lens.FieldOfView, 2);
        Assert.Equal(0.3f, lens.NearClipPlane, 3);
        Assert.Equal(200f, lens.FarClipPlane, 1);
        // Exact equality: the rendering camera must hold the very numbers the brain reports, not a
        // second calculation of them.
        Assert.Equal(rig.Brain.OutputFieldOfView, lens.FieldOfView);
        Assert.Equal(rig.Brain.OutputFarClip, lens.FarClipPlane);
    }

    /// <summary>
    /// Moves its object one unit along x in each after-frame hook, so the position doubles as a
    /// count of frames.
    /// </summary>
    private sealed class LateMover : Component
    {
        protected override void OnAfterFrame() => Transform.Position += Vector3.UnitX;
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance bounds the whole error and not each
    /// axis. A NaN in the result fails the comparison and so the test.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
