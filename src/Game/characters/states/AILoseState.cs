namespace Lumetta.CharacterNamespace;

/// <summary>A rival that lost.</summary>
public class AILoseState : AIBaseState
{
    public override void OnEnter()
    {
    }

    public override void OnExit()
    {
    }
}
