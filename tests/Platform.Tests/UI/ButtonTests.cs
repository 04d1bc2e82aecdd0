/*
 * Checks button clicks and tints by queueing input for numbered frames and then stepping the UI
 * world through them. Setup builds a scene with one centred button whose click listener writes to
 * a log, and the tests compare that log or the drawn colour. Input has no effect until its frame
 * has been stepped, so the number of steps must cover the last queued event.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class ButtonTests
{
    private static readonly Vector2 Centre = new(540, 960);
    /// <summary>
    /// The button is 300 by 120 around the centre, covering x from 390 to 690 and y from 900 to
    /// 1020, so this point misses it.
    /// </summary>
    private static readonly Vector2 Outside = new(100, 100);

    /// <summary>
    /// Records clicks straight from the event system, separately from OnClick, with the id of the
    /// pointer; the mouse has id -1.
    /// </summary>
    private sealed class ClickLog : Component, IPointerClickHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerClick(PointerEventData eventData) => Log.Add($"click {eventData.PointerId}");
    }

    private static (UiScene Ui, Button Button, List<string> Log) Setup()
    {
        var ui = new UiScene();
        var image = ui.AddImage("play", null, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 120));
        var button = image.SceneObject.AddComponent<Button>();
        var log = new List<string>();
        button.OnClick.AddListener(() => log.Add("clicked"));
        return (ui, button, log);
    }

    [Theory]
    [InlineData(true, true, 1)]   // pressed and released over the button
    [InlineData(true, false, 0)]  // dragged off before release
    [InlineData(false, true, 0)]  // pressed elsewhere, released over it
    public void Click_needs_press_and_release_over_the_same_button(bool pressOver, bool releaseOver, int clicks)
    {
        var (ui, _, log) = Setup();
        // The scene comes out of a tuple, so this extra local is what disposes it when the test
        // ends.
        using var _ = ui;
        ui.Input.MouseDown(1, pressOver ? Centre : Outside).MouseUp(3, releaseOver ? Centre : Outside);
        ui.World.StepFrames(4);
        Assert.Equal(clicks, log.Count);
    }

    [Fact]
    public void Finger_tap_clicks_and_a_cancelled_touch_does_not()
    {
        var (ui, _, log) = Setup();
        using var _ = ui;
        // The first finger taps in frames 1 and 2, the second is pressed in frame 4 and cancelled
        // in frame 5, so one click remains.
        ui.Input.TouchBegin(1, 0, Centre).TouchEnd(2, 0).TouchBegin(4, 1, Centre).TouchCancel(5, 1);
        ui.World.StepFrames(6);
        Assert.Equal(new[] { "clicked" }, log);
    }

    [Fact]
    public void Not_interactable_button_or_group_stops_the_click_but_click_handlers_still_hear_it()
    {
        var (ui, button, log) = Setup();
        using var _ = ui;
        var handler = button.SceneObject.AddComponent<ClickLog>();
        button.Interactable = false;
        // The three clicks start at frames 1, 4 and 7, with three steps after each, so each one
        // finishes before the state changes. The third is the only one made with both button and
        // group interactable.
        ui.Input.Click(1, Centre);
        ui.World.StepFrames(3);
        button.Interactable = true;
        var group = button.SceneObject.AddComponent<CanvasGroup>();
        group.Interactable = false;
        ui.Input.Click(4, Centre);
        ui.World.StepFrames(3);
        group.Interactable = true;
        ui.Input.Click(7, Centre);
        ui.World.StepFrames(3);

        Assert.Equal(new[] { "clicked" }, log);
        Assert.Equal(new[] { "click -1", "click -1", "click -1" }, handler.Log);
    }

    [Fact]
    public void Click_on_a_child_graphic_reaches_the_button_above_it()
    {
        var (ui, button, log) = Setup();
        using var _ = ui;
        var label = ui.World.CreateObject("label", button.SceneObject);
        // Stretched over the button, the label is the graphic under the pointer, so the click has
        // to travel up to the parent.
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Value = "PLAY";
        ui.Input.Click(1, Centre);
        ui.World.StepFrames(3);
        Assert.Equal(new[] { "clicked" }, log);
    }

    [Fact]
    public void Pressed_tint_shows_while_held_and_clears_on_release()
    {
        var (ui, button, _) = Setup();
        using var _ = ui;
        var image = (Image)button.TargetGraphic!;
        ui.Input.MouseDown(1, Centre).MouseUp(3, Centre);
        // Stops between the press in frame 1 and the release in frame 3, while the button is held.
        ui.World.StepFrames(2);
        Assert.Equal(button.PressedColor, image.DrawColor);
        ui.World.Step();
        Assert.Equal(button.NormalColor, image.DrawColor);
        button.Interactable = false;
        ui.World.Step();
        Assert.Equal(button.DisabledColor, image.DrawColor);
    }

    [Fact]
    public void Listener_added_twice_runs_once_and_can_be_removed()
    {
        var button = new Button();
        int calls = 0;
        void Count() => calls++;
        button.OnClick.AddListener(Count);
        // Both conversions of Count give equal delegates, so the second add is recognised as a
        // duplicate. The total of 1 covers both invokes: one call before removal and none after.
        button.OnClick.AddListener(Count);
        button.OnClick.Invoke();
        button.OnClick.RemoveListener(Count);
        button.OnClick.Invoke();
        Assert.Equal(1, calls);
    }
}
