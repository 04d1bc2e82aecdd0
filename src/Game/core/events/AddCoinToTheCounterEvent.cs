/*
 * Uses the class's Type as the bus key and passes one integer, tying senders and handlers to the
 * same signature at compile time.
 */
namespace Core.Events;

/// <summary>Run the end-of-level coin counter with this multiplier.</summary>
public sealed class AddCoinToTheCounterEvent : GameEvent
{
    private AddCoinToTheCounterEvent()
    {
    }

    public static void Send(int coinNumber) => typeof(AddCoinToTheCounterEvent).Send(coinNumber);

    public static void Subscribe(Action<int> handler) => typeof(AddCoinToTheCounterEvent).Subscribe(handler);

    /// <summary>
    /// Does nothing when no bus exists.
    /// </summary>
    public static void Unsubscribe(Action<int> handler) => typeof(AddCoinToTheCounterEvent).Unsubscribe(handler);
}
