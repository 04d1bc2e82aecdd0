using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

/// <summary>
/// The wide texel arithmetic (four channels in one register, on the texel's word) gives the bytes of the
/// plain one, channel by channel: for opaque and see-through texels, at the ends of the strength, and on
/// sums that land on a half, where both must round to even.
/// </summary>
public class TexelMixTests
{
    private static readonly float[] Strengths = { 0f, 1e-6f, 0.25f, 0.5f, 0.92f, 1f };

    [Fact]
    public void Paint_laid_over_a_texel_gives_the_same_bytes_both_ways()
    {
        foreach (var (under, paint, strength) in Cases())
        {
            var wide = Unsafe.BitCast<uint, Color32>(TexelMix.OverWide(Word(under), TexelMix.OpaquePaint(paint), paint, strength));
            Assert.True(TexelMix.Over(under, paint, strength) == wide, $"{under} under {paint} at {strength}: {wide}");
        }
    }

    [Fact]
    public void A_step_back_towards_the_original_gives_the_same_bytes_both_ways()
    {
        foreach (var (from, paint, strength) in Cases())
        {
            var to = new Color32((byte)paint.X, (byte)paint.Y, (byte)paint.Z, (byte)(255 - from.A));
            var wide = Unsafe.BitCast<uint, Color32>(TexelMix.LerpWide(Word(from), Word(to), strength));
            Assert.True(TexelMix.Lerp(from, to, strength) == wide, $"{from} to {to} at {strength}: {wide}");
        }
    }

    [Theory]
    // 10 + (11 - 10) * 0.5 = 10.5 rounds down to 10, 11.5 up to 12.
    [InlineData(10, 11, 10)]
    [InlineData(11, 12, 12)]
    public void A_half_rounds_to_even(byte under, byte paint, byte expected)
    {
        var colour = new Color32(under, under, under);
        var mixed = Unsafe.BitCast<uint, Color32>(TexelMix.OverWide(Word(colour), TexelMix.OpaquePaint(new Vector3(paint)), new Vector3(paint), 0.5f));

        Assert.Equal(new Color32(expected, expected, expected), mixed);
    }

    private static IEnumerable<(Color32 Under, Vector3 Paint, float Strength)> Cases()
    {
        var random = new Random(5);
        for (int i = 0; i < 4000; i++)
        {
            byte alpha = (i % 4) switch { 0 or 1 => 255, 2 => 0, _ => (byte)random.Next(256) };
            var under = new Color32((byte)random.Next(256), (byte)random.Next(256), (byte)random.Next(256), alpha);
            var paint = new Vector3(random.Next(256), random.Next(256), random.Next(256));
            float strength = i % 3 == 0 ? Strengths[random.Next(Strengths.Length)] : random.NextSingle();
            yield return (under, paint, strength);
        }
    }

    private static uint Word(Color32 colour) => Unsafe.BitCast<Color32, uint>(colour);
}
