using Core.StateSystem;

namespace Lumetta.CharacterNamespace;

/// <summary>A character's own state machine; idle until the playing game state tells it to start.</summary>
public abstract class CharacterStateProcessor : BehaviourProcessor
{
    /// <summary>The character this machine drives.</summary>
    public CharacterControlBehaviour? characterControlBehaviour;

    /// <summary>Creates the character's first state.</summary>
    public abstract void StartProcessing();
}
