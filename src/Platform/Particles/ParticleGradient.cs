namespace Platform.Particles;

/// <summary>A colour over a particle's life (0..1), blended between keys; white when it has no keys.</summary>
public sealed class ParticleGradient
{
    private readonly List<GradientKey> _keys = new();

    public ParticleGradient(params GradientKey[] keys)
    {
        _keys.AddRange(keys);
        _keys.Sort((a, b) => a.Time.CompareTo(b.Time));
    }

    public static ParticleGradient Between(Color start, Color end) => new(new GradientKey(0f, start), new GradientKey(1f, end));

    /// <summary>Full colour fading to transparent over the life.</summary>
    public static ParticleGradient FadeOut() => Between(Color.White, Color.White.WithAlpha(0f));

    public IReadOnlyList<GradientKey> Keys => _keys;

    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (int i = 1; i < _keys.Count; i++)
        {
            var b = _keys[i];
            if (t > b.Time) continue;
            var a = _keys[i - 1];
            float span = b.Time - a.Time;
            return span <= 0f ? b.Color : Color.Lerp(a.Color, b.Color, (t - a.Time) / span);
        }
        return _keys[^1].Color;
    }
}
