using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// The world's physics: colliders, rigid bodies, queries and contacts. Every fixed step integrates the
/// simulated bodies, finds overlapping pairs through hashed grids (one for the colliders that keep still,
/// one for the rest), and raises trigger enter/stay/exit and collision enter on the components of both
/// objects, in the order of the colliders' instance ids.
/// A pair counts when one collider is a trigger and one of the two belongs to a rigid body (kinematic
/// or not), or when both are solid and one belongs to a simulated body.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Below this many bounds tests a step tests every pair instead of filling and searching the grids.</summary>
    private const long ScanPairLimit = 512;

    private readonly World _world;
    private readonly List<Collider> _colliders = new();
    private readonly List<Rigidbody> _bodies = new();
    private readonly List<Collider> _joined = new();
    private readonly BroadPhaseGrid _grid = new();
    private readonly List<int> _candidates = new();
    private readonly uint[] _layerCollisions = new uint[32];
    private readonly string[] _layerNames = new string[32];
    private readonly StillColliders _still = new();
    private int[] _moving = new int[64];
    private Bounds[] _bounds = new Bounds[64];
    private int _movingCount;
    private long[] _sortKeys = new long[64];
    private ContactPair[] _current = new ContactPair[64];
    private ContactPair[] _previous = new ContactPair[64];
    private int _currentCount;
    private int _previousCount;
    private bool _bodiesChanged;
    private float _cellSize = 2f;

    internal PhysicsWorld(World world)
    {
        _world = world;
        Array.Fill(_layerCollisions, uint.MaxValue);
        Array.Fill(_layerNames, "");
        _layerNames[0] = DefaultLayerName;
    }

    /// <summary>The name layer 0 has from the start.</summary>
    public const string DefaultLayerName = "Default";

    internal World World => _world;

    /// <summary>Acceleration of every simulated body that uses gravity.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Height of an endless floor that simulated bodies come to rest on; null for none.</summary>
    public float? GroundHeight { get; set; }

    /// <summary>Friction of the ground plane: a resting body's sliding speed drops by this × |gravity| per second.</summary>
    public float GroundFriction { get; set; } = 0.6f;

    /// <summary>Edge length of the broad-phase grid's cells, in world units.</summary>
    public float CellSize
    {
        get => _cellSize;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "Cells need a positive size.");
            _cellSize = value;
        }
    }

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public int ColliderCount => _colliders.Count;

    public int BodyCount => _bodies.Count;

    /// <summary>Trigger and collision contacts found in the last step.</summary>
    public int ContactCount => _previousCount;

    /// <summary>Whether colliders on these two layers make contacts (true for every pair at first). Queries use their own masks.</summary>
    public bool GetLayerCollision(int layerA, int layerB)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        return (_layerCollisions[layerA] & (1u << layerB)) != 0;
    }

    public void SetLayerCollision(int layerA, int layerB, bool collide)
    {
        CheckLayer(layerA);
        CheckLayer(layerB);
        if (collide)
        {
            _layerCollisions[layerA] |= 1u << layerB;
            _layerCollisions[layerB] |= 1u << layerA;
        }
        else
        {
            _layerCollisions[layerA] &= ~(1u << layerB);
            _layerCollisions[layerB] &= ~(1u << layerA);
        }
    }

    /// <summary>The name given to a layer; empty for a layer nobody named.</summary>
    public string LayerToName(int layer)
    {
        CheckLayer(layer);
        return _layerNames[layer];
    }

    /// <summary>The layer of that name, or −1 when no layer has it.</summary>
    public int NameToLayer(string name)
    {
        if (string.IsNullOrEmpty(name)) return -1;
        for (int i = 0; i < _layerNames.Length; i++)
            if (string.Equals(_layerNames[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }

    /// <summary>Names a layer, so the game and its tools can speak of it by name. A name belongs to one layer only.</summary>
    public void SetLayerName(int layer, string name)
    {
        CheckLayer(layer);
        ArgumentNullException.ThrowIfNull(name);
        int holder = NameToLayer(name);
        if (holder >= 0 && holder != layer)
            throw new ArgumentException($"Layer {holder} is already called '{name}'.", nameof(name));
        _layerNames[layer] = name;
    }

    private static void CheckLayer(int layer)
    {
        if ((uint)layer > 31) throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
    }

    // ----- registration -----

    internal void AddCollider(Collider collider)
    {
        if (collider.PhysicsIndex >= 0) return;
        collider.PhysicsIndex = _colliders.Count;
        collider.BodyDirty = true;
        collider.QuietSteps = 0;
        _colliders.Add(collider);
        _joined.Add(collider);
    }

    internal void RemoveCollider(Collider collider)
    {
        if (collider.PhysicsIndex < 0) return;
        SwapRemove(_colliders, collider.PhysicsIndex, static (moved, index) => moved.PhysicsIndex = index);
        collider.PhysicsIndex = -1;
        if (collider.IsStill) _still.Invalidate();
        collider.Body?.Colliders.Remove(collider);
        collider.Body = null;
        // Its contacts stay in the last step's list and end with an exit in the next step.
    }

    /// <summary>An object changed parent: any collider may now belong to another body.</summary>
    internal void ParentChanged() => _bodiesChanged = true;

    internal void AddBody(Rigidbody body)
    {
        if (body.BodyIndex >= 0) return;
        body.BodyIndex = _bodies.Count;
        _bodies.Add(body);
        _bodiesChanged = true;
    }

    internal void RemoveBody(Rigidbody body)
    {
        if (body.BodyIndex < 0) return;
        SwapRemove(_bodies, body.BodyIndex, static (moved, index) => moved.BodyIndex = index);
        body.BodyIndex = -1;
        _bodiesChanged = true;
    }

    /// <summary>Fills the hole with the last entry, so leaving costs the same however many are registered.</summary>
    private static void SwapRemove<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            var moved = list[last];
            list[index] = moved;
            setIndex(moved, index);
        }
        list.RemoveAt(last);
    }

    // ----- the step -----

    /// <summary>One fixed step: integrate bodies, then raise trigger and collision callbacks.</summary>
    internal void Step(float fixedDeltaTime)
    {
        // 1. Body membership: it changes only when a collider joins, a body comes or goes, or an object
        // changes parent, so moving objects are not looked up again every step.
        int count = _colliders.Count;
        if (_bodiesChanged)
        {
            _bodiesChanged = false;
            for (int i = 0; i < count; i++) ResolveBody(_colliders[i]);
        }
        else
        {
            for (int i = 0; i < _joined.Count; i++)
            {
                var collider = _joined[i];
                if (collider.BodyDirty && collider.PhysicsIndex >= 0) ResolveBody(collider);
            }
        }
        _joined.Clear();
        uint reach = 0;
        for (int i = 0; i < _bodies.Count; i++)
        {
            var attached = _bodies[i].Colliders;
            for (int k = 0; k < attached.Count; k++) reach |= _layerCollisions[attached[k].Layer];
        }

        // 2. Shapes are current before anything moves, for the body colliders and whatever their layers
        // meet. A collider no body can meet makes no contact this step; it stays as it was until a query
        // or the next step that can use it brings it up to date, so the step does not pay for working out
        // where every moving object's face, tools and walls are. The shapes the step reaches that have
        // kept still are bucketed apart and left alone while they stay so.
        if (_moving.Length < count)
        {
            int size = Math.Max(count, _moving.Length * 2);
            _moving = new int[size];
            _bounds = new Bounds[size];
        }
        int movingCount = 0;
        bool settled = false;
        for (int i = 0; i < count; i++)
        {
            var collider = _colliders[i];
            bool bodiless = collider.Body is null;
            if (bodiless && (reach & (1u << collider.Layer)) == 0) continue;
            collider.Refresh();
            // The stamp, not Refresh's answer, tells of a move: a query may have brought the shape up to date already.
            if (collider.StepStamp != collider.ShapeStamp)
            {
                collider.StepStamp = collider.ShapeStamp;
                collider.QuietSteps = 0;
            }
            else if (collider.QuietSteps < StillColliders.StepsToSettle) collider.QuietSteps++;
            if (bodiless && collider.QuietSteps == StillColliders.StepsToSettle)
            {
                settled |= !collider.IsStill;
                continue;
            }
            if (collider.IsStill) _still.Invalidate();
            if (!bodiless) collider.StepSlot = movingCount;
            _moving[movingCount] = i;
            _bounds[movingCount++] = collider.WorldBounds;
        }
        if (settled || _still.NeedsRebuild(reach, _cellSize)) RebuildStill(reach);

        // 3. Simulated bodies move; every collider that moved with one belongs to some body.
        var gravity = Gravity;
        var ground = GroundHeight;
        for (int i = 0; i < _bodies.Count; i++) _bodies[i].Integrate(fixedDeltaTime, gravity, ground, GroundFriction);
        for (int i = 0; i < _bodies.Count; i++)
        {
            var attached = _bodies[i].Colliders;
            for (int k = 0; k < attached.Count; k++)
            {
                var collider = attached[k];
                if (collider.Refresh()) _bounds[collider.StepSlot] = collider.WorldBounds;
            }
        }

        // 4. Broad phase over the moved shapes and the still ones, then precise tests for pairs with a body.
        // A level's few runners among a few dozen shapes test every pair's bounds faster than they fill and
        // search the grids; both ways find the same pairs.
        _movingCount = movingCount;
        if ((long)movingCount * (movingCount + _still.Count) <= ScanPairLimit) ScanContacts();
        else
        {
            _grid.Build(_bounds, movingCount, _cellSize);
            FindContacts();
        }

        // 5. Callbacks: exits first, then enters and stays, each in pair order.
        SortContacts();
        RaiseExits();
        RaiseEntersAndStays();

        (_previous, _current) = (_current, _previous);
        _previousCount = _currentCount;
        Array.Clear(_current, 0, _currentCount); // drop references to colliders that may be destroyed
        _currentCount = 0;
    }

    private static void ResolveBody(Collider collider)
    {
        collider.BodyDirty = false;
        var body = collider.FindBody();
        if (body == collider.Body) return;
        collider.Body?.Colliders.Remove(collider);
        collider.Body = body;
        body?.Colliders.Add(collider);
    }

    /// <summary>Orders this step's contacts by pair; a pair has one kind per step, so its key alone decides.</summary>
    private void SortContacts()
    {
        if (_currentCount < 2) return;
        if (_sortKeys.Length < _currentCount) _sortKeys = new long[_current.Length];
        for (int i = 0; i < _currentCount; i++) _sortKeys[i] = _current[i].Key;
        Array.Sort(_sortKeys, _current, 0, _currentCount);
    }

    /// <summary>Buckets again the bodiless colliders the step reaches that have kept still long enough.</summary>
    private void RebuildStill(uint reach)
    {
        _still.Clear();
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (collider.Body is not null || collider.QuietSteps < StillColliders.StepsToSettle) continue;
            if ((reach & (1u << collider.Layer)) == 0) continue;
            _still.Add(collider);
        }
        _still.Build(reach, _cellSize);
    }

    private void FindContacts()
    {
        for (int i = 0; i < _movingCount; i++)
        {
            var a = _colliders[_moving[i]];
            if (a.Body is null) continue;
            _grid.Gather(i, _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                int j = _candidates[k];
                if (!_bounds[i].Intersects(_bounds[j])) continue;
                var b = _colliders[_moving[j]];
                // Pairs of two bodies' colliders are found from both sides; keep the one from the lower id.
                if (b.Body is not null && b.InstanceId < a.InstanceId) continue;
                TryContact(a, b);
            }
            _still.Gather(_bounds[i], _candidates);
            for (int k = 0; k < _candidates.Count; k++)
            {
                int j = _candidates[k];
                if (_bounds[i].Intersects(_still.BoundsAt(j))) TryContact(a, _still[j]);
            }
        }
    }

    /// <summary>The broad phase of a small scene: every body collider's bounds against every other shape's.</summary>
    private void ScanContacts()
    {
        for (int i = 0; i < _movingCount; i++)
        {
            var a = _colliders[_moving[i]];
            if (a.Body is null) continue;
            for (int j = 0; j < _movingCount; j++)
            {
                if (j == i || !_bounds[i].Intersects(_bounds[j])) continue;
                var b = _colliders[_moving[j]];
                if (b.Body is not null && b.InstanceId < a.InstanceId) continue;
                TryContact(a, b);
            }
            for (int j = 0; j < _still.Count; j++)
                if (_bounds[i].Intersects(_still.BoundsAt(j))) TryContact(a, _still[j]);
        }
    }

    private void TryContact(Collider a, Collider b)
    {
        if (!Classify(a, b, out var kind)) return;
        if ((_layerCollisions[a.Layer] & (1u << b.Layer)) == 0) return;
        if (!ShapeTests.Overlap(a, b, out var point, out var normal)) return;
        AddContact(a, b, kind, point, normal);
    }

    private static bool Classify(Collider a, Collider b, out ContactKind kind)
    {
        var bodyA = a.Body!;
        var bodyB = b.Body;
        kind = ContactKind.Trigger;
        if (bodyA == bodyB) return false; // parts of one body never touch each other
        if (a.IsTrigger || b.IsTrigger) return true;
        kind = ContactKind.Collision;
        return !bodyA.IsKinematic || bodyB is { IsKinematic: false };
    }

    private void AddContact(Collider a, Collider b, ContactKind kind, Vector3 point, Vector3 normal)
    {
        if (_currentCount == _current.Length)
        {
            Array.Resize(ref _current, _current.Length * 2);
            Array.Resize(ref _previous, _current.Length);
        }
        var velocityA = a.Body is { IsKinematic: false } ba ? ba.Velocity : Vector3.Zero;
        var velocityB = b.Body is { IsKinematic: false } bb ? bb.Velocity : Vector3.Zero;
        ref var pair = ref _current[_currentCount++];
        if (a.InstanceId < b.InstanceId)
        {
            pair.First = a;
            pair.Second = b;
            pair.Normal = normal;
            pair.RelativeVelocity = velocityA - velocityB;
        }
        else
        {
            pair.First = b;
            pair.Second = a;
            pair.Normal = -normal;
            pair.RelativeVelocity = velocityB - velocityA;
        }
        pair.Key = ContactPair.MakeKey(pair.First, pair.Second);
        pair.Kind = kind;
        pair.Point = point;
    }

    private void RaiseExits()
    {
        int c = 0;
        for (int p = 0; p < _previousCount; p++)
        {
            ref var old = ref _previous[p];
            while (c < _currentCount && ContactOrder.Compare(_current[c], old) < 0) c++;
            if (c < _currentCount && ContactOrder.Compare(_current[c], old) == 0) continue;
            if (old.Kind != ContactKind.Trigger) continue;
            var first = old.First;
            var second = old.Second;
            Deliver(HookCall.TriggerExited, first, second, null);
            Deliver(HookCall.TriggerExited, second, first, null);
        }
    }

    private void RaiseEntersAndStays()
    {
        int p = 0;
        for (int c = 0; c < _currentCount; c++)
        {
            ref var pair = ref _current[c];
            while (p < _previousCount && ContactOrder.Compare(_previous[p], pair) < 0) p++;
            bool continuing = p < _previousCount && ContactOrder.Compare(_previous[p], pair) == 0;
            var first = pair.First;
            var second = pair.Second;
            if (pair.Kind == ContactKind.Trigger)
            {
                var call = continuing ? HookCall.TriggerStayed : HookCall.TriggerEntered;
                Deliver(call, first, second, null);
                Deliver(call, second, first, null);
            }
            else if (!continuing)
            {
                // Collision records are made only when two solids first meet.
                if (HasListeners(first)) Deliver(HookCall.CollisionEntered, first, second, new Collision(second, pair.Point, pair.Normal, pair.RelativeVelocity));
                if (HasListeners(second)) Deliver(HookCall.CollisionEntered, second, first, new Collision(first, pair.Point, -pair.Normal, -pair.RelativeVelocity));
            }
        }
    }

    private enum HookCall
    {
        TriggerEntered,
        TriggerStayed,
        TriggerExited,
        CollisionEntered,
    }

    private static bool HasListeners(Collider receiver)
    {
        var owner = receiver.SceneObjectOrNull;
        if (owner is null) return false;
        var components = owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls the hook on every enabled component of the receiver's object, each call guarded.</summary>
    private void Deliver(HookCall call, Collider receiver, Collider other, Collision? collision)
    {
        var owner = receiver.SceneObjectOrNull;
        if (owner is null) return;
        var components = owner.ComponentList;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.IsActiveAndEnabled) continue;
            try
            {
                switch (call)
                {
                    case HookCall.TriggerEntered: component.InvokeOnTriggerEntered(other); break;
                    case HookCall.TriggerStayed: component.InvokeOnTriggerStayed(other); break;
                    case HookCall.TriggerExited: component.InvokeOnTriggerExited(other); break;
                    default: component.InvokeOnCollisionEntered(collision!); break;
                }
            }
            catch (Exception exception)
            {
                _world.Lifecycle.Report(component, call switch
                {
                    HookCall.TriggerEntered => "OnTriggerEntered",
                    HookCall.TriggerStayed => "OnTriggerStayed",
                    HookCall.TriggerExited => "OnTriggerExited",
                    _ => "OnCollisionEntered",
                }, exception);
            }
        }
    }

    // ----- queries -----

    /// <summary>The nearest collider on <paramref name="layerMask"/> that the ray enters within <paramref name="maxDistance"/>.
    /// A collider the ray starts inside is not hit. Equal distances go to the lower instance id.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.All,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        hit = default;
        hit.TriangleIndex = -1;
        if (ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        float best = maxDistance;
        var probe = default(RaycastHit);
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Passes(collider, layerMask, triggers)) continue;
            collider.Refresh();
            if (!collider.WorldBounds.IntersectRay(ray, best, out _)) continue;
            probe = default;
            probe.TriangleIndex = -1;
            if (!collider.RaycastShapeInternal(ray, best, ref probe)) continue;
            if (hit.Collider is not null && (probe.Distance > best || probe.Distance == best && collider.InstanceId > hit.Collider.InstanceId)) continue;
            best = probe.Distance;
            hit = probe;
            hit.Collider = collider;
        }
        if (hit.Collider is null) return false;
        hit.Point = ray.GetPoint(hit.Distance);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Include) =>
        Raycast(new Ray(origin, direction), out hit, maxDistance, layerMask, triggers);

    /// <summary>A ray against one collider only, whatever its layer or trigger flag.</summary>
    public bool Raycast(Collider collider, Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        collider.Raycast(ray, out hit, maxDistance);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching the sphere, in registration order; returns their number.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, int layerMask = LayerMask.All,
        QueryTriggers triggers = QueryTriggers.Include)
    {
        results.Clear();
        if (!(radius >= 0f)) return 0;
        var bounds = Bounds.FromCenterExtents(center, new Vector3(radius));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Passes(collider, layerMask, triggers)) continue;
            collider.Refresh();
            if (!collider.WorldBounds.Intersects(bounds)) continue;
            if (ShapeTests.OverlapCapsule(collider, center, center, radius, out _, out _)) results.Add(collider);
        }
        return results.Count;
    }

    /// <summary>Whether any collider on the mask touches the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = LayerMask.All, QueryTriggers triggers = QueryTriggers.Include)
    {
        if (!(radius >= 0f)) return false;
        var bounds = Bounds.FromCenterExtents(center, new Vector3(radius));
        for (int i = 0; i < _colliders.Count; i++)
        {
            var collider = _colliders[i];
            if (!Passes(collider, layerMask, triggers)) continue;
            collider.Refresh();
            if (!collider.WorldBounds.Intersects(bounds)) continue;
            if (ShapeTests.OverlapCapsule(collider, center, center, radius, out _, out _)) return true;
        }
        return false;
    }

    private static bool Passes(Collider collider, int layerMask, QueryTriggers triggers) =>
        (layerMask & (1 << collider.Layer)) != 0 && !(collider.IsTrigger && triggers == QueryTriggers.Ignore);
}
