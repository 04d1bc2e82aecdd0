namespace Lumetta.CharacterNamespace;

/// <summary>Where along the race bar checkpoints sit, as shares of the track, for authors.</summary>
public sealed class CheckpointUIPositions
{
    public List<float> ratios = new();
}
