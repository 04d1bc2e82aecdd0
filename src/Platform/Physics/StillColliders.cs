namespace Platform.Physics;

/// <summary>
/// The colliders without a body that have kept still for a while (track triggers, doors, waiting pickups),
/// bucketed into a grid of their own that is built again only when one of them moves, changes shape,
/// leaves the world or gains a body, when another one settles, or when the layers the bodies reach change.
/// The physics step then buckets only the bodies' colliders and the few others that are on the move.
/// </summary>
internal sealed class StillColliders
{
    /// <summary>Steps a collider must keep its shape and place before it counts as still.</summary>
    public const int StepsToSettle = 8;

    private readonly BroadPhaseGrid _grid = new();
    private Collider?[] _colliders = new Collider?[64];
    private Bounds[] _bounds = new Bounds[64];
    private int _count;
    private bool _stale = true;
    private uint _builtReach;
    private float _builtCellSize;

    public int Count => _count;

    public Collider this[int index] => _colliders[index]!;

    public ref readonly Bounds BoundsAt(int index) => ref _bounds[index];

    /// <summary>One of the bucketed colliders moved, left or gained a body.</summary>
    public void Invalidate() => _stale = true;

    public bool NeedsRebuild(uint reach, float cellSize) => _stale || reach != _builtReach || cellSize != _builtCellSize;

    /// <summary>Forgets the bucketed colliders; <see cref="Add"/> the still ones, then <see cref="Build"/>.</summary>
    public void Clear()
    {
        for (int i = 0; i < _count; i++)
        {
            _colliders[i]!.IsStill = false;
            _colliders[i] = null;
        }
        _count = 0;
    }

    public void Add(Collider collider)
    {
        if (_count == _colliders.Length)
        {
            Array.Resize(ref _colliders, _count * 2);
            Array.Resize(ref _bounds, _count * 2);
        }
        collider.IsStill = true;
        _colliders[_count] = collider;
        _bounds[_count++] = collider.WorldBounds;
    }

    public void Build(uint reach, float cellSize)
    {
        _grid.Build(_bounds, _count, cellSize);
        _stale = false;
        _builtReach = reach;
        _builtCellSize = cellSize;
    }

    /// <summary>Slots of the still colliders that may touch <paramref name="bounds"/>, each once.</summary>
    public void Gather(in Bounds bounds, List<int> results) => _grid.GatherOverlapping(bounds, results);
}
