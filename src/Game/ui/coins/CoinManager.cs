using System.Globalization;
using Core.Events;
using Platform;

namespace Core;

/// <summary>
/// The player's coins, the game's one currency. Every change comes as a coin event, so anything can award
/// coins without holding the manager. Coins added without saving wait in <see cref="coinsInCache"/> and
/// join <see cref="TotalCoins"/> at the next saving call; requests report only the saved total.
/// </summary>
public sealed class CoinManager : SingletonComponent<CoinManager>, IEventSubscriber
{
    public const string NotEnoughCoinsWarning = "Doesnt have enough money! Returning.";

    /// <summary>Coins added or spent but not yet saved.</summary>
    public int coinsInCache;

    private bool _subscribed;

    /// <summary>The saved total.</summary>
    public int TotalCoins { get; private set; }

    protected override void InitializeSingleton()
    {
        // The total lives for the whole run, across every level load.
        keepAcrossSceneLoads = true;
        TotalCoins = ReadCoins();
        Log.Info("Coins " + TotalCoins.ToString(CultureInfo.InvariantCulture));
        SubscribeEvents();
    }

    protected override void OnDestroyed() => UnsubscribeEvents();

    public void SubscribeEvents()
    {
        if (_subscribed) return;
        _subscribed = true;
        AddCoinEvent.Subscribe(AddCoins);
        ReduceCoinEvent.Subscribe(ReduceCoins);
        SaveCoinEvent.Subscribe(SaveCoins);
        RequestCoinEvent.Subscribe(RequestCoins);
    }

    public void UnsubscribeEvents()
    {
        if (!_subscribed) return;
        _subscribed = false;
        AddCoinEvent.Unsubscribe(AddCoins);
        ReduceCoinEvent.Unsubscribe(ReduceCoins);
        SaveCoinEvent.Unsubscribe(SaveCoins);
        RequestCoinEvent.Unsubscribe(RequestCoins);
    }

    public void AddCoins(int amount, bool save = true)
    {
        coinsInCache += amount;
        if (save) SaveCoins();
    }

    /// <summary>Spends coins; spending all the player has, or more, is refused.</summary>
    public void ReduceCoins(int amount, bool save = true)
    {
        if (amount >= TotalCoins)
        {
            Log.Warning(NotEnoughCoinsWarning);
            return;
        }
        coinsInCache -= amount;
        if (save) SaveCoins();
    }

    /// <summary>Folds the unsaved coins into the total and writes it.</summary>
    public void SaveCoins()
    {
        int change = coinsInCache;
        // A total read from a file may be anything; it stops at the largest count rather than wrapping round.
        TotalCoins = (int)Math.Clamp((long)TotalCoins + change, int.MinValue, int.MaxValue);
        coinsInCache = 0;
        WriteCoins(TotalCoins);
        Log.Info("Coins saved " + TotalCoins.ToString(CultureInfo.InvariantCulture) + " (" + change.ToString("+0;-0;0", CultureInfo.InvariantCulture) + ")");
    }

    public bool HasCoins(int amount) => amount < TotalCoins;

    public void RequestCoins(RequestCoinEventArgs args) => args.numberOfCoins = TotalCoins;

    private static void WriteCoins(int coins) => UserDataController.SaveData(new CoinSaveData { coinAmount = coins });

    private static int ReadCoins() => UserDataController.ReadData<CoinSaveData>().coinAmount;
}
