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

    /// <summary>Set while a wiggle is waited for; cleared when the player answers the hint.</summary>
    public bool WiggleActive { get; set; }

    /// <summary>Wiggles once after <paramref name="delay"/> seconds unless cancelled meanwhile.</summary>
    public void StartWiggleRoutine(float delay)
    {
        WiggleActive = true;
        // A hint shown again starts its wait over rather than wiggling twice.
        StopRoutine(_routine);
        _routine = StartRoutine(MakeWiggleRoutine(delay));
    }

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
