/*
 * Carries the win signal to parameterless handlers; GamePlayingState answers by marking the level
 * won and starting its delayed win routine.
 */
namespace Core.Events;

/// <summary>The player's character won.</summary>
public sealed class PlayerWinEvent : GameEvent
{
    private PlayerWinEvent()
    {
    }

    public static void Send() => typeof(PlayerWinEvent).Send();

    public static void Subscribe(Action handler) => typeof(PlayerWinEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(PlayerWinEvent).Unsubscribe(handler);
}
