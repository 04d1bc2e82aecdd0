/*
 * Turns a local-space box into a world-space oriented box with axis-aligned bounds, and casts rays
 * against the oriented one. Setting the size only marks the shape dirty; UpdateWorldShape derives
 * WorldBox and WorldBounds from the matrix, and RaycastShape reads the WorldBox it stored.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Platform.Physics;

/// <summary>A box of <see cref="Size"/> in the object's local space; it turns and scales with the object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public BoxCollider() : base(ShapeKind.Box) { }

    /// <summary>Full edge lengths along the local axes.</summary>
    public Vector3 Size
    {
        get => _size;
        set
        {
            // The negated comparison also rejects NaN, which a plain "less than zero" test would
            // let through; zero is accepted.
            if (!(value.X >= 0f && value.Y >= 0f && value.Z >= 0f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            _size = value;
            MarkShapeDirty();
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        var x = Row(m, 0);
        var y = Row(m, 1);
        var z = Row(m, 2);
        // Row lengths carry the scale per axis: a size of 2 with a row length of 3 gives a half
        // extent of 2 * 0.5 * 3 = 3.
        float sx = x.Length(), sy = y.Length(), sz = z.Length();
        WorldBox = new OrientedBox
        {
            Center = Vector3.Transform(Center, m),
            AxisX = SafeNormalize(x, Vector3.UnitX),
            AxisY = SafeNormalize(y, Vector3.UnitY),
            AxisZ = SafeNormalize(z, Vector3.UnitZ),
            Half = new Vector3(_size.X * 0.5f * sx, _size.Y * 0.5f * sy, _size.Z * 0.5f * sz),
        };
        WorldBounds = Bounds.FromCenterExtents(WorldBox.Center, WorldBox.AabbExtents());
    }

    private protected override bool RaycastShape(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        if (!Geometry.RayBox(ray.Origin, ray.Direction, WorldBox, out float t, out var normal) || t > maxDistance) return false;
        hit.Distance = t;
        hit.Normal = normal;
        return true;
    }
}
