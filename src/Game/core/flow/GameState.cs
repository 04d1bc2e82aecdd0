using System.Globalization;
using Core.StateSystem;
using Platform;

namespace Core;

/// <summary>Base of the level's game-flow states.</summary>
public abstract class GameState : BehaviourProcess
{
    /// <summary>The level being played as players see it: levels won so far plus one.</summary>
    protected static int LevelNumber => ProgressionManager.Instance.MainProgression + 1;

    protected static string LevelText => LevelNumber.ToString(CultureInfo.InvariantCulture);

    /// <summary>True while this state is still the current state of a live level; late delayed calls check it.</summary>
    protected bool IsCurrentState => BehaviourProcessor.IsAlive() && ReferenceEquals(BehaviourProcessor!.currentBehaviour, this);
}
