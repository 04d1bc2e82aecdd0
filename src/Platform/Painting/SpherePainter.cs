using System.Numerics;

namespace Platform.Painting;

/// <summary>
/// A ball brush: while enabled it paints, after every frame, the paintable textures of every surface its
/// sphere (world-space <see cref="Radius"/> around its position) touches. Moving between frames paints the
/// whole path, so quick strokes stay unbroken. A painter that has not moved, over surfaces that have not
/// moved, with unchanged settings, does no work.
/// </summary>
public sealed class SpherePainter : Component
{
    private Vector3 _lastPosition;
    private PainterSettings _lastSettings;
    private int _lastEpoch = -1;
    private bool _painted;

    public Color Color { get; set; } = Color.White;

    /// <summary>Radius of the brush in world units.</summary>
    public float Radius { get; set; } = 0.05f;

    /// <summary>Share 0..1 of the radius painted at full strength; the rest fades out. 1 is a hard edge.</summary>
    public float Hardness { get; set; } = 0.5f;

    /// <summary>Strength 0..1 of each stamp.</summary>
    public float Opacity { get; set; } = 1f;

    public PaintMode Mode { get; set; } = PaintMode.Paint;

    /// <summary>Layers of the surfaces painted; all by default.</summary>
    public int LayerMask { get; set; } = -1;

    /// <summary>True when the last stamp reached a paintable surface.</summary>
    public bool IsTouching { get; private set; }

    /// <summary>Stamps made so far (frames in which the painter did its work).</summary>
    public int StampCount { get; private set; }

    /// <summary>Forgets the stroke: the next stamp starts a new one, even if nothing moved.</summary>
    public void BreakStroke()
    {
        _painted = false;
        _lastEpoch = -1;
    }

    /// <summary>Paints now, from the end of the last stamp (when still in the same stroke) to the current position.</summary>
    public bool PaintNow()
    {
        var registry = PaintRegistry.Of(World);
        var position = Transform.Position;
        var settings = new PainterSettings(Color, Radius, Hardness, Opacity, Mode, LayerMask);
        bool joined = _painted && IsTouching && settings == _lastSettings;
        var start = joined ? _lastPosition : position;
        var stamp = new PaintStamp(start, position, Radius, Hardness, Opacity, Color, Mode, SkipStartCap: joined);

        bool touching = false;
        var paintables = registry.PaintableList;
        for (int p = 0; p < paintables.Count; p++)
        {
            var paintable = paintables[p];
            if ((LayerMask & (1 << paintable.SceneObject.Layer)) == 0) continue;
            var textures = paintable.Textures;
            for (int t = 0; t < textures.Count; t++)
                touching |= textures[t].Paint(stamp);
        }

        _lastPosition = position;
        _lastSettings = settings;
        _lastEpoch = registry.SurfaceEpoch;
        _painted = true;
        IsTouching = touching;
        StampCount++;
        return touching;
    }

    /// <summary>Called by the world's painting after each frame.</summary>
    internal void PaintFrame(PaintRegistry registry)
    {
        if (_painted && registry.SurfaceEpoch == _lastEpoch && Transform.Position == _lastPosition
            && new PainterSettings(Color, Radius, Hardness, Opacity, Mode, LayerMask) == _lastSettings)
            return;
        PaintNow();
    }

    protected override void OnEnabled()
    {
        BreakStroke();
        PaintRegistry.Of(World).PainterList.Add(this);
    }

    protected override void OnDisabled()
    {
        PaintRegistry.Of(World).PainterList.Remove(this);
        IsTouching = false;
    }

    private readonly record struct PainterSettings(Color Color, float Radius, float Hardness, float Opacity, PaintMode Mode, int LayerMask);
}
