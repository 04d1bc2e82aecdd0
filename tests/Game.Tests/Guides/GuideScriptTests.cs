/*
 * Tests GuideScript with a small animator controller that has an idle state and one state per
 * gesture animation. The constructor puts the animator on a hidden child object, adds the guide to
 * the parent and steps one frame. Each test then opens the hand with SetGuide or SetGuideList and,
 * where closing matters, ends it by a click, a held finger or SetOffTheGuide. Closing happens
 * while the world steps, so those tests step before they check guideOn.
 */
using System.Numerics;
using Lumetta.Guides;
using Platform;
using Platform.Animation;

namespace Game.Tests.Guides;

/// <summary>The tutorial hand: the state each gesture plays, and its closing at the next touch.</summary>
public sealed class GuideScriptTests : IDisposable
{
    private readonly GuideWorld _w = new();
    private readonly GuideScript _guide;
    private readonly Animator _animator;

    public GuideScriptTests()
    {
        var controller = new AnimatorController().AddTrigger(GuideScript.ResetTrigger).AddState("HandIdle", 1f);
        foreach (var state in new[] { "HandUp", "HandInfinityIdle", "HandLefttoRight", "HandRighttoLeft", "HandTap", "HandTapandHold" })
            controller.AddState(state, 1f);
        // The reset trigger leads from any state back to idle, so the closing tests can recognise
        // a reset by HandIdle.
        controller.AddAnyStateTransition("HandIdle").When(AnimatorCondition.If(GuideScript.ResetTrigger));
        var holder = _w.world.CreateObject("Tutorial");
        var hand = _w.world.CreateObject("Hand", holder);
        _animator = hand.AddComponent(new Animator { Controller = controller });
        // Hidden at first, so the hand is only visible if SetGuide activates it.
        hand.SetActive(false);
        _guide = holder.AddComponent<GuideScript>();
        _w.world.Step();
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The names do not match one to one, and the pairs must be kept as listed: HandDown plays
    /// HandUp, HandTapAndHold shares HandTap, and only HandTapAndHoldMold plays HandTapandHold.
    /// </summary>
    [Theory]
    [InlineData(GuideScript.TypeOfGuide.HandDown, "HandUp")]
    [InlineData(GuideScript.TypeOfGuide.HandInfinity, "HandInfinityIdle")]
    [InlineData(GuideScript.TypeOfGuide.HandLeftToRight, "HandLefttoRight")]
    [InlineData(GuideScript.TypeOfGuide.HandRightToLeft, "HandRighttoLeft")]
    [InlineData(GuideScript.TypeOfGuide.HandTap, "HandTap")]
    [InlineData(GuideScript.TypeOfGuide.HandTapAndHold, "HandTap")]
    [InlineData(GuideScript.TypeOfGuide.HandTapAndHoldMold, "HandTapandHold")]
    [InlineData(GuideScript.TypeOfGuide.HandInfinityDown, "HandInfinityIdle")]
    public void Each_gesture_shows_the_hand_playing_its_state(GuideScript.TypeOfGuide type, string state)
    {
        // The test never assigns the animator; the guide has to have found it on its child object.
        Assert.Same(_animator, _guide.animator);

        _guide.SetGuide(type);

        Assert.True(_animator.SceneObject.ActiveSelf);
        Assert.True(_guide.guideOn);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName(state), _animator.GetCurrentStateInfo(0).Name);
    }

    [Fact]
    public void A_value_that_is_no_gesture_shows_the_hand_but_plays_nothing()
    {
        // C# lets any integer be cast to an enum. 42 matches no gesture, so the guide turns on
        // while the animator stays in HandIdle.
        _guide.SetGuide((GuideScript.TypeOfGuide)42);

        Assert.True(_guide.guideOn);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("HandIdle"));
    }

    [Fact]
    public void The_hand_stays_until_a_click_and_then_resets_and_runs_its_action_once()
    {
        int closed = 0;
        _guide.SetGuide(GuideScript.TypeOfGuide.HandInfinity, () => closed++);
        // Thirty frames without input show that the hand does not close by itself.
        _w.world.StepFrames(30);
        Assert.True(_guide.guideOn);

        _w.input.Click(_w.world.Time.FrameCount + 1, new Vector2(100, 100));
        // More frames than the click needs, so an action that ran again on a later frame would
        // raise the count above 1.
        _w.world.StepFrames(3);

        Assert.False(_guide.guideOn);
        Assert.Equal(1, closed);
        Assert.True(_animator.GetCurrentStateInfo(0).IsName("HandIdle"));
    }

    [Fact]
    public void A_hand_shown_while_a_finger_is_already_down_closes_on_the_next_frame()
    {
        // The touch is begun and never ended, so the finger is already down when the hand appears.
        // A finger held down is enough to close it; no new press is needed.
        _w.input.TouchBegin(_w.world.Time.FrameCount + 1, 0, new Vector2(200, 300));
        _w.world.StepFrames(2);
        int closed = 0;

        _guide.SetGuide(GuideScript.TypeOfGuide.HandTap, () => closed++);
        Assert.True(_guide.guideOn);
        _w.world.Step();

        Assert.False(_guide.guideOn);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void Set_off_closes_the_hand_on_the_next_frame_and_a_list_of_gestures_plays_in_turn_until_then()
    {
        _guide.SetGuideList(new List<GuideScript.TypeOfGuide> { GuideScript.TypeOfGuide.HandTap, GuideScript.TypeOfGuide.HandLeftToRight });
        var played = new List<string>();
        // Subscribed after the list has started, so the HandTap already playing is not noted and
        // the first entry is HandLefttoRight.
        _animator.StateEntered += (_, s) => played.Add(s.Name);
        _w.world.StepSeconds(1.3);
        Assert.True(_guide.ListguideOn);

        _guide.SetOffTheGuide();
        _w.world.Step();
        // Long enough for a list that was still running to start further gestures after the close.
        _w.world.StepSeconds(3);

        Assert.False(_guide.guideOn);
        Assert.False(_guide.ListguideOn);
        Assert.Equal("HandLefttoRight", played[0]);
        Assert.Equal("HandIdle", played[^1]);
        // Looks only at what was played from the first HandIdle on: once the hand has been reset,
        // the list must not return to its first gesture.
        Assert.DoesNotContain("HandTap", played.SkipWhile(s => s != "HandIdle"));
    }
}
