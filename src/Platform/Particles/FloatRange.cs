namespace Platform.Particles;

/// <summary>A value picked uniformly between two bounds for each new particle (equal bounds: a constant).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public FloatRange(float constant) : this(constant, constant) { }

    public static implicit operator FloatRange(float constant) => new(constant);

    public float Lerp(float t) => Min + (Max - Min) * t;
}
