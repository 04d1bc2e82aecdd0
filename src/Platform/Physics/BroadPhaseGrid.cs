namespace Platform.Physics;

/// <summary>
/// Hashed uniform grid over collider bounds, built by counting sort, so nothing is allocated once the
/// arrays have grown to the level's size. Colliders that would cover too many cells
/// (floors, long walls) are kept aside and offered to every query.
/// </summary>
internal sealed class BroadPhaseGrid
{
    private const int MaxBucketCount = 1 << 12;
    private const int MinBucketCount = 1 << 6;
    private const int MaxCellsPerCollider = 64;
    private const int CoordinateLimit = 1 << 20;

    private readonly int[] _bucketStart = new int[MaxBucketCount + 1];
    // A level holds a few dozen colliders: clearing and summing thousands of buckets for them every step
    // cost more than the whole search.
    private int _bucketCount = MaxBucketCount;
    private int _bucketMask = MaxBucketCount - 1;
    private int[] _items = new int[256];
    private CellRange[] _ranges = new CellRange[64];
    private int[] _oversized = new int[16];
    private int[] _stamps = new int[64];
    private int _oversizedCount;
    private int _stamp;
    private int _count;
    private float _inverseCellSize = 0.5f;

    private struct CellRange
    {
        public int X0, Y0, Z0, X1, Y1, Z1;
        public bool Oversized;
    }

    public void Build(Bounds[] bounds, int count, float cellSize)
    {
        _count = count;
        _inverseCellSize = 1f / cellSize;
        if (_ranges.Length < _count)
        {
            int size = Grow(_ranges.Length, _count);
            _ranges = new CellRange[size];
            _stamps = new int[size];
            _stamp = 0;
        }
        _bucketCount = Math.Clamp((int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, _count * 4)), MinBucketCount, MaxBucketCount);
        _bucketMask = _bucketCount - 1;
        Array.Clear(_bucketStart, 0, _bucketCount + 1);
        _oversizedCount = 0;
        int total = 0;
        for (int i = 0; i < _count; i++)
        {
            ref var range = ref _ranges[i];
            range = RangeOf(bounds[i]);
            if (range.Oversized)
            {
                if (_oversizedCount == _oversized.Length) Array.Resize(ref _oversized, _oversized.Length * 2);
                _oversized[_oversizedCount++] = i;
                continue;
            }
            for (int z = range.Z0; z <= range.Z1; z++)
            for (int y = range.Y0; y <= range.Y1; y++)
            for (int x = range.X0; x <= range.X1; x++)
            {
                _bucketStart[Hash(x, y, z) + 1]++;
                total++;
            }
        }
        for (int b = 0; b < _bucketCount; b++) _bucketStart[b + 1] += _bucketStart[b];
        if (_items.Length < total) _items = new int[Grow(_items.Length, total)];

        // Fill from the back of each bucket; afterwards each start entry points at its bucket's first item.
        for (int i = _count - 1; i >= 0; i--)
        {
            ref var range = ref _ranges[i];
            if (range.Oversized) continue;
            for (int z = range.Z0; z <= range.Z1; z++)
            for (int y = range.Y0; y <= range.Y1; y++)
            for (int x = range.X0; x <= range.X1; x++)
                _items[--_bucketStart[Hash(x, y, z) + 1]] = i;
        }
        // Shift so that bucket b spans [_bucketStart[b], _bucketStart[b + 1]).
        for (int b = 0; b < _bucketCount; b++) _bucketStart[b] = _bucketStart[b + 1];
        _bucketStart[_bucketCount] = total;
    }

    /// <summary>Indices of the colliders that may touch collider <paramref name="index"/>, each once, itself left out.</summary>
    public void Gather(int index, List<int> results)
    {
        results.Clear();
        NextStamp();
        _stamps[index] = _stamp;
        GatherRange(_ranges[index], results);
    }

    /// <summary>Indices of the colliders that may touch <paramref name="bounds"/>, each once.</summary>
    public void GatherOverlapping(in Bounds bounds, List<int> results)
    {
        results.Clear();
        NextStamp();
        GatherRange(RangeOf(bounds), results);
    }

    private void NextStamp()
    {
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
    }

    private void GatherRange(in CellRange range, List<int> results)
    {
        if (range.Oversized)
        {
            for (int i = 0; i < _count; i++)
                if (_stamps[i] != _stamp) results.Add(i);
            return;
        }
        for (int z = range.Z0; z <= range.Z1; z++)
        for (int y = range.Y0; y <= range.Y1; y++)
        for (int x = range.X0; x <= range.X1; x++)
        {
            int bucket = Hash(x, y, z);
            int end = _bucketStart[bucket + 1];
            for (int k = _bucketStart[bucket]; k < end; k++)
            {
                int other = _items[k];
                if (_stamps[other] == _stamp) continue;
                _stamps[other] = _stamp;
                results.Add(other);
            }
        }
        for (int k = 0; k < _oversizedCount; k++)
        {
            int other = _oversized[k];
            if (_stamps[other] == _stamp) continue;
            _stamps[other] = _stamp;
            results.Add(other);
        }
    }

    private CellRange RangeOf(in Bounds bounds)
    {
        var range = new CellRange
        {
            X0 = Cell(bounds.Min.X), Y0 = Cell(bounds.Min.Y), Z0 = Cell(bounds.Min.Z),
            X1 = Cell(bounds.Max.X), Y1 = Cell(bounds.Max.Y), Z1 = Cell(bounds.Max.Z),
        };
        long cells = (long)(range.X1 - range.X0 + 1) * (range.Y1 - range.Y0 + 1) * (range.Z1 - range.Z0 + 1);
        range.Oversized = cells > MaxCellsPerCollider;
        return range;
    }

    private int Cell(float coordinate)
    {
        float scaled = coordinate * _inverseCellSize;
        if (!(scaled > -CoordinateLimit)) return -CoordinateLimit; // also catches NaN
        if (scaled > CoordinateLimit) return CoordinateLimit;
        return (int)MathF.Floor(scaled);
    }

    private int Hash(int x, int y, int z) => ((x * 73856093) ^ (y * 19349663) ^ (z * 83492791)) & _bucketMask;

    private static int Grow(int current, int needed)
    {
        int size = Math.Max(current, 16);
        while (size < needed) size *= 2;
        return size;
    }
}
