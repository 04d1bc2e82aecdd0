using Core.Events;
using Platform;
using Platform.Animation;
using Platform.Tweening;

namespace Core.UI;

/// <summary>
/// The win screen's reward panel: the decline button shows only after a while, so the multiplier gets its
/// chance, and gems fly when coins are counted.
/// </summary>
public class UiEndLevelControl : Component
{
    public const float NoThanksDelay = 6f;
    public const string GemsFlyingState = "GemsFlying";

    public SceneObject? noThanksButton;

    private TweenHandle _showNoThanks;
    private bool _subscribed;

    protected override void OnEnabled()
    {
        noThanksButton?.SetActive(false);
        _showNoThanks.Kill();
        _showNoThanks = World.Tweens.DelayedCall(NoThanksDelay, ShowNoThanks, unscaled: true);
    }

    protected override void OnDisabled() => _showNoThanks.Kill();

    protected override void OnFirstFrame()
    {
        AddCoinToTheCounterEvent.Subscribe(PlayCounterAnimation);
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) AddCoinToTheCounterEvent.Unsubscribe(PlayCounterAnimation);
        _subscribed = false;
    }

    public void PlayCounterAnimation(int coins) => GetComponent<Animator>()?.Play(GemsFlyingState);

    private void ShowNoThanks()
    {
        if (noThanksButton.IsAlive()) noThanksButton!.SetActive(true);
    }
}
