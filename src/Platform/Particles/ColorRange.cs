namespace Platform.Particles;

/// <summary>A start colour picked between two colours for each new particle.</summary>
public readonly record struct ColorRange(Color Min, Color Max)
{
    public ColorRange(Color constant) : this(constant, constant) { }

    public static implicit operator ColorRange(Color constant) => new(constant);

    public Color Lerp(float t) => Color.Lerp(Min, Max, t);
}
