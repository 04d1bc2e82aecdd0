namespace Core.Events;

/// <summary>Request for the checkpoint marker positions along a bar; the receiver fills <see cref="ratios"/>.</summary>
public sealed class CheckPointUIPositionsRequestEventArgs
{
    public List<float> ratios = new();
}
