namespace Lumetta.CharacterNamespace;

/// <summary>A rival's state machine; it counts the checkpoints since the rival's last boost.</summary>
public class AIStateProcessor : CharacterStateProcessor
{
    /// <summary>Checkpoints this rival has waited at since it was last granted a boost.</summary>
    public int enteredCheckpointCount;

    public override void StartProcessing() => CreateBehaviour<AITakingPositionState>();
}
