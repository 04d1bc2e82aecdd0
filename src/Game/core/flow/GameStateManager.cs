using Core.StateSystem;
using Platform;

namespace Core;

/// <summary>The level scene's game flow: start, playing, then win or lose. Enters the start state on its first frame.</summary>
public sealed class GameStateManager : BehaviourProcessor
{
    private static readonly WorldLocal<GameStateManager> s_instance = new();

    /// <summary>The level's manager once its first frame has run; null when there is none.</summary>
    public static GameStateManager? Instance
    {
        get => s_instance.Value is { } manager && manager.IsAlive() ? manager : null;
        private set => s_instance.Value = value;
    }

    /// <summary>
    /// Set once the player's win has been taken: from then on nothing may lose this level, not a rival
    /// through the finish later nor a loss reported while the win is on its way to the win state.
    /// </summary>
    public bool LevelWon { get; private set; }

    internal void MarkLevelWon() => LevelWon = true;

    protected override void OnFirstFrame()
    {
        Instance = this;
        CreateBehaviour<GameStartState>();
    }
}
