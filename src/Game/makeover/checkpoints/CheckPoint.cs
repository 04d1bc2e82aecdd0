using System.Numerics;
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

    /// <summary>The door nearest to <paramref name="position"/>, the first of equally near ones; a checkpoint without doors is an authoring error.</summary>
    public Door NearestDoor(Vector3 position)
    {
        Door? nearest = null;
        float best = float.PositiveInfinity;
        for (int i = 0; i < _doors.Count; i++)
        {
            float distance = Vector3.DistanceSquared(_doors[i].Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = _doors[i];
            }
        }
        return nearest ?? throw new InvalidOperationException($"Checkpoint '{Name}' has no doors.");
    }
}
