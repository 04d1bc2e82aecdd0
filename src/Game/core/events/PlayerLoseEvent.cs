/*
 * Carries the loss signal to parameterless handlers; GamePlayingState listens while its signals
 * are connected and ignores it once the win is taken.
 */
namespace Core.Events;

/// <summary>The player's character lost.</summary>
public sealed class PlayerLoseEvent : GameEvent
{
    private PlayerLoseEvent()
    {
    }

    public static void Send() => typeof(PlayerLoseEvent).Send();

    public static void Subscribe(Action handler) => typeof(PlayerLoseEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(PlayerLoseEvent).Unsubscribe(handler);
}
