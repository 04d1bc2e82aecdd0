namespace Lumetta.Content;

/// <summary>
/// An angle range laid onto 0..1 unevenly: a bell of extra density around <see cref="Centre"/> gives the
/// face more texels and more vertices than the back of the head, which the hair hides. The parameter
/// grows with the integral of the density, so the layout stays monotonic and seamless.
/// </summary>
public sealed class WarpedAxis
{
    private const int Samples = 2048;
    private readonly float[] _param = new float[Samples + 1];

    public WarpedAxis(float min, float max, float baseDensity, float peak, float centre, float width)
    {
        Min = min;
        Max = max;
        Centre = centre;
        float step = (max - min) / Samples, sum = 0f;
        for (int i = 1; i <= Samples; i++)
        {
            float mid = min + (i - 0.5f) * step;
            float d = (mid - centre) / width;
            sum += (baseDensity + peak * MathF.Exp(-0.5f * d * d)) * step;
            _param[i] = sum;
        }
        for (int i = 1; i <= Samples; i++) _param[i] /= sum;
    }

    public float Min { get; }
    public float Max { get; }
    public float Centre { get; }

    /// <summary>The parameter (0..1) of an angle.</summary>
    public float ToParam(float angle)
    {
        float t = Math.Clamp((angle - Min) / (Max - Min), 0f, 1f) * Samples;
        int i = Math.Min((int)t, Samples - 1);
        return _param[i] + (_param[i + 1] - _param[i]) * (t - i);
    }

    /// <summary>The angle of a parameter (0..1).</summary>
    public float ToAngle(float param)
    {
        param = Math.Clamp(param, 0f, 1f);
        int lo = 0, hi = Samples;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (_param[mid] <= param) lo = mid;
            else hi = mid;
        }
        float span = _param[hi] - _param[lo];
        float f = span > 0f ? (param - _param[lo]) / span : 0f;
        return Min + (lo + f) * (Max - Min) / Samples;
    }
}
