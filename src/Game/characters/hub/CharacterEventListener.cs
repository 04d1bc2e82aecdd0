using Core.Events;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Base of the components that listen to their runner's hub. The runner is found when the component is
/// created (or given by the level), and all thirteen handlers are subscribed exactly while the
/// component is enabled; each does nothing unless overridden.
/// </summary>
public abstract class CharacterEventListener : Component, IEventSubscriber
{
    /// <summary>Find the runner on this object or its ancestors when created.</summary>
    public bool getFromParent = true;

    public CharacterControlBehaviour? characterControlBehaviour;

    protected override void OnCreated()
    {
        if (getFromParent) characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);
    }

    protected override void OnEnabled() => SubscribeEvents();

    protected override void OnDisabled() => UnsubscribeEvents();

    /// <summary>The runner this listener belongs to; a listener placed without one is a level fault.</summary>
    protected CharacterControlBehaviour Character =>
        characterControlBehaviour ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no character.");

    public virtual void SubscribeEvents()
    {
        var hub = Character;
        hub.CompleteMakeOver += OnCharacterCompleteCheckPoint;
        hub.EnteredCheckPoint += OnCharacterEnteredCheckPoint;
        hub.ExitCheckPoint += OnCharacterExitCheckPoint;
        hub.CharacterFinished += OnCharacterFinished;
        hub.CharacterWon += OnCharacterWon;
        hub.CharacterLose += OnCharacterLose;
        hub.ToolStartedApplying += OnToolStartedApplying;
        hub.ToolStoppedApplying += OnToolStoppedApplying;
        hub.PainFromLaser += OnPainFromLaser;
        hub.StopPainFromLaser += OnStopPainFromLaser;
        hub.StartAdditionalCheckpoint += OnCharacterStartAdditionalCheckpoint;
        hub.LikesIncreased += OnLikesIncreased;
        hub.LikesDecreased += OnLikesDecreased;
    }

    public virtual void UnsubscribeEvents()
    {
        var hub = characterControlBehaviour;
        if (hub is null) return;
        hub.CompleteMakeOver -= OnCharacterCompleteCheckPoint;
        hub.EnteredCheckPoint -= OnCharacterEnteredCheckPoint;
        hub.ExitCheckPoint -= OnCharacterExitCheckPoint;
        hub.CharacterFinished -= OnCharacterFinished;
        hub.CharacterWon -= OnCharacterWon;
        hub.CharacterLose -= OnCharacterLose;
        hub.ToolStartedApplying -= OnToolStartedApplying;
        hub.ToolStoppedApplying -= OnToolStoppedApplying;
        hub.PainFromLaser -= OnPainFromLaser;
        hub.StopPainFromLaser -= OnStopPainFromLaser;
        hub.StartAdditionalCheckpoint -= OnCharacterStartAdditionalCheckpoint;
        hub.LikesIncreased -= OnLikesIncreased;
        hub.LikesDecreased -= OnLikesDecreased;
    }

    public virtual void OnCharacterExitCheckPoint(CheckPointType checkPointType) { }

    public virtual void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) { }

    public virtual void OnCharacterCompleteCheckPoint(CheckPointType checkPointType) { }

    public virtual void OnCharacterLose(CharacterControlBehaviour character) { }

    public virtual void OnCharacterWon(CharacterControlBehaviour character) { }

    public virtual void OnCharacterFinished(CharacterControlBehaviour character) { }

    public virtual void OnToolStartedApplying() { }

    public virtual void OnToolStoppedApplying() { }

    public virtual void OnStopPainFromLaser() { }

    public virtual void OnPainFromLaser() { }

    public virtual void OnCharacterStartAdditionalCheckpoint(AdditionalCheckpointData data) { }

    public virtual void OnLikesIncreased(float amount) { }

    public virtual void OnLikesDecreased(float amount) { }
}
