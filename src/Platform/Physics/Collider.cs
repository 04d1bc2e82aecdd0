using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Base of all collider shapes. A collider takes part in physics while it is enabled and its object is
/// active; its layer and tag are its object's. World-space shape and bounds are recomputed lazily when
/// the transform's version or a shape parameter changes.
/// </summary>
public abstract class Collider : Component
{
    private Vector3 _center;
    private int _seenVersion;
    private bool _shapeDirty = true;

    internal Bounds WorldBounds;
    internal ShapeKind Kind;
    internal Vector3 SegmentA;
    internal Vector3 SegmentB;
    internal float WorldRadius;
    internal OrientedBox WorldBox;
    internal Matrix4x4 LocalToWorld = Matrix4x4.Identity;

    /// <summary>Bumped every time the world shape is recomputed.</summary>
    internal int ShapeStamp;

    /// <summary>Slot in the physics world's collider list while registered, else −1.</summary>
    internal int PhysicsIndex = -1;

    /// <summary>A body collider's slot among the shapes the current physics step buckets.</summary>
    internal int StepSlot;

    /// <summary>The <see cref="ShapeStamp"/> the physics step last saw, and the steps it has kept it since.</summary>
    internal int StepStamp;
    internal int QuietSteps;

    /// <summary>Whether the collider sits in the physics world's grid of still colliders.</summary>
    internal bool IsStill;

    /// <summary>The rigid body the physics step last resolved for this collider.</summary>
    internal Rigidbody? Body;

    /// <summary>Set when the collider (re)joins the world, so the next step looks its body up.</summary>
    internal bool BodyDirty = true;

    private protected Collider(ShapeKind kind) => Kind = kind;

    /// <summary>A trigger reports overlaps (enter, stay, exit) instead of meeting solid colliders.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Offset of the shape from the object's origin, in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeDirty(); }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>World-space axis-aligned bounds, following the transform.</summary>
    public Bounds Bounds
    {
        get
        {
            Refresh();
            return WorldBounds;
        }
    }

    /// <summary>The enabled rigid body on this object or the nearest ancestor that has one.</summary>
    public Rigidbody? AttachedRigidbody => FindBody();

    /// <summary>Casts a ray against this collider alone, whatever its layer or trigger flag.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
    {
        hit = default;
        hit.TriangleIndex = -1;
        if (!IsActiveAndEnabled || ray.Direction == Vector3.Zero || !(maxDistance >= 0f)) return false;
        Refresh();
        if (!WorldBounds.IntersectRay(ray, maxDistance, out _)) return false;
        if (!RaycastShape(ray, maxDistance, ref hit)) return false;
        hit.Collider = this;
        hit.Point = ray.GetPoint(hit.Distance);
        return true;
    }

    /// <summary>The point of this collider nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point)
    {
        Refresh();
        return ShapeTests.ClosestPoint(this, point);
    }

    private protected void MarkShapeDirty() => _shapeDirty = true;

    /// <summary>Brings the world shape up to date; true when it changed.</summary>
    internal bool Refresh()
    {
        var transform = Transform;
        int version = transform.Version;
        if (!_shapeDirty && version == _seenVersion) return false;
        _shapeDirty = false;
        _seenVersion = version;
        LocalToWorld = transform.LocalToWorld;
        ShapeStamp++;
        UpdateWorldShape(LocalToWorld);
        return true;
    }

    internal Rigidbody? FindBody()
    {
        for (var node = SceneObjectOrNull; node is not null; node = node.Parent)
        {
            var components = node.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && body.IsActiveAndEnabled) return body;
        }
        return null;
    }

    /// <summary>Recomputes the world-space shape and <see cref="WorldBounds"/> from the object's matrix.</summary>
    private protected abstract void UpdateWorldShape(in Matrix4x4 localToWorld);

    /// <summary>The precise ray test; fills distance, normal and (for meshes) the triangle.</summary>
    private protected abstract bool RaycastShape(in Ray ray, float maxDistance, ref RaycastHit hit);

    internal bool RaycastShapeInternal(in Ray ray, float maxDistance, ref RaycastHit hit) => RaycastShape(ray, maxDistance, ref hit);

    protected sealed override void OnEnabled() => World.Physics.AddCollider(this);

    protected sealed override void OnDisabled() => World.Physics.RemoveCollider(this);

    // ----- helpers for the shapes -----

    private protected static Vector3 Row(in Matrix4x4 m, int axis) => axis switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13),
        1 => new Vector3(m.M21, m.M22, m.M23),
        _ => new Vector3(m.M31, m.M32, m.M33),
    };

    private protected static Vector3 SafeNormalize(Vector3 v, Vector3 fallback)
    {
        float length = v.Length();
        return length > 1e-12f ? v / length : fallback;
    }
}
