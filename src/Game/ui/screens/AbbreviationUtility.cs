using System.Globalization;
using System.Text;

namespace Core.UI;

/// <summary>Short texts for large counts: 1.5k, 2M, 1M 234.5k.</summary>
public static class AbbreviationUtility
{
    /// <summary>The unit letters by the size of the unit, smallest first.</summary>
    public static readonly SortedDictionary<int, string> Abbreviations = new()
    {
        [1000] = "k",
        [1000000] = "M",
        [1000000000] = "B",
    };

    // The larger units from the largest down; thousands are written last with their first decimal.
    private static readonly KeyValuePair<int, string>[] s_largeUnitsDescending = Abbreviations.Skip(1).Reverse().ToArray();

    public static string AbbreviateNumber(float number)
    {
        if (number < 1000f) return number.ToString(CultureInfo.InvariantCulture);

        var result = new StringBuilder();
        foreach (var (key, letter) in s_largeUnitsDescending)
        {
            if (MathF.Abs(number) < key) continue;
            float n = MathF.Floor(number / key);
            result.Append(n.ToString(CultureInfo.InvariantCulture)).Append(letter).Append(' ');
            // A long product: counts beyond the 32-bit range must not wrap into a negative remainder.
            number -= (float)((long)key * (long)n);
        }
        if (number < 1f) return result.ToString();

        decimal q = (decimal)number / 1000m;
        decimal whole = decimal.Floor(q);
        int firstDecimal = (int)decimal.Truncate((q - whole) * 10m);
        result.Append(whole.ToString(CultureInfo.InvariantCulture));
        if (firstDecimal >= 2) result.Append('.').Append(firstDecimal.ToString(CultureInfo.InvariantCulture));
        result.Append(Abbreviations[1000]);
        return result.ToString();
    }
}
