using System.Numerics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// One stamp being laid: the brush worked out once, the tiles it can reach, and the blend of their texels.
/// Tiles never share a texel, so shares of the tile list can be laid side by side and give the same picture
/// in any order. Kept and reused from stamp to stamp, so laying one allocates nothing.
/// </summary>
internal sealed class StampJob
{
    private int[] _tiles = new int[64];
    private PaintSurfaceMap _map = null!;
    private Matrix4x4 _localToWorld;
    private Vector3 _start, _segment, _paintColor;
    private float _inverseLengthSquared, _radius, _radiusSquared, _hardRadiusSquared, _inverseRadius, _inverseSoftness;
    private float _hardness, _opacity, _coverageThreshold, _stretch;
    private bool _isStroke, _skipStartCap, _restore;
    private Color32[] _pixels = null!, _original = null!;
    private float[] _paint = null!;

    public int TileCount { get; private set; }

    public void Prepare(PaintSurfaceMap map, in Matrix4x4 localToWorld, in PaintStamp stamp, Texture2D texture, Color32[] original, float[] paint, float coverageThreshold)
    {
        _map = map;
        _localToWorld = localToWorld;
        _start = stamp.Start;
        _segment = stamp.End - stamp.Start;
        float segmentLengthSquared = _segment.LengthSquared();
        _isStroke = segmentLengthSquared > 1e-12f;
        _skipStartCap = stamp.SkipStartCap && _isStroke;
        _inverseLengthSquared = _isStroke ? 1f / segmentLengthSquared : 0f;
        _radius = stamp.Radius;
        _radiusSquared = _radius * _radius;
        _opacity = Math.Clamp(stamp.Opacity, 0f, 1f) * Math.Clamp(stamp.Color.A, 0f, 1f);
        _paintColor = new Vector3(stamp.Color.R, stamp.Color.G, stamp.Color.B) * 255f;
        _restore = stamp.Mode == PaintMode.Restore;
        // Reach of a tile: its box's half diagonal, grown by the largest stretch of the object's scale.
        _stretch = MathF.Max(new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length(),
            MathF.Max(new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length(),
                new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length()));
        _hardness = Math.Clamp(stamp.Hardness, 0f, 1f);
        _hardRadiusSquared = _hardness * _radius * (_hardness * _radius);
        _inverseRadius = 1f / _radius;
        _inverseSoftness = _hardness < 1f ? 1f / (1f - _hardness) : 0f;
        _coverageThreshold = coverageThreshold;
        _pixels = texture.PixelArray;
        _original = original;
        _paint = paint;
        TileCount = 0;
    }

    /// <summary>Whether the swept ball can reach any texel of <paramref name="tile"/>.</summary>
    public bool Reaches(in PaintTile tile)
    {
        var centre = Vector3.Transform((tile.Min + tile.Max) * 0.5f, _localToWorld);
        float reach = _radius + (tile.Max - tile.Min).Length() * 0.5f * _stretch;
        return PaintStamper.SegmentDistanceSquared(centre - _start, _segment, _inverseLengthSquared, _isStroke) <= reach * reach;
    }

    public void Add(int tile)
    {
        if (TileCount == _tiles.Length) Array.Resize(ref _tiles, _tiles.Length * 2);
        _tiles[TileCount++] = tile;
    }

    /// <summary>Lets go of the picture and the map, which belong to their texture.</summary>
    public void Release()
    {
        _map = null!;
        _pixels = _original = null!;
        _paint = null!;
    }

    /// <summary>Lays the stamp over the gathered tiles <paramref name="from"/> to <paramref name="to"/> (exclusive).</summary>
    public StampTally Run(int from, int to)
    {
        var tally = StampTally.Empty;
        var map = _map;
        var tiles = map.Tiles;
        var texels = map.TexelIndices;
        var positions = map.Positions;
        var onSurface = map.OnSurface;
        var pixels = _pixels;
        var original = _original;
        var paint = _paint;
        int width = map.Width;
        var localToWorld = _localToWorld;
        var start = _start;
        var segment = _segment;
        for (int k = from; k < to; k++)
        {
            ref readonly var tile = ref tiles[_tiles[k]];
            int end = tile.Start + tile.Count;
            for (int i = tile.Start; i < end; i++)
            {
                var fromStart = Vector3.Transform(positions[i], localToWorld) - start;
                float along = _isStroke ? Vector3.Dot(fromStart, segment) * _inverseLengthSquared : 0f;
                if (_skipStartCap && along <= 0f) continue;
                along = Math.Clamp(along, 0f, 1f);
                float distanceSquared = (fromStart - segment * along).LengthSquared();
                if (distanceSquared > _radiusSquared) continue;
                tally.Touched = true;
                float strength = _opacity;
                if (distanceSquared > _hardRadiusSquared)
                {
                    // The smooth fall from the hard core to the rim.
                    float fall = (MathF.Sqrt(distanceSquared) * _inverseRadius - _hardness) * _inverseSoftness;
                    strength *= 1f - fall * fall * (3f - 2f * fall);
                }
                if (strength <= 0f) continue;

                int texel = texels[i];
                var current = pixels[texel];
                Color32 next = _restore ? PaintStamper.Lerp(current, original[texel], strength) : PaintStamper.Over(current, _paintColor, strength);

                float before = paint[texel];
                float after = _restore ? before * (1f - strength) : before + (1f - before) * strength;
                paint[texel] = after;
                if (onSurface[i])
                {
                    bool wasCovered = before >= _coverageThreshold, isCovered = after >= _coverageThreshold;
                    if (wasCovered != isCovered) tally.CoveredChange += isCovered ? 1 : -1;
                }
                if (next == current) continue;
                pixels[texel] = next;
                tally.Changed++;
                int y = texel / width, x = texel - y * width;
                tally.MinX = Math.Min(tally.MinX, x);
                tally.MaxX = Math.Max(tally.MaxX, x);
                tally.MinY = Math.Min(tally.MinY, y);
                tally.MaxY = Math.Max(tally.MaxY, y);
            }
        }
        return tally;
    }
}
