using System.Numerics;
using Platform;

namespace Core.Extras;

/// <summary>
/// Chases its target in physics steps on the horizontal plane: turns towards it, closes in with critically
/// damped smoothing under a speed limit, stops when close, and keeps the target on a leash of
/// <see cref="maxDistanceToTarget"/>.
/// </summary>
public class Pursuer : Component
{
    public Transform? target;

    public float stopDistance = 0.1f;

    public float stopLookingDistance = 0.1f;

    /// <summary>Smoothing time, in physics steps.</summary>
    public float smoothTime;

    public float rotationLerpSpeed = 10f;

    public float maxVelocityMagnitude = 3f;

    public float maxDistanceToTarget = 30f;

    /// <summary>Turns larger than this many degrees are made at once; smaller ones are eased.</summary>
    public float projectionRotationAngle;

    public Vector3 CurrentVelocity { get; protected set; }

    public float DistanceToTarget { get; set; }

    public Vector3 TargetPosition { get; protected set; }

    public Quaternion LookRotation { get; protected set; } = Quaternion.Identity;

    public Vector3 LookDirection { get; protected set; }

    protected override void OnFirstFrame()
    {
        var transform = Transform;
        // Until the first chase step the pursuer stays where it is and looks where it looks.
        TargetPosition = transform.Position;
        LookRotation = transform.Rotation;
        LookDirection = transform.Forward;
        if (target is not null)
        {
            var p = target.Position;
            target.Position = new Vector3(p.X, transform.Position.Y, p.Z);
        }
    }

    protected override void OnPhysicsStep()
    {
        if (target is null || !target.SceneObject.IsAlive()) return;
        DistanceToTarget = Vector3.Distance(Transform.Position, target.Position);
        if (DistanceToTarget < stopDistance)
        {
            CurrentVelocity = Vector3.Zero;
        }
        else
        {
            CalculateLookRotation();
            HandleRotation();
            CalculateCurrentVelocityAndTargetPos();
        }
        HandleMovement();
    }

    protected virtual void CalculateLookRotation()
    {
        if (DistanceToTarget < stopLookingDistance) return;
        var direction = target!.Position - Transform.Position;
        direction.Y = 0f;
        LookDirection = direction;
        // Straight above or below: no horizontal way to face, keep the last look.
        if (direction.LengthSquared() > 1e-12f) LookRotation = Platform.Transform.LookRotation(direction, Vector3.UnitY);
    }

    protected virtual void HandleRotation()
    {
        var transform = Transform;
        if (MathUtility.Angle(transform.Forward, LookDirection) > projectionRotationAngle)
            transform.Rotation = LookRotation;
        else
            transform.Rotation = MathUtility.Slerp(transform.Rotation, LookRotation, World.Time.FixedDeltaTime * rotationLerpSpeed);
    }

    protected virtual void CalculateCurrentVelocityAndTargetPos()
    {
        var position = Transform.Position;
        var targetPosition = target!.Position;
        float step = World.Time.FixedDeltaTime;
        var velocity = CurrentVelocity;
        TargetPosition = MathUtility.SmoothDamp(position, targetPosition, ref velocity, step * smoothTime, step);
        CurrentVelocity = MathUtility.ClampMagnitude(velocity, maxVelocityMagnitude);

        if (DistanceToTarget > maxDistanceToTarget)
            target.Position = position + Vector3.Normalize(targetPosition - position) * maxDistanceToTarget;
    }

    protected virtual void HandleMovement() => Transform.Position = TargetPosition;
}
