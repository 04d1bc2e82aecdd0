using Core.Events;

namespace Lumetta.CharacterNamespace;

/// <summary>The player won: the game flow hears of it.</summary>
public class PlayerWinState : PlayerBaseState
{
    public override void OnEnter() => PlayerWinEvent.Send();

    public override void OnExit()
    {
    }
}
