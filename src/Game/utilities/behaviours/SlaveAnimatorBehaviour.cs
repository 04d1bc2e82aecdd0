/*
 * Each frame copies state, normalized time and weight of each master layer onto the animator found
 * on this object at creation; the master comes from SetRelatedComponent or the public field.
 */
using Platform;
using Platform.Animation;

namespace Core.Extras;

/// <summary>Makes its own animator play whatever the master animator plays, layer by layer, at the same point and weight.</summary>
public class SlaveAnimatorBehaviour : ComponentGetterFromRelatives
{
    public Animator? masterAnimator;

    protected Animator? _animator;

    public override Type GetRelatedType() => typeof(Animator);

    /// <summary>
    /// Null is accepted and clears the master, which leaves OnFrame idle.
    /// </summary>
    public override void SetRelatedComponent(Component? component) =>
        masterAnimator = component is null or Animator ? (Animator?)component
            : throw new InvalidCastException($"{GetType().Name} on '{Name}' wants an Animator, not a {component.GetType().Name}.");

    protected override void OnCreated()
    {
        base.OnCreated();
        _animator = GetComponent<Animator>();
    }

    protected override void OnFrame()
    {
        var master = masterAnimator;
        var own = _animator;
        if (!master.IsAlive() || !own.IsAlive() || master == own) return;
        // The master's layer count sets the range, so this animator needs matching layer indices
        // and state paths to follow it.
        for (int layer = 0; layer < master!.LayerCount; layer++)
        {
            var state = master.GetCurrentStateInfo(layer);
            own!.Play(state.FullPathHash, layer, state.NormalizedTime);
            own.SetLayerWeight(layer, master.GetLayerWeight(layer));
        }
    }
}
