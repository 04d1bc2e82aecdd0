namespace Lumetta.Content;

/// <summary>
/// Draws a generated texture's rows in bands side by side on the machine's cores. Every row of the face
/// textures depends only on its own coordinates, so the bands never share a pixel; a world's first level
/// waits for these pictures, so they are the start-up's biggest single cost.
/// </summary>
internal static class ParallelRows
{
    private const int BandRows = 32;

    /// <summary>Calls <paramref name="drawBand"/>(from, to) for bands of rows that together cover 0..rows.</summary>
    public static void For(int rows, Action<int, int> drawBand) =>
        Parallel.For(0, (rows + BandRows - 1) / BandRows, band => drawBand(band * BandRows, Math.Min(rows, (band + 1) * BandRows)));
}
