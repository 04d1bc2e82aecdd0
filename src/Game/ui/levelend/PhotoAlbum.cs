using System.Globalization;
using Platform;
using Platform.Imaging;
using Platform.Rendering;
using Platform.Storage;

namespace Lumetta.UI;

/// <summary>
/// Keeps the before and after photographs of a won level as PNG files in the data root's photos folder.
/// The names are made only of the level number and the time ("level3-20261223-214501-before.png"), so
/// nothing can lead them out of the folder; a second pair in the same second gets a counter.
/// </summary>
public static class PhotoAlbum
{
    public const string FolderName = "photos";
    private const int MaxPairsPerSecond = 100;

    /// <summary>What shows through a photo's clear parts on the win screen: the polaroid's paper.</summary>
    public static readonly Color32 Paper = new(247, 230, 240);

    /// <summary>Writes both photographs and returns their full paths, before first.</summary>
    /// <exception cref="IOException">The folder or a file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder may not be written.</exception>
    public static string[] Save(DataPaths paths, int level, DateTime time, Texture2D before, Texture2D after)
    {
        string folder = paths.Photos;
        Directory.CreateDirectory(folder);
        string stem = Stem(level, time);
        for (int pair = 1; pair <= MaxPairsPerSecond; pair++)
        {
            string name = pair == 1 ? stem : stem + "-" + pair.ToString(CultureInfo.InvariantCulture);
            string beforePath = Path.Combine(folder, name + "-before.png"), afterPath = Path.Combine(folder, name + "-after.png");
            if (File.Exists(beforePath) || File.Exists(afterPath)) continue;
            AtomicFile.WriteAllBytes(beforePath, PngEncoder.Encode(OnPaper(before)));
            AtomicFile.WriteAllBytes(afterPath, PngEncoder.Encode(OnPaper(after)));
            return new[] { beforePath, afterPath };
        }
        throw new IOException($"{MaxPairsPerSecond} pairs of photos of level {level} were already saved at {time:HH:mm:ss}.");
    }

    /// <summary>The photo as the win screen shows it: clear parts filled with the paper behind them.</summary>
    private static Texture2D OnPaper(Texture2D photo)
    {
        var flat = new Texture2D(photo.Width, photo.Height);
        var source = photo.Pixels;
        var pixels = new Color32[source.Length];
        for (int i = 0; i < source.Length; i++)
        {
            var p = source[i];
            int a = p.A, rest = 255 - a;
            pixels[i] = new Color32((byte)((p.R * a + Paper.R * rest) / 255), (byte)((p.G * a + Paper.G * rest) / 255), (byte)((p.B * a + Paper.B * rest) / 255));
        }
        flat.SetPixels32(pixels);
        return flat;
    }

    /// <summary>"level3-20261223-214501": digits, letters and dashes only.</summary>
    public static string Stem(int level, DateTime time) =>
        "level" + Math.Max(level, 0).ToString(CultureInfo.InvariantCulture) + "-" + time.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
}
