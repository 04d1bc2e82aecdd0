using System.Numerics;
using Platform.Physics;

namespace Core.Extras;

/// <summary>Pushes its rigid body every physics step with a constant acceleration, whatever its mass.</summary>
public class AdditionalVelocityApplier : RigidBodyBase
{
    public Vector3 additionalVelocity;

    protected override void OnPhysicsStep() => rigidbody?.AddForce(additionalVelocity, ForceMode.Acceleration);
}
