using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>How a stamp changes a texel it covers: its colour (plain arithmetic on the colour, or wide on its four bytes as one word: the same bytes) and the paint it holds.</summary>
internal interface IStampBlend
{
    Color32 Colour(Color32 current, int texel, float strength);
    uint ColourWide(uint current, int texel, float strength);
    float Paint(float before, float strength);
}

/// <summary>Paint laid over the picture; the texel holds more paint.</summary>
internal readonly struct PaintBlend(Vector3 colour) : IStampBlend
{
    private readonly Vector128<float> _wide = TexelMix.OpaquePaint(colour);

    public Color32 Colour(Color32 current, int texel, float strength) => TexelMix.Over(current, colour, strength);
    public uint ColourWide(uint current, int texel, float strength) => TexelMix.OverWide(current, _wide, colour, strength);
    public float Paint(float before, float strength) => before + (1f - before) * strength;
}

/// <summary>The picture taken back towards how it was before painting; the texel holds less paint.</summary>
internal readonly struct RestoreBlend(Color32[] original) : IStampBlend
{
    public Color32 Colour(Color32 current, int texel, float strength) => TexelMix.Lerp(current, original[texel], strength);
    public uint ColourWide(uint current, int texel, float strength) => TexelMix.LerpWide(current, Unsafe.BitCast<Color32, uint>(original[texel]), strength);
    public float Paint(float before, float strength) => before * (1f - strength);
}
