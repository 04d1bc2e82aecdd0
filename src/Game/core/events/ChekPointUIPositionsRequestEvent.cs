/*
 * Passes a mutable record over the bus so that an answer can come back without a return value.
 */
namespace Core.Events;

/// <summary>Request: the receiver writes its checkpoint marker positions into the record.</summary>
public sealed class ChekPointUIPositionsRequestEvent : GameEvent
{
    private ChekPointUIPositionsRequestEvent()
    {
    }

    /// <summary>
    /// The sender keeps its reference to the record and reads ratios from it; if no handler fills
    /// the list, it stays as the sender made it.
    /// </summary>
    public static void Send(CheckPointUIPositionsRequestEventArgs eventArgs) => typeof(ChekPointUIPositionsRequestEvent).Send(eventArgs);

    public static void Subscribe(Action<CheckPointUIPositionsRequestEventArgs> handler) => typeof(ChekPointUIPositionsRequestEvent).Subscribe(handler);

    public static void Unsubscribe(Action<CheckPointUIPositionsRequestEventArgs> handler) => typeof(ChekPointUIPositionsRequestEvent).Unsubscribe(handler);
}
