using Platform;

namespace Lumetta.CheckPoints;

/// <summary>A checkpoint across the track. Its kind, door and follow-ups are added with the track's checkpoints.</summary>
public class CheckPoint : Component
{
}
