using Platform;
using Platform.Animation;

namespace Lumetta.Content;

/// <summary>
/// Plays what an animator state stands for with tweens and code, since our animator drives states
/// rather than moving objects: <see cref="OnPlayed"/> runs each time the switched-on animator enters a state.
/// </summary>
public abstract class AnimatorClip : Component
{
    public Animator? animator;

    private Action<int, AnimatorStateInfo>? _onState;

    protected bool IsPlaying => animator is not null && animator.IsActiveAndEnabled;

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
        // A clip may sleep its frame hook while the animator is off; switching the animator on enters its
        // state, which wakes it.
        FrameHookAsleep = false;
        // Binding the controller enters the state too; only a switched-on animator plays it.
        if (IsPlaying) OnPlayed(state);
    }

    protected abstract void OnPlayed(AnimatorStateInfo state);
}
