using Core.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Core.UI;

/// <summary>The win screen's decline button: takes the level's coins once, without a multiplier, and goes on.</summary>
public class NoThanksButton : LevelButton
{
    private Button? _button;
    private TweenHandle _loadNext;

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(SendLoadNextLevelEvent);
    }

    protected override void OnDestroyed()
    {
        _button?.OnClick.RemoveListener(SendLoadNextLevelEvent);
        // A level already left by another button must not be left a second time.
        _loadNext.Kill();
    }

    public override void SendLoadNextLevelEvent()
    {
        AddCoinToTheCounterEvent.Send(1);
        _loadNext = World.Tweens.DelayedCall(BonusScaleButton.NextLevelDelay, base.SendLoadNextLevelEvent, unscaled: true);
    }
}
