using Lumetta.UI;

namespace Core.Events;

/// <summary>Request for the level's reference look; the receiver fills <see cref="ReferenceData"/>.</summary>
public sealed class RequestReferenceDataEventArgs
{
    public ReferenceData? ReferenceData;
}
