/*
 * Turns a full enough likes meter into a timed ride through a chain of checkpoint events. Entry
 * resets the speed factor, completion only stores the vehicle and the action to run, and exit
 * works out the ride's length and schedules that action together with the draining of the meter.
 * The action shows the vehicle and its effects, raises the speed factor and schedules its own end,
 * which hides them again. Completion must therefore come before exit, because exit acts on
 * whatever completion last stored.
 */
using System.Collections;
using Core;
using Core.Extras;
using Lumetta.CheckPoints;
using Platform;
using Platform.Particles;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Decides at every completed makeover whether the runner's likes earn a boost, and if so sets it off
/// when the runner leaves the checkpoint: a vehicle and its effects for the way to the next
/// checkpoint, a faster run until it gets there, and a likes meter that drains to zero meanwhile.
/// </summary>
public class CharacterBoostHandler : CharacterEventListener
{
    /// <summary>
    /// Used only for the log line; the boost itself is decided by valueToGetBoost.
    /// </summary>
    private const float FullTolerance = 0.001f;
    /// <summary>
    /// Seconds from leaving the checkpoint to the ride. CharacterAnimHandler waits the same 1 s
    /// before its riding pose, so changing one alone separates the pose from the vehicle.
    /// </summary>
    private const float RunAgainDelay = 1f;
    private const float SkateBoardExtraTime = 0.1f;
    private const float DrainFloor = 0.001f;

    /// <summary>The likes meter must be above this when a makeover completes.</summary>
    public float valueToGetBoost = 0.93f;

    /// <summary>The runner's speed factor during a boost.</summary>
    public float boostMultiplier = 1.3f;

    public ParticleSystem? switchParticle;
    public List<BoostParticles> boostParticles = new();

    private BoostItemType _boostType = BoostItemType.None;
    /// <summary>
    /// Null means no boost was earned. Exit leaves it set; the next completion overwrites it.
    /// </summary>
    private Action<float>? _boostAction;
    private ObjectBasedLogger? _objectBasedLogger;
    private readonly List<BoostItem> _boostItems = new();
    /// <summary>
    /// Written by the tween and read by the loop in DrainLikes.
    /// </summary>
    private float _drainValue;

    /// <summary>The vehicle decided at the last completion.</summary>
    public BoostItemType BoostType => _boostType;

    protected override void OnCreated()
    {
        base.OnCreated();
        _objectBasedLogger = SceneObject.AddComponent<ObjectBasedLogger>();
        // Inactive objects are included because a hidden vehicle is inactive and would otherwise
        // never be found to be shown.
        SceneObject.GetComponentsInChildren(includeInactive: true, results: _boostItems);
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => Character.CharacterMovementHandler!.BoostMultiplier = 1f;

    public override void OnCharacterCompleteCheckPoint(CheckPointType checkPointType)
    {
        float totalLikes = Character.SuccessRatioHandler!.TotalLikes;
        _objectBasedLogger!.Log("Total like count is " + totalLikes.ToString(System.Globalization.CultureInfo.InvariantCulture));
        _objectBasedLogger.Log("Is likes full " + (MathF.Abs(totalLikes - 1f) < FullTolerance ? "True" : "False"));
        var anim = Character.CharacterAnimHandler!;
        // The comparison is strict: at the default threshold, likes of exactly 0.93 earn nothing.
        if (totalLikes > valueToGetBoost)
        {
            if (LevelBoostData.Instance.boostType == BoostItemType.Bicycle)
            {
                _boostType = BoostItemType.Bicycle;
                _boostAction = MakeBoostByBicycle;
                anim.SetAnimTypeAfterCheckpoint(AnimationType.Bicycle);
            }
            else
            {
                _boostType = BoostItemType.SkateBoard;
                _boostAction = MakeBoostBySkateBoard;
                anim.SetAnimTypeAfterCheckpoint(AnimationType.SkateBoard);
            }
        }
        else
        {
            // All three are reset, or the vehicle, action and riding pose of an earlier boost
            // would carry over to this exit.
            _boostAction = null;
            _boostType = BoostItemType.None;
            anim.SetAnimTypeAfterCheckpoint(AnimationType.Moving);
        }
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
        if (_boostAction is null) return;
        var movement = Character.CharacterMovementHandler!;
        // Entry set the factor back to 1, so this is the time at plain running speed: 30 units at
        // 5 per second give 6 s.
        float duration = Character.CharacterCheckPointHandler!.DistanceToTargetCollider / (movement.movementSpeed * movement.BoostMultiplier);
        // With nothing measured ahead the ride shows only briefly; the speed still lasts to the next checkpoint.
        if (!float.IsFinite(duration) || duration < 0f) duration = 0f;
        FunctionDelayUtility.CallDelayed(_boostAction, RunAgainDelay, duration);
        StartRoutine(DrainLikes(duration));
    }

    public void MakeBoostByBicycle(float boostDuration)
    {
        // The delayed call holds only a delegate, so the runner may have been destroyed before it
        // fires.
        if (!this.IsAlive()) return;
        _objectBasedLogger!.Log("Setting boost for bicycle");
        StartBoost(BoostItemType.Bicycle);
        FunctionDelayUtility.CallDelayed(this, EndBicycle, boostDuration);
    }

    public void MakeBoostBySkateBoard(float boostDuration)
    {
        if (!this.IsAlive()) return;
        _objectBasedLogger!.Log("Setting boost for skate board");
        StartBoost(BoostItemType.SkateBoard);
        // The skateboard outlasts the given duration slightly: 6 s become 6.1 s.
        FunctionDelayUtility.CallDelayed(this, EndSkateBoard, boostDuration + SkateBoardExtraTime);
    }

    private void StartBoost(BoostItemType vehicle)
    {
        switchParticle?.Play();
        SetParticles(_boostType, true);
        Character.CharacterMovementHandler!.BoostMultiplier = boostMultiplier;
        ShowItems(vehicle, true);
    }

    // The vehicle and its effects go in a puff, as they came; the speed factor stays until the next checkpoint.
    private void EndBicycle()
    {
        if (!this.IsAlive()) return;
        EndBoost(BoostItemType.Bicycle);
    }

    private void EndSkateBoard()
    {
        if (!this.IsAlive()) return;
        EndBoost(BoostItemType.SkateBoard);
    }

    private void EndBoost(BoostItemType vehicle)
    {
        // Must be asked before ShowItems hides the vehicle; with none visible, no puff plays.
        if (IsShown(vehicle)) switchParticle?.Play();
        SetParticles(_boostType, false);
        ShowItems(vehicle, false);
    }

    /// <summary>
    /// True as soon as one living vehicle of the type is active; destroyed ones are skipped.
    /// </summary>
    private bool IsShown(BoostItemType type)
    {
        for (int i = 0; i < _boostItems.Count; i++)
            if (_boostItems[i].boostItemType == type && _boostItems[i].IsAlive() && _boostItems[i].SceneObject.ActiveSelf) return true;
        return false;
    }

    private void SetParticles(BoostItemType type, bool on)
    {
        for (int i = 0; i < boostParticles.Count; i++)
        {
            var entry = boostParticles[i];
            if (entry.boostItemType != type) continue;
            for (int j = 0; j < entry.particleSystems.Count; j++) entry.particleSystems[j].SceneObject.SetActive(on);
        }
    }

    private void ShowItems(BoostItemType type, bool show)
    {
        for (int i = 0; i < _boostItems.Count; i++)
            if (_boostItems[i].boostItemType == type && _boostItems[i].IsAlive()) _boostItems[i].SceneObject.SetActive(show);
    }

    private IEnumerator DrainLikes(float duration)
    {
        // Waits as long as the boost action does, so the meter starts to fall when the ride
        // starts.
        yield return Wait.Seconds(RunAgainDelay);
        _drainValue = Character.SuccessRatioHandler!.TotalLikes;
        float previous = _drainValue;
        World.Tweens.To(() => _drainValue, value => _drainValue = value, 0f, duration).SetLink(this);
        while (_drainValue > DrainFloor)
        {
            // Sends the drop since the previous frame, not the level: a fall from 0.95 to 0.93
            // signals 0.02. The first pass signals 0, as both values start equal.
            Character.SignalLikesDecreased(previous - _drainValue);
            previous = _drainValue;
            yield return null;
        }
    }
}
