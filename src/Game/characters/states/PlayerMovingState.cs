/*
 * Sets the player moving on entry and, at a checkpoint, moves to the state whose own entry stops
 * that movement.
 */
using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>The player running down the track.</summary>
public class PlayerMovingState : PlayerBaseState
{
    public override void OnEnter() => characterControlBehaviour.CharacterMovementHandler!.StartMovement();

    /// <summary>
    /// Empty because GenericBehaviourState halts the runner when entered.
    /// </summary>
    public override void OnExit()
    {
    }

    public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => RouteToCheckPointState(checkPoint);
}
