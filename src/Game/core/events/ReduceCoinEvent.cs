/*
 * Passes an amount and a save flag to handlers taking both; the event itself holds no total, so
 * subtracting and saving are the handler's work.
 */
namespace Core.Events;

/// <summary>Take coins from the total, and save when asked.</summary>
public sealed class ReduceCoinEvent : GameEvent
{
    private ReduceCoinEvent()
    {
    }

    public static void Send(int coinsToReduce, bool save) => typeof(ReduceCoinEvent).Send(coinsToReduce, save);

    public static void Subscribe(Action<int, bool> handler) => typeof(ReduceCoinEvent).Subscribe(handler);

    public static void Unsubscribe(Action<int, bool> handler) => typeof(ReduceCoinEvent).Unsubscribe(handler);
}
