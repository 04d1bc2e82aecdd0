using Platform;

namespace Lumetta.Guides;

/// <summary>Starts its wiggler's wait each time it is shown.</summary>
public class WiggleWhenEnabled : Component
{
    public Wiggler? wiggler;
    public float wiggleDelay;

    protected override void OnEnabled() => wiggler?.StartWiggleRoutine(wiggleDelay);
}
