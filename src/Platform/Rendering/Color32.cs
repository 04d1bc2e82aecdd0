namespace Platform.Rendering;

/// <summary>An RGBA colour of four bytes, the storage of texture pixels.</summary>
public readonly record struct Color32(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color32 White = new(255, 255, 255);
    public static readonly Color32 Black = new(0, 0, 0);
    public static readonly Color32 Clear = new(0, 0, 0, 0);

    public static implicit operator Color32(Color c) => new(c.RByte, c.GByte, c.BByte, c.AByte);

    public static implicit operator Color(Color32 c) => Color.FromBytes(c.R, c.G, c.B, c.A);

    /// <summary>Brightness as the mean of the three colour bytes, 0–255.</summary>
    public float Brightness => (R + G + B) / 3f;
}
