using Core.Events;
using Platform;

namespace Lumetta.MakeOver;

/// <summary>Hides an object (a choice bar) once a choice on it has been made.</summary>
public class ObjectDisablerWhenSelected : EventListener
{
    public SceneObject? objectToDisableWhenSelected;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        ObjectSelectedEvent.Subscribe(OnObjectSelected);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        ObjectSelectedEvent.Unsubscribe(OnObjectSelected);
    }

    private void OnObjectSelected() => objectToDisableWhenSelected?.SetActive(false);
}
