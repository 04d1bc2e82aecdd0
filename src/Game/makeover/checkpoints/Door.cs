using Platform;

namespace Lumetta.CheckPoints;

/// <summary>One lane's door of a checkpoint; a runner stands at <see cref="standingTransform"/> during its makeover.</summary>
public class Door : Component
{
    public Transform? standingTransform;

    /// <summary>Opens the door once the runner in front of it is done.</summary>
    public virtual void OnDoorOpen()
    {
    }
}
