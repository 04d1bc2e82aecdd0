using System.Numerics;

namespace Platform.Physics;

/// <summary>A box in world space: centre, three unit axes and the half size along each.</summary>
internal struct OrientedBox
{
    public Vector3 Center;
    public Vector3 AxisX;
    public Vector3 AxisY;
    public Vector3 AxisZ;
    public Vector3 Half;

    public readonly Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public readonly float HalfAlong(int i) => i == 0 ? Half.X : i == 1 ? Half.Y : Half.Z;

    public readonly Vector3 ToLocal(Vector3 point)
    {
        var d = point - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    public readonly Vector3 LocalDirection(Vector3 direction) =>
        new(Vector3.Dot(direction, AxisX), Vector3.Dot(direction, AxisY), Vector3.Dot(direction, AxisZ));

    public readonly Vector3 FromLocal(Vector3 local) => Center + AxisX * local.X + AxisY * local.Y + AxisZ * local.Z;

    public readonly Vector3 ClosestPoint(Vector3 point)
    {
        var local = ToLocal(point);
        return FromLocal(Vector3.Clamp(local, -Half, Half));
    }

    public readonly bool Contains(Vector3 point)
    {
        var l = ToLocal(point);
        return MathF.Abs(l.X) <= Half.X && MathF.Abs(l.Y) <= Half.Y && MathF.Abs(l.Z) <= Half.Z;
    }

    /// <summary>For a point inside the box: the face normal through which it leaves the box soonest.</summary>
    public readonly Vector3 EscapeNormal(Vector3 point)
    {
        var l = ToLocal(point);
        float px = Half.X - MathF.Abs(l.X), py = Half.Y - MathF.Abs(l.Y), pz = Half.Z - MathF.Abs(l.Z);
        if (px <= py && px <= pz) return AxisX * (l.X < 0 ? -1f : 1f);
        if (py <= pz) return AxisY * (l.Y < 0 ? -1f : 1f);
        return AxisZ * (l.Z < 0 ? -1f : 1f);
    }

    /// <summary>World extents of the axis-aligned box around this one.</summary>
    public readonly Vector3 AabbExtents() =>
        Vector3.Abs(AxisX) * Half.X + Vector3.Abs(AxisY) * Half.Y + Vector3.Abs(AxisZ) * Half.Z;
}
