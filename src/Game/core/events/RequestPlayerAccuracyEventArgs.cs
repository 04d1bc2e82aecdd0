namespace Core.Events;

/// <summary>Request for how close the player's look is to the reference; the receiver fills <see cref="Accuracy"/>.</summary>
public sealed class RequestPlayerAccuracyEventArgs
{
    public float Accuracy;
}
