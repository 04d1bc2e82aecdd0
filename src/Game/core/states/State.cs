/*
 * Forwards state switches to the StateManager that created it. BehaviourProcessor.CreateBehaviour
 * calls SetProcessor before InitState and OnEnter, so both may already switch state.
 */
using Platform;

namespace Core.StateSystem;

/// <summary>A state of a <see cref="StateManager"/>; it has no when-destroyed step of its own.</summary>
public abstract class State : Component, IBehaviourProcess
{
    public StateManager? StateManager { get; private set; }

    public void SetProcessor(BehaviourProcessor processor) =>
        StateManager = processor as StateManager
                       ?? throw new ArgumentException($"{GetType().Name} accepts only a StateManager, not {processor.GetType().Name}.", nameof(processor));

    /// <summary>
    /// This state's OnExit and DisconnectSignals run before the call returns, so code after it
    /// executes in a state already left.
    /// </summary>
    public T ChangeBehaviour<T>() where T : Component, IBehaviourProcess, new() => Manager.ChangeBehaviour<T>();

    public IBehaviourProcess ChangeBehaviour(Type type) => Manager.ChangeBehaviour(type);

    public abstract void InitState();

    public abstract void OnEnter();

    public abstract void OnExit();

    public virtual void ConnectSignals() { }

    public virtual void DisconnectSignals() { }

    /// <summary>
    /// Throws during OnCreated, which can run inside AddComponent, before SetProcessor.
    /// </summary>
    private StateManager Manager => StateManager ?? throw new InvalidOperationException($"{GetType().Name} has no state manager yet.");
}
