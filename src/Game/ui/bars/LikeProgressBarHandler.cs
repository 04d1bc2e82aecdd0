/*
 * Runs the win screen's likes sequence, driven by the arrival of the progress bar's fill. Shortly
 * after the first frame the level is asked for its accuracy and likes by event; the blended ratio
 * becomes the bar's target and is paid out as coins at once. When the bar reports arrival, the
 * first-fill flag lets the closing routine start a single time: hearts launch, coin counters
 * refresh, an unlock screen may open, and the continue button pops. Meanwhile the bar drains back
 * to zero while the text keeps its last count.
 */
using System.Collections;
using System.Numerics;
using Core;
using Core.Events;
using Core.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Lumetta.UI;

/// <summary>
/// The win screen's likes: the bar fills with the level's result (three parts the look's accuracy, one
/// part the likes of the race), the result turns into coins, hearts fly, the coin counters catch up, and
/// the continue button pops — after the unlock screen when the level finished a day.
/// </summary>
public class LikeProgressBarHandler : UIElement
{
    public const string LevelTextId = "levelText";

    /// <summary>A result this small leaves the bar where it starts, so it counts as arrived at once.</summary>
    private const float ArrivedAlready = 0.01f;

    private const float DrainSlowdown = 3.8f;

    public ProgressBar? progressBar;
    public Text? text;
    /// <summary>
    /// Scale for both the likes shown and the coins paid.
    /// </summary>
    public float totalLikes = 10f;
    public Prefab? hearthUITemplate;
    public Transform? hearthsStartPos;
    public Transform? hearthsEndPos;
    public Vector2 jumpRange;
    public float heartMoveTime = 1f;
    public int totalHearthCount;
    /// <summary>
    /// Span over which the hearts are launched; each one's flight lasts heartMoveTime.
    /// </summary>
    public float animTime = 2f;
    public AccuracyText? accuracyText;
    public UIScaleAnimMaker? continueButton;

    private bool _setText = true;
    private bool _isFirstFill = true;
    private bool _attached;
    /// <summary>
    /// Starts at -1 so that a count of 0 is still written on the first frame.
    /// </summary>
    private int _shownLikes = -1;

    protected override void OnFirstFrame() => FunctionDelayUtility.CallDelayed(this, SetLikes, 0.01f);

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (progressBar is not null && !_attached)
        {
            progressBar.FillEvent += OnProgressBarFill;
            _attached = true;
        }
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (progressBar is not null && _attached) progressBar.FillEvent -= OnProgressBarFill;
        _attached = false;
    }

    protected override void OnFrame()
    {
        if (!_setText || text is null || progressBar is null) return;
        int likes = (int)(totalLikes * progressBar.GetRatio(0));
        if (likes == _shownLikes) return;
        _shownLikes = likes;
        text.Value = AbbreviationUtility.AbbreviateNumber(likes);
    }

    public static float GetLikesFromLevel()
    {
        // The answer is read straight after sending, so a listener must fill the request in before
        // Send returns.
        var request = new RequestLikeEventArgs();
        RequestLikeEvent.Send(request);
        return request.likeRatio;
    }

    public static float GetAccuracy()
    {
        var request = new RequestPlayerAccuracyEventArgs();
        RequestPlayerAccuracyEvent.Send(request);
        return request.Accuracy;
    }

    /// <summary>
    /// Accuracy 1 and likes 0.5 give 0.75 + 0.125 = 0.875, which pays (int)8.75 = 8 coins at the
    /// default total.
    /// </summary>
    public void SetLikes() => SetLikesToRatio(GetAccuracy() * 0.75f + GetLikesFromLevel() * 0.25f);

    /// <summary>
    /// Each call pays coins again, though the closing sequence runs only once.
    /// </summary>
    public void SetLikesToRatio(float ratio)
    {
        accuracyText?.SetAccuracy(ratio);
        progressBar?.SetRatio(ratio, 0);
        AddCoinEvent.Send((int)(totalLikes * ratio), true);
        // A fill starts out on target and raises no arrival while it stays within its 0.01
        // tolerance, so the sequence is started by hand here.
        if (ratio < ArrivedAlready) OnProgressBarFill(0);
    }

    public void MakeUnlockCharacter()
    {
        SetActiveUIElementEvent.Send(LevelTextId, false);
        DayLevelUIInitializer.Instance.ShowUnlockScreen();
    }

    private void OnProgressBarFill(int index)
    {
        if (!_isFirstFill) return;
        // Cleared before the drain, whose own arrival at zero raises the event again.
        _isFirstFill = false;
        StartRoutine(MakeLikesFillRoutine());
        _setText = false;
        if (progressBar is null) return;
        progressBar.SetRatio(0f, 0);
        progressBar.lerpSpeed /= DrainSlowdown;
    }

    private IEnumerator MakeLikesFillRoutine()
    {
        StartRoutine(MakeHearthsGoToTargetFor(animTime, totalHearthCount));
        // With the defaults the counters refresh at 0.6 s, and the button pops at 2.8 s, or 3.1 s
        // after an unlock.
        yield return Wait.Seconds(heartMoveTime - 0.4f);
        UpdateCoinCountersEvent.Send();
        yield return Wait.Seconds(animTime + 0.2f);
        if (DayLevelUIInitializer.Instance.GetCurrentDayIndex().HasUnlockedItem)
        {
            yield return Wait.Seconds(0.3f);
            MakeUnlockCharacter();
        }
        continueButton?.MakeAnim();
    }

    private IEnumerator MakeHearthsGoToTargetFor(float time, int totalHearths)
    {
        // Zero hearts must leave here, before the division below.
        if (totalHearths <= 0 || hearthUITemplate is null || hearthsStartPos is null || hearthsEndPos is null) yield break;
        var canvas = GetComponentInParent<Canvas>(includeInactive: true)?.SceneObject ?? SceneObject;
        float interval = time / totalHearths;
        for (int i = 0; i < totalHearths; i++)
        {
            var heart = World.Instantiate(hearthUITemplate, hearthsStartPos.Position, Quaternion.Identity, canvas);
            float height = World.Random.Range(jumpRange.X, jumpRange.Y);
            heart.Transform.TweenJump(hearthsEndPos.Position, height, 1, heartMoveTime).OnComplete(heart.Destroy);
            yield return Wait.Seconds(interval);
        }
    }
}
