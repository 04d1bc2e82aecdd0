namespace Lumetta.CharacterNamespace;

/// <summary>What the rivals' states share: their typed machine and where a win or a loss takes them.</summary>
public abstract class AIBaseState : CharacterBaseState
{
    protected AIStateProcessor aiStateProcessor = null!;

    public override void InitState()
    {
        base.InitState();
        aiStateProcessor = (AIStateProcessor)BehaviourProcessor!;
    }

    public override void OnCharacterWin(CharacterControlBehaviour character) => ChangeTo<AIWinState>();

    public override void OnCharacterLose(CharacterControlBehaviour character)
    {
        characterControlBehaviour.CharacterMovementHandler!.CurrentSpeed = 0f;
        ChangeTo<AILoseState>();
    }
}
