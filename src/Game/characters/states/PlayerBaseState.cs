using Lumetta.CheckPoints;

namespace Lumetta.CharacterNamespace;

/// <summary>Where the player's states go on a win, a loss and a checkpoint.</summary>
public abstract class PlayerBaseState : CharacterBaseState
{
    /// <summary>Every checkpoint type is played in the same checkpoint state.</summary>
    public void RouteToCheckPointState(CheckPoint checkPoint) => ChangeTo<GenericBehaviourState>();

    public override void OnCharacterWin(CharacterControlBehaviour character)
    {
        base.OnCharacterWin(character);
        ChangeTo<PlayerWinState>();
    }

    public override void OnCharacterLose(CharacterControlBehaviour character)
    {
        base.OnCharacterLose(character);
        ChangeTo<PlayerLoseState>();
    }
}
