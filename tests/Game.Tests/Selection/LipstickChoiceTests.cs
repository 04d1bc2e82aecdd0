/*
 * Plays Level1 up to its lipstick stop with LevelPlay and watches the lipstick that the player's
 * LipstickSelectDataReceiver holds as its current one. A pick brings a lipstick to the centre
 * transform, and a later pick or the end of the stop sends it towards the end transform and
 * destroys it. The tests step time between checks because these flights take several frames.
 */
using Game.Tests.Treatments;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Painting;

namespace Game.Tests.Selection;

/// <summary>The lipstick stop of level 1 played through its shade bar: what a pick brings in, and a second pick.</summary>
public sealed class LipstickChoiceTests
{
    [Fact]
    public void Picking_again_flies_the_first_lipstick_out_and_destroys_it_and_a_fresh_one_of_the_same_shade_takes_over()
    {
        using var play = new LevelPlay("Level1");
        play.RunTo(CheckPointType.Lipstick);
        play.StepSeconds(1f);
        var receiver = play.Player.SceneObject.GetComponentInChildren<LipstickSelectDataReceiver>()!;
        // Reaching the stop brings in no lipstick by itself; the first pick does.
        Assert.Null(receiver.CurrentLipstick);

        play.ChooseShade(LipstickType.Lipstick2);
        play.StepSeconds(0.6f);
        var first = receiver.CurrentLipstick!;
        Assert.True(first.GetComponent<CheckPointItem>()!.IsActive);
        Assert.True((receiver.centerTransform!.Position - first.Transform.Position).Length() < 1e-3f, "the lipstick is not at rest before the lips");

        // Picks the same shade again on purpose: the receiver must still make a new lipstick and
        // name it as current before the old one has left.
        play.ChooseShade(LipstickType.Lipstick2);
        var second = receiver.CurrentLipstick!;
        Assert.NotSame(first, second);
        // The distance is taken before stepping, so a smaller one 0.2 seconds later proves
        // movement towards the exit and not just a change of place.
        float gapBefore = (first.Transform.Position - receiver.endTransform!.Position).Length();
        play.StepSeconds(0.2f);
        Assert.True((first.Transform.Position - receiver.endTransform.Position).Length() < gapBefore, "the first lipstick is not flying out");
        play.StepSeconds(0.5f);

        Assert.True(first.IsDestroyed);
        Assert.False(second.IsDestroyed);
        Assert.True((receiver.centerTransform.Position - second.Transform.Position).Length() < 1e-3f, "the new lipstick is not at rest before the lips");
        var shade = LipstickColorChanger.Instance.lipstickColorDataHolder!.Get(LipstickType.Lipstick2)!;
        Assert.Equal(shade.colorToPaint, second.GetComponentInChildren<SpherePainter>(includeInactive: true)!.Color);
        var notifier = second.GetComponent<LipstickToolApplyNotifier>()!;
        Assert.Equal(LipstickType.Lipstick2, notifier.lipstickType);
        Assert.Same(second.GetComponent<ToolMovementHandler>(), notifier.toolMovementHandler);
        // The newcomer starts its entry at the same transform the old lipstick leaves by.
        Assert.Same(receiver.endTransform, second.GetComponent<ObjectEnableAnimation>()!.animStart);
        // Inactive tools are searched too, so a lipstick that was merely switched off would be
        // counted and fail this check.
        Assert.Single(play.Player.SceneObject.GetComponentsInChildren<ToolMovementHandler>(includeInactive: true),
            tool => tool.GetComponent<CheckPointItem>()?.checkPointType == CheckPointType.Lipstick);
    }

    [Fact]
    public void The_chosen_lipstick_flies_out_and_is_gone_when_the_lips_are_done_and_the_bar_slides_away()
    {
        using var play = new LevelPlay("Level1");
        play.RunTo(CheckPointType.Lipstick);
        play.PlayByTouch();
        var receiver = play.Player.SceneObject.GetComponentInChildren<LipstickSelectDataReceiver>()!;
        var lipstick = receiver.CurrentLipstick!;
        // Gives the bar time to slide away before the finish button is checked. The lipstick
        // reference was taken earlier because CurrentLipstick is null once the stop is over.
        play.StepSeconds(1f);
        // The finish button takes the bar's place.
        Assert.Null(play.ShownShadeBar);
        Assert.True(play.FinishButton.SceneObject.ActiveInHierarchy);

        play.PressFinish();
        play.StepSeconds(1f);

        Assert.True(lipstick.IsDestroyed);
        Assert.Null(receiver.CurrentLipstick);
        Assert.Contains("exit Lipstick", play.stops);
    }
}
