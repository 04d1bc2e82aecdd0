/*
 * Pins down how UIController switches screens by code and shows or hides elements by id, through
 * direct calls and through static events. Screens builds the shared setup: four screens under one
 * canvas, each with a probe that writes to a common log when it goes on or off, so a test can
 * compare the exact order of changes. The controller hears the events only from its first frame
 * on, which is why tests step one frame before sending; direct calls to SetScreen work without it.
 */
using Core.Events;
using Core.UI;
using Lumetta.UI;
using Platform;

namespace Game.Tests.UI;

public class UIControllerTests
{
    /// <summary>A controller with screens named after their code (two carry GamePlay); LevelStart is authored active.</summary>
    private static (UIWorld Ui, UIController Controller, List<string> Log) Screens(ScreenCode startScreen = ScreenCode.LevelStart)
    {
        // Not disposed here: the world passes to the caller, which holds it in a using variable.
        var ui = new UIWorld();
        var log = new List<string>();
        var controller = ui.root.AddComponent(new UIController { startScreen = startScreen });
        foreach (var (name, code) in new[] { ("Start", ScreenCode.LevelStart), ("PlayA", ScreenCode.GamePlay), ("PlayB", ScreenCode.GamePlay), ("Win", ScreenCode.LevelEndWin) })
        {
            var obj = ui.Element(name);
            // List order is switching order, which is why PlayA comes before PlayB in the expected
            // logs.
            controller.referenceElements.Add(obj.AddComponent(new UIScreen { screenCode = code }));
            // Done before the probe is attached, so hiding the other three screens leaves no "off"
            // entries; setup accounts for just "Start on".
            obj.SetActive(code == ScreenCode.LevelStart);
            obj.AddComponent(new ActivityProbe { log = log });
        }
        return (ui, controller, log);
    }

    [Fact]
    public void Current_screen_is_none_until_the_first_frame_then_the_start_screen_then_the_last_code_received()
    {
        var (ui, controller, log) = Screens(ScreenCode.GamePlay);
        using var _ = ui;
        var seen = new List<ScreenCode> { controller.CurrentScreen };
        SetScreenEvent.Send(ScreenCode.LevelEndWin); // before the first frame nobody listens
        seen.Add(controller.CurrentScreen);
        ui.world.StepFrames(1);
        seen.Add(controller.CurrentScreen);
        // Closes the screens of GamePlay, the current code. PlayA and PlayB are already inactive,
        // so they log nothing, and Start stays on because its code is LevelStart.
        SetScreenEvent.Send(ScreenCode.LevelEndWin);
        seen.Add(controller.CurrentScreen);
        SetScreenEvent.Send(ScreenCode.LevelEndFail);
        seen.Add(controller.CurrentScreen);

        Assert.Equal(new[] { ScreenCode.None, ScreenCode.None, ScreenCode.GamePlay, ScreenCode.LevelEndWin, ScreenCode.LevelEndFail }, seen);
        // The first frame itself switches nothing: the screen authored active stays so, even though the
        // start code names another one.
        Assert.Equal(new[] { "Start on", "Win on", "Win off" }, log);
    }

    [Fact]
    public void Switching_closes_every_screen_of_the_current_code_then_opens_every_screen_of_the_new_code()
    {
        var (ui, _, log) = Screens();
        using var __ = ui;
        ui.world.StepFrames(1);
        // Drops the "Start on" entry from setup, so the log holds only the switches below.
        log.Clear();
        SetScreenEvent.Send(ScreenCode.GamePlay);
        SetScreenEvent.Send(ScreenCode.LevelEndWin);
        Assert.Equal(new[] { "Start off", "PlayA on", "PlayB on", "PlayA off", "PlayB off", "Win on" }, log);
    }

    [Fact]
    public void Switching_to_the_current_code_hides_and_shows_that_screen_again()
    {
        var (ui, _, log) = Screens();
        using var __ = ui;
        ui.world.StepFrames(1);
        SetScreenEvent.Send(ScreenCode.GamePlay);
        log.Clear();
        // There is no shortcut for an unchanged code: the closing pass takes both screens off
        // before the opening pass brings them back, giving four entries rather than none.
        SetScreenEvent.Send(ScreenCode.GamePlay);
        Assert.Equal(new[] { "PlayA off", "PlayB off", "PlayA on", "PlayB on" }, log);
    }

    [Fact]
    public void A_code_without_screens_closes_the_current_ones_and_opens_nothing()
    {
        var (ui, controller, log) = Screens();
        using var __ = ui;
        ui.world.StepFrames(1);
        log.Clear();
        // Screens creates nothing with this code, yet the controller still adopts it as current,
        // so a later switch would close LevelEndFail and not LevelStart.
        SetScreenEvent.Send(ScreenCode.LevelEndFail);
        Assert.Equal(new[] { "Start off" }, log);
        Assert.Equal(ScreenCode.LevelEndFail, controller.CurrentScreen);
    }

    [Fact]
    public void Screen_notifications_reach_listeners_in_order_and_a_removed_listener_hears_nothing()
    {
        var (ui, controller, _) = Screens();
        using var __ = ui;
        var heard = new List<string>();
        UIAction closed = code => heard.Add("closed " + code);
        UIAction opened = code => heard.Add("opened " + code);
        controller.ScreenClosed += closed;
        controller.ScreenOpened += opened;
        // No frame has been stepped, so the current code is still None, and its closing is
        // announced although no screen carries it.
        controller.SetScreen(ScreenCode.GamePlay);
        // Only the opened listener goes, so the second switch adds "closed GamePlay" but no
        // "opened LevelEndWin".
        controller.ScreenOpened -= opened;
        controller.SetScreen(ScreenCode.LevelEndWin);
        Assert.Equal(new[] { "closed None", "opened GamePlay", "closed GamePlay" }, heard);
    }

    [Fact]
    public void A_destroyed_controller_no_longer_hears_the_screen_and_element_events()
    {
        var (ui, controller, log) = Screens();
        using var __ = ui;
        var element = ui.Element("Badge").AddComponent(new TestElement { id = "badge" });
        controller.uiElements.Add(element);
        ui.world.StepFrames(1);
        // The controller sits on the root object, so the canvas with its screens goes too. The
        // next frame lets the destruction finish, and clearing the log afterwards removes whatever
        // it wrote.
        controller.SceneObject.Destroy();
        ui.world.StepFrames(1);
        log.Clear();
        SetScreenEvent.Send(ScreenCode.GamePlay);
        SetActiveUIElementEvent.Send("badge", false);
        Assert.Empty(log);
    }

    [Fact]
    public void Elements_are_shown_and_hidden_by_id_and_only_the_first_of_two_with_the_same_id_is_found()
    {
        using var ui = new UIWorld();
        var controller = ui.root.AddComponent<UIController>();
        var first = ui.Element("First").AddComponent(new TestElement { id = "badge" });
        var second = ui.Element("Second").AddComponent(new TestElement { id = "badge" });
        var other = ui.Element("Other").AddComponent(new TestElement { id = "other" });
        // The search follows this order, which makes First the one found for "badge" and leaves
        // Second out of reach by id.
        controller.uiElements.AddRange(new UIElement?[] { first, second, other });
        ui.world.StepFrames(1);

        SetActiveUIElementEvent.Send("badge", false);
        SetActiveUIElementEvent.Send("other", false);
        // Undoes the hide sent by the event just above, so "other" is active again in the snapshot
        // and the direct call is seen to work on the same element as the event.
        controller.ActivateUIElement("other");
        var afterHide = (first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf, other.SceneObject.ActiveSelf);
        controller.DeactivateUIElement("other");
        SetActiveUIElementEvent.Send("badge", true);

        Assert.Equal((false, true, true), afterHide);
        Assert.Same(first, controller.GetUIElement("badge"));
        Assert.Equal((true, true, false), (first.SceneObject.ActiveSelf, second.SceneObject.ActiveSelf, other.SceneObject.ActiveSelf));
        // A duplicate id passes without a warning or an error.
        Assert.DoesNotContain(ui.log.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void Empty_entries_are_warned_about_and_skipped_and_an_unknown_id_is_an_error_that_changes_nothing()
    {
        LoggedErrors.Expect("Can't find ui element with id : missing");
        using var ui = new UIWorld();
        var controller = ui.root.AddComponent<UIController>();
        var gone = ui.Element("Gone").AddComponent(new TestElement { id = "gone" });
        var badge = ui.Element("Badge").AddComponent(new TestElement { id = "badge" });
        // Two kinds of empty entry precede the badge: a literal null, and an element whose object
        // is destroyed below. Both count as null, and neither may stop the search before it
        // reaches the badge.
        controller.uiElements.AddRange(new UIElement?[] { null, gone, badge });
        gone.SceneObject.Destroy();
        ui.world.StepFrames(1);

        SetActiveUIElementEvent.Send("badge", false);
        controller.DeactivateUIElement("missing");

        Assert.False(badge.SceneObject.ActiveSelf);
        // Each of the two lookups passes both empty entries, giving 2 x 2 = 4 warnings. The lookup
        // for "badge" then finds its element, while the one for "missing" runs off the end of the
        // list and adds the error.
        Assert.Equal(new[]
        {
            "Warning Item is null in ui elements list", "Warning Item is null in ui elements list",
            "Warning Item is null in ui elements list", "Warning Item is null in ui elements list",
            "Error Can't find ui element with id : missing",
        }, ui.log.Lines.Select(l => $"{l.Level} {l.Message}"));
    }
}
