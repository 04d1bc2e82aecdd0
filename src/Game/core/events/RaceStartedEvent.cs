namespace Core.Events;

/// <summary>The player left the start line: the race runs.</summary>
public sealed class RaceStartedEvent : GameEvent
{
    private RaceStartedEvent()
    {
    }

    public static void Send() => typeof(RaceStartedEvent).Send();

    public static void Subscribe(Action handler) => typeof(RaceStartedEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(RaceStartedEvent).Unsubscribe(handler);
}
