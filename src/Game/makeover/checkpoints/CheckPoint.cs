using Lumetta.CharacterNamespace;
using Platform;
using Platform.Physics;

namespace Lumetta.CheckPoints;

/// <summary>
/// A stop across the track: runners crossing <see cref="boxCollider"/> stand at their lane's door for the
/// treatment of <see cref="checkPointType"/>, then for each follow-up in <see cref="additionalCheckpoints"/>.
/// </summary>
public class CheckPoint : Component
{
    public CheckPointType checkPointType;

    /// <summary>The pose runners hold while they are here.</summary>
    public AnimationType animationType = AnimationType.Sitting;

    /// <summary>The trigger volume whose entry counts as reaching this stop.</summary>
    public BoxCollider? boxCollider;

    public List<AdditionalCheckpointData> additionalCheckpoints = new();

    private readonly List<Door> _doors = new();

    /// <summary>The active doors below this checkpoint in hierarchy order, gathered on its first frame.</summary>
    public IReadOnlyList<Door> Doors => _doors;

    /// <summary>The main treatment and its follow-ups.</summary>
    public int TotalCheckpointsCount => additionalCheckpoints.Count + 1;

    protected override void OnFirstFrame()
    {
        _doors.Clear();
        SceneObject.GetComponentsInChildren(false, _doors);
        // Only doors switched on count; the search already skips inactive objects.
        for (int i = _doors.Count - 1; i >= 0; i--)
            if (!_doors[i].Enabled) _doors.RemoveAt(i);
    }
}
