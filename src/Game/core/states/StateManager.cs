namespace Core.StateSystem;

/// <summary>A processor that enters its start state on its first frame.</summary>
public abstract class StateManager : BehaviourProcessor
{
    protected abstract Type GetStartState();

    protected override void OnFirstFrame() => CreateBehaviour(GetStartState());

    public T ChangeState<T>() where T : Platform.Component, IBehaviourProcess, new() => ChangeBehaviour<T>();
}
