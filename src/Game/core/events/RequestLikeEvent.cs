namespace Core.Events;

/// <summary>Request: the receiver writes the player's likes ratio for the level into the record.</summary>
public sealed class RequestLikeEvent : GameEvent
{
    private RequestLikeEvent()
    {
    }

    public static void Send(RequestLikeEventArgs eventArgs) => typeof(RequestLikeEvent).Send(eventArgs);

    public static void Subscribe(Action<RequestLikeEventArgs> handler) => typeof(RequestLikeEvent).Subscribe(handler);

    public static void Unsubscribe(Action<RequestLikeEventArgs> handler) => typeof(RequestLikeEvent).Unsubscribe(handler);
}
