using Core;

namespace Lumetta.Guides;

/// <summary>Finishes the hint on its object at the player's first press outside the UI: the player has got it.</summary>
public class GuideCloseOnTap : InputHandler
{
    private CheckPointGuideActivator? _activator;

    protected override void OnCreated()
    {
        base.OnCreated();
        _activator = GetComponent<CheckPointGuideActivator>();
    }

    public override void OnTap()
    {
        if (_activator is not null && !_activator.IsDestroyed && _activator.IsActivated) _activator.CompleteRoutine();
    }
}
