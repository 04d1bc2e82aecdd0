using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.CheckPoints;

/// <summary>A checkpoint across the track: its treatment, the runners' pose there, its follow-ups and its doors.</summary>
public class CheckPoint : Component
{
    public CheckPointType checkPointType;
    public AnimationType animationType;
    public List<AdditionalCheckpointData> additionalCheckpoints = new();

    private readonly List<Door> _doors = new();

    /// <summary>The active doors on this checkpoint and below it, in hierarchy order, as found on its first frame.</summary>
    public IReadOnlyList<Door> Doors => _doors;

    public int TotalCheckpointsCount => additionalCheckpoints.Count + 1;

    protected override void OnFirstFrame()
    {
        _doors.Clear();
        GetComponentsInChildren(results: _doors);
    }
}
