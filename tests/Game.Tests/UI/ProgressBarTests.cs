/*
 * Checks progress bars by sending them targets, through events or SetRatio, and stepping a UI
 * world frame by frame. A target is stored at once, while the shown value closes 8/60 of the
 * remaining gap per frame, so most tests set a target, step long enough to settle, then read the
 * result. Bar builds the common bar with its fills and markers, LikesBar adds a burst and a heart
 * to it, and CheckpointBar builds a bar that gets its markers by asking through an event. Set and
 * Watch write one shared log of frames for the burst test.
 */
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Lumetta.UI;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Game.Tests.UI;

/// <summary>The bars: fills that follow their targets, markers along a line, the likes bar's burst and punch, the checkpoint bar.</summary>
public sealed class ProgressBarTests : IDisposable
{
    private readonly UIWorld _ui = new();

    public void Dispose() => _ui.Dispose();

    private T Bar<T>(string id, int fills = 1, bool handles = false) where T : ProgressBar, new()
    {
        var obj = _ui.Element(id);
        var bar = new T { id = id };
        for (int i = 0; i < fills; i++)
        {
            var image = _ui.Element("Fill " + i, obj).AddComponent(new Image { Type = ImageType.Filled });
            var fill = new ProgressBarFillData { fillImage = image, setHandle = handles };
            if (handles) fill.handle = _ui.Element("Handle " + i, obj).GetComponent<RectTransform>();
            bar.fillData.Add(fill);
        }
        if (handles)
        {
            bar.handleStartTransform = _ui.Element("Start", obj, new Vector2(-400f, 0f)).GetComponent<RectTransform>();
            bar.handleEndTransform = _ui.Element("End", obj, new Vector2(400f, 0f)).GetComponent<RectTransform>();
        }
        return obj.AddComponent(bar);
    }

    [Fact]
    public void A_fill_follows_its_target_smoothly_without_overshooting_and_announces_its_arrival_once()
    {
        var bar = Bar<ProgressBar>("likesProgressBar");
        var arrivals = new List<string>();
        // Each arrival is noted as "frame:index", so one string checks both when it came and for
        // which fill.
        bar.FillEvent += index => arrivals.Add($"{_ui.world.Time.FrameCount}:{index}");
        _ui.world.StepFrames(10);
        Assert.Empty(arrivals); // at rest on 0 from the start, nothing has arrived

        int start = _ui.world.Time.FrameCount;
        ProgressBarFillEvent.Send("likesProgressBar", 0.6f);
        var shown = new List<float>();
        // The arrival is due at frame 29, so 90 frames leave ample room for a second, unwanted
        // announcement to show up in the list.
        for (int i = 0; i < 90; i++)
        {
            _ui.world.Step();
            shown.Add(bar.GetRatio());
        }

        // Each frame closes 8/60 of the gap: the value after n frames is 0.6 × (1 − (52/60)^n).
        for (int n = 1; n <= 90; n++) Assert.Equal(0.6f * (1f - MathF.Pow(52f / 60f, n)), shown[n - 1], 4);
        Assert.All(shown, v => Assert.True(v <= 0.6f));
        Assert.Equal(bar.fillData[0].fillImage!.FillAmount, bar.GetRatio());
        // 0.6 × (52/60)^n < 0.01 first at n = 29.
        Assert.Equal(new[] { $"{start + 29}:0" }, arrivals);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(1.5f, 0.8f)]
    [InlineData(-1f, 0.2f)]
    public void A_mapped_fill_settles_inside_its_range(float target, float settled)
    {
        var bar = Bar<ProgressBar>("bar");
        // The range 0.2 to 0.8 turns 0.5 into 0.2 + 0.6 × 0.5 = 0.5. Without a limit 1.5 would
        // give 1.1 and -1 would give -0.4; they have to stop at 0.8 and 0.2.
        bar.fillData[0].remap = true;
        bar.fillData[0].remapMin = 0.2f;
        bar.fillData[0].remapMax = 0.8f;
        bar.SetRatio(target);
        _ui.world.StepFrames(120);
        Assert.Equal(settled, bar.GetRatio(), 4);
    }

    [Fact]
    public void Events_for_other_bars_are_ignored_and_each_index_reaches_its_own_fill_and_marker()
    {
        var ranking = Bar<ProgressBar>("rankingProgressBar", fills: 3, handles: true);
        var likes = Bar<ProgressBar>("likesProgressBar");
        ProgressBarFillEvent.Send("rankingProgressBar", 0.25f, 2);
        ProgressBarFillEvent.Send("rankingProgressBar", 1f, 0);
        // Uses index 1, which gets no value of its own in the ranking bar, so a bar that ignored
        // the id would show 0.9 there instead of 0.
        ProgressBarFillEvent.Send("somethingElse", 0.9f, 1);
        // After 120 frames (52/60)^120 of a gap is left, about 0.00000004, so the rounded values
        // below can be compared exactly.
        _ui.world.StepFrames(120);

        Assert.Equal(new[] { 1f, 0f, 0.25f }, ranking.fillData.Select(f => MathF.Round(f.CurrentValue, 4)));
        Assert.Equal(0f, likes.GetRatio());
        // The markers sit on the line from x = -400 to 400 at their fills' values.
        var origin = ranking.handleStartTransform!.Transform.Position;
        // Measured from the start of the line, a marker lies at its value × 800: 0.25 gives 200.
        Assert.Equal(new[] { 800f, 0f, 200f }, ranking.fillData.Select(f => MathF.Round(f.handle!.Transform.Position.X - origin.X, 1)));
        Assert.True(ranking.CanShowHandleAttributes());
        Assert.False(likes.CanShowHandleAttributes());
    }

    [Fact]
    public void A_bar_hidden_with_its_screen_stops_listening_and_hears_again_when_shown()
    {
        var bar = Bar<ProgressBar>("likesProgressBar");
        bar.SceneObject.SetActive(false);
        ProgressBarFillEvent.Send("likesProgressBar", 0.7f);
        bar.SceneObject.SetActive(true);
        // No step is needed, since the target itself is read. Its 0 shows that the 0.7 was neither
        // taken while hidden nor delivered late on showing.
        Assert.Equal(0f, bar.fillData[0].targetValue);
        ProgressBarFillEvent.Send("likesProgressBar", 0.4f);
        Assert.Equal(0.4f, bar.fillData[0].targetValue);
    }

    [Fact]
    public void A_value_for_a_fill_the_bar_does_not_have_is_refused_by_name()
    {
        var bar = Bar<ProgressBar>("rankingProgressBar", fills: 2);
        // Index 2 is the first one past two fills; the message has to name the bar and its count.
        // Reading with a negative index is refused in the same way.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => bar.SetRatio(0.5f, 2));
        Assert.Contains("'rankingProgressBar' has 2 fill(s)", error.Message);
        Assert.Throws<ArgumentOutOfRangeException>(() => bar.GetRatio(-1));
    }

    [Fact]
    public void A_target_that_is_not_a_number_shows_as_empty_instead_of_sticking()
    {
        var bar = Bar<ProgressBar>("bar");
        bar.SetRatio(0.5f);
        _ui.world.StepFrames(60);
        bar.SetRatio(float.NaN);
        _ui.world.StepFrames(120);
        Assert.Equal(0f, bar.GetRatio(), 3);
        // If NaN ever got into the shown value, each later step would compute NaN from it and no
        // new target could bring the bar back; settling on 0.3 proves that it did not.
        bar.SetRatio(0.3f);
        _ui.world.StepFrames(120);
        Assert.Equal(0.3f, bar.GetRatio(), 3);
    }

    /// <summary>
    /// Makes a likes bar whose burst object starts hidden, so its becoming active tells the tests
    /// that the bar has started a burst. The heart is the part that gets punched when the bar is
    /// full.
    /// </summary>
    private LikesProgressBarInGame LikesBar(out SceneObject burst, out SceneObject punched)
    {
        var bar = Bar<LikesProgressBarInGame>("likesProgressBar");
        burst = _ui.Element("Burst", bar.SceneObject);
        bar.animator = burst.AddComponent<Animator>();
        burst.SetActive(false);
        punched = _ui.Element("Heart", bar.SceneObject);
        bar.animateOnFull = punched.Transform;
        bar.animateStrength = 0.3f;
        return bar;
    }

    /// <summary>Sets the bar between frames, as an event does, and notes a burst it starts.</summary>
    private void Set(LikesProgressBarInGame bar, SceneObject burst, List<string> log, float ratio)
    {
        // Only a change from hidden to shown is noted, so a gain while a burst is already up adds
        // no line.
        bool was = burst.ActiveSelf;
        bar.SetRatio(ratio);
        if (!was && burst.ActiveSelf) log.Add($"{_ui.world.Time.FrameCount}:burst");
    }

    /// <summary>Steps frames, noting when the burst shows or hides.</summary>
    private void Watch(SceneObject burst, List<string> log, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            bool was = burst.ActiveSelf;
            _ui.world.Step();
            // Notes both directions, because a burst ends during a step and not when a value is
            // set.
            if (burst.ActiveSelf != was) log.Add($"{_ui.world.Time.FrameCount}:{(burst.ActiveSelf ? "burst" : "burst off")}");
        }
    }

    [Fact]
    public void Two_big_gains_within_the_burst_time_play_one_burst_and_a_big_drop_later_only_resets_the_reference()
    {
        var bar = LikesBar(out var burst, out _);
        var log = new List<string>();
        Watch(burst, log, 30); // bursts wait for the first 0.3 s of the game

        int f = _ui.world.Time.FrameCount;
        Set(bar, burst, log, 0.15f);
        Watch(burst, log, 6);
        Set(bar, burst, log, 0.3f); // 0.1 s later: inside the burst time
        Watch(burst, log, 30);
        // Still the 0.15 that started the burst: the gain to 0.3 came inside the burst time and
        // did not move the reference. The next value, 0.5, is thus measured from 0.15.
        Assert.Equal(0.15f, bar.LastRatio);

        Set(bar, burst, log, 0.5f); // well after the burst: another
        Watch(burst, log, 30);
        Set(bar, burst, log, 0.3f); // a drop of 0.2: the reference follows it down, with no burst
        Watch(burst, log, 30);
        Assert.Equal(0.3f, bar.LastRatio);
        Set(bar, burst, log, 0.35f); // a rise of 0.05 from the new reference: too small
        Watch(burst, log, 30);
        Set(bar, burst, log, 0.45f); // 0.15 above the new reference, though below the last burst's 0.5
        Watch(burst, log, 30);

        // The frames follow from the Watch calls: 6 + 30 puts the value 0.5 at f + 36, and three
        // more runs of 30 put 0.45 at f + 126. Each burst lasts 18 frames, 0.3 s.
        Assert.Equal(new[]
        {
            $"{f}:burst", $"{f + 18}:burst off",
            $"{f + 36}:burst", $"{f + 54}:burst off",
            $"{f + 126}:burst", $"{f + 144}:burst off",
        }, log);
        Assert.Equal(0.45f, bar.LastRatio);
    }

    [Fact]
    public void The_bar_is_punched_when_it_arrives_near_full_and_keeps_its_size()
    {
        var bar = LikesBar(out _, out var heart);
        _ui.world.StepFrames(30);
        var sizes = new List<float>();
        bar.SetRatio(0.9f);
        for (int i = 0; i < 90; i++) { _ui.world.Step(); sizes.Add(heart.Transform.LocalScale.X); }
        Assert.All(sizes, s => Assert.Equal(1f, s)); // arriving at 0.9 is not full

        // The gap of 0.06 falls below the arrival distance of 0.01 after 13 frames, which leaves
        // the other 47 for the punch to play out and the size to return to 1.
        bar.SetRatio(0.96f);
        sizes.Clear();
        for (int i = 0; i < 60; i++) { _ui.world.Step(); sizes.Add(heart.Transform.LocalScale.X); }
        Assert.True(sizes.Max() > 1.05f);
        Assert.Equal(1f, sizes[^1], 4);

        // Two punches in a row never leave the heart larger.
        bar.MakeAnim();
        _ui.world.StepFrames(3);
        // Starts only three frames after the first punch. Taking the size of that moment as the
        // one to return to would leave the heart too large.
        bar.MakeAnim();
        _ui.world.StepFrames(30);
        Assert.Equal(1f, heart.Transform.LocalScale.X, 4);
    }

    /// <summary>
    /// Stands in for a marker's design; its CheckPointUIHandle is what the count of markers below
    /// looks for.
    /// </summary>
    private static Prefab Marker => new("Marker", root =>
    {
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(40f, 40f));
        root.AddComponent<CheckPointUIHandle>();
    });

    private DynamicCheckpointBarUI CheckpointBar(float[] ratios, int checkPoints)
    {
        // Subscribed before the bar is made, so an answer is ready whenever the bar asks.
        GameEventIds.CheckPointHandle.Subscribe(new Action<CheckpointDataEventArgs>(args =>
        {
            // Empty entries are enough, as the tests rely only on how many checkpoints there are.
            for (int i = 0; i < checkPoints; i++) args.CheckPoints.Add(null!);
            args.Ratios = ratios;
        }));
        var obj = _ui.Element("CheckpointBar");
        var bar = new DynamicCheckpointBarUI { handleTemplate = Marker, remapMin = 0.1f, remapMAx = 0.9f };
        bar.tempImage = _ui.Element("Temp", obj).AddComponent(new Image { Type = ImageType.Filled });
        bar.handleStartTransform = _ui.Element("Start", obj, new Vector2(-500f, 0f)).GetComponent<RectTransform>();
        bar.handleEndTransform = _ui.Element("End", obj, new Vector2(500f, 0f)).GetComponent<RectTransform>();
        return obj.AddComponent(bar);
    }

    [Fact]
    public void The_checkpoint_bar_makes_a_marker_per_checkpoint_slides_them_into_place_and_then_stands_still()
    {
        // Five ratios for three checkpoints: the 0 and 1 at the ends get no marker, and the three
        // between them belong to the markers in order.
        var bar = CheckpointBar(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, checkPoints: 3);
        _ui.world.Step();
        Assert.Equal(3, bar.fillData.Count);
        var origin = bar.handleStartTransform!.Transform.Position.X;
        // The line runs from x = -500 to 500, so dividing the distance from its start by 1000
        // gives a fraction of its length.
        float[] Places() => bar.fillData.Select(f => MathF.Round((f.handle!.Transform.Position.X - origin) / 1000f, 3)).ToArray();
        var early = Places();
        Assert.All(early, p => Assert.InRange(p, 0f, 0.2f)); // they start at the line's start

        _ui.world.StepFrames(110);
        // 0.1 + 0.8 × (0.25, 0.5, 0.75): a quarter, a half and three quarters of the mapped range.
        Assert.Equal(new[] { 0.3f, 0.5f, 0.7f }, Places());
        // Still counting after 111 frames but not after 121: the bar stops at about two seconds,
        // with its markers already in place.
        Assert.True(bar.StillCounting);
        _ui.world.StepFrames(10);
        Assert.False(bar.StillCounting);

        // Standing still: a late value moves nothing.
        bar.SetRatio(0f, 0);
        _ui.world.StepFrames(30);
        Assert.Equal(new[] { 0.3f, 0.5f, 0.7f }, Places());
        // Counts by component because the image and the line's two ends are children of the bar as
        // well.
        Assert.Equal(3, bar.SceneObject.Children.Count(c => c.GetComponent<CheckPointUIHandle>() is not null));
        // The one shared image shows the last marker's value.
        Assert.Equal(0.7f, bar.tempImage!.FillAmount, 3);
    }

    [Fact]
    public void A_checkpoint_bar_nobody_answers_makes_no_marker()
    {
        var obj = _ui.Element("CheckpointBar");
        // With no subscriber to fill in checkpoints, the bar must cope with an empty answer, here
        // even without an image or line ends.
        var bar = obj.AddComponent(new DynamicCheckpointBarUI { handleTemplate = Marker });
        _ui.world.StepFrames(3);
        Assert.Empty(bar.fillData);
    }

    [Fact]
    public void The_position_handler_answers_with_a_copy_of_its_positions()
    {
        var handler = _ui.world.CreateObject("Positions").AddComponent(new CheckpointsUIPositionHandler { positions = { 0.2f, 0.6f } });
        var request = new CheckPointUIPositionsRequestEventArgs();
        ChekPointUIPositionsRequestEvent.Send(request);
        // Adds to the answer only; if the handler had handed out its own list, the 1 would turn up
        // in its positions too.
        request.ratios.Add(1f);
        Assert.Equal(new[] { 0.2f, 0.6f }, handler.positions);
        Assert.Equal(new[] { 0.2f, 0.6f, 1f }, request.ratios);

        // A disabled handler must stop answering, so the second request keeps its empty list.
        handler.Enabled = false;
        var unanswered = new CheckPointUIPositionsRequestEventArgs();
        ChekPointUIPositionsRequestEvent.Send(unanswered);
        Assert.Empty(unanswered.ratios);
    }
}
