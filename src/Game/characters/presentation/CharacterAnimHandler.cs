using System.Collections;
using Core;
using Lumetta.CheckPoints;
using Platform;
using Platform.Animation;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The runner's body animation: the running blend follows its speed, a checkpoint pose plays at each
/// door, a skateboard or bicycle ride follows a boost, and the race ends with a victory or a sad pose.
/// Every parameter is set on all of the body's animators; a body without animators stays as it is.
/// </summary>
public class CharacterAnimHandler : CharacterEventListener
{
    private const float RideDelay = 1f;
    private const float IdleSpeedDuration = 0.5f;
    private const float IdleSpeedTolerance = 0.1f;

    private static readonly int MovementRatio = Animator.StringToHash("movementRatio");
    private static readonly int IdleSpeed = Animator.StringToHash("idleSpeed");

    public List<Animator> animators = new();
    public Avatar? winAnimAvatar;
    public float lerpSpeed = 8f;

    private CharacterMovementHandler? _characterMovementHandler;
    private float _currentAnimMovementSpeed;
    private AnimationType _animTypeAfterMovement = AnimationType.Moving;
    private RoutineHandle _idleSpeedRoutine;

    /// <summary>What the runner switches to 1 s after leaving its checkpoint.</summary>
    public AnimationType AnimTypeAfterMovement => _animTypeAfterMovement;

    /// <summary>The smoothed share of full running speed the body blends by.</summary>
    public float CurrentAnimMovementSpeed => _currentAnimMovementSpeed;

    public void SetAnimTypeAfterCheckpoint(AnimationType animationType) => _animTypeAfterMovement = animationType;

    protected override void OnFirstFrame()
    {
        _characterMovementHandler = GetComponentInParent<CharacterMovementHandler>(includeInactive: true)
            ?? throw new InvalidOperationException($"{nameof(CharacterAnimHandler)} on '{Name}' has no movement handler on its object or above.");
    }

    protected override void OnFrame()
    {
        var movement = _characterMovementHandler;
        if (movement is null) return;
        float ratio = movement.movementSpeed != 0f ? movement.CurrentSpeed / movement.movementSpeed : 0f;
        float t = Math.Clamp(World.Time.DeltaTime * lerpSpeed, 0f, 1f);
        _currentAnimMovementSpeed += (ratio - _currentAnimMovementSpeed) * t;
        for (int i = 0; i < animators.Count; i++) animators[i].SetFloat(MovementRatio, _currentAnimMovementSpeed);
    }

    /// <summary>Plays <paramref name="animationType"/> on every body animator.</summary>
    public void MakeAnim(AnimationType animationType)
    {
        string trigger = animationType switch
        {
            AnimationType.Moving => "moving",
            AnimationType.Sitting => "sitting",
            AnimationType.Win => "victory",
            AnimationType.Lose => "lose",
            AnimationType.SkateBoard => "skateBoard",
            AnimationType.Bicycle => "bicycle",
            _ => throw new ArgumentException($"Unknown animation {(int)animationType}.", nameof(animationType)),
        };
        for (int i = 0; i < animators.Count; i++)
        {
            var animator = animators[i];
            if (animationType == AnimationType.Win && winAnimAvatar is not null) animator.Avatar = winAnimAvatar;
            else if (animationType == AnimationType.Bicycle) animator.Avatar = winAnimAvatar;
            animator.SetTrigger(trigger);
        }
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => MakeAnim(checkPoint.animationType);

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
        MakeAnim(AnimationType.Moving);
        FunctionDelayUtility.CallDelayed((Action<AnimationType>)MakeAnimWhileAlive, RideDelay, _animTypeAfterMovement);
    }

    // The ride starts a second after the door; the runner may be gone with its level by then.
    private void MakeAnimWhileAlive(AnimationType animationType)
    {
        if (this.IsAlive()) MakeAnim(animationType);
    }

    public override void OnCharacterFinished(CharacterControlBehaviour character) => MakeAnim(AnimationType.Moving);

    public override void OnCharacterLose(CharacterControlBehaviour character) => MakeAnim(AnimationType.Lose);

    public override void OnToolStartedApplying() => ChangeIdleSpeed(0f);

    public override void OnToolStoppedApplying() => ChangeIdleSpeed(1f);

    private void ChangeIdleSpeed(float target, float duration = IdleSpeedDuration)
    {
        // A body without animators has nothing to slow down.
        if (animators.Count == 0) return;
        StopRoutine(_idleSpeedRoutine);
        _idleSpeedRoutine = StartRoutine(GradualIdleSpeed(target, duration));
    }

    private IEnumerator GradualIdleSpeed(float target, float duration)
    {
        float value = animators[0].GetFloat(IdleSpeed);
        var tween = World.Tweens.To(() => value, v => value = v, target, duration).SetLink(SceneObject);
        while (MathF.Abs(value - target) >= IdleSpeedTolerance)
        {
            for (int i = 0; i < animators.Count; i++) animators[i].SetFloat(IdleSpeed, value);
            yield return null;
        }
        tween.Kill();
    }
}
