using Platform;

namespace Core.StateSystem;

/// <summary>
/// Owns exactly one current state. States are created by class on a fresh child object and destroyed
/// when left; a switch is synchronous, so nobody sees a moment without a current state.
/// </summary>
public class BehaviourProcessor : Component
{
    public IBehaviourProcess? currentBehaviour;

    /// <summary>Creates a state and makes it current without leaving the current one (the first state).</summary>
    public T CreateBehaviour<T>() where T : Component, IBehaviourProcess, new() => (T)CreateBehaviour(typeof(T));

    public IBehaviourProcess CreateBehaviour(Type type)
    {
        var stateObject = World.CreateObject(type.Name, SceneObject);
        stateObject.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        stateObject.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var component = stateObject.AddComponent(type);
        if (component is not IBehaviourProcess state)
            throw new InvalidOperationException($"{type.Name} is not a behaviour process; its object '{stateObject.Name}' stays.");
        currentBehaviour = state;
        state.SetProcessor(this);
        state.InitState();
        state.OnEnter();
        // A state that switched away inside its own OnEnter has already been left: connecting it now
        // would let it hear events until its object goes at the end of the frame.
        if (ReferenceEquals(currentBehaviour, state)) state.ConnectSignals();
        return state;
    }

    /// <summary>Leaves the current state, then creates and enters the new one, all inside this call.</summary>
    public T ChangeBehaviour<T>() where T : Component, IBehaviourProcess, new() => (T)ChangeBehaviour(typeof(T));

    public IBehaviourProcess ChangeBehaviour(Type type)
    {
        if (currentBehaviour is null)
            throw new InvalidOperationException($"{GetType().Name} on '{Name}' has no current state to leave; create the first state with CreateBehaviour.");
        DestroyCurrentBehaviour();
        return CreateBehaviour(type);
    }

    /// <summary>Leaves the current state: exit, disconnect, and destroy its object at the end of the frame.</summary>
    protected void DestroyCurrentBehaviour()
    {
        var state = currentBehaviour;
        if (state is null) return;
        state.OnExit();
        state.DisconnectSignals();
        if (state is Component component && component.IsAlive()) component.SceneObject.Destroy();
    }

    protected override void OnDestroyed()
    {
        if (currentBehaviour is Component { IsDestroyed: false }) DestroyCurrentBehaviour();
    }
}
