using System.Collections;
using Core.Events;
using Lumetta.CheckPoints;
using Platform;
using Platform.Physics;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Turns the runner's contact with the track's checkpoints and finish into its hub's checkpoint
/// notifications: enter, complete the open makeover, and leave after a short moment. Follow-up
/// makeovers, the runner's checkpoint items and the measured distance join with the checkpoint work;
/// until then the distance is measured along the track to the next checkpoint ahead that it has not entered.
/// </summary>
public class CharacterCheckPointHandler : EventListener
{
    private const float ExitDelay = 0.5f;

    public CheckPoint? currentCheckPoint;
    public Door? currentDoor;

    private CharacterControlBehaviour? _characterControlBehaviour;
    private bool _canCompleteCheckPoint;
    private readonly List<int> _areaIDs = new();
    private CheckPointType _lastEnteredCheckpoint = CheckPointType.None;
    private readonly List<CheckPoint> _checkPoints = new();
    private readonly List<CheckPoint> _entered = new();

    /// <summary>Whether another makeover follows at this checkpoint; follow-ups join with the checkpoint work.</summary>
    public bool HasAdditionalCheckPoint => false;

    /// <summary>Distance along the track to the nearest checkpoint ahead not yet entered; positive infinity when there is none.</summary>
    public float DistanceToTargetCollider
    {
        get
        {
            _checkPoints.Clear();
            World.FindObjectsOfType(results: _checkPoints);
            float z = Transform.Position.Z, best = float.PositiveInfinity;
            for (int i = 0; i < _checkPoints.Count; i++)
            {
                if (_entered.Contains(_checkPoints[i])) continue;
                float ahead = _checkPoints[i].Transform.Position.Z - z;
                if (ahead > 0.01f && ahead < best) best = ahead;
            }
            return best;
        }
    }

    private CharacterControlBehaviour Character =>
        _characterControlBehaviour ?? throw new InvalidOperationException($"{nameof(CharacterCheckPointHandler)} on '{Name}' is not below a character.");

    protected override void OnCreated() => _characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);

    protected override void OnTriggerEntered(Collider other)
    {
        int id = other.SceneObject.InstanceId;
        if (_areaIDs.Contains(id)) return;
        _areaIDs.Add(id);
        if (other.SceneObject.CompareTag("CheckPoint")) EnterCheckPoint(other.SceneObject.GetComponentInParent<CheckPoint>(includeInactive: true)!);
        else if (other.SceneObject.CompareTag("Finish")) Character.SignalCharacterFinished();
    }

    /// <summary>The runner has reached <paramref name="checkPoint"/>: its makeover is open.</summary>
    public void EnterCheckPoint(CheckPoint checkPoint)
    {
        _canCompleteCheckPoint = true;
        currentCheckPoint = checkPoint;
        _entered.Add(checkPoint);
        Character.SignalEnteredCheckPoint(checkPoint);
        currentDoor = NearestDoor(checkPoint);
        _lastEnteredCheckpoint = checkPoint.checkPointType;
    }

    /// <summary>Completes the open makeover; anything else (no makeover open, a second report) is ignored.</summary>
    public void OnCheckPointCompleted(CheckPointType checkPointType)
    {
        if (!_canCompleteCheckPoint) return;
        _canCompleteCheckPoint = false;
        Character.OnCompleteMakeOver(checkPointType);
        StartRoutine(ExitRoutine());
    }

    public void ForceCompleteCheckpoint() => OnCheckPointCompleted(_lastEnteredCheckpoint);

    /// <summary>Opens the door and lets the runner go, unless it has lost.</summary>
    public void MakeExit()
    {
        if (Character.CharacterLost || currentCheckPoint is null) return;
        currentDoor?.OnDoorOpen();
        Character.SignalExitCheckPoint(currentCheckPoint.checkPointType);
    }

    private IEnumerator ExitRoutine()
    {
        yield return Wait.Seconds(ExitDelay);
        MakeExit();
    }

    private Door? NearestDoor(CheckPoint checkPoint)
    {
        Door? nearest = null;
        float best = float.PositiveInfinity;
        var doors = checkPoint.Doors;
        for (int i = 0; i < doors.Count; i++)
        {
            float d = System.Numerics.Vector3.DistanceSquared(doors[i].Transform.Position, Transform.Position);
            if (d < best) { best = d; nearest = doors[i]; }
        }
        return nearest;
    }
}
