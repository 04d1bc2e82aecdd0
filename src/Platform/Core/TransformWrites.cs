using System.Numerics;

namespace Platform;

/// <summary>
/// Writes of a local pose that leave a transform alone when it already holds the value: the world pose
/// below it stays cached and nothing downstream sees a change. The result is the plain write's.
/// </summary>
public static class TransformWrites
{
    public static void SetLocalPositionIfChanged(this Transform transform, Vector3 position)
    {
        if (transform.LocalPosition != position) transform.LocalPosition = position;
    }

    /// <summary>Compared as stored: the transform keeps its local rotation normalised.</summary>
    public static void SetLocalRotationIfChanged(this Transform transform, Quaternion rotation)
    {
        if (transform.LocalRotation != Quaternion.Normalize(rotation)) transform.LocalRotation = rotation;
    }

    public static void SetLocalScaleIfChanged(this Transform transform, Vector3 scale)
    {
        if (transform.LocalScale != scale) transform.LocalScale = scale;
    }
}
