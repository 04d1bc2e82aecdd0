using System.Globalization;
using Core.Events;
using Platform.UI;

namespace Core.UI;

/// <summary>
/// The win screen's coin counter: shows the coins the level earned, and once the player picks a
/// multiplier (or declines it) awards that many times the earned coins and counts them up.
/// </summary>
public class UiCoinEndLevelCounter : CoinUI
{
    public Text? numberOfCollectedCoins;
    public int numberOfCoins;

    private bool _counterSubscribed;

    /// <summary>Only notes the earned coins; they are awarded with the multiplier.</summary>
    public override void UpdateCoins(int value)
    {
        if (numberOfCollectedCoins is not null) numberOfCollectedCoins.Value = value.ToString(CultureInfo.InvariantCulture);
        numberOfCoins = value;
    }

    /// <summary>Pays what it noted, once: a second button pressed on the same screen pays nothing.</summary>
    public void UpdateTheCounter(int multply)
    {
        int coins = multply * numberOfCoins;
        numberOfCoins = 0;
        base.UpdateCoins(coins);
    }

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        if (_counterSubscribed) return;
        _counterSubscribed = true;
        AddCoinToTheCounterEvent.Subscribe(UpdateTheCounter);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        if (!_counterSubscribed) return;
        _counterSubscribed = false;
        AddCoinToTheCounterEvent.Unsubscribe(UpdateTheCounter);
    }
}
