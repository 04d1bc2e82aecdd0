using System.Numerics;
using Platform;

namespace Core.Extras;

public static class PositionHelper
{
    /// <summary><paramref name="targetPosition"/> minus the transform's world position.</summary>
    public static Vector3 GetVectorTo(Transform transform, Vector3 targetPosition) => targetPosition - transform.Position;

    /// <summary>The unit vector from the transform towards <paramref name="targetPosition"/>; zero when they coincide.</summary>
    public static Vector3 GetDirection(Transform transform, Vector3 targetPosition)
    {
        var to = GetVectorTo(transform, targetPosition);
        return to.LengthSquared() > 0f ? Vector3.Normalize(to) : Vector3.Zero;
    }

    public static float GetDistance(Transform transform, Vector3 targetPosition) => GetVectorTo(transform, targetPosition).Length();

    /// <summary>The mean world position of the components' objects; zero for an empty list.</summary>
    public static Vector3 GetAveragePosition<T>(IReadOnlyList<T> objects) where T : Component
    {
        if (objects.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (int i = 0; i < objects.Count; i++) sum += objects[i].Transform.Position;
        return sum / objects.Count;
    }

    /// <summary>The mean world position of the transforms; zero for an empty list.</summary>
    public static Vector3 GetAveragePosition(IReadOnlyList<Transform> transforms)
    {
        if (transforms.Count == 0) return Vector3.Zero;
        var sum = Vector3.Zero;
        for (int i = 0; i < transforms.Count; i++) sum += transforms[i].Position;
        return sum / transforms.Count;
    }
}
