namespace Platform.Cameras;

/// <summary>The octaves of the three axes of one half of a noise profile (position or rotation).</summary>
public sealed class NoiseAxes
{
    public NoiseOctave[] x = Array.Empty<NoiseOctave>();
    public NoiseOctave[] y = Array.Empty<NoiseOctave>();
    public NoiseOctave[] z = Array.Empty<NoiseOctave>();

    internal NoiseOctave[] Axis(int index) => index switch { 0 => x, 1 => y, _ => z };
}
