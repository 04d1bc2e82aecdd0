namespace Core.StateSystem;

/// <summary>A state of a <see cref="BehaviourProcessor"/>.</summary>
public interface IBehaviourProcess
{
    void InitState();
    void OnEnter();
    void OnExit();
    void ConnectSignals();
    void DisconnectSignals();
    void SetProcessor(BehaviourProcessor processor);
}
