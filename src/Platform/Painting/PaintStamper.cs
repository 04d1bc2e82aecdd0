using System.Numerics;
using Platform.Rendering;
using System.Runtime.CompilerServices;

namespace Platform.Painting;

/// <summary>
/// Lays one stamp onto a painted texture: finds the tiles of the surface map that the brush can reach,
/// measures each of their texels in world space against the brush, and blends the texels it covers. A
/// stamp that reaches many tiles shares them out to <see cref="PaintWorkers"/>.
/// </summary>
internal static class PaintStamper
{
    internal readonly record struct Result(bool Touched, int Changed, int CoveredChange);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    public static Result Stamp(PaintSurfaceMap map, Matrix4x4 localToWorld, in PaintStamp stamp, Texture2D texture,
        Color32[] original, float[] paint, float coverageThreshold)
    {
        float radius = stamp.Radius;
        if (radius <= 0f || map.MappedTexelCount == 0) return default;
        if (!Matrix4x4.Invert(localToWorld, out var worldToLocal)) return default;

        // The brush's box in object space: each end's sphere becomes an ellipsoid whose half-extent along
        // object axis i is the radius times the length of column i of the inverse.
        var extent = radius * new Vector3(
            MathF.Sqrt(worldToLocal.M11 * worldToLocal.M11 + worldToLocal.M21 * worldToLocal.M21 + worldToLocal.M31 * worldToLocal.M31),
            MathF.Sqrt(worldToLocal.M12 * worldToLocal.M12 + worldToLocal.M22 * worldToLocal.M22 + worldToLocal.M32 * worldToLocal.M32),
            MathF.Sqrt(worldToLocal.M13 * worldToLocal.M13 + worldToLocal.M23 * worldToLocal.M23 + worldToLocal.M33 * worldToLocal.M33));
        var startLocal = Vector3.Transform(stamp.Start, worldToLocal);
        var endLocal = Vector3.Transform(stamp.End, worldToLocal);
        var boxMin = Vector3.Min(startLocal, endLocal) - extent;
        var boxMax = Vector3.Max(startLocal, endLocal) + extent;
        if (!Overlaps(boxMin, boxMax, map.BoundsMin, map.BoundsMax)) return default;

        var job = s_job ??= new StampJob();
        job.Prepare(map, localToWorld, stamp, texture, original, paint, coverageThreshold);
        // Tiles the brush can reach, gathered first so a large stroke can share them among the cores.
        var tiles = map.Tiles;
        for (int t = 0; t < tiles.Length; t++)
        {
            ref readonly var tile = ref tiles[t];
            if (!Overlaps(boxMin, boxMax, tile.Min, tile.Max)) continue;
            if (job.Reaches(tile)) job.Add(t);
        }
        var tally = job.TileCount >= PaintWorkers.TilesWorthSharing ? PaintWorkers.Run(job) : job.Run(0, job.TileCount);
        job.Release();
        if (tally.Changed > 0) texture.MarkChanged(new RectInt(tally.MinX, tally.MinY, tally.MaxX - tally.MinX + 1, tally.MaxY - tally.MinY + 1));
        return new Result(tally.Touched, tally.Changed, tally.CoveredChange);
    }

    // Stamps are laid on the game's thread, one at a time.
    [ThreadStatic] private static StampJob? s_job;

    /// <summary>Squared distance from a point (<paramref name="fromStart"/> is its offset from the segment's start) to the segment.</summary>
    internal static float SegmentDistanceSquared(Vector3 fromStart, Vector3 segment, float inverseLengthSquared, bool isStroke)
    {
        float along = isStroke ? Math.Clamp(Vector3.Dot(fromStart, segment) * inverseLengthSquared, 0f, 1f) : 0f;
        return (fromStart - segment * along).LengthSquared();
    }

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}
