using System.Collections;
using System.Globalization;
using Core;
using Core.Events;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Reports the runner's race progress (0 at the start, 1 at the finish) to its handle on the ranking
/// bar. Each leg between trigger volumes covers its stretch of the checkpoint-marker table: the
/// progress runs across the stretch as the runner closes in on the next volume, glides onto the
/// checkpoint's mark when the runner enters it, and holds there while the runner stands at the door
/// and for a second after it leaves.
/// </summary>
public class CharacterRankingHandler : CharacterEventListener
{
    public const string RankingBarId = "rankingProgressBar";

    private const float MoveTime = 0.5f;
    private const float UnlockDelay = 1f;
    private const float MoveTolerance = 0.001f;

    /// <summary>Which fill and handle of the ranking bar are this runner's.</summary>
    public int rankingUIIndex;

    /// <summary>The progress at the start, at each checkpoint, and at the finish.</summary>
    public float[] ratios = Array.Empty<float>();

    private float _lastSentRatio;
    private CharacterRankingHelper? _characterRankingHandler;
    private CharacterCheckPointHelper? _checkPointHelper;
    private int _currentCheckPointIndex;
    private float _lastRatio;
    private float _previousRatios;
    private bool _lockratio;
    private RoutineHandle _gradualMove;

    /// <summary>Number of checkpoints entered.</summary>
    public int CurrentCheckPointIndex => _currentCheckPointIndex;

    /// <summary>The progress at the last checkpoint reached.</summary>
    public float PreviousRatios => _previousRatios;

    public float LastSentRatio => _lastSentRatio;

    /// <summary>Whether the distance-based progress is paused (at a checkpoint and for a second after).</summary>
    public bool IsLocked => _lockratio;

    public CharacterRankingHelper? RankingHelper => _characterRankingHandler;

    /// <summary>The stretch of the table the checkpoint entered last covered.</summary>
    public float CurrentCheckpointWeight =>
        _currentCheckPointIndex <= 0 ? RatioAt(_currentCheckPointIndex) : RatioAt(_currentCheckPointIndex) - RatioAt(_currentCheckPointIndex - 1);

    /// <summary>The stretch of the table the present leg covers.</summary>
    public float NextCheckpointWeight => RatioAt(_currentCheckPointIndex + 1) - RatioAt(_currentCheckPointIndex);

    protected override void OnFirstFrame()
    {
        var checkPointHandler = Character.CharacterCheckPointHandler
            ?? throw new InvalidOperationException($"{nameof(CharacterRankingHandler)} on '{Name}': the runner has no checkpoint handler.");
        _checkPointHelper = checkPointHandler.CharacterCheckPointHelper;
        _characterRankingHandler = new CharacterRankingHelper(checkPointHandler);
        _characterRankingHandler.InitStart();
        _lastRatio = 0f;
        ratios = RatiosFor(_checkPointHelper.CollidersCount);
    }

    /// <summary>
    /// The marker table for a track of <paramref name="count"/> trigger volumes (the checkpoints and the
    /// finish). The fixed tables cover one to six checkpoints; for any other track, which they do not
    /// fit, the marks are spread evenly, so every leg still has a stretch and the finish is at 1.
    /// </summary>
    public static float[] RatiosFor(int count)
    {
        var table = CheckPointsRatioCreator.Instance.GetRatiosByCount(count);
        if (table.Length == count + 1 || count <= 0) return table;
        var even = new float[count + 1];
        for (int i = 1; i <= count; i++) even[i] = (float)i / count;
        return even;
    }

    protected override void OnFrame()
    {
        var helper = _characterRankingHandler;
        if (helper is null) return;
        if (_lockratio)
        {
            // Nothing to measure at the door: the hook sleeps until the unlock.
            FrameHookAsleep = true;
            return;
        }
        helper.UpdateDistance();
        if (float.IsPositiveInfinity(helper.CurrentDistance)) return;
        SendRatio(_previousRatios + NextCheckpointWeight * helper.CurrentDistanceRatio);
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint)
    {
        float previous = _previousRatios;
        _currentCheckPointIndex++;
        float weight = CurrentCheckpointWeight;
        _lockratio = true;
        _previousRatios = previous + weight;
        // A glide still running towards the last mark gives way to this one.
        StopRoutine(_gradualMove);
        _gradualMove = StartRoutine(GradualMove(previous + weight, MoveTime, 0f));
        Log.Info("Currently at ratios " + _previousRatios.ToString(CultureInfo.InvariantCulture));
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) =>
        FunctionDelayUtility.CallDelayed(this, Unlock, UnlockDelay);

    // The next leg is measured from where the runner is a second after the door.
    private void Unlock()
    {
        if (!this.IsAlive()) return;
        _lockratio = false;
        FrameHookAsleep = false;
        _characterRankingHandler?.InitStart();
    }

    private IEnumerator GradualMove(float target, float time, float delay)
    {
        float value = _lastSentRatio;
        if (delay > 0f) yield return Wait.Seconds(delay);
        World.Tweens.To(() => value, v => value = v, target, time).SetLink(this);
        while (MathF.Abs(value - target) >= MoveTolerance)
        {
            SendRatio(value);
            yield return null;
        }
    }

    /// <summary>Sends a progress value to the ranking bar, unless it is below the lower bound (or not a number).</summary>
    private void SendRatio(float ratio)
    {
        if (!(ratio >= _lastRatio)) return;
        _lastSentRatio = ratio;
        ProgressBarFillEvent.Send(RankingBarId, ratio, rankingUIIndex);
    }

    private float RatioAt(int index)
    {
        if (ratios.Length == 0) return 0f;
        return ratios[Math.Clamp(index, 0, ratios.Length - 1)];
    }
}
