/*
 * Publishes a parameterless signal keyed by this class's own type; the picked object is not
 * passed, so a handler must find it elsewhere.
 */
namespace Core.Events;

/// <summary>An object was picked by tapping.</summary>
public sealed class ObjectSelectedEvent : GameEvent
{
    private ObjectSelectedEvent()
    {
    }

    public static void Send() => typeof(ObjectSelectedEvent).Send();

    public static void Subscribe(Action handler) => typeof(ObjectSelectedEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(ObjectSelectedEvent).Unsubscribe(handler);
}
