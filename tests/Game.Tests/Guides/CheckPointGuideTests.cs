/*
 * Drives guides that wait for a checkpoint stop, inside a small GuideWorld. A test builds a guide
 * tied to a hidden object or UI element, enters a stop or signals a treatment, and checks whether
 * the target is shown; after a completion it steps the world before looking. The last two tests
 * close a guide by a press and steer guides by id through GuidesManager. xUnit creates the class
 * anew for each case, so no guide or visit carries over from one to the next.
 */
using Core.Events;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Platform;

namespace Game.Tests.Guides;

/// <summary>The checkpoint guides: which stops start them, and how they end.</summary>
public sealed class CheckPointGuideTests : IDisposable
{
    private readonly GuideWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Builds a Lipstick guide over an object that starts hidden, so the object can only become
    /// active through the guide. The optional callback runs after the defaults and can therefore
    /// override them.
    /// </summary>
    private SceneObject Shown(out GuideCheckPointActivatorSceneObject guide, Action<GuideCheckPointActivatorSceneObject>? set = null)
    {
        var shown = _w.world.CreateObject("Highlight");
        shown.SetActive(false);
        guide = _w.Guide<GuideCheckPointActivatorSceneObject>("Lipstick guide", g =>
        {
            g.checkPointType = CheckPointType.Lipstick;
            g.activateObject = shown;
            set?.Invoke(g);
        });
        return shown;
    }

    [Theory]
    [InlineData(CheckPointType.Lipstick, true)]
    [InlineData(CheckPointType.Eyelash, false)]
    [InlineData(CheckPointType.Teeth, false)]
    public void A_guide_starts_only_at_a_stop_of_its_own_kind(CheckPointType stop, bool shows)
    {
        // The guide is of the Lipstick kind in each row; only the stop changes, so the first row
        // is the sole match.
        var shown = Shown(out var guide);

        _w.Enter(stop);

        Assert.Equal(shows, shown.ActiveSelf);
        Assert.Equal(shows, guide.IsActivated);
    }

    [Fact]
    public void A_follow_up_treatment_of_its_kind_starts_the_guide_too()
    {
        var shown = Shown(out _);
        // Arriving at a Teeth stop leaves the guide hidden, so its later showing must come from
        // the follow-up signal and not from the arrival.
        _w.Enter(CheckPointType.Teeth);
        Assert.False(shown.ActiveSelf);

        _w.player.SignalStartAdditionalCheckpoint(new AdditionalCheckpointData { checkpointType = CheckPointType.Lipstick });

        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void With_animate_on_complete_the_group_goes_one_second_after_the_treatment_is_done()
    {
        var animator = _w.TriggerAnimator("deactivateAnim");
        // The object is to stay for endAnimTime, one second here, while the closing animation
        // plays.
        var shown = Shown(out var guide, g => { g.animateOnComplete = true; g.endAnimTime = 1f; });
        guide.animator = animator;
        _w.Enter(CheckPointType.Lipstick);

        _w.Complete(CheckPointType.Lipstick);
        _w.world.Step();
        // One frame after completion the closing state plays and the guide already counts as
        // inactive, although its object is still visible.
        Assert.True(animator.GetCurrentStateInfo(0).IsName("Out"));
        Assert.False(guide.IsActivated);
        // 0.9 s stays under the one-second delay; the further 0.15 s brings the total to at least
        // 1.05 s and so past it.
        _w.world.StepSeconds(0.9);
        Assert.True(shown.ActiveSelf);
        _w.world.StepSeconds(0.15);
        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void Another_kind_of_treatment_done_leaves_the_guide_showing()
    {
        var shown = Shown(out _);
        _w.Enter(CheckPointType.Lipstick);

        _w.Complete(CheckPointType.Teeth);
        // A few frames pass so that a wrongly triggered close would have time to show.
        _w.world.StepFrames(3);

        Assert.True(shown.ActiveSelf);
    }

    [Fact]
    public void A_UI_element_guide_shows_its_element_at_the_stop_and_hides_it_when_the_treatment_is_done()
    {
        var sent = new List<string>();
        // Held in a variable because unsubscribing in the finally block needs the same delegate
        // that was subscribed.
        Action<string, bool> onElement = (id, active) => sent.Add(id + " " + active);
        SetActiveUIElementEvent.Subscribe(onElement);
        try
        {
            _w.Guide<GuideCheckpointUIElementActivator>("Text", g => { g.checkPointType = CheckPointType.Teeth; g.uiElementId = "guideText"; });
            _w.Enter(CheckPointType.Lipstick);
            _w.Enter(CheckPointType.Teeth);
            // Marks the completion in the list: what comes before it was sent on arrival, what
            // comes after by the finished treatment. The Lipstick stop must add nothing.
            sent.Add("--");
            _w.Complete(CheckPointType.Teeth);
            _w.world.Step();
        }
        finally
        {
            SetActiveUIElementEvent.Unsubscribe(onElement);
        }

        Assert.Equal(new[] { "guideText True", "--", "guideText False" }, sent);
    }

    [Fact]
    public void A_press_on_the_game_closes_a_guide_that_closes_on_tap_and_only_while_it_shows()
    {
        // The value is discarded; the instance is fetched only so that the input manager is there
        // before the first press.
        _ = Core.InputManager.Instance;
        var camera = _w.world.CreateObject("Main Camera", new System.Numerics.Vector3(0, 0, -3));
        camera.Tag = Platform.Rendering.Camera.MainCameraTag;
        camera.AddComponent<Platform.Rendering.Camera>();
        var shown = Shown(out var guide);
        guide.SceneObject.AddComponent<GuideCloseOnTap>();

        // A press while the guide is hidden. It must neither show the guide nor be remembered and
        // close it once it opens.
        _w.input.Click(_w.world.Time.FrameCount + 1, new System.Numerics.Vector2(270, 480));
        _w.world.StepFrames(3);
        _w.Enter(CheckPointType.Lipstick);
        Assert.True(shown.ActiveSelf);
        // The same press again, now with the guide showing; this one closes it.
        _w.input.Click(_w.world.Time.FrameCount + 1, new System.Numerics.Vector2(270, 480));
        _w.world.StepFrames(3);

        Assert.False(shown.ActiveSelf);
    }

    [Fact]
    public void Commands_by_id_reach_the_guides_of_that_id_and_skip_the_destroyed()
    {
        var ring = _w.world.CreateObject("Ring");
        var sprite = ring.AddComponent<Platform.Rendering.SpriteRenderer>();
        var left = _w.Guide<GuideActivatorManual>("Left", g => { g.id = "left"; g.sprite = sprite; });
        // Shares the id "left" with the live guide and is destroyed before any command is sent, so
        // commands to that id have to pass over it.
        var gone = _w.Guide<GuideActivatorManual>("Gone", g => g.id = "left");
        gone.SceneObject.Destroy();
        _w.world.Step();
        ring.SetActive(false);

        // No guide has this id, so the call changes nothing and does not throw.
        GuidesManager.Instance.Activate("right");
        Assert.False(ring.ActiveSelf);
        GuidesManager.Instance.Activate("left");
        Assert.True(ring.ActiveSelf);
        GuidesManager.Instance.MakeSuccess("left");
        // The colour is compared exactly, so the wait has to outlast the change to the new colour;
        // the same holds for the way back to white.
        _w.world.StepSeconds(0.35);
        Assert.Equal(left.completeColor, sprite.Color);
        GuidesManager.Instance.MakeNeutral("left");
        _w.world.StepSeconds(0.35);
        Assert.Equal(Color.White, sprite.Color);
        GuidesManager.Instance.Complete("left");
        Assert.False(ring.ActiveSelf);
    }
}
