/*
 * Checks which UI element lies under a screen point, and that hits agree with drawing order. The
 * tests place overlapping images around the screen centre, query ui.Events.Raycast and, in some
 * cases, compare with the order of the draw commands, where later means on top. The last test
 * feeds mouse and touch input frame by frame and asks whether a given pointer is over the UI.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class HitTestTests
{
    // At the reference screen one canvas unit is one pixel; the canvas centre is the screen centre.
    private static readonly Vector2 Centre = new(540, 960);

    [Fact]
    public void Later_sibling_is_hit_where_elements_overlap_and_non_targets_let_pointers_through()
    {
        using var ui = new UiScene();
        var back = ui.AddImage("back", null, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 400));
        var front = ui.AddImage("front", null, new Vector2(0.5f), new Vector2(100, 0), new Vector2(200, 200));
        var glass = ui.AddImage("glass", null, new Vector2(0.5f), Vector2.Zero, new Vector2(1000, 1000), raycast: false);

        // Measured from the centre, back spans -200 to 200 and front 0 to 200, so 150 lies in both
        // and the later sibling wins. At -150 only back remains under the glass, and at -450 there
        // is only the glass, which takes no hits.
        Assert.Same(front, ui.Events.Raycast(Centre + new Vector2(150, 0)));
        Assert.Same(back, ui.Events.Raycast(Centre + new Vector2(-150, 0)));
        Assert.Null(ui.Events.Raycast(Centre + new Vector2(-450, 0)));
        Assert.False(glass.RaycastTarget);
    }

    [Fact]
    public void Changing_sibling_order_changes_which_element_is_on_top_for_hits_and_drawing()
    {
        using var ui = new UiScene();
        var a = ui.AddImage("a", null, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        var b = ui.AddImage("b", null, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 300));
        Assert.Same(b, ui.Events.Raycast(Centre));
        Assert.Equal(new[] { "a", "b" }, ui.Draw().Commands.Select(c => c.Source.Name));

        // The first sibling is drawn first and so ends up underneath, which puts a on top.
        b.SceneObject.SetAsFirstSibling();
        ui.World.Step();

        Assert.Same(a, ui.Events.Raycast(Centre));
        Assert.Equal(new[] { "b", "a" }, ui.Draw().Commands.Select(c => c.Source.Name));
    }

    [Fact]
    public void Higher_sort_order_canvas_is_on_top_whatever_its_creation_order()
    {
        using var ui = new UiScene();
        var overlay = ui.World.CreateObject("Overlay").AddComponent<Canvas>();
        // Below the scene's own canvas although this one was created later, so sort order must
        // outweigh creation order.
        overlay.SortOrder = -5;
        var low = ui.AddImage("low", overlay.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var high = ui.AddImage("high", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        Assert.Same(high, ui.Events.Raycast(Centre));

        // Takes effect for hits and drawing without a step of the world.
        overlay.SortOrder = 10;
        Assert.Same(low, ui.Events.Raycast(Centre));
        Assert.Equal(new[] { "high", "low" }, ui.Draw().Commands.Select(c => c.Source.Name));
    }

    [Fact]
    public void Hidden_disabled_and_non_blocking_group_elements_are_not_hit()
    {
        using var ui = new UiScene();
        var back = ui.AddImage("back", null, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 600));
        var hidden = ui.AddImage("hidden", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var disabled = ui.AddImage("disabled", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        var grouped = ui.AddImage("grouped", null, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        // The three later siblings cover the centre and are ruled out for different reasons:
        // inactive object, disabled component and non-blocking group. Back is returned only if all
        // three are skipped.
        hidden.SceneObject.SetActive(false);
        disabled.Enabled = false;
        grouped.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        Assert.Same(back, ui.Events.Raycast(Centre));
    }

    [Fact]
    public void Rotated_and_scaled_elements_are_hit_inside_their_turned_rectangle()
    {
        using var ui = new UiScene();
        var bar = ui.AddImage("bar", null, new Vector2(0.5f), Vector2.Zero, new Vector2(400, 40));
        // Turned upright, the 400 by 40 bar reaches 200 units up and down but only 20 to each
        // side, so 180 above hits and 180 to the right misses.
        bar.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        Assert.Same(bar, ui.Events.Raycast(Centre + new Vector2(0, 180)));
        Assert.Null(ui.Events.Raycast(Centre + new Vector2(180, 0)));

        // Half scale shortens the reach to 100, so 180 now misses and 90 still hits.
        bar.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        Assert.Null(ui.Events.Raycast(Centre + new Vector2(0, 180)));
        Assert.Same(bar, ui.Events.Raycast(Centre + new Vector2(0, 90)));
    }

    [Fact]
    public void Pointer_over_ui_by_finger_and_mouse()
    {
        using var ui = new UiScene();
        ui.AddImage("button", null, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 200));
        // The mouse is over the button in frame 1 and off it in frame 2. Fingers 3 and 4 both land
        // in frame 3, one off and one on the button, and finger 4 lifts in frame 4.
        ui.Input.MouseMove(1, Centre).MouseMove(2, new Vector2(10, 10)).TouchBegin(3, 3, new Vector2(10, 10)).TouchBegin(3, 4, Centre).TouchEnd(4, 4);
        ui.World.Step();
        Assert.True(ui.Events.IsPointerOverUI(-1));
        ui.World.Step();
        Assert.False(ui.Events.IsPointerOverUI(-1));
        ui.World.Step();
        Assert.False(ui.Events.IsPointerOverUI(3));
        Assert.True(ui.Events.IsPointerOverUI(4));
        // No pointer with this id has appeared, and the answer is false instead of an error.
        Assert.False(ui.Events.IsPointerOverUI(9));
        ui.World.StepFrames(2);
        // A finger that has left is judged where it was last seen.
        Assert.True(ui.Events.IsPointerOverUI(4));
        Assert.Same(ui.Events, EventSystem.Current);
    }
}
