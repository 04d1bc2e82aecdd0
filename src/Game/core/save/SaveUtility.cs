using Platform;
using Platform.Storage;

namespace Core;

/// <summary>
/// The save files themselves: one record per file in the persistent data directory. Writes replace the
/// file atomically, so a crash mid-write keeps the previous record. A file that cannot be decoded is
/// moved aside (to "….save.corrupt", kept for recovery), logged, and read as absent.
/// </summary>
public static class SaveUtility
{
    public const string Extension = ".save";
    public const string SetAsideSuffix = ".corrupt";

    /// <summary>Records are a few hundred bytes; anything far larger is not one of ours.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The current world's save folder, created when missing.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("Save files need a running world for their folder.");
            string folder = world.Paths.Saves;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static string GetFilePath(string fileName) => Path.Combine(PersistentDataPath, fileName + Extension);

    /// <summary>Writes <paramref name="state"/> as the whole content of the file, replacing it.</summary>
    public static void SaveFile<T>(string fileName, T state) where T : class
    {
        ArgumentNullException.ThrowIfNull(state);
        byte[] content = RecordSerializer.Serialize(state);
        AtomicFile.WriteAllBytes(GetFilePath(fileName), content);
    }

    /// <summary>The stored record; nothing when the file does not exist or could not be decoded.</summary>
    public static T? LoadFile<T>(string fileName) where T : class, new()
    {
        string path = GetFilePath(fileName);
        if (!File.Exists(path)) return null;
        try
        {
            return RecordSerializer.Deserialize<T>(ReadContent(path), path);
        }
        catch (RecordFormatException error)
        {
            SetAside(path, error);
            return null;
        }
    }

    private static byte[] ReadContent(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes) throw new RecordFormatException(path, $"is {stream.Length} bytes long, too large for a saved record");
        var content = new byte[stream.Length];
        stream.ReadExactly(content);
        return content;
    }

    private static void SetAside(string path, RecordFormatException error)
    {
        string aside = path + SetAsideSuffix;
        File.Move(path, aside, overwrite: true);
        Log.Error($"Save file {path} could not be read ({error.Reason}); moved it to {aside} and started from a fresh record.");
    }
}
