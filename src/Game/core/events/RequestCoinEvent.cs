namespace Core.Events;

/// <summary>Request: the receiver writes the coin total into the record.</summary>
public sealed class RequestCoinEvent : GameEvent
{
    private RequestCoinEvent()
    {
    }

    public static void Send(RequestCoinEventArgs eventArgs) => typeof(RequestCoinEvent).Send(eventArgs);

    public static void Subscribe(Action<RequestCoinEventArgs> handler) => typeof(RequestCoinEvent).Subscribe(handler);

    public static void Unsubscribe(Action<RequestCoinEventArgs> handler) => typeof(RequestCoinEvent).Unsubscribe(handler);
}
