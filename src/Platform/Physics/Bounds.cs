using System.Numerics;

namespace Platform.Physics;

/// <summary>An axis-aligned box in world space, given by its corners.</summary>
public readonly struct Bounds
{
    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    public static Bounds FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Vector3 Min { get; }
    public Vector3 Max { get; }
    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Size => Max - Min;
    public Vector3 Extents => (Max - Min) * 0.5f;

    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X &&
        point.Y >= Min.Y && point.Y <= Max.Y &&
        point.Z >= Min.Z && point.Z <= Max.Z;

    public Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>Slab test: the distance at which the ray enters the box (0 when it starts inside), if within <paramref name="maxDistance"/>.</summary>
    public bool IntersectRay(in Ray ray, float maxDistance, out float distance)
    {
        float tMin = 0f, tMax = maxDistance;
        var o = ray.Origin;
        var d = ray.Direction;
        if (!Slab(o.X, d.X, Min.X, Max.X, ref tMin, ref tMax) ||
            !Slab(o.Y, d.Y, Min.Y, Max.Y, ref tMin, ref tMax) ||
            !Slab(o.Z, d.Z, Min.Z, Max.Z, ref tMin, ref tMax))
        {
            distance = 0f;
            return false;
        }
        distance = tMin;
        return true;
    }

    /// <summary>Narrows [tMin, tMax] to where the line along one axis lies between min and max; false once nothing is left.</summary>
    internal static bool Slab(float origin, float direction, float min, float max, ref float tMin, ref float tMax)
    {
        if (MathF.Abs(direction) < 1e-12f) return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        if (t1 > t2) (t1, t2) = (t2, t1);
        if (t1 > tMin) tMin = t1;
        if (t2 < tMax) tMax = t2;
        return tMin <= tMax;
    }

    public override string ToString() => $"Bounds({Min} .. {Max})";
}
