using System.Numerics;

namespace Platform.Tweening;

/// <summary>
/// A centripetal Catmull-Rom curve through a list of points, walked at constant speed: a table of arc lengths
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

    private Vector3 Segment(int s, float u)
    {
        var p1 = _points[s];
        var p2 = _points[s + 1];
        // The ends are mirrored so the curve starts and ends heading along its first and last legs.
        var p0 = s > 0 ? _points[s - 1] : 2f * p1 - p2;
        var p3 = s + 2 < _points.Count ? _points[s + 2] : 2f * p2 - p1;

        // Centripetal knots (square root of the leg lengths): no loops or back-and-forth on uneven legs.
        float t0 = 0f;
        float t1 = t0 + Knot(p0, p1);
        float t2 = t1 + Knot(p1, p2);
        float t3 = t2 + Knot(p2, p3);
        float t = t1 + (t2 - t1) * u;

        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    private static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    private static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t) =>
        ((tb - t) * a + (t - ta) * b) / (tb - ta);
}
