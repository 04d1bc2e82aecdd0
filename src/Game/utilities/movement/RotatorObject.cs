/*
 * Builds one small turn per frame from speed and frame time, then applies it to the local
 * rotation, the world rotation, or position and rotation together.
 */
using System.Numerics;
using Platform;

namespace Core.Extras;

/// <summary>Spins its object every frame: in place (local or world axis) or around a centre.</summary>
public class RotatorObject : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 5f;

    /// <summary>
    /// Any length works, as it is normalised before use; near zero the object holds still.
    /// </summary>
    public Vector3 axis = Vector3.UnitY;

    public bool stop;

    public RotateType rotateType = RotateType.Local;

    public Transform? center;

    protected override void OnFrame()
    {
        if (stop || axis.LengthSquared() < 1e-12f) return;
        // At speed 5 and a 0.02 s frame this is 0.1 degrees, about 0.00175 radians.
        float radians = speed * World.Time.DeltaTime * (MathF.PI / 180f);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), radians);
        var transform = Transform;
        switch (rotateType)
        {
            case RotateType.Local:
                // Multiplying on the right turns about the object's own axes; on the left, about
                // world axes.
                transform.LocalRotation = transform.LocalRotation * turn;
                break;
            case RotateType.World:
                transform.Rotation = turn * transform.Rotation;
                break;
            case RotateType.RotateAround:
                var pivot = (center ?? throw new InvalidOperationException($"RotatorObject on '{Name}' turns around a centre but has none.")).Position;
                // Turning the offset keeps its distance to the pivot; turning the rotation equally
                // keeps the same side towards it.
                transform.SetPositionAndRotation(pivot + Vector3.Transform(transform.Position - pivot, turn), turn * transform.Rotation);
                break;
        }
    }
}
