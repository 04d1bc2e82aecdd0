using System.Numerics;

namespace Platform.Particles;

/// <summary>One live particle. Position and velocity are in the system's simulation space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float StartSize;
    /// <summary>Size now: the start size times the size-over-lifetime curve.</summary>
    public float Size;
    public Color StartColor;
    /// <summary>Colour now: the start colour times the colour-over-lifetime gradient.</summary>
    public Color Color;
    public float Age;
    public float Lifetime;

    /// <summary>Share of its life already lived, 0..1.</summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
