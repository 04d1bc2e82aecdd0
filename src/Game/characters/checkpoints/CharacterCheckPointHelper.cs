using System.Numerics;
using Lumetta.CheckPoints;
using Platform;
using Platform.Physics;
using System.Runtime.CompilerServices;

namespace Lumetta.CharacterNamespace;

/// <summary>
/// A runner's list of the track's trigger volumes in track order: every checkpoint's trigger, nearest
/// first, then the finish entrance. It knows which one lies ahead and measures the distance to it
/// along the direction the runner faced when the helper was made.
/// </summary>
public class CharacterCheckPointHelper
{
    private const float MaxRayDistance = 100f;

    private readonly CharacterControlBehaviour _characterControlBehaviour;
    private readonly List<CheckPoint> _checkPoints = new();
    private readonly List<Collider?> _colliders = new();
    private readonly Vector3 _characterForward;
    private readonly Vector3 _startPosition;
    private LevelEndArea? _levelEndArea;
    private int _currentCheckPointIndex;
    private bool _gathered;

    /// <summary>Takes the runner's present position and forward direction; the track is read the first time it is needed.</summary>
    public CharacterCheckPointHelper(CharacterControlBehaviour characterControlBehaviour, Transform characterTransform)
    {
        _characterControlBehaviour = characterControlBehaviour;
        _characterForward = characterTransform.Forward;
        _startPosition = characterTransform.Position;
    }

    /// <summary>The checkpoint ahead; null once the runner has passed the last one.</summary>
    public CheckPoint? NextCheckPoint => At(Gathered()._checkPoints, _currentCheckPointIndex);

    /// <summary>The trigger volume ahead; null once the runner has entered more checkpoints than the track lists.</summary>
    public Collider? NextAreaCollider => At(Gathered()._colliders, _currentCheckPointIndex);

    public int CollidersCount => Gathered()._colliders.Count;

    public int CurrentCheckPointIndex => _currentCheckPointIndex;

    public LevelEndArea? LevelEndArea => Gathered()._levelEndArea;

    /// <summary>The direction the distance is measured along.</summary>
    public Vector3 CharacterForward => _characterForward;

    /// <summary>The next trigger volume ahead is now the following one.</summary>
    public void OnEnterCheckPoint() => _currentCheckPointIndex++;

    /// <summary>
    /// Distance from one unit above the runner, along its original forward direction, to the next trigger
    /// volume ahead (at most 100 units); positive infinity when the ray misses it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public float GetDistanceToTargetCollider()
    {
        var target = NextAreaCollider;
        if (target is null) return float.PositiveInfinity;
        var transform = _characterControlBehaviour.Transform;
        var ray = new Ray(transform.Position + transform.Up, _characterForward);
        return target.Raycast(ray, out var hit, MaxRayDistance) ? hit.Distance : float.PositiveInfinity;
    }

    private static T? At<T>(List<T> list, int index) where T : class? =>
        index >= 0 && index < list.Count ? list[index] : null;

    // Levels build their track before the runners; a track put together later (as a test may do) is
    // still seen whole, because the lists are read at the first question rather than at creation.
    private CharacterCheckPointHelper Gathered()
    {
        if (!_gathered) Gather();
        return this;
    }

    // Apart from the question above: the sort's closure would otherwise be made at every question, and
    // the ranking bar asks every frame.
    private void Gather()
    {
        _gathered = true;
        var collector = CheckPointsCollector.Instance;
        _checkPoints.AddRange(collector.CheckPoints);
        var from = _startPosition;
        // A stable sort: equally far checkpoints keep the collector's order.
        var sorted = _checkPoints.OrderBy(c => Vector3.Distance(c.Transform.Position, from)).ToList();
        _checkPoints.Clear();
        _checkPoints.AddRange(sorted);
        for (int i = 0; i < _checkPoints.Count; i++) _colliders.Add(_checkPoints[i].boxCollider);
        _levelEndArea = collector.LevelEndArea;
        if (_levelEndArea is not null) _colliders.Add(_levelEndArea.entranceCollider);
    }
}
