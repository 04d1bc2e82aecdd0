namespace Platform;

/// <summary>
/// The world's source of gameplay randomness (rival wait times, random picks, random enables). One
/// seed fixes every draw, so a run with the same seed, options and input repeats frame for frame.
/// SplitMix64: small, fast, and the same sequence on every machine and runtime.
/// </summary>
public sealed class GameRandom
{
    private ulong _state;

    public GameRandom(int seed)
    {
        Seed = seed;
        _state = unchecked((ulong)(uint)seed * 0x9E3779B97F4A7C15ul);
    }

    /// <summary>The seed this source started from; logged at start so a run can be repeated.</summary>
    public int Seed { get; }

    /// <summary>A seed for a new run: different every time.</summary>
    public static int FreshSeed() => Random.Shared.Next(1, int.MaxValue);

    public ulong NextULong()
    {
        ulong z = unchecked(_state += 0x9E3779B97F4A7C15ul);
        z = unchecked((z ^ (z >> 30)) * 0xBF58476D1CE4E5B9ul);
        z = unchecked((z ^ (z >> 27)) * 0x94D049BB133111EBul);
        return z ^ (z >> 31);
    }

    /// <summary>A float in [0, 1).</summary>
    public float NextFloat() => (NextULong() >> 40) * (1f / 16777216f);

    /// <summary>An integer in [0, <paramref name="maxExclusive"/>).</summary>
    public int Next(int maxExclusive)
    {
        if (maxExclusive <= 0) throw new ArgumentOutOfRangeException(nameof(maxExclusive), $"Cannot pick below {maxExclusive}.");
        return (int)(((NextULong() >> 32) * (ulong)maxExclusive) >> 32);
    }

    /// <summary>A float in [<paramref name="min"/>, <paramref name="max"/>).</summary>
    public float Range(float min, float max) => min + NextFloat() * (max - min);

    /// <summary>A non-zero 32-bit seed for a visual effect's own source, drawn from this one.</summary>
    public uint NextSeed() => (uint)(NextULong() >> 32) | 1u;
}
