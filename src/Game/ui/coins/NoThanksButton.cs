using Core.Events;
using Platform;
using Platform.UI;

namespace Core.UI;

/// <summary>The win screen's decline button: takes the level's coins once, without a multiplier, and goes on.</summary>
public class NoThanksButton : LevelButton
{
    private Button? _button;

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(SendLoadNextLevelEvent);
    }

    protected override void OnDestroyed() => _button?.OnClick.RemoveListener(SendLoadNextLevelEvent);

    public override void SendLoadNextLevelEvent()
    {
        AddCoinToTheCounterEvent.Send(1);
        World.Tweens.DelayedCall(BonusScaleButton.NextLevelDelay, base.SendLoadNextLevelEvent, unscaled: true);
    }
}
