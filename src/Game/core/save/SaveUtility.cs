using Platform;
using Platform.Storage;

namespace Core;

/// <summary>
/// The save files themselves: one record per file in the persistent data directory. Writes replace the
/// file atomically, so a crash mid-write keeps the previous record. A file that cannot be decoded is
/// moved aside (to "….save.corrupt", kept for recovery), logged, and read as absent. A directory where a
/// file belongs is reported and left alone; the records meant for it are kept in memory for the run.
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
            string folder = CurrentWorld.Paths.Saves;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    private static World CurrentWorld => World.Current ?? throw new InvalidOperationException("Save files need a running world for their folder.");

    public static string GetFilePath(string fileName) => Path.Combine(PersistentDataPath, fileName + Extension);

    /// <summary>Writes <paramref name="state"/> as the whole content of the file, replacing it.</summary>
    public static void SaveFile<T>(string fileName, T state) where T : class
    {
        ArgumentNullException.ThrowIfNull(state);
        byte[] content = RecordSerializer.Serialize(state);
        string path = GetFilePath(fileName);
        if (BlockingDirectory(path) is { } directory)
        {
            var blocked = BlockedSaveFiles.For(CurrentWorld);
            blocked.Report(directory);
            blocked.Keep(path, content);
            return;
        }
        AtomicFile.WriteAllBytes(path, content);
    }

    /// <summary>The stored record; nothing when the file does not exist or could not be decoded.</summary>
    public static T? LoadFile<T>(string fileName) where T : class, new() => LoadFile<T>(fileName, out _);

    /// <summary>The stored record, or nothing; <paramref name="status"/> tells which of the cases it was.</summary>
    public static T? LoadFile<T>(string fileName, out SaveFileStatus status) where T : class, new()
    {
        string path = GetFilePath(fileName);
        var blocked = BlockedSaveFiles.For(CurrentWorld);
        // What this run saved in memory is newer than anything a blocked place still holds.
        if (blocked.Kept(path) is { } kept)
        {
            status = SaveFileStatus.Blocked;
            return RecordSerializer.Deserialize<T>(kept, path);
        }
        if (Directory.Exists(path))
        {
            status = SaveFileStatus.Blocked;
            blocked.Report(path);
            return null;
        }
        if (!File.Exists(path))
        {
            status = SaveFileStatus.Missing;
            return null;
        }
        try
        {
            var record = RecordSerializer.Deserialize<T>(ReadContent(path), path);
            status = SaveFileStatus.Read;
            return record;
        }
        catch (RecordFormatException error)
        {
            SetAside(path, error);
            status = SaveFileStatus.SetAside;
            return null;
        }
    }

    /// <summary>True, and reported once, when a directory stands where the file or its temporary file belongs.</summary>
    public static bool ReportIfBlocked(string fileName)
    {
        if (BlockingDirectory(GetFilePath(fileName)) is not { } directory) return false;
        BlockedSaveFiles.For(CurrentWorld).Report(directory);
        return true;
    }

    /// <summary>A directory in the place of the file, or of the temporary file a write goes through first.</summary>
    private static string? BlockingDirectory(string path)
    {
        if (Directory.Exists(path)) return path;
        string temporary = AtomicFile.TemporaryPathFor(path);
        return Directory.Exists(temporary) ? temporary : null;
    }

    /// <summary>
    /// Removes what writes cut off by a crash left behind: their temporary files, which never took the
    /// place of a save file. Only the game's own temporary save files go; nothing else in the folder.
    /// </summary>
    public static void RemoveUnfinishedWrites()
    {
        string suffix = Extension + AtomicFile.TemporarySuffix;
        foreach (string file in Directory.GetFiles(PersistentDataPath))
        {
            if (!file.EndsWith(suffix, StringComparison.Ordinal)) continue;
            File.Delete(file);
            Log.Info($"Removed {file}, left by a save that was cut off; the save file it was meant for is as before.");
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
