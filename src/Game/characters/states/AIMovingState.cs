/*
 * Starts the rival's movement on entry and switches state at the next checkpoint; exit halts
 * nothing, so movement is still on when the following state is entered.
 */
using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>A rival running down the track.</summary>
public class AIMovingState : AIBaseState
{
    public override void OnEnter() => characterControlBehaviour.CharacterMovementHandler!.StartMovement();

    public override void OnExit()
    {
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => ChangeTo<AIGenericCheckPointState>();
}
