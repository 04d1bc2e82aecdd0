using Core.StateSystem;
using Platform;

namespace Core;

/// <summary>The level scene's game flow: start, playing, then win or lose. Enters the start state on its first frame.</summary>
public sealed class GameStateManager : BehaviourProcessor
{
    [ThreadStatic] private static GameStateManager? s_instance;

    /// <summary>The level's manager once its first frame has run; null when there is none.</summary>
    public static GameStateManager? Instance
    {
        get => s_instance.IsAlive() && s_instance!.World == World.Current ? s_instance : null;
        private set => s_instance = value;
    }

    protected override void OnFirstFrame()
    {
        Instance = this;
        CreateBehaviour<GameStartState>();
    }
}
