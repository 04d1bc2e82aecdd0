using System.Numerics;
using Core.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Core.UI;

/// <summary>
/// A coin picked up on the track: a coin icon leaps from where it was picked up on screen to the coin
/// counter, the coins are awarded at once and the counters catch up as the icon arrives.
/// </summary>
public class CoinCollectUi : Component
{
    public const float FlightTime = 1f;

    public int coinsAmount = 200;
    public Prefab? coinTemplate;
    public RectTransform? coinCounter;

    private bool _subscribed;

    protected override void OnFirstFrame()
    {
        CoinCollectEvent.Subscribe(OnCollectCoin);
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) CoinCollectEvent.Unsubscribe(OnCollectCoin);
        _subscribed = false;
    }

    public void OnCollectCoin(Vector3 worldPos)
    {
        if (coinTemplate is not null && coinCounter is not null)
        {
            var coin = World.Instantiate(coinTemplate, SceneObject);
            coin.SetActive(true);
            var screen = InputManager.Instance.MainCam.WorldToScreenPoint(worldPos);
            // UI world space is screen pixels, so the icon starts right over the pickup.
            coin.Transform.Position = new Vector3(screen.X, screen.Y, 0f);
            coin.Transform.TweenMove(coinCounter.Transform.Position, FlightTime).SetEase(Ease.Linear).OnComplete(coin.Destroy);
        }
        AddCoinEvent.Send(coinsAmount, true);
        FunctionDelayUtility.CallDelayed(this, UpdateCoinCountersEvent.Send, FlightTime);
    }
}
