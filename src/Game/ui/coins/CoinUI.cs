using System.Globalization;
using Core.Events;

namespace Core.UI;

/// <summary>
/// A coin counter: starts at the saved total on its first frame and counts towards it as coins are awarded.
/// </summary>
public class CoinUI : CounterUI, IEventSubscriber
{
    public bool abbreviate;
    public GenericText? counter;

    private bool _subscribed;
    private bool _initialized;
    private int? _shownValue;

    public override void OnInitCounter()
    {
        _initialized = true;
        // The first short form of a count compiles its formatting (about 14 ms): paid here, while the
        // level loads, not on the frame the counter first passes a thousand mid-race.
        if (abbreviate) AbbreviationUtility.AbbreviateNumber(1234f);
        targetValue = CurrentValue = RequestTotal();
        SetCoinText();
        SubscribeEvents();
    }

    protected override void OnDisabled() => UnsubscribeEvents();

    protected override void OnEnabled()
    {
        // Listening starts on the first frame; a counter shown again after that listens again.
        if (_initialized) SubscribeEvents();
    }

    public virtual void SubscribeEvents()
    {
        if (_subscribed) return;
        _subscribed = true;
        UpdateCoinEvent.Subscribe(UpdateCoins);
        UpdateCoinCountersEvent.Subscribe(UpdateCoins);
    }

    public virtual void UnsubscribeEvents()
    {
        if (!_subscribed) return;
        _subscribed = false;
        UpdateCoinEvent.Unsubscribe(UpdateCoins);
        UpdateCoinCountersEvent.Unsubscribe(UpdateCoins);
    }

    /// <summary>Awards <paramref name="value"/> coins and counts up by as many.</summary>
    public virtual void UpdateCoins(int value)
    {
        AddCoinEvent.Send(value, true);
        targetValue += value;
    }

    /// <summary>Counts towards the saved total.</summary>
    public void UpdateCoins() => targetValue = RequestTotal();

    public override void OnUpdateCurrentValue() => SetCoinText();

    public void SetCoinText()
    {
        // The number changes on some frames only while it counts; its text is made only then.
        if (counter is null || CurrentValue == _shownValue) return;
        _shownValue = CurrentValue;
        counter.text = abbreviate ? AbbreviationUtility.AbbreviateNumber(CurrentValue) : CurrentValue.ToString(CultureInfo.InvariantCulture);
    }

    private static int RequestTotal()
    {
        var request = new RequestCoinEventArgs();
        RequestCoinEvent.Send(request);
        return request.numberOfCoins;
    }
}
