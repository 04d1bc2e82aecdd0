using Platform;

namespace Core.Events;

/// <summary>
/// A component that is subscribed exactly while it is enabled. Derived classes override both
/// operations, call the base first, and (un)subscribe each handler with the event classes.
/// </summary>
public abstract class EventListener : Component, IEventSubscriber
{
    protected override void OnEnabled() => SubscribeEvents();

    protected override void OnDisabled() => UnsubscribeEvents();

    public virtual void SubscribeEvents()
    {
    }

    public virtual void UnsubscribeEvents()
    {
    }
}
