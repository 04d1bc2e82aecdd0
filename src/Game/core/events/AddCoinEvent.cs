namespace Core.Events;

/// <summary>Add coins to the total, and save when asked.</summary>
public sealed class AddCoinEvent : GameEvent
{
    private AddCoinEvent()
    {
    }

    public static void Send(int coinsToAdd, bool save) => typeof(AddCoinEvent).Send(coinsToAdd, save);

    public static void Subscribe(Action<int, bool> handler) => typeof(AddCoinEvent).Subscribe(handler);

    public static void Unsubscribe(Action<int, bool> handler) => typeof(AddCoinEvent).Unsubscribe(handler);
}
