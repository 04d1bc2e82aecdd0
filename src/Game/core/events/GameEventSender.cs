namespace Core.Events;

/// <summary>Send, subscribe and unsubscribe for keys of any kind; the string-keyed events use it.</summary>
public static class GameEventSender
{
    public static void Send(object eventID, params object?[] args) => Mediator.Instance.SendEvent(eventID, args);

    // Sends of one or two values: handlers of the values' own types get them unboxed, and nothing is allocated.
    public static void Send<T1>(object eventID, T1 first) => Mediator.Instance.SendEvent(eventID, first);

    public static void Send<T1, T2>(object eventID, T1 first, T2 second) => Mediator.Instance.SendEvent(eventID, first, second);

    public static void Subscribe(object eventID, Delegate handler) => Mediator.Instance.Subscribe(handler, eventID);

    /// <summary>Does nothing while no bus exists: tearing down never brings one back.</summary>
    public static void Unsubscribe(object eventID, Delegate handler)
    {
        if (Mediator.IsNull) return;
        Mediator.Instance.Unsubscribe(handler, eventID);
    }
}
