using System.Numerics;

namespace Platform.Physics;

/// <summary>Two overlapping colliders in one physics step; <see cref="First"/> has the lower instance id.</summary>
internal struct ContactPair
{
    public Collider First;
    public Collider Second;
    public long Key;
    public ContactKind Kind;
    public Vector3 Point;

    /// <summary>Points from <see cref="Second"/> towards <see cref="First"/>.</summary>
    public Vector3 Normal;

    /// <summary>Velocity of First's body relative to Second's.</summary>
    public Vector3 RelativeVelocity;

    public static long MakeKey(Collider first, Collider second) => ((long)first.InstanceId << 32) | (uint)second.InstanceId;
}
