using System.Numerics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>How a stamp changes a texel it covers: its colour and the paint it holds.</summary>
internal interface IStampBlend
{
    Color32 Colour(Color32 current, int texel, float strength);
    float Paint(float before, float strength);
}

/// <summary>Paint laid over the picture; the texel holds more paint.</summary>
internal readonly struct PaintBlend(Vector3 colour) : IStampBlend
{
    public Color32 Colour(Color32 current, int texel, float strength) => PaintStamper.Over(current, colour, strength);
    public float Paint(float before, float strength) => before + (1f - before) * strength;
}

/// <summary>The picture taken back towards how it was before painting; the texel holds less paint.</summary>
internal readonly struct RestoreBlend(Color32[] original) : IStampBlend
{
    public Color32 Colour(Color32 current, int texel, float strength) => PaintStamper.Lerp(current, original[texel], strength);
    public float Paint(float before, float strength) => before * (1f - strength);
}
