namespace Platform.Storage;

/// <summary>
/// Keeps an append-only file (the game log, the reports) to a size over long play: once the next line
/// would take it past its cap, NAME becomes NAME.1, NAME.1 becomes NAME.2 and so on, the oldest beyond
/// the kept count is deleted, and the line starts a fresh NAME. A line is never split between two files,
/// so the files read oldest first hold every line in order, the latest (kept + 1) caps' worth of them.
/// </summary>
public static class FileRotation
{
    /// <summary>A few megabytes: hundreds of levels of log lines a file.</summary>
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    /// <summary>Old files kept beside the current one.</summary>
    public const int DefaultKeptFiles = 2;

    /// <summary>The name of the file <paramref name="age"/> rotations old (1 is the newest old one).</summary>
    public static string OldPath(string path, int age) => path + "." + age.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Whether a file of <paramref name="length"/> bytes must be rotated before <paramref name="lineBytes"/>
    /// more go in. An empty file takes any line, even one longer than the cap.
    /// </summary>
    public static bool IsFull(long length, long lineBytes, long maxBytes) => length > 0 && length + lineBytes > maxBytes;

    /// <summary>
    /// <see cref="Rotate"/>, but false instead of an exception when a file cannot be moved or deleted (an
    /// old file's name taken by a folder, no rights): the caller writes on past the cap rather than lose lines.
    /// </summary>
    public static bool TryRotate(string path, int keptFiles)
    {
        try
        {
            Rotate(path, keptFiles);
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    /// <summary>Shifts the old files up by one, dropping the oldest, and moves the current file to NAME.1.</summary>
    public static void Rotate(string path, int keptFiles)
    {
        if (keptFiles <= 0)
        {
            File.Delete(path);
            return;
        }
        File.Delete(OldPath(path, keptFiles));
        for (int age = keptFiles - 1; age >= 1; age--)
        {
            string older = OldPath(path, age);
            if (File.Exists(older)) File.Move(older, OldPath(path, age + 1));
        }
        if (File.Exists(path)) File.Move(path, OldPath(path, 1));
    }
}
