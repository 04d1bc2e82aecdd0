/*
 * Measures the texels of a run of tiles against the brush and blends those within its radius,
 * writing straight into the job's pixel and paint arrays. StampJob.Run builds one with the blend
 * for its mode and calls Lay, which picks a loop; both loops bring positions into the stroke's
 * frame, find the nearest point of the segment and hand each hit to Cover. Cover writes the colour
 * and the paint amount, and records the outcome in a tally local to that Lay call. Shares of the
 * tile list can run side by side only while no texel belongs to two tiles, since the writes take
 * no lock.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Lays one stamp over a share of its tiles: each texel's position measured against the swept ball and the
/// brush's strength there, four at a time where the processor has wide registers, and the texels within it
/// blended one by one. Both loops work the same sums in the same order, so they cover the same texels with
/// the same strength to the last bit.
/// </summary>
internal ref struct StampLayer<TBlend> where TBlend : struct, IStampBlend
{
    private readonly TBlend _blend;
    private readonly PaintSurfaceMap _map;
    /// <summary>
    /// The span covers the job's whole buffer, not just the gathered tiles: entries from TileCount
    /// on are stale or zero, so the end passed to Lay must not exceed TileCount.
    /// </summary>
    private readonly ReadOnlySpan<int> TileList => _job.Tiles;
    private readonly StampJob _job;
    /// <summary>
    /// Both are read by mapped index i, the one that also indexes the positions and _onSurface.
    /// _texels turns it into the index used by the pixel, paint and original arrays; the two kinds
    /// of index must not be mixed.
    /// </summary>
    private readonly int[] _texels, _places;
    private readonly bool[] _onSurface;
    private readonly Span<Color32> _pixels;
    // The same pixels as words, for the wide arithmetic.
    private readonly Span<uint> _words;
    private readonly float[] _paint;
    private readonly float _hardRadiusSquared, _inverseRadius, _hardness, _inverseSoftness, _opacity, _threshold;

    /// <summary>
    /// Needs a job between Prepare and Release, since Release clears the map and arrays read here.
    /// The brush's numbers are copied, so later changes to the job don't reach Strength.
    /// </summary>
    public StampLayer(StampJob job, TBlend blend)
    {
        _job = job;
        _blend = blend;
        _map = job.Map;
        _texels = _map.TexelIndices;
        _places = _map.TexelPlaces;
        _onSurface = _map.OnSurface;
        _pixels = job.Pixels;
        // A view of the same memory, not a copy: a word written here is the pixel at the same
        // index.
        _words = MemoryMarshal.Cast<Color32, uint>(_pixels);
        _paint = job.PaintAmounts;
        _hardRadiusSquared = job.HardRadiusSquared;
        _inverseRadius = job.InverseRadius;
        _hardness = job.Hardness;
        _inverseSoftness = job.InverseSoftness;
        _opacity = job.Opacity;
        _threshold = job.CoverageThreshold;
    }

    /// <summary>Lays the stamp over the job's tiles <paramref name="from"/> to <paramref name="to"/> (exclusive).</summary>
    public StampTally Lay(int from, int to)
    {
        // Starts with inverted bounds (minimum at int.MaxValue, maximum at -1), so the first
        // changed texel sets all four and a share that changed nothing leaves the bounds alone
        // when tallies are added.
        var tally = StampTally.Empty;
        if (Vector128.IsHardwareAccelerated && !StampJob.NarrowOnly) LayWide(from, to, ref tally);
        else LayNarrow(from, to, ref tally);
        return tally;
    }

    private void LayNarrow(int from, int to, ref StampTally tally)
    {
        var m = _job.ToStroke;
        var s = _job.Segment;
        float inverseLengthSquared = _job.InverseLengthSquared, radiusSquared = _job.RadiusSquared;
        bool skipStartCap = _job.SkipStartCap;
        var xs = _map.PositionX;
        var ys = _map.PositionY;
        var zs = _map.PositionZ;
        var tiles = _map.Tiles;
        var list = TileList;
        for (int k = from; k < to; k++)
        {
            ref readonly var tile = ref tiles[list[k]];
            int end = tile.Start + tile.Count;
            for (int i = tile.Start; i < end; i++)
            {
                float x = xs[i], y = ys[i], z = zs[i];
                // The stroke's start has already been taken out of the translation row, so fx, fy,
                // fz run from that start to the texel.
                float fx = x * m.M11 + y * m.M21 + z * m.M31 + m.M41;
                float fy = x * m.M12 + y * m.M22 + z * m.M32 + m.M42;
                float fz = x * m.M13 + y * m.M23 + z * m.M33 + m.M43;
                // Projects the texel on the segment as a fraction of its length. With segment
                // (2,0,0) and texel (3,1,0): 6 * 0.25 = 1.5, clamped to 1, leaving (1,1,0) and a
                // squared distance of 2. A stamp that did not move has an inverse of 0, so the
                // distance is taken from its start.
                float along = (fx * s.X + fy * s.Y + fz * s.Z) * inverseLengthSquared;
                // In a joined stroke the last stamp already painted around this point, and
                // painting it again would double the strength there. The negated test also drops
                // NaN, as the wide comparison does.
                if (skipStartCap && !(along > 0f)) continue;
                along = MathF.Min(MathF.Max(along, 0f), 1f);
                float dx = fx - s.X * along, dy = fy - s.Y * along, dz = fz - s.Z * along;
                float distanceSquared = dx * dx + dy * dy + dz * dz;
                if (distanceSquared <= radiusSquared) Cover(i, Strength(distanceSquared), wide: false, ref tally);
            }
        }
    }

    private void LayWide(int from, int to, ref StampTally tally)
    {
        var m = _job.ToStroke;
        var s = _job.Segment;
        Vector128<float> m11 = Vector128.Create(m.M11), m21 = Vector128.Create(m.M21), m31 = Vector128.Create(m.M31), m41 = Vector128.Create(m.M41);
        Vector128<float> m12 = Vector128.Create(m.M12), m22 = Vector128.Create(m.M22), m32 = Vector128.Create(m.M32), m42 = Vector128.Create(m.M42);
        Vector128<float> m13 = Vector128.Create(m.M13), m23 = Vector128.Create(m.M23), m33 = Vector128.Create(m.M33), m43 = Vector128.Create(m.M43);
        Vector128<float> sx = Vector128.Create(s.X), sy = Vector128.Create(s.Y), sz = Vector128.Create(s.Z);
        var inverseLengthSquared = Vector128.Create(_job.InverseLengthSquared);
        var radiusSquared = Vector128.Create(_job.RadiusSquared);
        var zero = Vector128<float>.Zero;
        var one = Vector128.Create(1f);
        var two = Vector128.Create(2f);
        var three = Vector128.Create(3f);
        var hardRadiusSquared = Vector128.Create(_hardRadiusSquared);
        var inverseRadius = Vector128.Create(_inverseRadius);
        var hardness = Vector128.Create(_hardness);
        var inverseSoftness = Vector128.Create(_inverseSoftness);
        var opacity = Vector128.Create(_opacity);
        bool skipStartCap = _job.SkipStartCap;
        // Allocated once, outside the loops, because stack memory is only given back when the
        // method returns.
        Span<float> strengths = stackalloc float[Vector128<float>.Count];
        // The arrays run a register's width past the last texel, so a tile's last load stays inside them.
        ref float xs = ref _map.PositionX[0];
        ref float ys = ref _map.PositionY[0];
        ref float zs = ref _map.PositionZ[0];
        var tiles = _map.Tiles;
        var list = TileList;
        for (int k = from; k < to; k++)
        {
            ref readonly var tile = ref tiles[list[k]];
            int end = tile.Start + tile.Count;
            for (int i = tile.Start; i < end; i += Vector128<float>.Count)
            {
                var x = Vector128.LoadUnsafe(ref xs, (nuint)i);
                var y = Vector128.LoadUnsafe(ref ys, (nuint)i);
                var z = Vector128.LoadUnsafe(ref zs, (nuint)i);
                var fx = x * m11 + y * m21 + z * m31 + m41;
                var fy = x * m12 + y * m22 + z * m32 + m42;
                var fz = x * m13 + y * m23 + z * m33 + m43;
                var along = (fx * sx + fy * sy + fz * sz) * inverseLengthSquared;
                var kept = skipStartCap ? Vector128.GreaterThan(along, zero) : Vector128<float>.AllBitsSet;
                along = Vector128.MinNative(Vector128.MaxNative(along, zero), one);
                var dx = fx - sx * along;
                var dy = fy - sy * along;
                var dz = fz - sz * along;
                var distanceSquared = dx * dx + dy * dy + dz * dz;
                // Bit n stands for lane n, that is, texel i + n.
                uint hits = (Vector128.LessThanOrEqual(distanceSquared, radiusSquared) & kept).ExtractMostSignificantBits();
                int left = end - i;
                // Drops lanes past the tile's end, which may hold another tile's texels. With 6
                // texels, the second load has left = 2 and the mask 0b11 keeps lanes 0 and 1.
                if (left < Vector128<float>.Count) hits &= (1u << left) - 1;
                if (hits == 0) continue;
                // The smooth fall from the hard core to the rim, as Strength works it.
                var fall = (Vector128.Sqrt(distanceSquared) * inverseRadius - hardness) * inverseSoftness;
                var faded = opacity * (one - fall * fall * (three - two * fall));
                // The fade is worked for all lanes, but within the hard core fall is negative and
                // the curve doesn't apply, so those lanes take the plain opacity.
                Vector128.ConditionalSelect(Vector128.GreaterThan(distanceSquared, hardRadiusSquared), faded, opacity).CopyTo(strengths);
                do
                {
                    // Takes hits from the lowest lane up, the order of the narrow loop: 0b1010
                    // gives lane 1, then lane 3.
                    int lane = BitOperations.TrailingZeroCount(hits);
                    hits &= hits - 1;
                    Cover(i + lane, strengths[lane], wide: true, ref tally);
                } while (hits != 0);
            }
        }
    }

    /// <summary>The brush's strength at a squared distance within its radius: full in the hard core, then a smooth fall to the rim.</summary>
    private readonly float Strength(float distanceSquared)
    {
        if (distanceSquared <= _hardRadiusSquared) return _opacity;
        // Runs from 0 at the hard core to 1 at the rim. With radius 2, hardness 0.5 and distance
        // 1.5, fall is (0.75 - 0.5) * 2 = 0.5 and the strength is half the opacity.
        float fall = (MathF.Sqrt(distanceSquared) * _inverseRadius - _hardness) * _inverseSoftness;
        return _opacity * (1f - fall * fall * (3f - 2f * fall));
    }

    /// <summary>Blends mapped texel <paramref name="i"/>, which lies within the brush, with the plain or the wide arithmetic.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private readonly void Cover(int i, float strength, bool wide, ref StampTally tally)
    {
        // Set before the strength test, so a texel exactly on a soft rim, or a stamp with no
        // opacity, still counts as touched.
        tally.Touched = true;
        if (strength <= 0f) return;

        int texel = _texels[i];
        bool changed;
        if (wide)
        {
            uint current = _words[texel];
            uint next = _blend.ColourWide(current, texel, strength);
            changed = next != current;
            _words[texel] = next;
        }
        else
        {
            var current = _pixels[texel];
            var next = _blend.Colour(current, texel, strength);
            changed = next != current;
            _pixels[texel] = next;
        }
        // Paint is updated even when the colour rounds back to the same bytes, so faint stamps
        // still add up.
        float before = _paint[texel];
        float after = _blend.Paint(before, strength);
        _paint[texel] = after;
        // Counts net crossings of the threshold, only for texels flagged as on the surface. At
        // threshold 0.5, paint 0.4 with strength 0.3 becomes 0.58 and adds 1; restoring by 0.3
        // gives 0.406 and takes 1 off.
        if (_onSurface[i])
        {
            bool wasCovered = before >= _threshold, isCovered = after >= _threshold;
            if (wasCovered != isCovered) tally.CoveredChange += isCovered ? 1 : -1;
        }
        if (!changed) return;
        tally.Changed++;
        // Column in the low 16 bits, row in the high 16: 0x00030005 is x 5, y 3. The unsigned
        // shift keeps rows above 32767 from turning negative.
        int place = _places[i], x = place & 0xFFFF, y = place >>> 16;
        tally.MinX = Math.Min(tally.MinX, x);
        tally.MaxX = Math.Max(tally.MaxX, x);
        tally.MinY = Math.Min(tally.MinY, y);
        tally.MaxY = Math.Max(tally.MaxY, y);
    }
}
