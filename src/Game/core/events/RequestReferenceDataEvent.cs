/*
 * Asks for the reference look through a shared record that a handler fills before Send returns;
 * with no subscriber the sender finds ReferenceData still null, so it must allow for that.
 */
namespace Core.Events;

/// <summary>Request: the receiver writes the current reference look into the record.</summary>
public sealed class RequestReferenceDataEvent : GameEvent
{
    private RequestReferenceDataEvent()
    {
    }

    public static void Send(RequestReferenceDataEventArgs eventArgs) => typeof(RequestReferenceDataEvent).Send(eventArgs);

    public static void Subscribe(Action<RequestReferenceDataEventArgs> handler) => typeof(RequestReferenceDataEvent).Subscribe(handler);

    public static void Unsubscribe(Action<RequestReferenceDataEventArgs> handler) => typeof(RequestReferenceDataEvent).Unsubscribe(handler);
}
