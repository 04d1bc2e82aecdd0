using Platform;
using Platform.Storage;

namespace Core;

/// <summary>
/// The save files themselves: one record per file in the persistent data directory. Writes replace the
/// file atomically, so a crash mid-write keeps the previous record, and then the same content to a copy
/// in the "copies" folder beside them. A file that cannot be decoded is moved aside (to "….save.corrupt",
/// kept for recovery) and the record comes back from its copy; only when the copy cannot be read either
/// does the record read as absent. A directory where a file belongs is reported and left alone; the
/// records meant for it are kept in memory for the run.
/// </summary>
public static class SaveUtility
{
    public const string Extension = ".save";
    public const string SetAsideSuffix = ".corrupt";
    public const string CopiesFolderName = "copies";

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

    /// <summary>The folder of the second copies of the save files.</summary>
    public static string CopiesFolder => Path.Combine(PersistentDataPath, CopiesFolderName);

    /// <summary>Where the second copy of a save file is kept.</summary>
    public static string CopyPathOf(string path) => Path.Combine(Path.GetDirectoryName(path)!, CopiesFolderName, Path.GetFileName(path));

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
        KeepCopy(path, content);
    }

    /// <summary>
    /// The second copy, written only after the file itself is in place. It is a safety net: when it cannot
    /// be written the save still stands, and the run says so once.
    /// </summary>
    private static void KeepCopy(string path, byte[] content)
    {
        string copy = CopyPathOf(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            AtomicFile.WriteAllBytes(copy, content);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            BlockedSaveFiles.For(CurrentWorld).ReportCopy(copy, error.Message);
        }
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
            string aside = SetAside(path);
            if (RestoreFromCopy<T>(path) is { } restored)
            {
                Log.Warning($"Save file {path} could not be read ({error.Reason}); moved it to {aside} and restored the record from its copy.");
                status = SaveFileStatus.Restored;
                return restored;
            }
            Log.Error($"Save file {path} could not be read ({error.Reason}); moved it to {aside} and started from a fresh record.");
            status = SaveFileStatus.SetAside;
            return null;
        }
    }

    /// <summary>The record of the file's copy, which then takes the file's place again; nothing when there is no readable copy.</summary>
    private static T? RestoreFromCopy<T>(string path) where T : class, new()
    {
        string copy = CopyPathOf(path);
        if (!File.Exists(copy)) return null;
        try
        {
            byte[] content = ReadContent(copy);
            var record = RecordSerializer.Deserialize<T>(content, copy);
            AtomicFile.WriteAllBytes(path, content);
            return record;
        }
        catch (RecordFormatException)
        {
            // A damaged copy is worth nothing; the next save writes a new one.
            File.Delete(copy);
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
        RemoveUnfinishedWrites(PersistentDataPath);
        if (Directory.Exists(CopiesFolder)) RemoveUnfinishedWrites(CopiesFolder);
    }

    private static void RemoveUnfinishedWrites(string folder)
    {
        string suffix = Extension + AtomicFile.TemporarySuffix;
        foreach (string file in Directory.GetFiles(folder))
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

    private static string SetAside(string path)
    {
        string aside = path + SetAsideSuffix;
        File.Move(path, aside, overwrite: true);
        return aside;
    }
}
