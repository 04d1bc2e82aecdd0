/*
 * Connects a component to the events of its runner's hub for as long as it is enabled. The
 * constructor fixes the set of overridden handlers, OnCreated may look up the hub, and OnEnabled
 * and OnDisabled then attach and detach through SubscribeEvents and UnsubscribeEvents. Both
 * methods test the same flags, so what one adds the other removes. A new handler needs a flag, a
 * row in the table of CharacterEventHandlersOf, and a line in each of the two methods.
 */
using Core.Events;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// Base of the components that listen to their runner's hub. The runner is found when the component is
/// created (or given by the level), and its handlers are subscribed exactly while the component is
/// enabled; each does nothing unless overridden, so only the overridden ones are subscribed.
/// </summary>
public abstract class CharacterEventListener : Component, IEventSubscriber
{
    /// <summary>Find the runner on this object or its ancestors when created.</summary>
    public bool getFromParent = true;

    /// <summary>
    /// Must hold the hub before the component is enabled and keep the same one until it is
    /// disabled, because unsubscribing works on whatever hub is here at that moment.
    /// </summary>
    public CharacterControlBehaviour? characterControlBehaviour;

    private readonly CharacterEventHandlers _handlers;

    /// <summary>
    /// GetType gives the most derived class even while this base constructor runs, so the overrides
    /// of subclasses are seen.
    /// </summary>
    protected CharacterEventListener() => _handlers = CharacterEventHandlersOf.For(GetType());

    protected override void OnCreated()
    {
        // Replaces a hub assigned beforehand, even with null when no ancestor has one; a level
        // that supplies the hub itself must turn getFromParent off.
        if (getFromParent) characterControlBehaviour = GetComponentInParent<CharacterControlBehaviour>(includeInactive: true);
    }

    protected override void OnEnabled() => SubscribeEvents();

    protected override void OnDisabled() => UnsubscribeEvents();

    /// <summary>The runner this listener belongs to; a listener placed without one is a level fault.</summary>
    protected CharacterControlBehaviour Character =>
        characterControlBehaviour ?? throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no character.");

    /// <summary>
    /// With both likes handlers overridden the flags are 2048 + 4096 = 6144, and testing
    /// LikesDecreased leaves 4096, so it is true.
    /// </summary>
    private bool Has(CharacterEventHandlers handler) => (_handlers & handler) != 0;

    /// <summary>
    /// Keeps no record of being subscribed, so each call needs a matching UnsubscribeEvents. An
    /// override must call the base method, as CharacterReferenceHandler does, or the hub handlers
    /// stay unattached.
    /// </summary>
    public virtual void SubscribeEvents()
    {
        // Throws when there is no hub, before any handler is attached.
        var hub = Character;
        // The hub's event is named CompleteMakeOver, while the flag and the handler speak of a
        // completed checkpoint.
        if (Has(CharacterEventHandlers.CompleteCheckPoint)) hub.CompleteMakeOver += OnCharacterCompleteCheckPoint;
        if (Has(CharacterEventHandlers.EnteredCheckPoint)) hub.EnteredCheckPoint += OnCharacterEnteredCheckPoint;
        if (Has(CharacterEventHandlers.ExitCheckPoint)) hub.ExitCheckPoint += OnCharacterExitCheckPoint;
        if (Has(CharacterEventHandlers.Finished)) hub.CharacterFinished += OnCharacterFinished;
        if (Has(CharacterEventHandlers.Won)) hub.CharacterWon += OnCharacterWon;
        if (Has(CharacterEventHandlers.Lose)) hub.CharacterLose += OnCharacterLose;
        if (Has(CharacterEventHandlers.ToolStartedApplying)) hub.ToolStartedApplying += OnToolStartedApplying;
        if (Has(CharacterEventHandlers.ToolStoppedApplying)) hub.ToolStoppedApplying += OnToolStoppedApplying;
        if (Has(CharacterEventHandlers.PainFromLaser)) hub.PainFromLaser += OnPainFromLaser;
        if (Has(CharacterEventHandlers.StopPainFromLaser)) hub.StopPainFromLaser += OnStopPainFromLaser;
        if (Has(CharacterEventHandlers.StartAdditionalCheckpoint)) hub.StartAdditionalCheckpoint += OnCharacterStartAdditionalCheckpoint;
        if (Has(CharacterEventHandlers.LikesIncreased)) hub.LikesIncreased += OnLikesIncreased;
        if (Has(CharacterEventHandlers.LikesDecreased)) hub.LikesDecreased += OnLikesDecreased;
    }

    public virtual void UnsubscribeEvents()
    {
        // Reads the field rather than Character, so a listener that never had a hub can be
        // disabled without an exception.
        var hub = characterControlBehaviour;
        if (hub is null) return;
        if (Has(CharacterEventHandlers.CompleteCheckPoint)) hub.CompleteMakeOver -= OnCharacterCompleteCheckPoint;
        if (Has(CharacterEventHandlers.EnteredCheckPoint)) hub.EnteredCheckPoint -= OnCharacterEnteredCheckPoint;
        if (Has(CharacterEventHandlers.ExitCheckPoint)) hub.ExitCheckPoint -= OnCharacterExitCheckPoint;
        if (Has(CharacterEventHandlers.Finished)) hub.CharacterFinished -= OnCharacterFinished;
        if (Has(CharacterEventHandlers.Won)) hub.CharacterWon -= OnCharacterWon;
        if (Has(CharacterEventHandlers.Lose)) hub.CharacterLose -= OnCharacterLose;
        if (Has(CharacterEventHandlers.ToolStartedApplying)) hub.ToolStartedApplying -= OnToolStartedApplying;
        if (Has(CharacterEventHandlers.ToolStoppedApplying)) hub.ToolStoppedApplying -= OnToolStoppedApplying;
        if (Has(CharacterEventHandlers.PainFromLaser)) hub.PainFromLaser -= OnPainFromLaser;
        if (Has(CharacterEventHandlers.StopPainFromLaser)) hub.StopPainFromLaser -= OnStopPainFromLaser;
        if (Has(CharacterEventHandlers.StartAdditionalCheckpoint)) hub.StartAdditionalCheckpoint -= OnCharacterStartAdditionalCheckpoint;
        if (Has(CharacterEventHandlers.LikesIncreased)) hub.LikesIncreased -= OnLikesIncreased;
        if (Has(CharacterEventHandlers.LikesDecreased)) hub.LikesDecreased -= OnLikesDecreased;
    }

    /// <summary>
    /// The handlers have to stay public and virtual: Inspect searches public instance methods only,
    /// and an empty body left as it is costs no subscription.
    /// </summary>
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
