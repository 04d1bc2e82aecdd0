using Core;
using Core.Events;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>The player at the start line; a moment later the race starts.</summary>
public class PlayerTakingPositionState : PlayerBaseState
{
    private const float StartDelay = 0.2f;

    public override void OnEnter()
    {
        var processor = BehaviourProcessor!;
        // The change acts on the machine, whatever state is current by then.
        FunctionDelayUtility.CallDelayed(this, () =>
        {
            if (processor.IsAlive()) processor.ChangeBehaviour<PlayerMovingState>();
        }, StartDelay);
    }

    /// <summary>Leaving the start line starts the rivals.</summary>
    public override void OnExit() => RaceStartedEvent.Send();
}
