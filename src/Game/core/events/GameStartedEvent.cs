/*
 * Wraps a payload-free bus signal whose key is this class's Type, so sender and handlers cannot
 * disagree on the key.
 */
namespace Core.Events;

/// <summary>The level's start state began.</summary>
public sealed class GameStartedEvent : GameEvent
{
    private GameStartedEvent()
    {
    }

    public static void Send() => typeof(GameStartedEvent).Send();

    public static void Subscribe(Action handler) => typeof(GameStartedEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(GameStartedEvent).Unsubscribe(handler);
}
