namespace Platform.Cameras;

/// <summary>Smooth one-dimensional gradient noise in [-1, 1]: zero at whole numbers, continuous in value and slope.</summary>
internal static class GradientNoise
{
    public static float Sample(double x, int seed)
    {
        double cell = Math.Floor(x);
        float f = (float)(x - cell);
        long index = (long)cell;
        float g0 = Gradient(index, seed);
        float g1 = Gradient(index + 1, seed);
        float a = g0 * f;
        float b = g1 * (f - 1f);
        float u = f * f * f * (f * (f * 6f - 15f) + 10f);
        // A 1D gradient noise with unit slopes stays within ±0.5; scale to ±1.
        return (a + (b - a) * u) * 2f;
    }

    /// <summary>A repeatable slope in [-1, 1] for a lattice point.</summary>
    private static float Gradient(long index, int seed)
    {
        unchecked
        {
            uint h = (uint)index * 0x9E3779B1u ^ (uint)(index >> 32) * 0x85EBCA77u ^ (uint)seed * 0xC2B2AE3Du;
            h ^= h >> 15;
            h *= 0x2C1B3C6Du;
            h ^= h >> 12;
            h *= 0x297A2D39u;
            h ^= h >> 15;
            return (h >> 8) * (2f / 16777215f) - 1f;
        }
    }
}
