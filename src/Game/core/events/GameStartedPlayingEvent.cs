/*
 * Relays a payload-free signal through the bus, using this class's Type as key.
 */
namespace Core.Events;

/// <summary>The level's playing state began.</summary>
public sealed class GameStartedPlayingEvent : GameEvent
{
    private GameStartedPlayingEvent()
    {
    }

    public static void Send() => typeof(GameStartedPlayingEvent).Send();

    public static void Subscribe(Action handler) => typeof(GameStartedPlayingEvent).Subscribe(handler);

    /// <summary>
    /// Returns without effect once the bus is gone, so teardown may call it.
    /// </summary>
    public static void Unsubscribe(Action handler) => typeof(GameStartedPlayingEvent).Unsubscribe(handler);
}
