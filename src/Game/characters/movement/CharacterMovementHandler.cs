using System.Collections;
using System.Numerics;
using Core;
using Lumetta.CheckPoints;
using Platform;
using Platform.Tweening;
using System.Runtime.CompilerServices;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Runs the character straight ahead along its forward direction, lets the finger steer it sideways
/// within the lane bounds, parks it at a checkpoint's door and brings it back to its lane afterwards,
/// and walks the winner along the finish path.
/// </summary>
public class CharacterMovementHandler : CharacterEventListener
{
    private const float StandingSpeed = 0.01f;
    private const float DoorSlideTime = 0.25f;

    /// <summary>Running speed without a boost, in units per second.</summary>
    public float movementSpeed;

    /// <summary>Sideways displacement per unit of horizontal finger movement; 0 for a runner that keeps its lane.</summary>
    public float movementSpeedHorizontal = 4f;

    public float minPosX;
    public float maxPosX;

    /// <summary>True while the character stands at a checkpoint.</summary>
    public bool isEnteredCheckPoint;

    private Vector3 _positionOfCharacterLastTimeInTrack;
    private Vector3 _rotationOfCharacterLastTimeInTrack;
    private bool _stopMovement;
    private float _startXPosition;
    private InputManager? _inputManager;
    private CheckPoint? _checkPoint;
    private Door? _door;
    private Vector3[]? _pathPoints;

    /// <summary>Present forward speed; 0 means standing.</summary>
    public float CurrentSpeed { get; set; }

    /// <summary>Factor on the forward speed; above 1 during a boost.</summary>
    public float BoostMultiplier { get; set; } = 1f;

    public float MovementRatio => CurrentSpeed / movementSpeed;

    /// <summary>Running down the track under its own steam: not standing, not at a door, not on the winner's walk.</summary>
    public bool IsRunning => !_stopMovement && !isEnteredCheckPoint && CurrentSpeed >= StandingSpeed;

    public float TotalSpeed => CurrentSpeed * BoostMultiplier;

    public float TotalMaxSpeed => movementSpeed * BoostMultiplier;

    protected override void OnFirstFrame()
    {
        _positionOfCharacterLastTimeInTrack = Transform.Position;
        _startXPosition = _positionOfCharacterLastTimeInTrack.X;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    protected override void OnFrame()
    {
        if (_stopMovement || CurrentSpeed < StandingSpeed) return;
        var position = Transform.Position;
        if (!isEnteredCheckPoint && movementSpeedHorizontal != 0f)
            position.X += movementSpeedHorizontal * Input.TouchDeltaMovement.X;
        position += Transform.Forward * (World.Time.DeltaTime * CurrentSpeed * BoostMultiplier);
        position.X = Math.Clamp(position.X, minPosX, maxPosX);
        Transform.Position = position;
    }

    /// <summary>Back onto the saved track pose, then running at <see cref="movementSpeed"/>; nothing once the finish walk began.</summary>
    public void StartMovement()
    {
        if (_stopMovement) return;
        Transform.Position = _positionOfCharacterLastTimeInTrack;
        Transform.EulerAnglesDegrees = _rotationOfCharacterLastTimeInTrack;
        CurrentSpeed = movementSpeed;
        Character.SignalMovementStarted();
    }

    public void StopMovement() => CurrentSpeed = 0f;

    /// <summary>Walks the character along <paramref name="path"/> in <paramref name="animTime"/> seconds; running stops for good.</summary>
    public void MakePathMovement(Vector3[] path, float animTime)
    {
        _stopMovement = true;
        _pathPoints = new Vector3[path.Length + 1];
        _pathPoints[0] = Transform.Position + Transform.Forward;
        Array.Copy(path, 0, _pathPoints, 1, path.Length);
        Transform.TweenPath(_pathPoints, animTime, resolution: 10).SetEase(Ease.Linear).SetLookAhead(0.1f);
        CurrentSpeed = 0.5f * movementSpeed;
        StartRoutine(KeepUpright(animTime));
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint)
    {
        _positionOfCharacterLastTimeInTrack = Transform.Position;
        _rotationOfCharacterLastTimeInTrack = Transform.EulerAnglesDegrees;
        var door = checkPoint.DoorFor(Character, Transform.Position);
        _checkPoint = checkPoint;
        _door = door;
        var standing = door.standingTransform
                       ?? throw new InvalidOperationException($"Door '{door.Name}' of checkpoint '{checkPoint.Name}' has no standing point.");
        Transform.TweenMove(standing.Position, DoorSlideTime);
        Transform.TweenRotate(standing.EulerAnglesDegrees, DoorSlideTime);
        isEnteredCheckPoint = true;
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) => BackToLane();

    /// <summary>A runner that loses while parked at a door stands back in its lane.</summary>
    public override void OnCharacterLose(CharacterControlBehaviour character)
    {
        if (MovementRatio < 0.1f) BackToLane();
    }

    private void BackToLane()
    {
        _positionOfCharacterLastTimeInTrack.X = LeavingX();
        Transform.TweenMove(_positionOfCharacterLastTimeInTrack, DoorSlideTime);
        Transform.TweenRotate(_rotationOfCharacterLastTimeInTrack, DoorSlideTime);
        isEnteredCheckPoint = false;
    }

    /// <summary>
    /// The runner's own lane, unless another runner sits at that lane's door: then the lane of the door
    /// this runner sat at, which nobody else takes, so it never sets off into a seated runner's back.
    /// </summary>
    private float LeavingX()
    {
        if (_checkPoint is null || _door?.standingTransform is null) return _startXPosition;
        var laneDoor = _checkPoint.NearestDoor(new Vector3(_startXPosition, Transform.Position.Y, _door.Transform.Position.Z));
        bool laneTaken = laneDoor.Holder is not null && !ReferenceEquals(laneDoor.Holder, Character);
        return laneTaken ? _door.standingTransform.Position.X : _startXPosition;
    }

    // The look-ahead tilts the character along the curve; only its heading is kept.
    private IEnumerator KeepUpright(float animTime)
    {
        float until = (float)World.Time.Time + animTime;
        while ((float)World.Time.Time < until)
        {
            Transform.EulerAnglesDegrees = new Vector3(0f, Transform.EulerAnglesDegrees.Y, 0f);
            yield return null;
        }
    }

    private InputManager Input => _inputManager.IsAlive() ? _inputManager! : _inputManager = InputManager.Instance;
}
