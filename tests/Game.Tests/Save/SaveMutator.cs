namespace Game.Tests.Save;

/// <summary>
/// Damage of the kinds a failing disk, a cut-off copy or a player with a hex editor does to a save file,
/// drawn from a seeded random source so every case can be replayed from its seed.
/// </summary>
internal static class SaveMutator
{
    /// <summary>Numbers that sit on the edges a decoder gets wrong: lengths, counts and ids.</summary>
    private static readonly int[] s_edgeNumbers =
    {
        0, 1, -1, 2, 127, 128, 255, 256, 0x7FFF, 0xFFFF, 0x10000, 1 << 20, 1 << 24, 0x3FFFFFFF, int.MaxValue, int.MinValue,
    };

    public const int KindCount = 8;

    /// <summary>One damaged copy of <paramref name="file"/>; <paramref name="kind"/> says what was done, for the failure message.</summary>
    public static byte[] Mutate(Random random, byte[] file, IReadOnlyList<byte[]> corpus, out string kind)
    {
        switch (random.Next(KindCount))
        {
            case 0:
                kind = "bit flips";
                return FlipBits(random, file, 1 + random.Next(8));
            case 1:
                kind = "edge number written over four bytes";
                return OverwriteNumber(random, file);
            case 2:
                kind = "cut short";
                return file[..random.Next(file.Length)];
            case 3:
                kind = "spliced with another save";
                return Splice(random, file, corpus[random.Next(corpus.Count)]);
            case 4:
                kind = "random bytes of a random length";
                var noise = new byte[random.Next(1, 4096)];
                random.NextBytes(noise);
                if (random.Next(2) == 0) file[..Math.Min(file.Length, 17)].CopyTo(noise, 0); // a real header in front
                return noise;
            case 5:
                kind = "a stretch repeated";
                return Repeat(random, file);
            case 6:
                kind = "a stretch removed";
                return Remove(random, file);
            default:
                kind = "bytes set to edge values";
                return SetBytes(random, file);
        }
    }

    private static byte[] FlipBits(Random random, byte[] file, int count)
    {
        var copy = (byte[])file.Clone();
        for (int i = 0; i < count; i++) copy[random.Next(copy.Length)] ^= (byte)(1 << random.Next(8));
        return copy;
    }

    private static byte[] OverwriteNumber(Random random, byte[] file)
    {
        var copy = (byte[])file.Clone();
        if (copy.Length < 4) return copy;
        int at = random.Next(copy.Length - 3);
        BitConverter.TryWriteBytes(copy.AsSpan(at, 4), s_edgeNumbers[random.Next(s_edgeNumbers.Length)]);
        return copy;
    }

    private static byte[] SetBytes(Random random, byte[] file)
    {
        var copy = (byte[])file.Clone();
        byte[] edges = { 0x00, 0x01, 0x7F, 0x80, 0xFF, 0x0B, 0x0C, 0x09, 0x11 };
        int count = 1 + random.Next(4);
        for (int i = 0; i < count; i++) copy[random.Next(copy.Length)] = edges[random.Next(edges.Length)];
        return copy;
    }

    private static byte[] Splice(Random random, byte[] head, byte[] tail)
    {
        int cut = random.Next(head.Length + 1), from = random.Next(tail.Length + 1);
        return [.. head.AsSpan(0, cut), .. tail.AsSpan(from)];
    }

    private static byte[] Repeat(Random random, byte[] file)
    {
        int start = random.Next(file.Length), length = 1 + random.Next(Math.Min(64, file.Length - start));
        int times = 1 + random.Next(random.Next(2) == 0 ? 4 : 200);
        var copy = new List<byte>(file.Length + length * times);
        copy.AddRange(file.AsSpan(0, start + length));
        for (int i = 0; i < times; i++) copy.AddRange(file.AsSpan(start, length));
        copy.AddRange(file.AsSpan(start + length));
        return copy.ToArray();
    }

    private static byte[] Remove(Random random, byte[] file)
    {
        int start = random.Next(file.Length), length = 1 + random.Next(Math.Min(32, file.Length - start));
        return [.. file.AsSpan(0, start), .. file.AsSpan(start + length)];
    }
}
