/*
 * Broadcasts an id and a flag to handlers taking both; the bus does not filter by id, so each
 * handler has to compare elementID with its own.
 */
namespace Core.Events;

/// <summary>Show or hide the UI element with this id.</summary>
public sealed class SetActiveUIElementEvent : GameEvent
{
    private SetActiveUIElementEvent()
    {
    }

    public static void Send(string elementID, bool isActive) => typeof(SetActiveUIElementEvent).Send(elementID, isActive);

    public static void Subscribe(Action<string, bool> handler) => typeof(SetActiveUIElementEvent).Subscribe(handler);

    public static void Unsubscribe(Action<string, bool> handler) => typeof(SetActiveUIElementEvent).Unsubscribe(handler);
}
