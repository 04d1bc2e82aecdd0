/*
 * Signals with no payload, keyed by this class's Type.
 */
namespace Core.Events;

/// <summary>The playing state ended.</summary>
public sealed class GamePlayingEndedEvent : GameEvent
{
    private GamePlayingEndedEvent()
    {
    }

    /// <summary>
    /// Binds to the params overload with an empty argument list, matching the parameterless Action
    /// handlers.
    /// </summary>
    public static void Send() => typeof(GamePlayingEndedEvent).Send();

    public static void Subscribe(Action handler) => typeof(GamePlayingEndedEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(GamePlayingEndedEvent).Unsubscribe(handler);
}
