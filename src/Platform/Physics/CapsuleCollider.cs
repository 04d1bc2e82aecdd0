/*
 * Reduces a capsule to a world-space segment and a radius, from which both its bounds and its ray
 * test are worked out. The setters only mark the shape dirty; UpdateWorldShape derives the
 * segment, radius and bounds from the matrix, and RaycastShape reads the stored segment and
 * radius.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Physics;

/// <summary>
/// A cylinder with round ends. <see cref="Height"/> is the full length including both ends; it scales
/// with the object's scale along <see cref="Direction"/>, the radius with the larger of the other two.
/// A capsule shorter than its diameter is a ball.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;
    private CapsuleAxis _direction = CapsuleAxis.Y;

    public CapsuleCollider() : base(ShapeKind.Capsule) { }

    public float Radius
    {
        get => _radius;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule radius cannot be negative.");
            _radius = value;
            MarkShapeDirty();
        }
    }

    public float Height
    {
        get => _height;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule height cannot be negative.");
            _height = value;
            MarkShapeDirty();
        }
    }

    public CapsuleAxis Direction
    {
        get => _direction;
        set { _direction = value; MarkShapeDirty(); }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        // The enum's numeric values serve as matrix row indices, so they must stay 0, 1 and 2.
        int axis = (int)_direction;
        var along = Row(m, axis);
        float alongScale = along.Length();
        // The modulo wraps to the other two axes: for Y (1) these are rows 2 and 0.
        float sideScale = MathF.Max(Row(m, (axis + 1) % 3).Length(), Row(m, (axis + 2) % 3).Length());
        WorldRadius = _radius * sideScale;
        // Each round end takes one radius off the half length: height 2 and radius 0.5 at unit
        // scale leave 1 - 0.5 = 0.5. Clamping at zero makes both segment ends meet at the centre,
        // which gives the ball.
        float half = MathF.Max(0f, _height * 0.5f * alongScale - WorldRadius);
        var center = Vector3.Transform(Center, m);
        var unit = SafeNormalize(along, Vector3.UnitY);
        SegmentA = center - unit * half;
        SegmentB = center + unit * half;
        // Along each world axis the segment reaches its direction's absolute component times half,
        // and the radius widens that equally everywhere.
        var extents = Vector3.Abs(unit) * half + new Vector3(WorldRadius);
        WorldBounds = Bounds.FromCenterExtents(center, extents);
    }

    private protected override bool RaycastShape(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        if (!Geometry.RayCapsule(ray.Origin, ray.Direction, SegmentA, SegmentB, WorldRadius, out float t, out var normal) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Normal = normal;
        return true;
    }
}
