/*
 * Checks the short praise and blame texts of the race screen: which entry is picked, how it fades,
 * and what happens to requests that arrive early or carry a bad speed. FeedbackWorld supplies a
 * world, a manager and texts for the given pools. A text joins the manager on its first frame, so
 * tests step once before sending a request. At speed 1 an animation takes 0.25 s to fade in, 0.4 s
 * to hold and 0.25 s to fade out, and the waits and expected times follow from that.
 */
using Core.Events;
using Lumetta.UI;
using Platform;

namespace Game.Tests.UI;

public class FeedbackTextTests
{
    /// <summary>
    /// Length of one step in seconds, used to turn counts of recorded frames into time.
    /// </summary>
    private const float Frame = 1f / 60;

    [Fact]
    public void Each_request_shows_an_entry_of_the_pool_drawn_at_random_in_its_colour_starting_invisible()
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!", "LOVELY!", "NICE!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        var pool = text.feedback.feedBackPool;
        var shown = new Dictionary<string, int>();
        // With three entries and 150 draws, about 50 of each are expected; the range of 25 to 75
        // leaves wide room for chance but catches an entry that is favoured or left out.
        for (int i = 0; i < 150; i++)
        {
            game.manager.ShowAndHideText(FeedbackType.Good);
            var entry = pool.Single(e => e.feedback == text.text!.Value);
            // Alpha is set to 0 on both sides, because the fade changes it and only the entry's
            // colour is compared.
            Assert.Equal(entry.color with { A = 0f }, text.text!.Color with { A = 0f });
            Assert.InRange(text.text.Alpha, 0f, 4f * Frame + 1e-5f); // the fade's first step runs with the request
            shown[entry.feedback] = shown.GetValueOrDefault(entry.feedback) + 1;
            // Longer than the 0.9 s animation, so the next request starts from an idle text and is
            // not dropped for coming too soon.
            game.world.StepSeconds(1.0);
        }
        Assert.Equal(new[] { "GREAT!", "LOVELY!", "NICE!" }, shown.Keys.Order());
        Assert.All(shown.Values, count => Assert.InRange(count, 25, 75));
    }

    [Fact]
    public void The_suffix_follows_the_entry_directly_and_the_event_form_adds_none()
    {
        using var game = new FeedbackWorld((FeedbackType.VeryGood, new[] { "PERFECT!" }));
        var text = game.Text(FeedbackType.VeryGood);
        game.world.StepFrames(1);
        game.manager.ShowAndHideText(FeedbackType.VeryGood, "x3");
        var withSuffix = text.text!.Value;
        // Lets the first text finish, so the event is not dropped as a request that follows too
        // closely.
        game.world.StepSeconds(1.0);
        FeedbackEvent.Send(FeedbackType.VeryGood, 1f);
        Assert.Equal(("PERFECT!x3", "PERFECT!"), (withSuffix, text.text.Value));
    }

    /// <summary>
    /// The hold shrinks with speed just as the fades do: 0.4 s at speed 1, 0.2 s at speed 2.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.4)]
    [InlineData(2f, 0.2)]
    public void The_text_fades_in_holds_and_fades_out_at_its_speed(float speed, double hold)
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        game.manager.ShowAndHideText(FeedbackType.Good, speed);
        var alphas = game.RunAnimation(text);

        // Splits the recorded alphas into rise, hold and fall. At speed 1 alpha grows by 4/60 a
        // frame and is full after about 15 frames, or 0.25 s; the index counts from 0, hence the +
        // 1 below. If the text never became full, the search from -1 would throw and fail the
        // test.
        int firstFull = alphas.FindIndex(a => a >= 1f);
        int firstFalling = alphas.FindIndex(firstFull, a => a < 1f);
        double fadeIn = (firstFull + 1) * Frame, held = (firstFalling - firstFull) * Frame, fadeOut = (alphas.Count - firstFalling) * Frame;
        Assert.Equal(0.25 / speed, fadeIn, 0.03);
        Assert.Equal(hold, held, 0.04);
        Assert.Equal(0.25 / speed, fadeOut, 0.05); // from above 1 to below 0, then the frame that ends it
        // The last value lies below 0, so the alpha is not clamped at the end of the fade.
        Assert.True(alphas[^1] < 0f);
        Assert.False(text.IsAnimating);
    }

    [Fact]
    public void At_half_time_scale_the_animation_still_takes_the_same_real_time()
    {
        // Uses a new world for each measurement, so neither time scale nor animation state carries
        // over, and reads the unscaled clock, which the time scale does not slow.
        double RealDuration(float timeScale)
        {
            using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
            var text = game.Text(FeedbackType.Good);
            game.world.StepFrames(1);
            game.world.Time.TimeScale = timeScale;
            double start = game.world.Time.UnscaledTime;
            game.manager.ShowAndHideText(FeedbackType.Good);
            game.RunAnimation(text);
            return game.world.Time.UnscaledTime - start;
        }

        Assert.Equal(RealDuration(1f), RealDuration(0.5f), 0.05);
    }

    /// <summary>
    /// The suffixes show which request won. The third comes 7 frames after the first but only 4
    /// frames (0.067 s) after the dropped one, so it would be dropped too if a refused request
    /// restarted the wait.
    /// </summary>
    [Fact]
    public void A_request_within_a_tenth_of_a_second_of_the_last_accepted_one_is_dropped()
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        var seen = new List<string>();
        game.manager.ShowAndHideText(FeedbackType.Good, " one");
        seen.Add(text.text!.Value);
        game.world.StepFrames(3); // 0.05 s
        game.manager.ShowAndHideText(FeedbackType.Good, " two");
        seen.Add(text.text.Value);
        game.world.StepFrames(4); // 0.117 s after the first
        game.manager.ShowAndHideText(FeedbackType.Good, " three");
        seen.Add(text.text.Value);
        Assert.Equal(new[] { "GREAT! one", "GREAT! one", "GREAT! three" }, seen);
    }

    [Fact]
    public void A_request_during_the_hold_leaves_the_new_text_invisible_and_the_fade_out_ends_at_once()
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        double start = game.Now;
        game.manager.ShowAndHideText(FeedbackType.Good, " first");
        // Lands inside the hold, which runs from 0.25 s to 0.65 s. The new request swaps the text
        // and resets its alpha but does not start another fade-in, so the text stays invisible to
        // the end.
        game.world.StepSeconds(0.4);
        Assert.True(text.text!.Alpha >= 1f);
        game.manager.ShowAndHideText(FeedbackType.Good, " second");
        var alphas = game.RunAnimation(text);

        Assert.Equal("GREAT! second", text.text.Value);
        Assert.All(alphas, a => Assert.True(a <= 0f));
        // The hold that was running ends at 0.25 + 0.4 s; one more frame finishes the fade-out.
        Assert.Equal(0.65, game.Now - start, 0.05);
    }

    [Fact]
    public void A_request_during_the_fade_in_starts_the_new_text_from_invisible_in_the_same_animation()
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        game.manager.ShowAndHideText(FeedbackType.Good, " first");
        // About 0.15 s into the 0.25 s fade-in alpha is past 0.5, and the 0.1 s in which requests
        // are dropped is over.
        game.world.StepSeconds(0.15);
        float before = text.text!.Alpha;
        double second = game.Now;
        game.manager.ShowAndHideText(FeedbackType.Good, " second");
        float after = text.text.Alpha;
        game.RunAnimation(text);

        Assert.True(before > 0.5f);
        Assert.True(after < 0.1f);
        // The full 0.25 + 0.4 + 0.25 s is counted from the second request, since its fade-in
        // begins again from zero.
        Assert.Equal(0.9, game.Now - second, 0.06);
    }

    [Fact]
    public void Every_registered_text_of_the_kind_plays_with_its_own_pick_and_texts_of_other_kinds_stay_idle()
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!", "LOVELY!" }), (FeedbackType.Bad, new[] { "OOPS!" }));
        var texts = new[] { game.Text(FeedbackType.Good, "A"), game.Text(FeedbackType.Good, "B"), game.Text(FeedbackType.Good, "C") };
        var bad = game.Text(FeedbackType.Bad, "Bad");
        game.world.StepFrames(1);
        bool anyDiffer = false;
        for (int i = 0; i < 30; i++)
        {
            game.manager.ShowAndHideText(FeedbackType.Good);
            Assert.All(texts, t => Assert.True(t.IsAnimating));
            // Three independent picks from two entries agree in one round out of four on average,
            // so 30 rounds without any difference would mean that the texts share a pick.
            anyDiffer |= texts.Select(t => t.text!.Value).Distinct().Count() > 1;
            game.world.StepSeconds(1.0);
        }
        Assert.True(anyDiffer);
        Assert.Equal("", bad.text!.Value);
        // The list keeps the order in which the texts were created, with idle kinds included.
        Assert.Equal(new[] { "A", "B", "C", "Bad" }, game.manager.FeedbackTexts.Select(t => t.SceneObject.Name));
    }

    [Fact]
    public void A_text_is_registered_from_its_first_frame_until_it_is_destroyed_and_one_of_an_unknown_kind_never()
    {
        // Announces the error that the Fever text will cause, as no pool is given for that kind.
        LoggedErrors.Expect("No feedback defined in resources for key Fever");
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var stages = new List<string>();
        string Registered() => string.Join(",", game.manager.FeedbackTexts.Select(t => t.SceneObject.Name));
        var good = game.Text(FeedbackType.Good, "Good");
        var fever = game.Text(FeedbackType.Fever, "Fever");
        // Sent before the first frame, when no text is registered yet, so it reaches nobody and
        // the text stays empty.
        game.manager.ShowAndHideText(FeedbackType.Good);
        stages.Add($"created [{Registered()}] '{good.text!.Value}'");
        game.world.StepFrames(1);
        stages.Add($"first frame [{Registered()}]");
        game.manager.Subscribe(good); // registering twice keeps one entry
        stages.Add($"again [{Registered()}]");
        good.SceneObject.Destroy();
        game.world.StepFrames(1);
        stages.Add($"destroyed [{Registered()}]");

        Assert.Equal(new[] { "created [] ''", "first frame [Good]", "again [Good]", "destroyed []" }, stages);
        Assert.Equal(new[] { "No feedback defined in resources for key Fever" }, game.log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message));
        Assert.Equal("", fever.text!.Value);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_speed_that_would_never_finish_the_fade_is_refused(float speed)
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        game.manager.ShowAndHideText(FeedbackType.Good, speed);
        // Waits past the 0.1 s limit, so the valid request below cannot be dropped for timing; the
        // single warning must then come from the refused speed.
        game.world.StepSeconds(0.2);
        game.manager.ShowAndHideText(FeedbackType.Good, 1f);
        Assert.True(text.IsAnimating);
        Assert.Single(game.log.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void With_time_stopped_the_text_waits_invisible_and_plays_when_time_runs_again()
    {
        using var game = new FeedbackWorld((FeedbackType.Good, new[] { "GREAT!" }));
        var text = game.Text(FeedbackType.Good);
        game.world.StepFrames(1);
        game.world.Time.TimeScale = 0f;
        game.manager.ShowAndHideText(FeedbackType.Good);
        // A whole second of frames passes at time scale 0, longer than the complete animation, so
        // any progress would show.
        game.world.StepFrames(60);
        float paused = text.text!.Alpha;
        game.world.Time.TimeScale = 1f;
        // Just over the 0.25 s fade-in and still within the hold, so the text must be fully
        // visible.
        game.world.StepSeconds(0.3);
        Assert.True(paused < 0.1f);
        Assert.True(text.text.Alpha >= 1f);
    }
}
