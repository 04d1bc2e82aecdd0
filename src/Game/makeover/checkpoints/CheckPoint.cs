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

    /// <summary>
    /// Raised each time a runner reaches this stop, before it takes its door: what drew the row of shut
    /// doors in place of their parts (joined meshes seen from afar) hands the drawing back to them.
    /// </summary>
    public event Action<CheckPoint>? RunnerEntered;

    internal void OnRunnerEntered() => RunnerEntered?.Invoke(this);

    protected override void OnFirstFrame()
    {
        _doors.Clear();
        SceneObject.GetComponentsInChildren(false, _doors);
        // Only doors switched on count; the search already skips inactive objects.
        for (int i = _doors.Count - 1; i >= 0; i--)
            if (!_doors[i].Enabled) _doors.RemoveAt(i);
    }

    /// <summary>The door nearest to <paramref name="position"/>, the first of equally near ones; a checkpoint without doors is an authoring error.</summary>
    public Door NearestDoor(Vector3 position) => Nearest(position, null);

    /// <summary>
    /// The door <paramref name="runner"/> stands at here: the one it already took, else the nearest door no
    /// other runner has taken (the nearest of all when every door is taken), which it then holds for the
    /// rest of the race. Two runners never share a door, so they never sit in each other's place.
    /// </summary>
    public Door DoorFor(CharacterControlBehaviour runner, Vector3 position)
    {
        for (int i = 0; i < _doors.Count; i++)
            if (ReferenceEquals(_doors[i].Holder, runner)) return _doors[i];
        var door = Nearest(position, runner);
        if (door.Holder is null) door.Holder = runner;
        return door;
    }

    private Door Nearest(Vector3 position, CharacterControlBehaviour? runner)
    {
        Door? nearest = null, nearestFree = null;
        float best = float.PositiveInfinity, bestFree = float.PositiveInfinity;
        for (int i = 0; i < _doors.Count; i++)
        {
            float distance = Vector3.DistanceSquared(_doors[i].Transform.Position, position);
            if (distance < best)
            {
                best = distance;
                nearest = _doors[i];
            }
            if (runner is not null && _doors[i].Holder is null && distance < bestFree)
            {
                bestFree = distance;
                nearestFree = _doors[i];
            }
        }
        return nearestFree ?? nearest ?? throw new InvalidOperationException($"Checkpoint '{Name}' has no doors.");
    }
}
