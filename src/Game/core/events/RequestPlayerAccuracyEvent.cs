namespace Core.Events;

/// <summary>Request: the receiver writes the accuracy of the player's look against the reference into the record.</summary>
public sealed class RequestPlayerAccuracyEvent : GameEvent
{
    private RequestPlayerAccuracyEvent()
    {
    }

    public static void Send(RequestPlayerAccuracyEventArgs eventArgs) => typeof(RequestPlayerAccuracyEvent).Send(eventArgs);

    public static void Subscribe(Action<RequestPlayerAccuracyEventArgs> handler) => typeof(RequestPlayerAccuracyEvent).Subscribe(handler);

    public static void Unsubscribe(Action<RequestPlayerAccuracyEventArgs> handler) => typeof(RequestPlayerAccuracyEvent).Unsubscribe(handler);
}
