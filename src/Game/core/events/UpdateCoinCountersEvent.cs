/*
 * Signals parameterless handlers to redraw; no amount travels with it, so the total must be up to
 * date before this is sent.
 */
namespace Core.Events;

/// <summary>Refresh all coin counters from the total.</summary>
public sealed class UpdateCoinCountersEvent : GameEvent
{
    private UpdateCoinCountersEvent()
    {
    }

    public static void Send() => typeof(UpdateCoinCountersEvent).Send();

    public static void Subscribe(Action handler) => typeof(UpdateCoinCountersEvent).Subscribe(handler);

    public static void Unsubscribe(Action handler) => typeof(UpdateCoinCountersEvent).Unsubscribe(handler);
}
