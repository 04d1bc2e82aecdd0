using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;

namespace Lumetta.MakeOver;

/// <summary>
/// Runs an effect of its kind of treatment when the runner completes it (<see cref="onComplete"/>)
/// or leaves its checkpoint (<see cref="onExit"/>). The base effect is none.
/// </summary>
public class MakeOverCompleter : CharacterEventListener
{
    public CheckPointType checkPointType;

    /// <summary>Authored with the completers; nothing waits for it.</summary>
    public float delay;

    public bool onComplete;
    public bool onExit;

    public override void OnCharacterCompleteCheckPoint(CheckPointType type)
    {
        if (onComplete && type == checkPointType) CompleteCheckPoint();
    }

    public override void OnCharacterExitCheckPoint(CheckPointType type)
    {
        if (onExit && type == checkPointType) CompleteCheckPoint();
    }

    public virtual void CompleteCheckPoint()
    {
    }
}
