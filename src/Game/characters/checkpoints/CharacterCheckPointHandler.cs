using System.Collections;
using System.Numerics;
using Core;
using Core.Events;
using Core.Extras;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Platform;
using Platform.Physics;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Turns the runner's contact with the track's checkpoints and finish into its hub's notifications and
/// runs each stop: enter, the treatment and any follow-ups at the same door, then out through the door.
/// Sits on the runner's object whose collider crosses the track's trigger volumes.
/// </summary>
public class CharacterCheckPointHandler : EventListener
{
    private const float AdditionalStartDelay = 1f;
    private const float DefaultEmotionTime = 0.5f;

    public CheckPoint? currentCheckPoint;
    public Door? currentDoor;

    private CharacterControlBehaviour? _characterControlBehaviour;
    private bool _canCompleteCheckPoint;
    private readonly List<int> _areaIDs = new();
    private bool _hasAnotherCheckpoint;
    private int _currentAdditionalMakeOverIndex;
    private ObjectBasedLogger? _objectBasedLogger;
    private CharacterCheckPointHelper? _characterCheckPointHelper;
    private CheckPointType _lastEnteredCheckpoint = CheckPointType.None;
    private readonly List<MakeOverTarget> _makeOverTargets = new();

    /// <summary>The runner's track-order list of trigger volumes.</summary>
    public CharacterCheckPointHelper CharacterCheckPointHelper =>
        _characterCheckPointHelper ??= new CharacterCheckPointHelper(Character, Character.Transform);

    /// <summary>The follow-up treatment pending at this stop; asking when none is pending is a fault.</summary>
    public AdditionalCheckpointData CurrentAdditionalCheckpointData
    {
        get
        {
            if (!HasAdditionalCheckPoint)
                throw new InvalidOperationException($"No follow-up treatment is pending for '{Character.Name}'.");
            return currentCheckPoint!.additionalCheckpoints[_currentAdditionalMakeOverIndex];
        }
    }

    /// <summary>Whether another treatment follows at this stop after the one open now.</summary>
    public bool HasAdditionalCheckPoint =>
        currentCheckPoint is not null && _currentAdditionalMakeOverIndex < currentCheckPoint.additionalCheckpoints.Count;

    /// <summary>Distance ahead to the next trigger volume; positive infinity when it is not in sight.</summary>
    public float DistanceToTargetCollider => CharacterCheckPointHelper.GetDistanceToTargetCollider();

    /// <summary>The treatment that is open now (the main one or a follow-up).</summary>
    public CheckPointType LastEnteredCheckpoint => _lastEnteredCheckpoint;

    /// <summary>Whether a treatment is open and may be completed.</summary>
    public bool CanCompleteCheckPoint => _canCompleteCheckPoint;

    private CharacterControlBehaviour Character =>
        _characterControlBehaviour ?? throw new InvalidOperationException($"{nameof(CharacterCheckPointHandler)} on '{Name}' is not below a character.");

    protected override void OnCreated()
    {
        _characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);
        _objectBasedLogger = SceneObject.AddComponent<ObjectBasedLogger>();
        if (_characterControlBehaviour is null) return;
        _characterCheckPointHelper = new CharacterCheckPointHelper(_characterControlBehaviour, _characterControlBehaviour.Transform);
        // Any treatment finished on the runner's face completes the one open, whatever its type.
        _characterControlBehaviour.SceneObject.GetComponentsInChildren(includeInactive: true, results: _makeOverTargets);
        for (int i = 0; i < _makeOverTargets.Count; i++) _makeOverTargets[i].MakeOverCompleted += OnCheckPointCompleted;
    }

    protected override void OnDestroyed()
    {
        for (int i = 0; i < _makeOverTargets.Count; i++)
            if (_makeOverTargets[i] is not null) _makeOverTargets[i].MakeOverCompleted -= OnCheckPointCompleted;
    }

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        MakeOverCompleteFromUIEvent.Subscribe(OnMakeOverCompleteFromUI);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        MakeOverCompleteFromUIEvent.Unsubscribe(OnMakeOverCompleteFromUI);
    }

    /// <summary>
    /// The "DONE!" button is the player's: it completes the player's open treatment only, never that of a
    /// rival who happens to stand at a door at the same moment.
    /// </summary>
    public void OnMakeOverCompleteFromUI()
    {
        if (Character is PlayerController) OnCheckPointCompleted(_lastEnteredCheckpoint);
    }

    protected override void OnTriggerEntered(Collider other)
    {
        // Each trigger object counts once per runner and level.
        int id = other.SceneObject.InstanceId;
        if (_areaIDs.Contains(id)) return;
        _areaIDs.Add(id);
        if (other.SceneObject.CompareTag(CheckPointTags.CheckPoint))
        {
            var checkPoint = other.SceneObject.GetComponentInParent<CheckPoint>(includeInactive: true)
                ?? throw new InvalidOperationException($"The checkpoint trigger '{other.SceneObject.Name}' has no {nameof(CheckPoint)} above it.");
            EnterCheckPoint(checkPoint);
        }
        else if (other.SceneObject.CompareTag(CheckPointTags.Finish)) Character.SignalCharacterFinished();
    }

    /// <summary>The runner has reached <paramref name="checkPoint"/>: it stops at its lane's door and the treatment opens.</summary>
    public void EnterCheckPoint(CheckPoint checkPoint)
    {
        CharacterCheckPointHelper.OnEnterCheckPoint();
        _canCompleteCheckPoint = true;
        currentCheckPoint = checkPoint;
        // Listeners see the new checkpoint but still the previous door and follow-up index.
        Character.SignalEnteredCheckPoint(checkPoint);
        checkPoint.OnRunnerEntered();
        currentDoor = checkPoint.DoorFor(Character, Transform.Position);
        _currentAdditionalMakeOverIndex = 0;
        _lastEnteredCheckpoint = checkPoint.checkPointType;
    }

    /// <summary>Completes the open treatment; with none open (or a second report of the same one) nothing happens.</summary>
    public void OnCheckPointCompleted(CheckPointType checkPointType)
    {
        if (!_canCompleteCheckPoint) return;
        _canCompleteCheckPoint = false;
        // Listeners asking for a follow-up hear whether one comes after the treatment just done.
        Character.OnCompleteMakeOver(checkPointType);
        if (!HasAdditionalCheckPoint)
        {
            _hasAnotherCheckpoint = false;
            StartRoutine(ExitRoutine(currentCheckPoint!.checkPointType));
            return;
        }
        _hasAnotherCheckpoint = true;
        _canCompleteCheckPoint = true;
        var next = CurrentAdditionalCheckpointData;
        _lastEnteredCheckpoint = next.checkpointType;
        FunctionDelayUtility.CallDelayed((Action<AdditionalCheckpointData>)StartAdditionalCheckpoint, AdditionalStartDelay, next);
        _currentAdditionalMakeOverIndex++;
    }

    // The call outlives the runner when the level goes away within the second.
    private void StartAdditionalCheckpoint(AdditionalCheckpointData data)
    {
        if (this.IsAlive()) Character.SignalStartAdditionalCheckpoint(data);
    }

    public void ForceCompleteCheckpoint() => OnCheckPointCompleted(_lastEnteredCheckpoint);

    /// <summary>Opens the door and lets the runner go, unless it has lost or a follow-up was just started.</summary>
    public void MakeExit()
    {
        // Before the first checkpoint there is no door to go through.
        if (Character.CharacterLost || currentCheckPoint is null) return;
        if (_hasAnotherCheckpoint)
        {
            _hasAnotherCheckpoint = false;
            return;
        }
        currentDoor!.OnDoorOpen();
        Character.SignalExitCheckPoint(currentCheckPoint!.checkPointType);
        Note("Making exit");
    }

    /// <summary>Opens the runner's door and nothing else.</summary>
    public void OpenDoor(CheckPointType checkPointType) => currentDoor?.OnDoorOpen();

    private IEnumerator ExitRoutine(CheckPointType type)
    {
        var emotions = Character.EmotionsHandler;
        yield return Wait.Seconds(emotions is null ? DefaultEmotionTime : emotions.GetAnimTimeFor(type));
        Note("Making exit by self");
        MakeExit();
    }

    private void Note(string line)
    {
        Log.Info(line);
        _objectBasedLogger?.Log(line);
    }
}
