using System.Collections;
using Core.StateSystem;
using Lumetta.CheckPoints;
using Platform;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// What every character state shares: its character and that character's checkpoint handler, and the
/// checkpoint, win and lose notifications it hears while it is current.
/// </summary>
public abstract class CharacterBaseState : BehaviourProcess
{
    /// <summary>Seconds a runner stands after leaving a checkpoint before it runs again.</summary>
    protected const float RunAgainDelay = 1f;

    protected CharacterControlBehaviour characterControlBehaviour = null!;
    protected CharacterCheckPointHandler? characterCheckPointHandler;

    public override void InitState()
    {
        if (BehaviourProcessor is not CharacterStateProcessor processor)
            throw new InvalidOperationException($"{GetType().Name} runs only under a character state processor, not {BehaviourProcessor?.GetType().Name ?? "none"}.");
        characterControlBehaviour = processor.characterControlBehaviour
                                    ?? throw new InvalidOperationException($"{processor.GetType().Name} on '{processor.Name}' has no character.");
        characterCheckPointHandler = characterControlBehaviour.CharacterCheckPointHandler;
    }

    public override void ConnectSignals()
    {
        base.ConnectSignals();
        characterControlBehaviour.EnteredCheckPoint += OnCharacterEnteredCheckPoint;
        characterControlBehaviour.ExitCheckPoint += OnCharacterExitCheckPoint;
        characterControlBehaviour.CharacterWon += OnCharacterWin;
        characterControlBehaviour.CharacterLose += OnCharacterLose;
    }

    public override void DisconnectSignals()
    {
        base.DisconnectSignals();
        // A state whose initialization failed never connected.
        if (characterControlBehaviour is null) return;
        characterControlBehaviour.EnteredCheckPoint -= OnCharacterEnteredCheckPoint;
        characterControlBehaviour.ExitCheckPoint -= OnCharacterExitCheckPoint;
        characterControlBehaviour.CharacterWon -= OnCharacterWin;
        characterControlBehaviour.CharacterLose -= OnCharacterLose;
    }

    public virtual void OnCharacterEnteredCheckPoint(CheckPoint checkPoint)
    {
    }

    public virtual void OnCharacterExitCheckPoint(CheckPointType checkPointType)
    {
    }

    public virtual void OnCharacterLose(CharacterControlBehaviour character) => characterControlBehaviour.CharacterMovementHandler!.CurrentSpeed = 0f;

    public virtual void OnCharacterWin(CharacterControlBehaviour character)
    {
    }

    // Runs on this state's object: a win or loss within the delay ends it with the state.
    protected IEnumerator RunAgainAfterDelay<TMoving>() where TMoving : CharacterBaseState, new()
    {
        yield return Wait.Seconds(RunAgainDelay);
        ChangeTo<TMoving>();
    }

    protected void ChangeTo<T>() where T : CharacterBaseState, new() => BehaviourProcessor!.ChangeBehaviour<T>();
}
