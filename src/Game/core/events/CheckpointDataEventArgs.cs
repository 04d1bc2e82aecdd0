using Lumetta.CheckPoints;

namespace Core.Events;

/// <summary>Request for the track's checkpoints and their positions on the checkpoint bar.</summary>
public sealed class CheckpointDataEventArgs
{
    public List<CheckPoint> CheckPoints = new();

    public float[] Ratios = Array.Empty<float>();
}
