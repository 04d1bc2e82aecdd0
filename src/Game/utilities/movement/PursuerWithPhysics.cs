using Platform.Physics;

namespace Core.Extras;

/// <summary>A pursuer that moves by setting its rigid body's horizontal velocity instead of its position.</summary>
public class PursuerWithPhysics : Pursuer
{
    protected Rigidbody? _rigidbody;

    protected override void OnFirstFrame()
    {
        _rigidbody = GetComponent<Rigidbody>();
        base.OnFirstFrame();
    }

    protected override void HandleMovement()
    {
        var velocity = CurrentVelocity;
        velocity.Y = 0f;
        CurrentVelocity = velocity;
        if (_rigidbody is not null) _rigidbody.Velocity = new System.Numerics.Vector3(velocity.X, 0f, velocity.Z);
    }
}
