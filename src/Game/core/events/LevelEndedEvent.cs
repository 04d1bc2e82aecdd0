namespace Core.Events;

/// <summary>The level ended (sent right before the end of the playing state).</summary>
public sealed class LevelEndedEvent : GameEvent
{
    private LevelEndedEvent()
    {
    }

    public static void Send() => typeof(LevelEndedEvent).Send();

    public static void Subscribe(Action handler) => typeof(LevelEndedEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(LevelEndedEvent).Unsubscribe(handler);
}
