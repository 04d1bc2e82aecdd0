using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweening;

namespace Lumetta.Content;

/// <summary>
/// The clip of a salon door's opening animator: when the animator is switched on and enters its state,
/// both panels swing away from the runner on their hinges, overshooting a little.
/// </summary>
public sealed class DoorSwing : AnimatorClip
{
    public const string OpenState = "Open";

    public Transform? leftHinge;
    public Transform? rightHinge;
    public float openAngle = 100f;
    public float duration = 0.6f;

    protected override void OnPlayed(AnimatorStateInfo state)
    {
        // Hinges turn about +Y: the left panel's free edge goes from +X towards +Z at a negative angle.
        leftHinge?.TweenLocalRotate(new Vector3(0, -openAngle, 0), duration).SetEase(Ease.OutBack).SetLink(this);
        rightHinge?.TweenLocalRotate(new Vector3(0, openAngle, 0), duration).SetEase(Ease.OutBack).SetLink(this);
    }
}
