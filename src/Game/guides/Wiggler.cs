using System.Collections;
using Platform;

namespace Lumetta.Guides;

/// <summary>
/// Points at the expected choice: after a pause, unless the player acted first, the object wiggles once.
/// This base only keeps the flag; the kinds below decide what a wiggle looks like.
/// </summary>
public class Wiggler : Component
{
    private RoutineHandle _routine = RoutineHandle.None;
    private float? _pendingDelay;

    /// <summary>Set while a wiggle is waited for; cleared when the player answers the hint.</summary>
    public bool WiggleActive { get; set; }

    /// <summary>Wiggles once after <paramref name="delay"/> seconds unless cancelled meanwhile.</summary>
    public void StartWiggleRoutine(float delay)
    {
        WiggleActive = true;
        // A hint shown again starts its wait over rather than wiggling twice.
        StopRoutine(_routine);
        _routine = RoutineHandle.None;
        // Asked for while the object is still being switched on (its bar comes on first): the wait starts
        // once it is on.
        if (!SceneObject.ActiveInHierarchy)
        {
            _pendingDelay = delay;
            return;
        }
        _pendingDelay = null;
        _routine = StartRoutine(MakeWiggleRoutine(delay));
    }

    protected override void OnEnabled()
    {
        if (_pendingDelay is not { } delay) return;
        _pendingDelay = null;
        _routine = StartRoutine(MakeWiggleRoutine(delay));
    }

    protected override void OnDisabled() => _pendingDelay = null;

    public virtual void CancelWiggle() => WiggleActive = false;

    public virtual IEnumerator MakeWiggleRoutine(float delay)
    {
        yield return Wait.Seconds(delay);
        if (WiggleActive) OnWiggle();
    }

    public virtual void OnWiggle()
    {
    }
}
