/*
 * Checks how CameraBlender moves from one camera to another by way of a blend camera, named
 * Secondary in the log. CameraRig supplies the world and cameras and logs, with frame numbers,
 * each camera requested and shown. A test adds the blender, loads the rig, starts a blend and
 * steps time, then compares the log or the blend camera's place and direction.
 */
using System.Numerics;
using Lumetta.Camera;
using Platform;
using Platform.Tweening;

namespace Game.Tests.CameraRigs;

public sealed class CameraBlenderTests : IDisposable
{
    private readonly CameraRig _rig = new();

    /// <summary>
    /// xUnit makes a new instance for each test and disposes it afterwards, so each test starts
    /// with its own rig and an empty log.
    /// </summary>
    public CameraBlenderTests()
    {
        _rig.Add(CameraCode.Main, 11, new Vector3(0, 4, -8));
        _rig.Add(CameraCode.LevelWin, at: new Vector3(-6, 2, 20));
        _rig.Add(CameraCode.LevelLose, at: new Vector3(6, 2, 20));
    }

    public void Dispose() => _rig.Dispose();

    [Fact]
    public void A_two_second_blend_hands_over_to_the_blend_camera_at_once_and_to_the_target_for_the_last_half_second()
    {
        var blender = _rig.AddBlender();
        var manager = _rig.Load();
        blender.Blend(CameraCode.LevelWin, 2f);
        _rig.StepSeconds(2.5f);

        // The last half second of a two second blend starts after 1.5 seconds, which is 90 frames,
        // so the request made on frame 1 is followed by the target on frame 91.
        Assert.Equal(new[]
        {
            "1:request Secondary 0.5", "2:shows Secondary over 0.5",
            "91:request LevelWin 0.5", "91:shows LevelWin over 0.5",
        }, _rig.log);
        Assert.Same(_rig.cameras[CameraCode.LevelWin], manager.currentCamera);
    }

    [Fact]
    public void A_second_blend_does_not_cancel_the_first_and_both_hand_overs_happen()
    {
        var blender = _rig.AddBlender();
        var manager = _rig.Load();
        blender.Blend(CameraCode.LevelWin, 2f);
        _rig.StepSeconds(0.5f);
        blender.Blend(CameraCode.LevelLose, 2f);
        _rig.StepSeconds(2.5f);

        // The second blend starts 30 frames later, on frame 31, and hands over 90 frames after
        // that, on 121. Secondary is already shown by then, so its second request has no matching
        // line of being shown.
        Assert.Equal(new[]
        {
            "1:request Secondary 0.5", "2:shows Secondary over 0.5",
            "31:request Secondary 0.5",
            "91:request LevelWin 0.5", "91:shows LevelWin over 0.5",
            "121:request LevelLose 0.5", "121:shows LevelLose over 0.5",
        }, _rig.log);
        Assert.Same(_rig.cameras[CameraCode.LevelLose], manager.currentCamera);
    }

    [Fact]
    public void The_blend_camera_flies_the_curve_through_the_middle_point_and_follows_a_moving_target()
    {
        var blender = _rig.AddBlender(Ease.Linear);
        _rig.Load();
        var camera = blender.blendCamera!.Transform;
        var target = _rig.cameras[CameraCode.LevelWin].Transform;
        var start = _rig.cameras[CameraCode.Main].Transform.Position;

        blender.Blend(CameraCode.LevelWin, 2f);
        var first = camera.Position;
        target.Position += new Vector3(0, 0, 4); // the target moves on; the curve bends to it
        _rig.StepSeconds(1f);

        // Half way along a quadratic curve: a quarter of each end and half of the middle point.
        var expected = 0.25f * start + 0.5f * new Vector3(5, 5, 0) + 0.25f * target.Position;
        Assert.Equal(start, first);
        Assert.True(Vector3.Distance(expected, camera.Position) < 1e-3f, $"{camera.Position} should be {expected}");
    }

    [Fact]
    public void Looking_at_keeps_the_blend_camera_turned_to_the_look_at_point_all_along()
    {
        var blender = _rig.AddBlender(Ease.InOutSine);
        _rig.Load();
        var camera = blender.blendCamera!.Transform;
        blender.Blend(CameraCode.LevelWin, 2f, lookAt: true);
        for (int frame = 0; frame < 100; frame += 20)
        {
            _rig.StepSeconds(20f / 60);
            var towards = Vector3.Normalize(new Vector3(0, 1, 10) - camera.Position);
            // Both vectors have length one, so a dot product above 0.9999 means they are less than
            // one degree apart.
            Assert.True(Vector3.Dot(towards, camera.Forward) > 0.9999f, $"frame {frame}: looks {camera.Forward}, the point is {towards}");
        }
    }

    [Fact]
    public void A_blend_of_no_time_hands_straight_over_without_flying()
    {
        var blender = _rig.AddBlender();
        _rig.Load();
        blender.Blend(CameraCode.LevelLose, 0f);
        _rig.World.StepFrames(3);
        // The hand over times shrink to 0 with the blend, and LevelLose is requested one frame
        // after Secondary, which is therefore never shown.
        Assert.Equal(new[] { "1:request Secondary 0", "2:request LevelLose 0", "2:shows LevelLose over 0" }, _rig.log);
    }
}
