using System.Numerics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Lays one stamp onto a painted texture: finds the tiles of the surface map that the brush can reach,
/// measures each of their texels in world space against the brush, and blends the texels it covers.
/// </summary>
internal static class PaintStamper
{
    internal readonly record struct Result(bool Touched, int Changed, int CoveredChange);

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

        var segment = stamp.End - stamp.Start;
        float segmentLengthSquared = segment.LengthSquared();
        bool isStroke = segmentLengthSquared > 1e-12f;
        bool skipStartCap = stamp.SkipStartCap && isStroke;
        float inverseLengthSquared = isStroke ? 1f / segmentLengthSquared : 0f;
        float radiusSquared = radius * radius;
        float opacity = Math.Clamp(stamp.Opacity, 0f, 1f) * Math.Clamp(stamp.Color.A, 0f, 1f);
        var paintColor = new Vector3(stamp.Color.R, stamp.Color.G, stamp.Color.B) * 255f;
        bool restore = stamp.Mode == PaintMode.Restore;

        // Reach of a tile: its box's half diagonal, grown by the largest stretch of the object's scale.
        float stretch = MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        float hardness = Math.Clamp(stamp.Hardness, 0f, 1f);
        float hardRadiusSquared = hardness * radius * (hardness * radius);
        float inverseRadius = 1f / radius;
        float inverseSoftness = hardness < 1f ? 1f / (1f - hardness) : 0f;

        var pixels = texture.PixelArray;
        int width = map.Width;
        var tiles = map.Tiles;
        var texels = map.TexelIndices;
        var positions = map.Positions;
        var onSurface = map.OnSurface;
        bool touched = false;
        int changed = 0, coveredChange = 0;
        int minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;

        for (int t = 0; t < tiles.Length; t++)
        {
            ref readonly var tile = ref tiles[t];
            if (!Overlaps(boxMin, boxMax, tile.Min, tile.Max)) continue;
            var tileCentre = Vector3.Transform((tile.Min + tile.Max) * 0.5f, localToWorld);
            float reach = radius + (tile.Max - tile.Min).Length() * 0.5f * stretch;
            if (SegmentDistanceSquared(tileCentre - stamp.Start, segment, inverseLengthSquared, isStroke) > reach * reach) continue;

            int end = tile.Start + tile.Count;
            for (int i = tile.Start; i < end; i++)
            {
                var world = Vector3.Transform(positions[i], localToWorld);
                var fromStart = world - stamp.Start;
                float along = isStroke ? Vector3.Dot(fromStart, segment) * inverseLengthSquared : 0f;
                if (skipStartCap && along <= 0f) continue;
                along = Math.Clamp(along, 0f, 1f);
                float distanceSquared = (fromStart - segment * along).LengthSquared();
                if (distanceSquared > radiusSquared) continue;
                touched = true;
                float strength = opacity;
                if (distanceSquared > hardRadiusSquared)
                {
                    // The smooth fall from the hard core to the rim.
                    float fall = (MathF.Sqrt(distanceSquared) * inverseRadius - hardness) * inverseSoftness;
                    strength *= 1f - fall * fall * (3f - 2f * fall);
                }
                if (strength <= 0f) continue;

                int texel = texels[i];
                var current = pixels[texel];
                Color32 next = restore ? Lerp(current, original[texel], strength) : Over(current, paintColor, strength);

                float before = paint[texel];
                float after = restore ? before * (1f - strength) : before + (1f - before) * strength;
                paint[texel] = after;
                if (onSurface[i])
                {
                    bool wasCovered = before >= coverageThreshold, isCovered = after >= coverageThreshold;
                    if (wasCovered != isCovered) coveredChange += isCovered ? 1 : -1;
                }
                if (next == current) continue;
                pixels[texel] = next;
                changed++;
                int y = texel / width, x = texel - y * width;
                minX = Math.Min(minX, x);
                maxX = Math.Max(maxX, x);
                minY = Math.Min(minY, y);
                maxY = Math.Max(maxY, y);
            }
        }
        if (changed > 0) texture.MarkChanged(new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1));
        return new Result(touched, changed, coveredChange);
    }

    /// <summary>Squared distance from a point (<paramref name="fromStart"/> is its offset from the segment's start) to the segment.</summary>
    private static float SegmentDistanceSquared(Vector3 fromStart, Vector3 segment, float inverseLengthSquared, bool isStroke)
    {
        float along = isStroke ? Math.Clamp(Vector3.Dot(fromStart, segment) * inverseLengthSquared, 0f, 1f) : 0f;
        return (fromStart - segment * along).LengthSquared();
    }

    /// <summary>Paint of colour <paramref name="paint"/> (0..255 channels) and coverage <paramref name="alpha"/> laid over <paramref name="under"/>.</summary>
    private static Color32 Over(Color32 under, Vector3 paint, float alpha)
    {
        float underAlpha = under.A / 255f;
        float outAlpha = alpha + underAlpha * (1f - alpha);
        if (outAlpha <= 0f) return Color32.Clear;
        float keep = underAlpha * (1f - alpha);
        float inverse = 1f / outAlpha;
        float r = (paint.X * alpha + under.R * keep) * inverse;
        float g = (paint.Y * alpha + under.G * keep) * inverse;
        float b = (paint.Z * alpha + under.B * keep) * inverse;
        return new Color32(ToByte(r), ToByte(g), ToByte(b), ToByte(outAlpha * 255f));
    }

    private static Color32 Lerp(Color32 from, Color32 to, float t) => new(
        ToByte(from.R + (to.R - from.R) * t),
        ToByte(from.G + (to.G - from.G) * t),
        ToByte(from.B + (to.B - from.B) * t),
        ToByte(from.A + (to.A - from.A) * t));

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);

    private static bool Overlaps(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X && aMax.X >= bMin.X && aMin.Y <= bMax.Y && aMax.Y >= bMin.Y && aMin.Z <= bMax.Z && aMax.Z >= bMin.Z;
}
