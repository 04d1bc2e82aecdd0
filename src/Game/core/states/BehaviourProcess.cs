using Platform;

namespace Core.StateSystem;

/// <summary>
/// A state that lives on its own child scene object while it is current. It listens to events only
/// between its <see cref="ConnectSignals"/> and <see cref="DisconnectSignals"/>.
/// </summary>
public abstract class BehaviourProcess : Component, IBehaviourProcess
{
    public BehaviourProcessor? BehaviourProcessor { get; private set; }

    public virtual void SetProcessor(BehaviourProcessor processor) => BehaviourProcessor = processor;

    public abstract void InitState();

    public abstract void OnEnter();

    public abstract void OnExit();

    public virtual void ConnectSignals() { }

    public virtual void DisconnectSignals() { }

    /// <summary>Disconnects again when the state's object goes; a second disconnect must be harmless.</summary>
    protected override void OnDestroyed() => DisconnectSignals();
}
