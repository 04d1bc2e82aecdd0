using System.Numerics;
using Platform.Rendering;
using System.Runtime.CompilerServices;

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
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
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
    public StampTally Run(int from, int to) => _restore
        ? new StampLayer<RestoreBlend>(this, new RestoreBlend(_original)).Lay(from, to)
        : new StampLayer<PaintBlend>(this, new PaintBlend(_paintColor)).Lay(from, to);

    /// <summary>Lays the texels with the plain loop even where the processor has wide registers (to compare the two).</summary>
    internal static bool NarrowOnly { get; set; }

    public PaintSurfaceMap Map => _map;
    public ReadOnlySpan<int> Tiles => _tiles;
    public Color32[] Pixels => _pixels;
    public float[] PaintAmounts => _paint;
    public bool SkipStartCap => _skipStartCap;
    public float InverseLengthSquared => _inverseLengthSquared;
    public float RadiusSquared => _radiusSquared;
    public float HardRadiusSquared => _hardRadiusSquared;
    public float InverseRadius => _inverseRadius;
    public float Hardness => _hardness;
    public float InverseSoftness => _inverseSoftness;
    public float Opacity => _opacity;
    public float CoverageThreshold => _coverageThreshold;
    public Vector3 Segment => _segment;

    /// <summary>Object space to the stroke's frame: world space with the stroke's start at the origin.</summary>
    public Matrix4x4 ToStroke
    {
        get
        {
            var toStroke = _localToWorld;
            toStroke.Translation -= _start;
            return toStroke;
        }
    }
}
