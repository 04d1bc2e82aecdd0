/*
 * Checks ToolPointerInput, which turns the pointer into click, drag and end callbacks and keeps
 * one instance in inst. The scenes are built without an InputManager, and the component is added
 * to plain objects.
 */
using System.Numerics;
using Platform;
using ToolInput = Lumetta.Tool.ToolPointerInput;

namespace Game.Tests.Input;

public class ToolPointerInputTests
{
    [Fact]
    public void Reports_click_drag_and_release_in_bottom_up_pixels_in_frame_order()
    {
        using var scene = new InputScene(withManager: false);
        var manager = scene.World.CreateObject("tools").AddComponent<ToolInput>();
        var log = new List<string>();
        manager.OnClickCallback += p => log.Add($"click {p}");
        manager.OnDragCallback += p => log.Add($"drag {p}");
        manager.OnClickEndCallback += p => log.Add($"end {p}");
        scene.Script.MouseDown(1, new Vector2(10, 900)).MouseMove(2, new Vector2(20, 900)).MouseUp(3, new Vector2(30, 900));
        scene.World.StepFrames(3);
        // Script y runs from the top, so 900 on the 960 px screen becomes 60. The press frame
        // gives a click and a drag at the same point; the release frame gives an end without a
        // drag, though the pointer moved to 30.
        Assert.Equal(new[] { "click <10, 60>", "drag <10, 60>", "drag <20, 60>", "end <30, 60>" }, log);
        Assert.Equal(new Vector2(10, 60), manager.StartPosition);
        Assert.Equal(new Vector2(30, 60), manager.LastPosition);
    }

    [Fact]
    public void Second_manager_warns_and_removes_itself_but_not_its_object()
    {
        using var scene = new InputScene(withManager: false);
        var sink = new CapturingLogSink();
        scene.World.Logger.AddSink(sink);
        var first = scene.World.CreateObject("first").AddComponent<ToolInput>();
        var secondObject = scene.World.CreateObject("second");
        var second = secondObject.AddComponent<ToolInput>();
        // The duplicate is checked after a step, in which its removal can take effect.
        scene.World.Step();
        Assert.Same(first, ToolInput.inst);
        Assert.True(second.IsDestroyed);
        Assert.True(secondObject.IsAlive());
        Assert.Contains(sink.Lines, l => l.Message == "More than one ToolPointerInput was created, destroying duplicates");
        Assert.Equal("KeepAcrossLoads", first.SceneObject.Scene!.Name);
    }
}
