/*
 * Sorts its keys by time once, in the constructor, so Evaluate can scan forward to the first key
 * at or after t and interpolate from the one before it.
 */
namespace Platform.Particles;

/// <summary>A value over a particle's life (0..1), straight lines between keys; 1 when it has no keys.</summary>
public sealed class ParticleCurve
{
    private readonly List<CurveKey> _keys = new();

    public ParticleCurve(params CurveKey[] keys)
    {
        _keys.AddRange(keys);
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public static ParticleCurve Linear(float start, float end) => new(new CurveKey(0f, start), new CurveKey(1f, end));

    public IReadOnlyList<CurveKey> Keys => _keys;

    public float Evaluate(float t)
    {
        if (_keys.Count == 0) return 1f;
        if (t <= _keys[0].Time) return _keys[0].Value;
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            // Keys (0, 1) and (1, 0) at t = 0.25 stop here at the second key and give 1 + (0 - 1)
            // * 0.25 = 0.75.
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Value : a.Value + (b.Value - a.Value) * ((t - a.Time) / span);
        }
        return _keys[^1].Value;
    }
}
