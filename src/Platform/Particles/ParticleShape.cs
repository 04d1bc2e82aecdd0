namespace Platform.Particles;

/// <summary>Where new particles start and which way they fly, in the system's local space.</summary>
public enum ParticleShape
{
    /// <summary>From the centre, in every direction.</summary>
    Point,
    /// <summary>From inside a ball of the shape radius, outwards.</summary>
    Sphere,
    /// <summary>Like the sphere, but only the forward (+Z) half.</summary>
    Hemisphere,
    /// <summary>From a disc of the shape radius, within the shape angle of forward (+Z).</summary>
    Cone,
}
