using System.Numerics;

namespace Platform;

/// <summary>
/// A tiny deterministic random source (xorshift32) for effects that must repeat exactly under a seed:
/// shakes, particles, noise. A value type, so holders keep it in a field and nothing allocates.
/// </summary>
public struct XorShiftRandom
{
    private const uint Fallback = 0x9E3779B9u;

    private uint _state;

    public XorShiftRandom(uint seed) => _state = seed == 0 ? Fallback : seed;

    public bool IsSeeded => _state != 0;

    public uint NextUInt()
    {
        uint x = _state == 0 ? Fallback : _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x;
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>A direction spread evenly over the unit sphere.</summary>
    public Vector3 NextUnitVector()
    {
        float z = NextFloat() * 2f - 1f;
        float a = NextFloat() * 2f * MathF.PI;
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }
}
