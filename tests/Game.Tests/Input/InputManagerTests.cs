/*
 * Checks what InputManager makes of scripted mouse and touch events: which notifications a gesture
 * raises and how its movement is measured. Each test builds an InputScene, scripts events by
 * absolute frame number or calls the manager directly, and reads the recorder's log or the
 * manager's values. Pixels are turned into units on a plane ahead of the camera, so expected
 * distances are derived from TenthOfWidth. The later tests cover the camera itself: rays and
 * points, its replacement, and a gesture that outlives it.
 */
using System.Numerics;
using Core;
using Platform;

namespace Game.Tests.Input;

public class InputManagerTests
{
    // 54 px is a tenth of the 540 px width; on the plane 3 units ahead with a 60° vertical view and a
    // 9:16 picture that is 0.1 × 2 × 3·tan 30° × 540/960 units.
    private static readonly float TenthOfWidth = 0.2f * 3f * MathF.Tan(MathF.PI / 6f) * 540f / 960f;

    [Fact]
    public void Mouse_press_holds_every_frame_and_the_delta_drops_to_zero_without_movement()
    {
        using var scene = new InputScene();
        scene.AddRecorder();
        var from = InputScene.OffUi;
        // The events leave gaps at frames 3 and 5 to show that a held mouse notifies in idle
        // frames too, with a delta of zero.
        scene.Script.MouseDown(2, from).MouseMove(4, from + new Vector2(54, 0)).MouseUp(6, from + new Vector2(54, 0));
        scene.World.StepFrames(7);

        // Rounded as the recorder rounds it, giving 0.195.
        string d = TenthOfWidth.ToString("0.###", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(new[] { "2:tap", "2:hold 0,0", "3:hold 0,0", $"4:hold {d},0", "5:hold 0,0", "6:up" }, scene.Log);
        Assert.Equal(Vector3.Zero, scene.Manager.TotalTouchMovement);
        Assert.Equal(Vector3.Zero, scene.Manager.TouchDeltaMovement);
        Assert.Equal(Vector2.Zero, scene.Manager.totalMovement);
        Assert.Equal(Vector2.Zero, scene.Manager.deltaMovement); // the last hold did not move
    }

    [Fact]
    public void Upward_finger_movement_is_positive_y_and_totals_add_up_until_release()
    {
        using var scene = new InputScene();
        scene.AddRecorder();
        var from = InputScene.OffUi;
        // Screen y grows downwards, so -54 is an upward move. It is worth TenthOfWidth as well,
        // because a pixel covers the same distance on both axes.
        scene.Script.TouchBegin(1, 0, from).TouchMove(2, 0, from + new Vector2(0, -54)).TouchMove(3, 0, from + new Vector2(54, -54));
        scene.World.StepFrames(3);
        var total = scene.Manager.TotalTouchMovement;
        Assert.Equal(TenthOfWidth, total.X, 3);
        Assert.Equal(TenthOfWidth, total.Y, 3);
        Assert.Equal(TenthOfWidth, scene.Manager.deltaMovement.X, 4);
        Assert.Equal(0f, scene.Manager.deltaMovement.Y, 4);
        Assert.Equal(0f, total.Z);
    }

    [Fact]
    public void Press_on_a_ui_button_raises_nothing_for_the_whole_gesture_but_clicks_the_button()
    {
        using var scene = new InputScene();
        scene.AddRecorder();
        // The press decides for the whole gesture: sliding off the button at frame 2 must not
        // start a tap, and the release back on it still counts as a click.
        scene.Script.MouseDown(1, InputScene.OnButton).MouseMove(2, InputScene.OffUi).MouseMove(3, InputScene.OnButton).MouseUp(4, InputScene.OnButton);
        scene.World.StepFrames(5);
        Assert.Equal(new[] { "4:button" }, scene.Log);
        Assert.Equal(Vector3.Zero, scene.Manager.TouchDeltaMovement);
        Assert.True(scene.Manager.ClickedUI);

        // The next press off the UI starts a normal gesture.
        scene.Script.Click(6, InputScene.OffUi);
        scene.World.StepFrames(2);
        Assert.Equal(new[] { "4:button", "6:tap", "6:hold 0,0", "7:up" }, scene.Log);
    }

    [Fact]
    public void Gesture_already_under_way_when_the_manager_appears_raises_nothing_until_the_next_press()
    {
        using var scene = new InputScene(withManager: false);
        scene.Script.MouseDown(1, InputScene.OffUi).MouseMove(3, InputScene.OffUi + new Vector2(30, 0)).MouseUp(4, InputScene.OffUi);
        // Frame 1, with the press, passes before the manager exists, so it first sees a pointer
        // that is already down.
        scene.World.Step();
        scene.Manager = InputManager.Instance;
        scene.AddRecorder();
        scene.World.StepFrames(3);
        Assert.Empty(scene.Log);
        Assert.Equal(Vector3.Zero, scene.Manager.TouchDeltaMovement);
    }

    [Fact]
    public void Resting_finger_keeps_its_last_delta_and_a_cancelled_touch_keeps_the_values()
    {
        using var scene = new InputScene();
        scene.AddRecorder();
        var from = InputScene.OffUi;
        scene.Script.TouchBegin(1, 3, from).TouchMove(2, 3, from + new Vector2(54, 0)).TouchCancel(5, 3);
        scene.World.StepFrames(4);
        Assert.Equal(TenthOfWidth, scene.Manager.TouchDeltaMovement.X, 4); // frames 3 and 4 rest
        scene.World.StepFrames(2);
        // Frame 5 cancelled the touch. Unlike the mouse release in the first test, a cancel leaves
        // the total and the delta standing and logs no up.
        Assert.Equal(TenthOfWidth, scene.Manager.TouchDeltaMovement.X, 4);
        Assert.Equal(TenthOfWidth, scene.Manager.TotalTouchMovement.X, 4);
        Assert.DoesNotContain(scene.Log, line => line.EndsWith(":up"));
    }

    [Fact]
    public void Deltas_are_measured_in_camera_space_so_a_moving_camera_does_not_move_a_still_finger()
    {
        using var scene = new InputScene();
        scene.AddRecorder();
        scene.Script.TouchBegin(1, 0, InputScene.OffUi);
        for (int f = 2; f <= 5; f++) scene.Script.TouchMove(f, 0, InputScene.OffUi + new Vector2(0, f % 2)); // tiny jitter keeps it "moved"
        scene.World.Step();
        var moves = new List<float>();
        for (int f = 2; f <= 5; f++)
        {
            scene.Camera.Transform.Position += new Vector3(1, 0.5f, 2);
            scene.Camera.Transform.EulerAnglesDegrees += new Vector3(0, 7, 0);
            scene.World.Step();
            // X alone is checked, because the one-pixel jitter is vertical; it is worth about
            // 0.0036 units, far above the limit of 0.0001.
            moves.Add(MathF.Abs(scene.Manager.TouchDeltaMovement.X));
        }
        Assert.All(moves, m => Assert.True(m < 1e-4f, $"camera motion leaked into the delta: {m}"));
    }

    [Fact]
    public void Touch_ray_before_any_touch_points_from_the_camera_to_the_world_origin()
    {
        using var scene = new InputScene(new Vector3(0, 2, -5));
        var ray = scene.Manager.GetTouchRay();
        Assert.Equal(new Vector3(0, 2, -5), ray.Origin);
        // From (0, 2, -5) to the origin is (0, -2, 5), normalised because the ray's direction has
        // unit length.
        var expected = Vector3.Normalize(new Vector3(0, -2, 5));
        Assert.True(Vector3.Distance(expected, ray.Direction) < 1e-5f, $"{ray.Direction}");
    }

    [Fact]
    public void Touch_world_position_is_one_unit_in_front_of_the_camera_under_the_finger()
    {
        using var scene = new InputScene(new Vector3(1, 1, 1));
        // This is the centre of the screen, so the point lies straight ahead: camera z 1 plus one
        // unit gives 2. GetWorldPoint takes a camera-space point, here three units ahead, which
        // gives z 4.
        scene.Script.TouchBegin(1, 0, new Vector2(270, 480));
        scene.World.Step();
        Assert.True(Vector3.Distance(new Vector3(1, 1, 2), scene.Manager.LastTouchWorldPosition) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(1, 1, 4), scene.Manager.GetWorldPoint(new Vector3(0, 0, 3))) < 1e-4f);
    }

    [Fact]
    public void First_frame_takes_the_scene_main_camera_over_one_set_before_and_set_main_cam_replaces_it_later()
    {
        using var scene = new InputScene();
        var other = scene.World.CreateObject("Other").AddComponent<Platform.Rendering.Camera>();
        scene.Manager.SetMainCam(other);
        Assert.Same(other, scene.Manager.MainCam);
        // The first step replaces the early choice with the scene's tagged camera.
        scene.World.Step();
        Assert.Same(scene.Camera, scene.Manager.MainCam);
        scene.Manager.MainCam = other;
        Assert.Same(other, scene.Manager.MainCam);
        other.SceneObject.Destroy();
        // With the chosen camera destroyed, the next step has to fall back to the scene's own.
        scene.World.Step();
        Assert.Same(scene.Camera, scene.Manager.MainCam);
    }

    [Theory]
    [InlineData(false)] // the mouse held through the change of camera
    [InlineData(true)]  // a finger
    public void A_gesture_held_while_the_main_camera_is_gone_raises_nothing_more_and_the_next_press_works(bool touch)
    {
        using var scene = new InputScene();
        scene.AddRecorder();
        var from = InputScene.OffUi;
        var moved = from + new Vector2(54, 0);
        // Frames 3 and 4 run without a camera. The move at frame 5 and the release at 7 come after
        // its return, so both belong to a gesture the manager must have dropped.
        if (touch) scene.Script.TouchBegin(1, 0, from).TouchMove(2, 0, moved).TouchMove(5, 0, from).TouchEnd(7, 0);
        else scene.Script.MouseDown(1, from).MouseMove(2, moved).MouseMove(5, from).MouseUp(7, from);
        scene.World.StepFrames(2);

        // A level reload: the camera goes, and for a few frames there is none to measure the finger with.
        scene.Camera.SceneObject.Destroy();
        scene.World.StepFrames(2);
        var camera = scene.World.CreateObject("Main Camera");
        camera.Tag = Platform.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Platform.Rendering.Camera>();
        // Runs frames 5 to 8, which leaves frame 9 for the new press.
        scene.World.StepFrames(4);
        Assert.DoesNotContain(scene.Log, line => line.StartsWith("5:", StringComparison.Ordinal) || line.StartsWith("7:", StringComparison.Ordinal));

        scene.Script.Click(9, from);
        scene.World.StepFrames(2);
        // Starts at the new tap, since the lines logged before the camera went are not under test
        // here.
        Assert.Equal(new[] { "9:tap", "9:hold 0,0", "10:up" }, scene.Log.Skip(scene.Log.IndexOf("9:tap")));
    }
}
