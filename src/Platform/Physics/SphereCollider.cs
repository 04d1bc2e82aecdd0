/*
 * Presents a ball to the physics code as a capsule whose core has both ends at the centre, so the
 * capsule tests serve it unchanged. UpdateWorldShape derives the world centre, radius and bounds
 * from the object's matrix, and RaycastShape reads those results, so it relies on them being
 * current.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Physics;

/// <summary>A ball; its radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public SphereCollider() : base(ShapeKind.Capsule) { }

    public float Radius
    {
        get => _radius;
        set
        {
            // Written as a negated comparison so that NaN is rejected too; zero is allowed.
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A sphere radius cannot be negative.");
            _radius = value;
            MarkShapeDirty();
        }
    }

    /// <summary>World-space centre.</summary>
    public Vector3 WorldCenter => Bounds.Center;

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        var center = Vector3.Transform(Center, m);
        // The matrix rows' lengths are the axis scales. Scales of 1, 3 and 2 turn radius 0.5 into
        // 1.5.
        float scale = MathF.Max(Row(m, 0).Length(), MathF.Max(Row(m, 1).Length(), Row(m, 2).Length()));
        WorldRadius = _radius * scale;
        SegmentA = SegmentB = center;
        WorldBounds = Bounds.FromCenterExtents(center, new Vector3(WorldRadius));
    }

    private protected override bool RaycastShape(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        // On a miss, or a hit beyond maxDistance, the caller's hit is left untouched.
        if (!Geometry.RayCapsule(ray.Origin, ray.Direction, SegmentA, SegmentB, WorldRadius, out float t, out var normal) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Normal = normal;
        return true;
    }
}
