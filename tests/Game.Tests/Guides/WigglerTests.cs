/*
 * Checks the delayed wiggle by watching the animator's "wiggle" bool: once through
 * StartWiggleRoutine with an optional cancel, once through a panel whose activation starts the
 * wait. Wiggler() builds the button and its animator for both tests.
 */
using Lumetta.Guides;
using Platform;
using Platform.Animation;

namespace Game.Tests.Guides;

/// <summary>The wiggle that points at the expected choice after a pause, unless the player answers first.</summary>
public sealed class WigglerTests : IDisposable
{
    private readonly GuideWorld _w = new();

    public void Dispose() => _w.Dispose();

    private (WigglerWithAnimation Wiggler, Animator Animator) Wiggler()
    {
        var obj = _w.world.CreateObject("Button");
        var animator = obj.AddComponent(new Animator { Controller = new AnimatorController().AddBool("wiggle").AddState("Still", 1f) });
        return (obj.AddComponent(new WigglerWithAnimation { animator = animator }), animator);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(0.5, false)]
    [InlineData(1.1, true)]
    public void A_wiggle_cancelled_before_its_delay_never_wiggles(double? cancelAt, bool wiggled)
    {
        var (wiggler, animator) = Wiggler();
        bool everUp = false;

        wiggler.StartWiggleRoutine(1f);
        for (int frame = 0; frame < 120; frame++)
        {
            // The half-frame tolerance makes the cancel hit one frame: 0.5 s is frame 30, before
            // the 1 s delay ends, and 1.1 s is frame 66, after it.
            if (cancelAt is { } at && MathF.Abs(frame / 60f - (float)at) < 0.5f / 60f) wiggler.CancelWiggle();
            _w.world.Step();
            everUp |= animator.GetBool("wiggle");
        }

        Assert.Equal(wiggled, everUp);
        // In the 1.1 case the bool did go up, yet WiggleActive has to be false again after the
        // cancel.
        Assert.Equal(cancelAt is null, wiggler.WiggleActive);
    }

    [Fact]
    public void Wiggle_when_enabled_starts_the_wait_each_time_its_object_is_shown()
    {
        var (wiggler, animator) = Wiggler();
        var panel = _w.world.CreateObject("Panel");
        // Hidden before the component is added, so that the SetActive call below is what starts
        // the wait.
        panel.SetActive(false);
        panel.AddComponent(new WiggleWhenEnabled { wiggler = wiggler, wiggleDelay = 0.5f });

        panel.SetActive(true);
        _w.world.StepSeconds(0.4);
        Assert.False(animator.GetBool("wiggle"));
        _w.world.StepSeconds(0.2);

        Assert.True(animator.GetBool("wiggle"));
    }
}
