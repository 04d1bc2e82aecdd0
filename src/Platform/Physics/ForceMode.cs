namespace Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, applied over the next physics step (divided by mass).</summary>
    Force = 0,

    /// <summary>Newton-seconds, changes the velocity at once (divided by mass).</summary>
    Impulse = 1,

    /// <summary>Metres per second squared, applied over the next physics step, ignoring mass.</summary>
    Acceleration = 2,

    /// <summary>Metres per second, changes the velocity at once, ignoring mass.</summary>
    VelocityChange = 3,
}
