/*
 * Follows coins from the events that award or spend them to the saved record and the counters on
 * screen. Most tests reach the CoinManager through its Instance, send an event, then compare the
 * total in memory with the one read back from disk. The later tests build small pieces of the
 * interface by hand, such as the multiplier bar, the decline button and the flying pickup icon,
 * and step frames to see them act. Each test has its own SaveWorld, disposed at the end.
 */
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Game.Tests.Save;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Xunit;

namespace Game.Tests.Rewards;

public class CoinTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public void Dispose() => _saves.Dispose();

    private World World => _saves.World;

    /// <summary>
    /// Reads the record afresh, so a total changed only in memory does not pass for a saved one.
    /// </summary>
    private static int SavedCoins() => UserDataController.ReadData<CoinSaveData>().coinAmount;

    [Fact]
    public void Unsaved_coins_wait_and_join_the_total_at_the_next_save()
    {
        // Reading Instance first brings the manager into being, so that it is there to hear the
        // events.
        var coins = CoinManager.Instance;
        AddCoinEvent.Send(50, false);
        var request = new RequestCoinEventArgs();
        RequestCoinEvent.Send(request);
        Assert.Equal(0, request.numberOfCoins);
        Assert.Equal(0, SavedCoins());

        // This award is saved and takes the 50 waiting coins with it: 50 + 10 = 60, and the cache
        // is back at zero.
        AddCoinEvent.Send(10, true);
        Assert.Equal(60, coins.TotalCoins);
        Assert.Equal(60, SavedCoins());
        Assert.Equal(0, coins.coinsInCache);
    }

    /// <summary>
    /// A spend must leave at least one coin: of 100, spending 99 leaves 1, while 100 and 150 are
    /// refused with a warning and leave the total as it was.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(99, 1)]
    [InlineData(150, 100)]
    public void Spending_all_the_coins_or_more_is_refused(int spend, int left)
    {
        var coins = CoinManager.Instance;
        coins.AddCoins(100);
        Assert.Equal(spend < 100, coins.HasCoins(spend));
        ReduceCoinEvent.Send(spend, true);
        Assert.Equal(left, coins.TotalCoins);
        Assert.Equal(left, SavedCoins());
        Assert.Equal(spend >= 100, _saves.Log.Contains(CoinManager.NotEnoughCoinsWarning));
    }

    [Fact]
    public void A_total_near_the_largest_count_stops_there_instead_of_turning_negative()
    {
        // Saved before Instance is first read, so the manager starts from this record. Adding 100
        // to a total 5 short of the limit would overflow an int.
        UserDataController.SaveData(new CoinSaveData { coinAmount = int.MaxValue - 5 });
        CoinManager.Instance.AddCoins(100);
        Assert.Equal(int.MaxValue, CoinManager.Instance.TotalCoins);
        Assert.Equal(int.MaxValue, SavedCoins());
    }

    [Fact]
    public void The_total_is_read_back_in_the_next_run()
    {
        CoinManager.Instance.AddCoins(340);
        // The manager is destroyed and a frame passes before Instance is read again, so the total
        // has to come from the saved record.
        CoinManager.Instance.SceneObject.Destroy();
        World.StepFrames(1);
        Assert.Equal(340, CoinManager.Instance.TotalCoins);
    }

    [Fact]
    public void A_counter_counts_to_its_target_and_stops_there()
    {
        var counter = World.CreateObject("Counter").AddComponent(new CounterUI { numberOfValuePerSecond = 50f });
        World.StepFrames(1);
        // The counter keeps a whole value and a running fraction side by side, so both are set to
        // the same start.
        counter.CurrentValue = 10;
        counter.CurrentValueInFloat = 10f;
        counter.targetValue = 12;
        World.StepFrames(10);
        Assert.Equal(12, counter.CurrentValue);
        Assert.True(counter.CurrentValueInFloat > 12f, "the fraction runs on past the target");
        // Moving the target below the value makes it count down, even though the fraction has
        // already run past 12.
        counter.targetValue = 5;
        World.StepFrames(20);
        Assert.Equal(5, counter.CurrentValue);
    }

    [Fact]
    public void A_coin_counter_starts_at_the_saved_total_and_counts_up_what_is_awarded()
    {
        CoinManager.Instance.AddCoins(30);
        var text = World.CreateObject("Text").AddComponent<Text>();
        var label = text.SceneObject.AddComponent(new GenericText { basicText = text });
        var counter = World.CreateObject("Coins").AddComponent(new CoinUI { counter = label });
        World.StepFrames(1);
        Assert.Equal("30", text.Value);

        // The total jumps to 90 at once while the label climbs behind it: 30 at first, 60 after 60
        // frames and 90 after 120.
        UpdateCoinEvent.Send(60);
        Assert.Equal(90, CoinManager.Instance.TotalCoins);
        World.StepFrames(60);
        Assert.Equal("60", text.Value);
        World.StepFrames(60);
        Assert.Equal("90", text.Value);
        Assert.Equal(90, counter.CurrentValue);
    }

    /// <summary>
    /// The distance from the centre counts, not the side, and a zone's edge belongs to the next
    /// zone out: -49 is within green's 50 and pays 5, while 50 itself pays 4. Then -140 lies
    /// between 130 and 220 and pays 3, and 250 lies between 220 and 300 and pays 2. Each award is
    /// 120 times the multiplier.
    /// </summary>
    [Theory]
    [InlineData(0f, 5, 600)]
    [InlineData(-49f, 5, 600)]
    [InlineData(50f, 4, 480)]
    [InlineData(-140f, 3, 360)]
    [InlineData(250f, 2, 240)]
    public void The_multiplier_bar_pays_the_zone_the_indicator_stops_in(float x, int multiplier, int coins)
    {
        var bar = World.CreateObject("Bar");
        bar.AddComponent(new Canvas());
        var indicator = World.CreateObject("Indicator", bar).AddComponent<RectTransform>();
        indicator.AnchoredPosition = new Vector2(x, 0f);
        var button = bar.AddComponent(new BonusScaleButton { indector = indicator, red = 300f, orange = 220f, yellow = 130f, green = 50f });
        // Starting at -1 tells an event that never came from one that brought zero.
        int awarded = -1, counted = -1;
        UpdateCoinEvent.Subscribe(c => awarded = c);
        AddCoinToTheCounterEvent.Subscribe(m => counted = m);

        Assert.Equal(multiplier, button.CheckHowMuchWeNeedToMultiply());
        button.OnClick();
        Assert.Equal(coins, awarded);
        // The reward sent is already multiplied: the counter is told to pay it once.
        Assert.Equal(1, counted);
    }

    [Fact]
    public void The_decline_button_waits_six_seconds()
    {
        var declined = World.CreateObject("No Thanks");
        var control = World.CreateObject("Rewards");
        // The control is added while its object is inactive, so its wait begins at the activation
        // below. The button is hidden by then, with no frame stepped.
        control.SetActive(false);
        control.AddComponent(new UiEndLevelControl { noThanksButton = declined });
        control.SetActive(true);
        Assert.False(declined.ActiveSelf);
        World.StepFrames(5 * 60);
        Assert.False(declined.ActiveSelf);
        // That makes 361 frames in all, one past six seconds at 60 frames a second.
        World.StepFrames(61);
        Assert.True(declined.ActiveSelf);
    }

    [Fact]
    public void A_coin_picked_up_on_the_track_flies_from_its_screen_point_to_the_counter()
    {
        var cameraObject = World.CreateObject("Camera", new Vector3(0f, 2f, -6f));
        // The tag makes this the main camera, whose view turns the pickup's world point into a
        // screen point.
        cameraObject.Tag = Camera.MainCameraTag;
        var camera = cameraObject.AddComponent<Camera>();
        var ui = World.CreateObject("UI");
        ui.AddComponent(new Canvas());
        var target = World.CreateObject("Coin Counter", ui).AddComponent<RectTransform>();
        target.Transform.Position = new Vector3(900f, 1800f, 0f);
        var icon = new Prefab("Coin Icon", c => c.AddComponent<RectTransform>());
        var collect = World.CreateObject("Coin Collect", ui).AddComponent(new CoinCollectUi { coinTemplate = icon, coinCounter = target });
        // Creates the manager before the pickup event, so that it is there to credit the coins.
        _ = CoinManager.Instance;
        int counterUpdates = 0;
        UpdateCoinCountersEvent.Subscribe(() => counterUpdates++);
        World.StepFrames(1);

        var pickup = new Vector3(0.5f, 1f, 4f);
        CoinCollectEvent.Send(pickup);
        var flying = collect.SceneObject.Children.Single();
        var start = camera.WorldToScreenPoint(pickup);
        // Only X and Y are compared, as the third part of a screen point is depth.
        Assert.Equal(new Vector2(start.X, start.Y), new Vector2(flying.Transform.Position.X, flying.Transform.Position.Y));
        // The coins are credited at the pickup, before the icon has moved.
        Assert.Equal(200, CoinManager.Instance.TotalCoins);

        // By now the flight is over: the icon is gone and the counters have been told once, on
        // arrival.
        World.StepFrames(62);
        Assert.True(flying.IsDestroyed);
        Assert.Equal(1, counterUpdates);
    }
}
