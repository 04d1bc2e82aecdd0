using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A Catmull-Rom curve through a list of points, walked at constant speed: a table of arc lengths
/// (<see cref="Resolution"/> samples per segment) maps path progress to the curve parameter.
/// Lists are kept between uses so a pooled tween reuses them.
/// </summary>
internal sealed class CatmullRomPath
{
    private readonly List<Vector3> _points = new();
    private readonly List<float> _lengths = new();

    /// <summary>The way points after the start point, as given when the tween was made.</summary>
    public readonly List<Vector3> Waypoints = new();

    public int Resolution = 10;

    public float Length { get; private set; }

    public int PointCount => _points.Count;

    public void Clear()
    {
        _points.Clear();
        _lengths.Clear();
        Waypoints.Clear();
        Length = 0f;
        Resolution = 10;
    }

    /// <summary>Builds the curve from <paramref name="start"/> through the way points.</summary>
    public void Build(Vector3 start)
    {
        _points.Clear();
        _points.Add(start);
        for (int i = 0; i < Waypoints.Count; i++) _points.Add(Waypoints[i]);
        _lengths.Clear();
        _lengths.Add(0f);
        int segments = _points.Count - 1;
        int resolution = Math.Max(1, Resolution);
        float total = 0f;
        var previous = start;
        for (int s = 0; s < segments; s++)
        {
            for (int k = 1; k <= resolution; k++)
            {
                var point = Segment(s, k / (float)resolution);
                total += Vector3.Distance(previous, point);
                _lengths.Add(total);
                previous = point;
            }
        }
        Length = total;
    }

    /// <summary>The point at a share of the path's length (0 start, 1 end).</summary>
    public Vector3 Evaluate(float progress)
    {
        int segments = _points.Count - 1;
        if (segments <= 0) return _points.Count == 1 ? _points[0] : Vector3.Zero;
        if (progress <= 0f) return _points[0];
        if (progress >= 1f) return _points[^1];

        int resolution = Math.Max(1, Resolution);
        float u;
        if (Length <= 1e-9f) u = progress * segments;
        else
        {
            float wanted = progress * Length;
            int lo = 0, hi = _lengths.Count - 1;
            while (hi - lo > 1)
            {
                int mid = (lo + hi) >> 1;
                if (_lengths[mid] < wanted) lo = mid; else hi = mid;
            }
            float span = _lengths[hi] - _lengths[lo];
            float f = span > 1e-9f ? (wanted - _lengths[lo]) / span : 0f;
            u = (lo + f) / resolution;
        }
        int segment = Math.Min((int)u, segments - 1);
        return Segment(segment, u - segment);
    }

    private Vector3 Segment(int s, float t)
    {
        var p1 = _points[s];
        var p2 = _points[s + 1];
        // The ends are mirrored so the curve starts and ends heading along its first and last legs.
        var p0 = s > 0 ? _points[s - 1] : 2f * p1 - p2;
        var p3 = s + 2 < _points.Count ? _points[s + 2] : 2f * p2 - p1;
        float t2 = t * t;
        float t3 = t2 * t;
        return 0.5f * (2f * p1
                       + (p2 - p0) * t
                       + (2f * p0 - 5f * p1 + 4f * p2 - p3) * t2
                       + (3f * p1 - p0 - 3f * p2 + p3) * t3);
    }
}
