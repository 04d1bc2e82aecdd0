/*
 * Passes the amount as one int to handlers taking exactly that; a handler without parameters under
 * this key would not be called.
 */
namespace Core.Events;

/// <summary>Coins won at the end of the level.</summary>
public sealed class UpdateCoinEvent : GameEvent
{
    private UpdateCoinEvent()
    {
    }

    public static void Send(int newCoinsAmount) => typeof(UpdateCoinEvent).Send(newCoinsAmount);

    public static void Subscribe(Action<int> handler) => typeof(UpdateCoinEvent).Subscribe(handler);

    public static void Unsubscribe(Action<int> handler) => typeof(UpdateCoinEvent).Unsubscribe(handler);
}
