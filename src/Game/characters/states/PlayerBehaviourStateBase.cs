using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>The player standing at a checkpoint; a second after leaving it the player runs again.</summary>
public abstract class PlayerBehaviourStateBase : PlayerBaseState
{
    public override void OnEnter() => characterControlBehaviour.CharacterMovementHandler!.StopMovement();

    public override void OnExit()
    {
    }

    public override void OnCharacterExitCheckPoint(CheckPointType checkPointType) => StartRoutine(RunAgainAfterDelay<PlayerMovingState>());
}
