/*
 * Pins down how large numbers are shortened for display, from plain values through k, M and B,
 * including the exact spacing and the order of the unit table.
 */
using Core.UI;

namespace Game.Tests.UI;

public class AbbreviationUtilityTests
{
    /// <summary>
    /// Digits are cut off, not rounded: 1999 gives 1.9k. A tenth shows only from 1200 on, so 1199
    /// is still 1k. M and B are followed by a space and then the remainder, if any; negative
    /// numbers stay unshortened.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(7f, "7")]
    [InlineData(999f, "999")]
    [InlineData(-2500f, "-2500")]
    [InlineData(1000f, "1k")]
    [InlineData(1150f, "1k")]
    [InlineData(1199f, "1k")]
    [InlineData(1200f, "1.2k")]
    [InlineData(1500f, "1.5k")]
    [InlineData(1999f, "1.9k")]
    [InlineData(25300f, "25.3k")]
    [InlineData(999999f, "999.9k")]
    [InlineData(1000000f, "1M ")]
    [InlineData(2000000f, "2M ")]
    [InlineData(1234567f, "1M 234.5k")]
    [InlineData(2000500f, "2M 0.5k")]
    [InlineData(2000050f, "2M 0k")]
    [InlineData(1000000000f, "1B ")]
    [InlineData(2000000000f, "2B ")]
    [InlineData(1500000000f, "1B 500M ")]
    public void Large_counts_are_shortened_with_their_units(float number, string expected) =>
        Assert.Equal(expected, AbbreviationUtility.AbbreviateNumber(number));

    [Fact]
    public void The_units_are_held_smallest_first() =>
        Assert.Equal(new[] { (1000, "k"), (1000000, "M"), (1000000000, "B") }, AbbreviationUtility.Abbreviations.Select(p => (p.Key, p.Value)));

    /// <summary>
    /// 3,000,000,000 is above the largest int, 2,147,483,647; the remainder after 3B must still
    /// come out as zero.
    /// </summary>
    [Fact]
    public void A_count_beyond_the_32_bit_range_keeps_a_sensible_remainder() =>
        Assert.Equal("3B ", AbbreviationUtility.AbbreviateNumber(3000000000f));
}
