using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// The colour arithmetic of a painted texel: paint laid over it, or a step back towards its original. Each
/// comes as a plain form, channel by channel, and a wide form that works the four channels in one register;
/// both do the same float sums in the same order and round the same way (to even), so they give the same
/// bytes.
/// </summary>
internal static class TexelMix
{
    /// <summary>Paint of colour <paramref name="paint"/> (0..255 channels) and coverage <paramref name="alpha"/> laid over <paramref name="under"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Color32 Over(Color32 under, Vector3 paint, float alpha)
    {
        if (under.A == 255)
        {
            // Over an opaque picture (most of them) the result stays opaque: a plain mix, no division.
            return new Color32(
                ToByte(under.R + (paint.X - under.R) * alpha),
                ToByte(under.G + (paint.Y - under.G) * alpha),
                ToByte(under.B + (paint.Z - under.B) * alpha), 255);
        }
        return OverTranslucent(under, paint, alpha);
    }

    /// <summary>
    /// <see cref="Over"/> with the paint as a register of its channels and 255 in the last lane, which keeps
    /// an opaque texel opaque through the same mix.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint OverWide(uint under, Vector128<float> paintOpaque, Vector3 paint, float alpha)
    {
        if (under < OpaqueWord) return Unsafe.BitCast<Color32, uint>(OverTranslucent(Unsafe.BitCast<uint, Color32>(under), paint, alpha));
        var from = ToFloats(under);
        return ToWord(from + (paintOpaque - from) * Vector128.Create(alpha));
    }

    /// <summary>A step <paramref name="t"/> of the way from <paramref name="from"/> to <paramref name="to"/>, alpha included.</summary>
    public static Color32 Lerp(Color32 from, Color32 to, float t) => new(
        ToByte(from.R + (to.R - from.R) * t),
        ToByte(from.G + (to.G - from.G) * t),
        ToByte(from.B + (to.B - from.B) * t),
        ToByte(from.A + (to.A - from.A) * t));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static uint LerpWide(uint from, uint to, float t)
    {
        var a = ToFloats(from);
        return ToWord(a + (ToFloats(to) - a) * Vector128.Create(t));
    }

    /// <summary>The paint as the wide forms take it: its three channels and 255.</summary>
    public static Vector128<float> OpaquePaint(Vector3 paint) => Vector128.Create(paint.X, paint.Y, paint.Z, 255f);

    // Seldom taken (pictures with see-through texels), so kept out of the loops.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static Color32 OverTranslucent(Color32 under, Vector3 paint, float alpha)
    {
        float underAlpha = under.A / 255f;
        float outAlpha = alpha + underAlpha * (1f - alpha);
        if (outAlpha <= 0f) return Color32.Clear;
        float keep = underAlpha * (1f - alpha);
        float inverse = 1f / outAlpha;
        float r = (paint.X * alpha + under.R * keep) * inverse;
        float g = (paint.Y * alpha + under.G * keep) * inverse;
        float b = (paint.Z * alpha + under.B * keep) * inverse;
        return new Color32(ToByte(r), ToByte(g), ToByte(b), ToByte(outAlpha * 255f));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value), 0, 255);

    /// <summary>The smallest texel word (R, G, B, A from the lowest byte up) with A at 255.</summary>
    private const uint OpaqueWord = 0xFF000000u;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static Vector128<float> ToFloats(uint word)
    {
        var bytes = Vector128.CreateScalarUnsafe(word).AsByte();
        return Vector128.ConvertToSingle(Vector128.WidenLower(Vector128.WidenLower(bytes)).AsInt32());
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static uint ToWord(Vector128<float> channels)
    {
        // Clamped to 0..255 first: with whole bounds that is the same as ToByte's round-then-clamp. Adding
        // 2^23 then rounds to a whole number, halves to even as MathF.Round does, and leaves it in the low
        // bits of the float: no conversion, which precompiled code would make a call per lane.
        var clamped = Vector128.Min(Vector128.Max(channels, Vector128<float>.Zero), Vector128.Create(255f));
        var lanes = (clamped + Vector128.Create(8388608f)).AsByte();
        // The low byte of each lane, gathered into the first four.
        var packed = Vector128.Shuffle(lanes, Vector128.Create((byte)0, 4, 8, 12, 0, 4, 8, 12, 0, 4, 8, 12, 0, 4, 8, 12));
        return packed.AsUInt32().ToScalar();
    }
}
