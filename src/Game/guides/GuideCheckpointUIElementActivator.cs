using Core.Events;

namespace Lumetta.Guides;

/// <summary>A hint that is a UI element (an instruction text), shown and hidden by its id.</summary>
public class GuideCheckpointUIElementActivator : CheckPointGuideActivator
{
    public string uiElementId = "";

    /// <summary>Shown by a treatment's call as well as at the stop, within the visits that show hints.</summary>
    public override void Activate()
    {
        base.Activate();
        if (!WithinEncounterLimit) return;
        ActivateCheckPoint();
        IsActivated = true;
    }

    protected override void ActivateCheckPoint() => SetActiveUIElementEvent.Send(uiElementId, true);

    protected override void DeactivateGroup() => SetActiveUIElementEvent.Send(uiElementId, false);
}
