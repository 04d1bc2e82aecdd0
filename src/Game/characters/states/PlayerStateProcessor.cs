namespace Lumetta.CharacterNamespace;

/// <summary>The player's state machine: start line, running, checkpoints, then a win or a loss.</summary>
public class PlayerStateProcessor : CharacterStateProcessor
{
    public override void StartProcessing() => CreateBehaviour<PlayerTakingPositionState>();
}
