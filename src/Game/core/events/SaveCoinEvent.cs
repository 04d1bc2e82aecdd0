/*
 * Signals parameterless handlers to store the total; it carries no amount, so the handler saves
 * whatever total it holds at that moment.
 */
namespace Core.Events;

/// <summary>Save the coin total.</summary>
public sealed class SaveCoinEvent : GameEvent
{
    private SaveCoinEvent()
    {
    }

    public static void Send() => typeof(SaveCoinEvent).Send();

    public static void Subscribe(Action handler) => typeof(SaveCoinEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(SaveCoinEvent).Unsubscribe(handler);
}
