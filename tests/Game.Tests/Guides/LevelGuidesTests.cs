/*
 * Plays Level1 up to its first lipstick stop and checks the guides there in three phases: before a
 * shade is chosen, after it is chosen and after the lips are painted. The hand, the instruction
 * line and the glows are looked up at the start and the same objects are read again in the later
 * phases, so the order of the steps matters.
 */
using Game.Tests.Treatments;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Game.Tests.Guides;

/// <summary>The hints of a real level's first lipstick stop, played through the scripted mouse.</summary>
public sealed class LevelGuidesTests
{
    [Fact]
    public void At_the_first_lipstick_door_the_hand_taps_the_hinted_shade_then_strokes_the_lips_and_the_lips_glow_until_painted()
    {
        using var play = new LevelPlay("Level1");
        play.RunTo(CheckPointType.Lipstick);
        play.StepSeconds(1f);
        var hand = GuideScript.Instance;
        // Inactive objects are searched too, because the line stays hidden until a shade is
        // chosen.
        var line = play.world.FindObjectsOfType<InstructionBanner>(includeInactive: true).Single(b => b.id == GuideTexts.IdOf(CheckPointType.Lipstick));
        var lipsGlow = play.Player.GetComponentsInChildren<CheckPointGuideMaterialAnimator>(includeInactive: true).Single(g => g.IsID(LipstickContainer.LipstickGuideId));
        var glows = lipsGlow.GetComponentsInChildren<MaterialAnimator>(includeInactive: true);
        Assert.True(hand.guideOn);
        Assert.True(hand.animator!.GetCurrentStateInfo(0).IsName("HandTap"));
        Assert.True(hand.animator.SceneObject.ActiveInHierarchy);
        // The fingertip is on the hinted shade's button.
        var shade = play.ShadeButton(ReferenceManager.Instance.CurrentReference.lipstickType).GetComponent<RectTransform>()!.ScreenRect();
        // The tip's centre must lie inside the button's screen rectangle, so the test follows the
        // layout instead of fixed pixels.
        var tip = play.world.FindObjectsOfType<RectTransform>().Single(r => r.Name == "Hand Fingertip").ScreenRect().Center;
        Assert.True(shade.Contains(tip), $"tip {tip} off the shade {shade}");
        Assert.NotEmpty(glows);
        Assert.All(glows, g => Assert.True(g.IsAnimating));
        Assert.False(line.SceneObject.ActiveSelf);

        play.ChooseShade();
        play.StepSeconds(0.3f);

        Assert.True(hand.guideOn);
        Assert.True(hand.animator.GetCurrentStateInfo(0).IsName("HandLefttoRight"));
        Assert.True(line.SceneObject.ActiveSelf);

        play.PlayByTouch();
        play.StepSeconds(0.5f);
        Assert.False(hand.guideOn);
        Assert.False(line.SceneObject.ActiveSelf);
        // A pulse may be gone by now; the destroyed check comes first so that IsAnimating is read
        // on live ones only.
        Assert.DoesNotContain(glows, g => !g.IsDestroyed && g.IsAnimating);
    }
}
