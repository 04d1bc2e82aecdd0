using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// The hub on a runner's root: it knows the runner's handler components and announces everything that
/// happens to this runner. Each notification calls its handlers at once, in the order they subscribed;
/// a handler added or removed during a raise counts from the next raise.
/// </summary>
public class CharacterControlBehaviour : Component
{
    public CharacterCheckPointHandler? CharacterCheckPointHandler { get; set; }
    public CharacterMovementHandler? CharacterMovementHandler { get; set; }
    public CharacterEmotionsHandler? EmotionsHandler { get; set; }
    public CharacterSuccessRatioHandler? SuccessRatioHandler { get; set; }
    public CharacterAnimHandler? CharacterAnimHandler { get; set; }
    public CharacterEffectsHandler? CharacterEffectsHandler { get; set; }
    public CharacterCustomizer? CharacterCustomizer { get; set; }
    public CharacterReferenceHandler? CharacterReferenceHandler { get; set; }

    /// <summary>Set once the runner has lost; from then on it never leaves the checkpoint it stands in.</summary>
    public bool CharacterLost { get; set; }

    public event Action<CheckPoint>? EnteredCheckPoint;
    public event Action<CheckPointType>? CompleteMakeOver;
    public event Action<AdditionalCheckpointData>? StartAdditionalCheckpoint;
    public event Action<CheckPointType>? ExitCheckPoint;
    public event Action<CharacterControlBehaviour>? CharacterFinished;
    public event Action<CharacterControlBehaviour>? CharacterWon;
    public event Action<CharacterControlBehaviour>? CharacterLose;
    public event Action? CharacterStartedMoving;
    public event Action? ToolStartedApplying;
    public event Action? ToolStoppedApplying;
    public event Action? PainFromLaser;
    public event Action? StopPainFromLaser;
    public event Action<float>? LikesIncreased;
    public event Action<float>? LikesDecreased;

    protected override void OnCreated() => InitVariables();

    /// <summary>Finds the runner's handlers, so every component that runs later may use them.</summary>
    protected virtual void InitVariables()
    {
        var root = SceneObject;
        CharacterCheckPointHandler = root.GetComponentInChildren<CharacterCheckPointHandler>(includeInactive: true);
        CharacterMovementHandler = root.GetComponent<CharacterMovementHandler>();
        EmotionsHandler = root.GetComponentInChildren<CharacterEmotionsHandler>(includeInactive: true);
        SuccessRatioHandler = root.GetComponent<CharacterSuccessRatioHandler>();
        CharacterAnimHandler = root.GetComponentInChildren<CharacterAnimHandler>(includeInactive: true);
        CharacterEffectsHandler = root.GetComponent<CharacterEffectsHandler>();
        CharacterCustomizer = root.GetComponent<CharacterCustomizer>();
        CharacterReferenceHandler = root.GetComponent<CharacterReferenceHandler>();
    }

    public void SignalEnteredCheckPoint(CheckPoint checkPoint) => EnteredCheckPoint?.Invoke(checkPoint);

    public void OnCompleteMakeOver(CheckPointType checkPointType) => SignalCompleteMakeOver(checkPointType);

    private void SignalCompleteMakeOver(CheckPointType checkPointType) => CompleteMakeOver?.Invoke(checkPointType);

    public void SignalStartAdditionalCheckpoint(AdditionalCheckpointData data) => StartAdditionalCheckpoint?.Invoke(data);

    /// <summary>A runner that has lost stays where it is: the exit is not announced.</summary>
    public void SignalExitCheckPoint(CheckPointType checkPointType)
    {
        if (CharacterLost) return;
        ExitCheckPoint?.Invoke(checkPointType);
    }

    public void SignalCharacterFinished() => CharacterFinished?.Invoke(this);

    public void SignalCharacterWin() => CharacterWon?.Invoke(this);

    /// <summary>Marks the runner as lost before anyone hears of it.</summary>
    public void SignalCharacterLose()
    {
        CharacterLost = true;
        CharacterLose?.Invoke(this);
    }

    public void SignalMovementStarted() => CharacterStartedMoving?.Invoke();

    public void SignalToolStartedApplying() => ToolStartedApplying?.Invoke();

    public void SignalToolStoppedApplying() => ToolStoppedApplying?.Invoke();

    public void SignalPainFromLaser() => PainFromLaser?.Invoke();

    public void SignalStopPainFromLaser() => StopPainFromLaser?.Invoke();

    public void SignalLikesIncreased(float amount) => LikesIncreased?.Invoke(amount);

    public void SignalLikesDecreased(float amount) => LikesDecreased?.Invoke(amount);
}
