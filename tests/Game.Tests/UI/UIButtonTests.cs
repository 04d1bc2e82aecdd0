/*
 * Drives the game's buttons with scripted pointer input and counts what comes out, either clicks
 * on the button itself or static events. Each test builds its own UIWorld, adds the button under
 * the canvas and steps one frame before touching it; UIWorld.Click then presses and releases over
 * the next two frames. Handlers on the static events outlive the world, so every subscription is
 * undone by hand before the assertions.
 */
using System.Numerics;
using Core.Events;
using Core.UI;
using Lumetta.UI;
using Platform.UI;

namespace Game.Tests.UI;

public class UIButtonTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_reaches_the_button_whatever_the_engine_buttons_interactable_flag(bool interactable)
    {
        using var ui = new UIWorld();
        var button = ui.Button<CountingButton>("button");
        ui.world.StepFrames(1);
        button.Button!.Interactable = interactable;
        ui.Click(button.SceneObject);
        Assert.Equal(1, button.clicks);
        Assert.Same(button.GetComponent<Button>(), button.Button);
    }

    [Fact]
    public void A_press_that_is_released_off_the_button_or_a_press_beside_it_does_not_click()
    {
        using var ui = new UIWorld();
        var button = ui.Button<CountingButton>("button");
        ui.world.StepFrames(1);
        var centre = button.GetComponent<RectTransform>()!.ScreenRect().Center;
        // Frame numbers are absolute and lie after the one frame already run. The button measures
        // 300 by 120, so its edges are 150 and 60 from the centre: a shift of 400 leaves it on
        // either axis, yet stays on the 1080 by 1920 screen.
        ui.input.MouseDown(3, centre).MouseUp(4, centre + new Vector2(0f, 400f)).Click(6, centre + new Vector2(400f, 0f));
        ui.world.StepFrames(6);
        Assert.Equal(0, button.clicks);
    }

    /// <summary>
    /// The first two kinds are UIButtons of their own; the two "level" kinds share the default
    /// branch below, where the kind picks the LevelButton method to bind.
    /// </summary>
    public static TheoryData<string> LevelButtons => new() { "next", "retry", "level next", "level restart" };

    [Theory]
    [MemberData(nameof(LevelButtons))]
    public void Every_level_button_sends_one_load_of_the_current_progression_per_click(string kind)
    {
        using var ui = new UIWorld();
        var loads = 0;
        // Held in a variable because the same delegate has to be passed to Unsubscribe.
        Action onLoad = () => loads++;
        LoadCurrentProgressionEvent.Subscribe(onLoad);
        Platform.SceneObject target;
        switch (kind)
        {
            case "next": target = ui.Button<NextLevelButton>("next").SceneObject; break;
            case "retry": target = ui.Button<RetryLevelButton>("retry").SceneObject; break;
            default:
                // The plain component is bound to the engine button's click, as authored scenes do.
                target = ui.Element("LevelButton");
                // Element gives only a rectangle; the image is what catches the pointer.
                target.AddComponent<Image>();
                var levelButton = target.AddComponent<LevelButton>();
                target.AddComponent<Button>().OnClick.AddListener(kind == "level next" ? levelButton.SendLoadNextLevelEvent : levelButton.SendRestartLevelEvent);
                break;
        }
        ui.world.StepFrames(1);
        ui.Click(target);
        // The count after one click is kept because a final total of 2 would also fit two loads on
        // the first click and none on the second.
        var afterOne = loads;
        ui.Click(target);
        LoadCurrentProgressionEvent.Unsubscribe(onLoad);
        Assert.Equal((1, 2), (afterOne, loads));
    }

    [Fact]
    public void The_makeover_completer_is_interactable_from_each_show_until_its_click_which_completes_once_and_hides_it()
    {
        using var ui = new UIWorld();
        var log = new List<string>();
        Action onComplete = () => log.Add("complete");
        MakeOverCompleteFromUIEvent.Subscribe(onComplete);
        var controller = ui.root.AddComponent<UIController>();
        var completer = ui.Button<MakeOverCompleterFromUI>(MakeOverCompleterFromUI.ElementId);
        // Showing and hiding by id searches this list, so the completer must be in it for its
        // click to hide it.
        controller.uiElements.Add(completer);
        // Starts hidden, so the first show event is a real change from inactive to active.
        completer.SceneObject.SetActive(false);
        ui.world.StepFrames(1);
        // Writes to the same list as the complete handler, so the expected array also fixes the
        // order: completion comes during the click, before the note that follows it.
        void Note(string when) => log.Add($"{when}: shown {completer.SceneObject.ActiveSelf}, interactable {completer.Button!.Interactable}");

        completer.Button!.Interactable = false; // as left by an earlier click
        SetActiveUIElementEvent.Send(MakeOverCompleterFromUI.ElementId, true);
        Note("shown");
        ui.Click(completer.SceneObject);
        Note("clicked");
        SetActiveUIElementEvent.Send(MakeOverCompleterFromUI.ElementId, true);
        Note("shown again");
        ui.Click(completer.SceneObject);
        Note("clicked again");
        MakeOverCompleteFromUIEvent.Unsubscribe(onComplete);

        Assert.Equal(new[]
        {
            "shown: shown True, interactable True",
            "complete",
            "clicked: shown False, interactable False",
            "shown again: shown True, interactable True",
            "complete",
            "clicked again: shown False, interactable False",
        }, log);
    }

    [Fact]
    public void A_completer_that_stays_on_screen_after_its_click_does_not_complete_a_second_time()
    {
        using var ui = new UIWorld();
        var completions = 0;
        Action onComplete = () => completions++;
        MakeOverCompleteFromUIEvent.Subscribe(onComplete);
        // No controller lists it, so hiding it by id fails and it stays clickable on screen.
        var completer = ui.Button<MakeOverCompleterFromUI>(MakeOverCompleterFromUI.ElementId);
        ui.world.StepFrames(1);
        ui.Click(completer.SceneObject);
        ui.Click(completer.SceneObject);
        MakeOverCompleteFromUIEvent.Unsubscribe(onComplete);
        Assert.Equal(1, completions);
        // Still active, so the second click did land on a visible button, and something other than
        // hiding held the count at one.
        Assert.True(completer.SceneObject.ActiveSelf);
    }
}
