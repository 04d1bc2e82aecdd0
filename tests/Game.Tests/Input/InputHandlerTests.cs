/*
 * Checks how an InputHandler stays connected to the InputManager while it is disabled, enabled,
 * destroyed or outlives its manager. The tests script pointer events at given frames, step the
 * world and compare the recorder's log, where a missing line means a lost connection and a doubled
 * one means a second subscription. The last test drives DeactivateOnClick instead and looks at
 * whether its object is still active.
 */
using System.Numerics;
using Core;
using Platform;

namespace Game.Tests.Input;

public class InputHandlerTests
{
    [Fact]
    public void Handler_disabled_and_enabled_again_hears_each_press_once()
    {
        using var scene = new InputScene();
        var recorder = scene.AddRecorder();
        recorder.Enabled = false;
        recorder.Enabled = true;
        // Enabling an enabled handler must not subscribe it again, or the log would show each line
        // twice.
        recorder.Enabled = true;
        scene.Script.MouseDown(1, InputScene.OffUi);
        scene.World.Step();
        Assert.Equal(new[] { "1:tap", "1:hold 0,0" }, scene.Log);
    }

    [Fact]
    public void Handler_created_disabled_on_an_active_object_is_still_connected()
    {
        using var scene = new InputScene();
        scene.AddRecorder(enabled: false);
        scene.Script.Click(1, InputScene.OffUi);
        scene.World.StepFrames(2);
        Assert.Equal(new[] { "1:tap", "1:hold 0,0", "2:up" }, scene.Log);
    }

    [Fact]
    public void Destroying_a_disabled_handler_leaves_the_other_handlers_subscribed()
    {
        using var scene = new InputScene();
        var first = scene.AddRecorder("first");
        scene.AddRecorder("second");
        first.Enabled = false;
        first.SceneObject.Destroy();
        scene.World.Step();
        scene.Script.MouseDown(2, InputScene.OffUi);
        scene.World.Step();
        // Both recorders write to the same log, so a single pair of lines shows that one handler
        // was notified, not two.
        Assert.Equal(new[] { "2:tap", "2:hold 0,0" }, scene.Log);
    }

    [Fact]
    public void Handler_reconnects_to_a_new_manager_after_the_old_one_is_gone()
    {
        using var scene = new InputScene();
        var recorder = scene.AddRecorder();
        scene.Manager.SceneObject.Destroy();
        scene.World.Step();
        scene.Manager = recorder.Manager; // fetches the new manager and connects to it
        scene.Script.MouseDown(3, InputScene.OffUi);
        // One frame has already passed, so these two steps reach the press at frame 3 and the next
        // adds the hold of frame 4.
        scene.World.StepFrames(2);
        scene.World.Step();
        Assert.Equal(new[] { "3:tap", "3:hold 0,0", "4:hold 0,0" }, scene.Log);
    }

    [Fact]
    public void Deactivate_on_click_hides_on_a_press_off_the_ui_only()
    {
        using var scene = new InputScene();
        var hint = scene.World.CreateObject("hint");
        hint.AddComponent<DeactivateOnClick>();
        scene.Script.Click(1, InputScene.OnButton);
        scene.World.StepFrames(3);
        Assert.True(hint.ActiveSelf);
        scene.Script.Click(4, InputScene.OffUi);
        scene.World.StepFrames(2);
        Assert.False(hint.ActiveSelf);
    }
}
