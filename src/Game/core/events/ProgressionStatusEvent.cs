/*
 * Turns the bus into a synchronous query: the sender passes a record, a handler fills it during
 * Send, and the sender reads levelIndex afterwards, still 0 if nobody answered.
 */
namespace Core.Events;

/// <summary>Request: the receiver writes the current main progression into the record.</summary>
public sealed class ProgressionStatusEvent : GameEvent
{
    private ProgressionStatusEvent()
    {
    }

    public static void Send(ProgressionStatusEventArgs eventArgs) => typeof(ProgressionStatusEvent).Send(eventArgs);

    public static void Subscribe(Action<ProgressionStatusEventArgs> handler) => typeof(ProgressionStatusEvent).Subscribe(handler);

    public static void Unsubscribe(Action<ProgressionStatusEventArgs> handler) => typeof(ProgressionStatusEvent).Unsubscribe(handler);
}
