/*
 * Checks how virtual cameras follow and look at targets, with and without damping, and that
 * cameras off screen keep up. Damping works on elapsed time, so neither the frame rate nor skipped
 * updates may change where a camera ends. Waiting cameras are updated less often, and the tests
 * switch to them to see that they have caught up.
 */
using System.Numerics;
using Platform;
using Platform.Cameras;

namespace Platform.Tests.Cameras;

public class VirtualCameraTargetTests
{
    [Fact]
    public void Without_damping_a_camera_sits_at_its_follow_point_and_faces_its_look_at_point()
    {
        using var rig = new CameraRig(CameraBlend.Cut);
        var runner = rig.World.CreateObject("Runner", new Vector3(0, 0, 5));
        var camera = rig.Camera("Follow", 10, Vector3.Zero);
        camera.Follow = runner.Transform;
        camera.FollowOffset = new Vector3(0, 2, -4);
        camera.LookAt = runner.Transform;
        camera.LookAtOffset = new Vector3(0, 2, 0);

        // The follow point becomes (1, 0, 20) + (0, 2, -4) = (1, 2, 16). The look-at point is (1,
        // 2, 20), at the same height and straight ahead, so the camera must face +Z.
        runner.Transform.Position = new Vector3(1, 0, 20);
        rig.World.Step();

        Assert.Equal(new Vector3(1, 2, 16), rig.Brain.Transform.Position);
        var forward = Vector3.Transform(Vector3.UnitZ, rig.Brain.Transform.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitZ, forward) < 1e-4f, $"forward {forward}");
    }

    [Fact]
    public void Damping_closes_the_same_share_of_the_gap_per_second_at_any_frame_rate()
    {
        Vector3 After(float frameTime)
        {
            using var world = new World(new ManualClock(frameTime));
            world.CreateObject("Main Camera").AddComponent<CameraBrain>();
            var target = world.CreateObject("Target", new Vector3(10, 0, 0));
            var camera = world.CreateObject("Cam").AddComponent(new VirtualCamera { Follow = target.Transform, FollowDamping = 0.5f });
            world.StepSeconds(0.5);
            return camera.Transform.Position;
        }

        var at60 = After(1f / 60f);
        var at20 = After(1f / 20f);
        // After one damping time about 63 % of the gap is closed, whatever the frame rate.
        Assert.Equal(10f * (1f - MathF.Exp(-1f)), at60.X, 2);
        // After 0.5 s with a damping time of 0.5 s, both runs should stand near 10 × (1 - 1/e) =
        // 6.32, after about 30 steps in one and 10 in the other.
        Assert.Equal(at60.X, at20.X, 2);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(CameraBrain.StandbyPeriod * 3)]
    public void Cameras_that_are_not_shown_still_follow_so_a_switch_finds_them_in_place(int framesWaited)
    {
        using var rig = new CameraRig(CameraBlend.Cut);
        var target = rig.World.CreateObject("Target", Vector3.Zero);
        var shown = rig.Camera("Shown", 20, new Vector3(0, 50, 0));
        var waiting = rig.Camera("Waiting", 10, Vector3.Zero);
        waiting.Follow = target.Transform;
        waiting.FollowOffset = new Vector3(0, 1, -3);
        // The target moves one unit before each step, so it ends at z = framesWaited, and with 10
        // frames the camera belongs at z = 7. The cases vary where the switch falls in the standby
        // period.
        for (int i = 0; i < framesWaited; i++)
        {
            target.Transform.Position += new Vector3(0, 0, 1);
            rig.World.Step();
        }

        // Switched to on a frame it would have sat out, it starts where the target is.
        shown.Priority = 0;
        rig.World.Step();
        Assert.Equal("Waiting", rig.ActiveName);
        Assert.Equal(new Vector3(0, 1, framesWaited - 3), waiting.Transform.Position);
        Assert.Equal(new Vector3(0, 1, framesWaited - 3), rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_waiting_camera_catches_up_on_the_time_it_sat_out()
    {
        // With damping, the share of the gap closed depends on the time passed, not on how often it moved.
        Vector3 After(bool shown)
        {
            using var rig = new CameraRig(CameraBlend.Cut);
            var target = rig.World.CreateObject("Target", new Vector3(0, 0, 10));
            // Priority 0 leaves the damped camera on screen from the start, while 20 keeps it
            // waiting until the switch.
            var front = rig.Camera("Front", shown ? 0 : 20, new Vector3(0, 50, 0));
            var camera = rig.Camera("Damped", 10, Vector3.Zero);
            camera.Follow = target.Transform;
            camera.FollowDamping = 0.5f;
            for (int i = 0; i < CameraBrain.StandbyPeriod * 5; i++) rig.World.Step();
            // In the shown run this changes nothing. Both runs take the same number of steps, so
            // the same time has passed and the damped camera must have closed the same share of
            // the gap.
            front.Priority = 0;
            rig.World.Step();
            return camera.Transform.Position;
        }
        Assert.Equal(After(shown: true).Z, After(shown: false).Z, 3);
    }
}
