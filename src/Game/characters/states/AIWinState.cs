namespace Lumetta.CharacterNamespace;

/// <summary>A rival that won.</summary>
public class AIWinState : AIBaseState
{
    public override void OnEnter()
    {
    }

    public override void OnExit()
    {
    }
}
