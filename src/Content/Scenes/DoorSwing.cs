using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweening;

namespace Lumetta.Content;

/// <summary>
/// The clip of a salon door's opening animator: when the animator is switched on and enters its state,
/// both panels swing away from the runner on their hinges, overshooting a little.
/// </summary>
public sealed class DoorSwing : Component
{
    public const string OpenState = "Open";

    public Animator? animator;
    public Transform? leftHinge;
    public Transform? rightHinge;
    public float openAngle = 100f;
    public float duration = 0.6f;

    private Action<int, AnimatorStateInfo>? _onState;

    protected override void OnCreated()
    {
        animator ??= GetComponent<Animator>();
        if (animator is null) return;
        _onState = OnStateEntered;
        animator.StateEntered += _onState;
    }

    protected override void OnDestroyed()
    {
        if (animator is not null && _onState is not null) animator.StateEntered -= _onState;
    }

    private void OnStateEntered(int layer, AnimatorStateInfo state)
    {
        // Binding the controller enters the state too; only a switched-on animator plays it.
        if (animator is null || !animator.IsActiveAndEnabled) return;
        // Hinges turn about +Y: the left panel's free edge goes from +X towards +Z at a negative angle.
        leftHinge?.TweenLocalRotate(new Vector3(0, -openAngle, 0), duration).SetEase(Ease.OutBack).SetLink(this);
        rightHinge?.TweenLocalRotate(new Vector3(0, openAngle, 0), duration).SetEase(Ease.OutBack).SetLink(this);
    }
}
