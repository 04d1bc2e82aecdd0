using System.Numerics;

namespace Platform.Physics;

/// <summary>What a component hears when two solid colliders meet.</summary>
public sealed class Collision
{
    public Collision(Collider collider, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        Collider = collider;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other collider.</summary>
    public Collider Collider { get; }
    /// <summary>A point where the two shapes touch (approximate for box and capsule pairs).</summary>
    public Vector3 Point { get; }

    /// <summary>Unit contact normal pointing from the other collider towards the one hearing the call.</summary>
    public Vector3 Normal { get; }

    /// <summary>Velocity of the hearing side's body minus the other side's (kinematic and static sides count as still).</summary>
    public Vector3 RelativeVelocity { get; }
}
