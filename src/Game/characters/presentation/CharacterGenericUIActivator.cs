using Core.Events;
using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>Shows a UI element (by its id) while the runner is at one kind of checkpoint, or at every checkpoint.</summary>
public class CharacterGenericUIActivator : CharacterEventListener
{
    public string elementId = "";

    /// <summary>Show it at every checkpoint, whatever its kind.</summary>
    public bool all;

    public CheckPointType checkPointType;

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint)
    {
        if (all || checkPoint.checkPointType == checkPointType) SetActiveUIElementEvent.Send(elementId, true);
    }

    public override void OnCharacterExitCheckPoint(CheckPointType type)
    {
        if (all || type == checkPointType) SetActiveUIElementEvent.Send(elementId, false);
    }
}
