using Platform;

namespace Core.StateSystem;

/// <summary>
/// Holds the one current <see cref="GameStateBase"/> of the program. At creation it stops every
/// pending delayed call and takes its start state without entering it; it enters it on its first frame.
/// </summary>
public abstract class GameStateManagerBase : Component
{
    // One current state for the whole program, kept per world so each run starts without one.
    private static readonly WorldLocal<GameStateBase> s_currentState = new();

    private static GameStateBase? CurrentState
    {
        get => s_currentState.Value;
        set => s_currentState.Value = value;
    }

    protected abstract GameStateBase GetStartState();

    /// <summary>Leaves the current state (exit, disconnect), enters the new one (enter, connect), then makes it current.</summary>
    public void SetState(GameStateBase newState)
    {
        var current = CurrentState;
        if (current is not null)
        {
            current.OnExit();
            current.DeConnectSignals();
        }
        newState.OnEnter();
        newState.ConnectSignals();
        CurrentState = newState;
    }

    /// <summary>The current state as a T; null without one; a state of another class is an error.</summary>
    public static T? GetCurrentState<T>() where T : GameStateBase
    {
        var current = CurrentState;
        if (current is null) return null;
        return current as T ?? throw new InvalidCastException($"The current game state is a {current.GetType().Name}, not a {typeof(T).Name}.");
    }

    protected override void OnCreated()
    {
        FunctionDelayUtility.StopAll();
        CurrentState = GetStartState();
    }

    protected override void OnFirstFrame()
    {
        var start = CurrentState;
        if (start is null) return;
        start.OnEnter();
        start.ConnectSignals();
    }
}
