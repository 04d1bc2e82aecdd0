using System.Collections;
using Platform;

namespace Core.StateSystem;

/// <summary>
/// A state of a <see cref="GameStateManagerBase"/>: a plain object whose timed routines run on the
/// manager that was in the loaded scenes when the state was made.
/// </summary>
public abstract class GameStateBase
{
    private readonly Dictionary<IEnumerator, RoutineHandle> _routines = new();

    public GameStateBase? NextState;

    public GameStateManagerBase? gameManager;

    protected GameStateBase() => gameManager = World.Current?.FindObjectOfType<GameStateManagerBase>();

    public abstract void OnEnter();

    public abstract void OnExit();

    public virtual void ConnectSignals() { }

    public virtual void DeConnectSignals() { }

    public void print(string message) => Log.Info(message);

    public RoutineHandle StartTimedRoutine(IEnumerator routine)
    {
        var handle = Manager.StartRoutine(routine);
        _routines[routine] = handle;
        return handle;
    }

    public void StopTimedRoutine(IEnumerator routine)
    {
        if (_routines.Remove(routine, out var handle)) Manager.StopRoutine(handle);
    }

    public void StopTimedRoutine(RoutineHandle handle) => Manager.StopRoutine(handle);

    private GameStateManagerBase Manager =>
        gameManager ?? throw new InvalidOperationException($"{GetType().Name} found no game state manager in the loaded scenes.");
}
