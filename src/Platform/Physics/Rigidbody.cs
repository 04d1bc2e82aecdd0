using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// Makes its object a physics body. A kinematic body is moved by code (it does not integrate, but it
/// makes its colliders' trigger contacts count); a simulated body falls with the world's gravity, takes
/// forces and impulses, slows with drag and comes to rest on the world's ground plane if one is set.
/// Colliders on this object and on its descendants belong to the body.
/// </summary>
public sealed class Rigidbody : Component
{
    private float _mass = 1f;
    private float _drag;
    private Vector3 _force;
    private Vector3 _acceleration;

    /// <summary>Slot in the physics world's body list while enabled, else −1.</summary>
    internal int BodyIndex = -1;

    /// <summary>The registered colliders that resolved to this body in the last physics step.</summary>
    internal readonly List<Collider> Colliders = new();

    /// <summary>Moved by code only: no gravity, forces or velocity.</summary>
    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; } = true;

    /// <summary>Kilograms; must be above zero.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above zero.");
            _mass = value;
        }
    }

    /// <summary>Linear damping per second: each step the velocity is divided by (1 + drag × step).</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            if (!(value >= 0f)) throw new ArgumentOutOfRangeException(nameof(value), value, "Drag cannot be negative.");
            _drag = value;
        }
    }

    /// <summary>Metres per second in world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>True when the last physics step left the body resting on the ground plane.</summary>
    public bool IsGrounded { get; private set; }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Pushes a simulated body; see <see cref="ForceMode"/>. Kinematic bodies ignore it.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: _force += force; break;
            case ForceMode.Acceleration: _acceleration += force; break;
            case ForceMode.Impulse: Velocity += force / _mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, null);
        }
    }

    /// <summary>Drops the forces gathered for the next step.</summary>
    public void ClearForces()
    {
        _force = Vector3.Zero;
        _acceleration = Vector3.Zero;
    }

    protected sealed override void OnEnabled() => World.Physics.AddBody(this);

    protected sealed override void OnDisabled()
    {
        ClearForces();
        IsGrounded = false;
        World.Physics.RemoveBody(this);
    }

    /// <summary>One semi-implicit Euler step; the colliders' bounds must be current.</summary>
    internal void Integrate(float dt, Vector3 gravity, float? groundHeight, float groundFriction)
    {
        if (IsKinematic)
        {
            ClearForces();
            IsGrounded = false;
            return;
        }
        var acceleration = _acceleration + _force / _mass;
        if (UseGravity) acceleration += gravity;
        ClearForces();

        var velocity = Velocity + acceleration * dt;
        if (_drag > 0f) velocity /= 1f + _drag * dt;

        var transform = Transform;
        var start = transform.Position;
        var position = start + velocity * dt;
        bool grounded = false;
        if (groundHeight is float ground)
        {
            float bottom = position.Y + BottomOffset(start.Y);
            if (bottom <= ground + 1e-5f)
            {
                position.Y += ground - bottom;
                if (velocity.Y < 0f) velocity.Y = 0f;
                grounded = true;
                velocity = ApplyFriction(velocity, groundFriction * MathF.Abs(gravity.Y) * dt);
            }
        }
        IsGrounded = grounded;
        Velocity = velocity;
        if (position != start) transform.Position = position;
    }

    /// <summary>How far the lowest solid collider reaches below the body's origin (0 without colliders).</summary>
    private float BottomOffset(float originY)
    {
        float lowest = float.PositiveInfinity;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var collider = Colliders[i];
            if (collider.IsTrigger) continue;
            lowest = MathF.Min(lowest, collider.WorldBounds.Min.Y);
        }
        return float.IsPositiveInfinity(lowest) ? 0f : lowest - originY;
    }

    private static Vector3 ApplyFriction(Vector3 velocity, float loss)
    {
        var horizontal = new Vector2(velocity.X, velocity.Z);
        float speed = horizontal.Length();
        if (speed <= loss) return new Vector3(0f, velocity.Y, 0f);
        horizontal *= (speed - loss) / speed;
        return new Vector3(horizontal.X, velocity.Y, horizontal.Y);
    }
}
