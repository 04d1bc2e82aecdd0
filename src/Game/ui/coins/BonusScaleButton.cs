using System.Collections;
using System.Globalization;
using System.Numerics;
using Core.Events;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Core.UI;

/// <summary>
/// The win screen's multiplier bar: an indicator sweeps back and forth over zones worth ×2 to ×5 the
/// level's coins; a tap stops it, awards the coins of its zone and goes on to the next level.
/// </summary>
public class BonusScaleButton : LevelButton
{
    public const float StartDelay = 2f;
    public const float NextLevelDelay = 3f;

    public RectTransform? indector;
    public Text? multiplyLabel;
    public float numberToMultiply = 120f;

    /// <summary>Half-width of the indicator's sweep: it turns round there.</summary>
    public float red = 300f;

    /// <summary>Half-widths of the ×3, ×4 and ×5 zones round the middle.</summary>
    public float orange = 220f;
    public float yellow = 130f;
    public float green = 50f;

    /// <summary>Indicator speed, screen units a second.</summary>
    public float speed = 600f;

    public RoutineHandle movingIndectorRoutine = RoutineHandle.None;

    private Button? _button;
    private bool _subscribed;
    private int _shownReward = -1;
    private TweenHandle _loadNext;
    private bool _claimed;

    protected override void OnCreated()
    {
        _button = GetComponent<Button>();
        _button?.OnClick.AddListener(OnClick);
    }

    protected override void OnFirstFrame()
    {
        UpdateCoinEvent.Subscribe(UpdateTheNumberToMultiply);
        _subscribed = true;
        movingIndectorRoutine = StartRoutine(MovingIndectorControl());
    }

    protected override void OnDestroyed()
    {
        if (_subscribed) UpdateCoinEvent.Unsubscribe(UpdateTheNumberToMultiply);
        _subscribed = false;
        // A level already left by another button must not be left a second time.
        _loadNext.Kill();
        _button?.OnClick.RemoveListener(OnClick);
    }

    public void OnClick()
    {
        // The bar pays once; the level is on its way out after the first tap.
        if (_claimed) return;
        _claimed = true;
        StopRoutine(movingIndectorRoutine);
        float multiplier = CheckHowMuchWeNeedToMultiply();
        // The end-level counter notes the zone's reward, already multiplied, and pays it once: a
        // multiplier here as well would pay the zone's multiplier twice over.
        UpdateCoinEvent.Send((int)(multiplier * numberToMultiply));
        AddCoinToTheCounterEvent.Send(1);
        SendLoadNextLevelEvent();
    }

    public override void SendLoadNextLevelEvent() =>
        _loadNext = World.Tweens.DelayedCall(NextLevelDelay, base.SendLoadNextLevelEvent, unscaled: true);

    public override void SendRestartLevelEvent() => base.SendRestartLevelEvent();

    public void UpdateTheNumberToMultiply(int number)
    {
        numberToMultiply = number;
        _shownReward = -1;
        if (multiplyLabel is not null) multiplyLabel.Value = number.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The multiplier of the zone the indicator is in; the zones nest round the middle.</summary>
    public float CheckHowMuchWeNeedToMultiply()
    {
        float x = indector is null ? 0f : MathF.Abs(indector.AnchoredPosition.X);
        float multiplier = 2f;
        if (x < orange) multiplier = 3f;
        if (x < yellow) multiplier = 4f;
        if (x < green) multiplier = 5f;
        return multiplier;
    }

    private IEnumerator MovingIndectorControl()
    {
        yield return Wait.Seconds(StartDelay);
        float direction = 1f;
        while (true)
        {
            if (indector is not null)
            {
                float x = indector.AnchoredPosition.X;
                if (x > red) direction = -1f;
                else if (x < -red) direction = 1f;
                // The label's text is made only when the indicator crosses into another zone.
                int reward = (int)(CheckHowMuchWeNeedToMultiply() * numberToMultiply);
                if (multiplyLabel is not null && reward != _shownReward)
                {
                    _shownReward = reward;
                    multiplyLabel.Value = reward.ToString(CultureInfo.InvariantCulture);
                }
                indector.Transform.Position += Vector3.UnitX * (World.Time.DeltaTime * speed * direction);
            }
            yield return null;
        }
    }
}
