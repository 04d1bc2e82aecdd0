/*
 * Prints each benchmark figure as one console line in invariant culture, trimming the space that
 * an empty unit leaves behind.
 */
using System.Globalization;

namespace Bench;

public sealed class BenchOutput
{
    public void Figure(string name, double value, string unit) =>
        Console.WriteLine($"{name}: {Format(value)} {unit}".TrimEnd());

    private static string Format(double value) =>
        Math.Abs(value) >= 100 ? value.ToString("F0", CultureInfo.InvariantCulture)
        : value.ToString("0.###", CultureInfo.InvariantCulture);
}
