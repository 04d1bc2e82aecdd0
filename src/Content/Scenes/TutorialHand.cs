using System.Numerics;
using Lumetta.Guides;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The tutorial hand over the whole UI (the guide script's object): hidden until a hint plays a gesture,
/// with the animator states of every gesture, a "Reset" trigger that sends it back to rest, and a soft
/// ring that spreads from the fingertip when it presses. It never catches a pointer.
/// </summary>
internal static class TutorialHand
{
    private const float PictureScale = 1.1f;

    public static GuideScript Build(World world, SceneObject root, UISprites sprites, List<Wiggler> barHints, Instructions instructions)
    {
        var holder = UIBuilder.Fill(world, "Tutorial", root);
        var hand = UIBuilder.Place(world, "Tutorial Hand", holder, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));

        var ripple = UIBuilder.Place(world, "Hand Press Ring", hand, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150f, 150f));
        var rippleImage = ripple.AddComponent(new Image { Sprite = sprites.Disc(), Color = new Color(0.95f, 0.3f, 0.58f, 0f), RaycastTarget = false });
        var tip = UIBuilder.Place(world, "Hand Fingertip", hand, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        var size = new Vector2(TutorialHandPicture.Width, TutorialHandPicture.Height) * PictureScale;
        var fromTip = (new Vector2(TutorialHandPicture.Width, TutorialHandPicture.Height) * 0.5f - TutorialHandPicture.Fingertip) * PictureScale;
        var pictureObj = UIBuilder.Place(world, "Hand Picture", tip, new Vector2(0.5f, 0.5f), fromTip, size);
        var picture = pictureObj.AddComponent(new Image { Sprite = TutorialHandPicture.Of(sprites), RaycastTarget = false });

        var controller = new AnimatorController();
        controller.AddTrigger(GuideScript.ResetTrigger);
        controller.AddState(TutorialHandPose.IdleState, 1f);
        foreach (var (state, length) in Gestures) controller.AddState(state, length);
        controller.AddAnyStateTransition(TutorialHandPose.IdleState).When(AnimatorCondition.If(GuideScript.ResetTrigger));
        // The pose goes on first, so it has the gesture from the first frame the animator plays it.
        hand.AddComponent(new TutorialHandPose { fingertip = tip.Transform, picture = picture, ripple = rippleImage, barHints = barHints });
        var animator = hand.AddComponent(new Animator { Controller = controller });
        hand.GetComponent<TutorialHandPose>()!.animator = animator;
        hand.SetActive(false);

        var guide = holder.AddComponent(new GuideScript { animator = animator, instructions = instructions });
        hand.GetComponent<TutorialHandPose>()!.guide = guide;
        return guide;
    }

    /// <summary>Each gesture's state and the seconds of one round of it.</summary>
    private static readonly (string State, float Length)[] Gestures =
    {
        ("HandUp", 1.8f),
        ("HandInfinityIdle", 2.4f),
        ("HandLefttoRight", 1.6f),
        ("HandRighttoLeft", 1.6f),
        ("HandTap", 1.1f),
        ("HandTapandHold", 1.8f),
    };
}
