namespace Platform.Storage;

/// <summary>
/// The bucket count a runtime dictionary has after its entries were added one by one to an empty one:
/// it starts at 3 and, whenever it is full, grows to the first size of its prime table at least twice as large.
/// Readers only need a count no smaller than the entries; matching the growth keeps our files identical
/// to the ones the runtime writes for the same map.
/// </summary>
internal static class DictionaryBuckets
{
    private static readonly int[] s_primes =
    {
        3, 7, 11, 17, 23, 29, 37, 47, 59, 71, 89, 107, 131, 163, 197, 239, 293, 353, 431, 521, 631, 761, 919,
        1103, 1327, 1597, 1931, 2333, 2801, 3371, 4049, 4861, 5839, 7013, 8419, 10103, 12143, 14591,
        17519, 21023, 25229, 30293, 36353, 43627, 52361, 62851, 75431, 90523, 108631, 130363, 156437,
        187751, 225307, 270371, 324449, 389357, 467237, 560689, 672827, 807403, 968897, 1162687, 1395263,
        1674319, 2009191, 2411033, 2893249, 3471899, 4166287, 4999559, 5999471, 7199369,
    };

    public static int ForCount(int count)
    {
        int size = Prime(0);
        while (size < count) size = Prime(2 * size);
        return size;
    }

    private static int Prime(int min)
    {
        foreach (int prime in s_primes)
        {
            if (prime >= min) return prime;
        }
        for (int candidate = min | 1; candidate < int.MaxValue; candidate += 2)
        {
            if (IsPrime(candidate) && (candidate - 1) % 101 != 0) return candidate;
        }
        return min;
    }

    private static bool IsPrime(int candidate)
    {
        int limit = (int)Math.Sqrt(candidate);
        for (int divisor = 3; divisor <= limit; divisor += 2)
        {
            if (candidate % divisor == 0) return false;
        }
        return true;
    }
}
