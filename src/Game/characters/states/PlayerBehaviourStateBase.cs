using System.Collections;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>The player standing at a checkpoint; a second after leaving it the player runs again.</summary>
public abstract class PlayerBehaviourStateBase : PlayerBaseState
{
    private const float RunAgainDelay = 1f;

    public override void OnEnter() => characterControlBehaviour.CharacterMovementHandler!.StopMovement();

    public override void OnExit()
    {
    }

    public override void ConnectSignals()
    {
        base.ConnectSignals();
        characterControlBehaviour.ExitCheckPoint += OnCharacterExitCheckPoint;
    }

    public override void DisconnectSignals()
    {
        base.DisconnectSignals();
        if (characterControlBehaviour is null) return;
        characterControlBehaviour.ExitCheckPoint -= OnCharacterExitCheckPoint;
    }

    private void OnCharacterExitCheckPoint(CheckPointType checkPointType) => StartRoutine(RunAgain());

    // Runs on this state's object: a win or loss within the second ends it with the state.
    private IEnumerator RunAgain()
    {
        yield return Wait.Seconds(RunAgainDelay);
        ChangeTo<PlayerMovingState>();
    }
}
