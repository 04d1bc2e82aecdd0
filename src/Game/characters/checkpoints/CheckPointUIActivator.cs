using Core.Events;

namespace Lumetta.CharacterNamespace;

/// <summary>Shows a UI element (by its id) while its treatment is open, instead of switching its own object.</summary>
public class CheckPointUIActivator : CheckPointItem
{
    public string uiElementId = "";

    public override void ActivateGroup() => SetActiveUIElementEvent.Send(uiElementId, true);

    public override void DeactivateGroup() => SetActiveUIElementEvent.Send(uiElementId, false);
}
