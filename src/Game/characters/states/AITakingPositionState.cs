using Core;
using Core.Events;

namespace Lumetta.CharacterNamespace;

/// <summary>A rival at the start line, waiting for the player to set off.</summary>
public class AITakingPositionState : AIBaseState
{
    private const float UnsubscribeDelay = 0.1f;

    public override void OnEnter()
    {
    }

    public override void OnExit()
    {
    }

    public override void ConnectSignals()
    {
        base.ConnectSignals();
        RaceStartedEvent.Subscribe(OnRaceStarted);
    }

    // Leaving the start line any other way (a loss, an unloaded level) must not leave the
    // subscription behind for the next level's race start.
    public override void DisconnectSignals()
    {
        base.DisconnectSignals();
        RaceStartedEvent.Unsubscribe(OnRaceStarted);
    }

    private void OnRaceStarted()
    {
        FunctionDelayUtility.CallDelayed(this, () => RaceStartedEvent.Unsubscribe(OnRaceStarted), UnsubscribeDelay);
        ChangeTo<AIMovingState>();
    }
}
