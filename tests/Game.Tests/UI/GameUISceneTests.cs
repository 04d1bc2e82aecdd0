/*
 * Plays the running game through its UI scene, with scripted clicks and events as input, and
 * checks which screens, buttons and texts answer. Tests of the race go through StartRace, which
 * taps the centre and waits until the log reports the playing state; they then send a win, loss or
 * feedback event and step the world before looking. World, input and log are shared by the helpers
 * and the tests, so each step moves on everything a later line reads. Clicks are booked by frame
 * number and take effect only when that frame is stepped.
 */
using System.Numerics;
using Core.Events;
using Core.UI;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>The game's own UI scene in the running game: its screens, its buttons and its feedback texts.</summary>
public sealed class GameUISceneTests : RunningGame
{
    private UIScreen ScreenOf(ScreenCode code) => _world.FindObjectsOfType<UIScreen>(includeInactive: true).Single(s => s.screenCode == code);

    /// <summary>
    /// Finds active screens only and joins their codes, so comparing with one name also proves that
    /// no second screen is up: two would read "A,B".
    /// </summary>
    private string Shown() => string.Join(",", _world.FindObjectsOfType<UIScreen>().Select(s => s.screenCode));

    /// <summary>
    /// Single throws unless exactly one loaded scene has a level's name, so an old level left
    /// loaded beside the new one fails here.
    /// </summary>
    private string Level() => _world.Scenes.LoadedScenes.Select(s => s.Name).Single(n => n.StartsWith("Level", StringComparison.Ordinal));

    private void TapCentre()
    {
        // The click is booked for the next frame, which is the first of the two stepped below.
        int frame = _world.Time.FrameCount + 1;
        _input.Click(frame, new Vector2(Width / 2f, Height / 2f));
        _world.StepFrames(2);
    }

    private void Click(SceneObject target)
    {
        int frame = _world.Time.FrameCount + 1;
        // The centre is taken where the target stands now, so a button that is still popping or
        // moving should be given time to settle first.
        _input.Click(frame, target.GetComponent<RectTransform>()!.ScreenRect().Center);
        _world.StepFrames(2);
    }

    private void StartRace()
    {
        TapCentre();
        // Long enough for the change of screen: the test of the tap below still sees LevelStart
        // 0.5 s after it and GamePlay at 2.1 s.
        _world.StepSeconds(2.2);
        Assert.True(_log.Contains("Entered game playing state"));
    }

    [Fact]
    public void Nothing_on_the_level_start_screen_catches_a_pointer_so_a_tap_at_the_centre_starts_the_race()
    {
        Assert.Equal("LevelStart", Shown());
        // Probes a grid of points 40 pixels apart (10, 50, 90 and so on) on both axes; each must
        // hit nothing.
        for (int x = 10; x < Width; x += 40)
            for (int y = 10; y < Height; y += 40)
                Assert.Null(EventSystem.RaycastIn(_world, new Vector2(x, y)));
        StartRace();
        Assert.Equal("GamePlay", Shown());
    }

    private void AssertNoErrors() =>
        Assert.DoesNotContain(_log.Lines, l => l.Level == LogLevel.Error);

    [Fact]
    public void The_tap_that_starts_the_level_is_answered_on_the_frame_it_lands()
    {
        var prompt = _world.FindObjectOfType<StartPrompt>()!;
        var band = prompt.band!;
        var waiting = (prompt.text!.Value, band.Color, prompt.Transform.LocalScale.X);
        _world.StepSeconds(1.3); // the prompt waits as long as the player likes
        Assert.Equal(waiting, (prompt.text.Value, band.Color, prompt.Transform.LocalScale.X));

        int tap = _world.Time.FrameCount + 1;
        _input.Click(tap, new Vector2(Width / 2f, Height / 2f));
        _world.Step();
        // Captured after a single step, so it shows the very frame of the tap. The expected
        // (ReadyText, false, true) means new words, a changed band colour and a scale above 1.1.
        var answered = (prompt.text.Value, band.Color == waiting.Color, prompt.Transform.LocalScale.X > 1.1f);
        var shadow = _world.FindObjectByName("TapHint Shadow")!.GetComponent<Text>()!.Value;
        _world.StepSeconds(0.5);

        Assert.Equal(("TAP TO START", 1f), (waiting.Value, waiting.Item3));
        Assert.Equal((StartPrompt.ReadyText, false, true), answered);
        Assert.Equal(StartPrompt.ReadyText, shadow);
        Assert.Equal(1f, prompt.Transform.LocalScale.X, 2); // it settles back
        Assert.Equal("LevelStart", Shown()); // the race itself only starts once the look has settled
        _world.StepSeconds(1.6);
        Assert.Equal("GamePlay", Shown());
        AssertNoErrors();
    }

    /// <summary>WCAG contrast of two opaque colours given as display (sRGB) values.</summary>
    private static float Contrast(Color a, Color b)
    {
        static float Channel(float c) => c <= 0.03928f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        float la = Luminance(a), lb = Luminance(b);
        // The lighter colour goes on top, so the order of the arguments does not matter. Black and
        // white give 1.05 / 0.05 = 21, two equal colours give 1.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void The_breathing_start_prompt_stays_readable_on_its_band_at_every_moment_of_a_breath()
    {
        var prompt = _world.FindObjectOfType<StartPrompt>()!;
        var text = prompt.text!;
        var band = prompt.band!.Color with { A = 1f };
        float lowest = float.MaxValue, smallest = float.MaxValue, largest = 0f;
        for (int frame = 0; frame < 60; frame++)
        {
            _world.Step();
            // The prompt fades through its alpha, so what the player sees is a mix of band and
            // text: at alpha 0.5 it is halfway between them. Both ends are made opaque because
            // Contrast takes opaque colours.
            var shown = Color.Lerp(band, text.Color with { A = 1f }, text.Color.A);
            lowest = MathF.Min(lowest, Contrast(shown, band));
            float scale = text.Transform.LocalScale.X;
            (smallest, largest) = (MathF.Min(smallest, scale), MathF.Max(largest, scale));
        }

        // 4.5 is the WCAG AA minimum for normal text. The check after it keeps the prompt from
        // passing by merely standing still.
        Assert.True(lowest >= 4.5f, $"the prompt's words drop to a contrast of {lowest:F2} with their band");
        Assert.True(smallest < 1.01f && largest > 1.04f, $"the prompt should still breathe (scale {smallest:F3}..{largest:F3})");
        AssertNoErrors();
    }

    [Fact]
    public void After_a_loss_the_retry_button_pops_in_and_plays_the_same_level_again()
    {
        StartRace();
        PlayerLoseEvent.Send();
        var button = _world.FindObjectOfType<RetryLevelButton>()!;
        // Read before any step, so it is the scale the pop starts from, 0; after 0.6 s it has to
        // be 1.
        var scaleAtShow = button.Transform.LocalScale.X;
        _world.StepSeconds(0.6);
        Assert.Equal("LevelEndFail", Shown());
        Assert.Equal((0f, 1f), (scaleAtShow, button.Transform.LocalScale.X));

        Click(button.SceneObject);
        _world.StepFrames(4);
        Assert.Equal(("Level1", "LevelStart"), (Level(), Shown()));
        // Level and screen would carry the same names if nothing had been reloaded; the dead
        // button shows that the old objects were replaced.
        Assert.False(button.IsAlive());
    }

    [Fact]
    public void After_a_win_the_next_level_button_plays_the_next_level()
    {
        StartRace();
        PlayerWinEvent.Send();
        // The button pops once the win screen's likes have turned into coins.
        _world.StepSeconds(10);
        Assert.Equal("LevelEndWin", Shown());
        var button = _world.FindObjectOfType<NextLevelButton>()!;
        Assert.Equal(1f, button.Transform.LocalScale.X);

        Click(button.SceneObject);
        _world.StepFrames(4);
        Assert.Equal(("Level2", "LevelStart"), (Level(), Shown()));
        // Caption and shadow are both LevelText components, so the caption is picked by its id.
        Assert.Equal("LEVEL 2", _world.FindObjectsOfType<LevelText>().Single(t => t.id == "levelText").GetComponent<Text>()!.Value);
    }

    [Fact]
    public void During_the_race_a_feedback_request_flashes_its_text_and_the_done_button_comes_and_goes_by_its_id()
    {
        StartRace();
        var texts = _world.FindObjectsOfType<FeedBackText>();
        // Compares the order as well as the types, so the manager must list its texts just as the
        // world finds them.
        Assert.Equal(texts.Select(t => t.feedBackType), FeedBackManager.Instance.FeedbackTexts.Select(t => t.feedBackType));
        FeedbackEvent.Send(FeedbackType.VeryGood, 1f);
        _world.StepSeconds(0.4);
        var veryGood = texts.Single(t => t.feedBackType == FeedbackType.VeryGood);
        // Any entry of the pool will do, so the test does not depend on which one is picked.
        Assert.Contains(veryGood.text!.Value, veryGood.feedback.feedBackPool.Select(e => e.feedback));
        Assert.True(veryGood.text.Alpha >= 1f);
        Assert.All(texts.Where(t => t != veryGood), t => Assert.Equal("", t.text!.Value));
        // Behind the text its drop shadow and its white rim show the same words, faded with it.
        var rims = _world.FindObjectsOfType<Text>().Where(t => t.SceneObject.Name == "VeryGoodFeedback Rim").ToList();
        Assert.All(rims, r => Assert.Equal(veryGood.text.Value, r.Value));
        // Dividing by the text's own alpha leaves each copy's share: 0.55 for the shadow, 1 for
        // the four rim copies. It also fixes their number at five, which the check above would not
        // notice, as it passes on an empty list.
        Assert.Equal(new[] { 0.55f, 1f, 1f, 1f, 1f }, rims.Select(r => MathF.Round(r.Alpha / veryGood.text.Alpha, 3)));

        var completions = 0;
        // Kept in a variable so that Unsubscribe gets the same delegate that Subscribe was given.
        Action onComplete = () => completions++;
        MakeOverCompleteFromUIEvent.Subscribe(onComplete);
        var done = _world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true).Single();
        var hiddenAtStart = !done.SceneObject.ActiveSelf;
        SetActiveUIElementEvent.Send(MakeOverCompleterFromUI.ElementId, true);
        _world.StepSeconds(0.5);
        Click(done.SceneObject);
        MakeOverCompleteFromUIEvent.Unsubscribe(onComplete);
        // One click has to send one completion and also hide the button again.
        Assert.Equal((true, 1, false), (hiddenAtStart, completions, done.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Hiding_the_level_caption_takes_its_band_and_shadow_with_it_and_showing_it_brings_them_back()
    {
        // Caption, band and shadow are looked up before hiding, because this search leaves out
        // inactive objects.
        var caption = _world.FindObjectsOfType<LevelText>().Single(t => t.id == "levelText").SceneObject;
        var band = caption.Parent!;
        var shadow = _world.FindObjectsOfType<LevelText>().Single(t => t.id == "levelTextShadow").SceneObject;

        SetActiveUIElementEvent.Send("levelText", false);
        Assert.False(caption.ActiveSelf);
        Assert.False(shadow.ActiveSelf);
        // The band is the caption's parent, and only its image is switched off; the caption and
        // the shadow are deactivated as objects.
        Assert.False(band.GetComponent<Image>()!.Enabled);

        SetActiveUIElementEvent.Send("levelText", true);
        Assert.True(caption.ActiveSelf);
        Assert.True(shadow.ActiveSelf);
        Assert.True(band.GetComponent<Image>()!.Enabled);
    }
}
