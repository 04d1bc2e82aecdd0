using System.Numerics;
using Platform;

namespace Core.Extras;

/// <summary>Turns its object a step at a time towards a rotation, a direction or a point.</summary>
public class BodyController : Component
{
    /// <summary>One spherical interpolation step by <paramref name="t"/> of the local or world rotation towards <paramref name="rotation"/>.</summary>
    public void RotateGradual(Quaternion rotation, float t, Space space)
    {
        var transform = Transform;
        if (space == Space.Self) transform.LocalRotation = MathUtility.Slerp(transform.LocalRotation, rotation, t);
        else transform.Rotation = MathUtility.Slerp(transform.Rotation, rotation, t);
    }

    /// <summary>A step towards looking along <paramref name="direction"/> with the world up; a zero direction changes nothing.</summary>
    public void RotateGradual(Vector3 direction, float t, Space space)
    {
        if (direction.LengthSquared() < 1e-12f) return;
        RotateGradual(Platform.Transform.LookRotation(direction, Vector3.UnitY), t, space);
    }

    /// <summary>A step towards looking from its position at <paramref name="targetPosition"/>.</summary>
    public void RotateToGradual(Vector3 targetPosition, float t, Space space) =>
        RotateGradual(targetPosition - Transform.Position, t, space);

    /// <summary>
    /// A step towards looking at <paramref name="targetPosition"/>, turning only about the axes whose component in
    /// <paramref name="axis"/> is not zero (x pitch, y yaw, z roll); the other angles stay as they are.
    /// </summary>
    public void RotateToGradual(Vector3 targetPosition, float t, Space space, Vector3 axis)
    {
        var direction = targetPosition - Transform.Position;
        if (direction.LengthSquared() < 1e-12f) return;
        var look = EulerAngles.FromQuaternion(Platform.Transform.LookRotation(direction, Vector3.UnitY));
        var current = space == Space.Self ? Transform.LocalEulerAngles : Transform.EulerAnglesDegrees;
        var limited = new Vector3(
            axis.X != 0f ? look.X : current.X,
            axis.Y != 0f ? look.Y : current.Y,
            axis.Z != 0f ? look.Z : current.Z);
        RotateGradual(EulerAngles.ToQuaternion(limited), t, space);
    }
}
