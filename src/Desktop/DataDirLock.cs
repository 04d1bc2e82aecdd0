using Platform;

namespace Lumetta.Desktop;

/// <summary>
/// The data dir of this run, checked and held. Before anything is written it makes sure the root is a
/// folder that exists (or can be made), that this copy of the game is the only one on it, and that
/// <c>saves/</c> and <c>logs/</c> take new files; each failure is one <see cref="LaunchError"/> line.
/// Two copies on one data dir would count two wins as one and race for the save's temporary file, so
/// the first holds <see cref="LockFileName"/> open with exclusive access until it exits. The operating
/// system drops that lock when the process ends, however it ends, so a crash never leaves the dir locked.
/// </summary>
public sealed class DataDirLock : IDisposable
{
    public const string LockFileName = "lumetta.lock";

    private const string Remedy = "choose another data dir with --data-dir DIR";
    private readonly FileStream _held;

    private DataDirLock(DataPaths paths, FileStream held)
    {
        Paths = paths;
        _held = held;
    }

    public DataPaths Paths { get; }

    /// <summary>Where a data dir came from, for the messages: "--data-dir", the environment variable, or the default.</summary>
    public static string OriginOf(string? commandLineDir) =>
        commandLineDir is not null ? "--data-dir"
        : !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable(DataPaths.EnvironmentVariable)) ? DataPaths.EnvironmentVariable
        : "the default";

    /// <summary>Checks, creates and locks the data dir; <paramref name="origin"/> names where it came from.</summary>
    public static DataDirLock Acquire(DataPaths paths, string origin = "--data-dir")
    {
        string root = paths.Root;
        string named = $"The data dir '{root}' (from {origin})";
        if (File.Exists(root)) throw Unusable($"{named} is a file, not a folder: {Remedy}.");
        try { Directory.CreateDirectory(root); }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable($"{named} cannot be created ({WhyNotCreated(root, error)}): {Remedy}.", error);
        }

        var held = Hold(Path.Combine(root, LockFileName), named);
        try
        {
            // Everything that is in the way first, so a refused data dir gets no new folders.
            RequireNoFileAt(paths.Saves, named);
            RequireNoFileAt(paths.Logs, named);
            RequireNoFolderAt(paths.Reports, named);
            RequireWritableFolder(paths.Saves, named);
            RequireWritableFolder(paths.Logs, named);
            RequireWritableFile(paths.Reports, named);
        }
        catch
        {
            held.Dispose();
            throw;
        }
        return new DataDirLock(paths, held);
    }

    private static FileStream Hold(string lockFile, string named)
    {
        try
        {
            var held = new FileStream(lockFile, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // Who holds it, for anyone who looks; the lock itself is the open handle, not this text.
            held.SetLength(0);
            var text = System.Text.Encoding.ASCII.GetBytes($"{Environment.ProcessId}\n");
            held.Write(text);
            held.Flush();
            return held;
        }
        catch (IOException error) when (IsHeldByAnother(error))
        {
            throw new LaunchError(ExitCodes.DataDirInUse,
                $"{named} is in use by another copy of the game: close that copy, or give this one its own data dir with --data-dir DIR.", error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable($"{named} is not writable: make it writable, or {Remedy}.", error);
        }
    }

    private static void RequireNoFileAt(string folder, string named)
    {
        if (File.Exists(folder)) throw Unusable($"{named} holds a file '{Path.GetFileName(folder)}' where its {Path.GetFileName(folder)}/ folder goes: move the file away, or {Remedy}.");
    }

    private static void RequireNoFolderAt(string file, string named)
    {
        if (Directory.Exists(file)) throw Unusable($"{named} holds a folder '{Path.GetFileName(file)}' where its {Path.GetFileName(file)} file goes: move the folder away, or {Remedy}.");
    }

    /// <summary>Creates the folder and a throwaway file in it: permission bits alone do not say whether a write works.</summary>
    private static void RequireWritableFolder(string folder, string named)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var probe = Path.Combine(folder, $".write-check-{Environment.ProcessId}");
            using (new FileStream(probe, FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable($"{named} has no write access to its {Path.GetFileName(folder)}/ folder: make '{folder}' writable, or {Remedy}.", error);
        }
    }

    /// <summary>A file the game appends to: when it exists, it must open for writing (nothing is written now).</summary>
    private static void RequireWritableFile(string file, string named)
    {
        if (!File.Exists(file)) return;
        try
        {
            using (new FileStream(file, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { }
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw Unusable($"{named} has no write access to '{Path.GetFileName(file)}': make '{file}' writable, or {Remedy}.", error);
        }
    }

    /// <summary>The nearest folder above <paramref name="root"/> that exists tells why it could not be made.</summary>
    private static string WhyNotCreated(string root, Exception error)
    {
        for (var above = Path.GetDirectoryName(root); !string.IsNullOrEmpty(above); above = Path.GetDirectoryName(above))
        {
            if (File.Exists(above)) return $"'{above}' is a file";
            if (Directory.Exists(above)) return $"no write access to '{above}'";
        }
        return error.Message;
    }

    /// <summary>A sharing violation: another handle holds the lock (EWOULDBLOCK from flock on Linux, ERROR_SHARING_VIOLATION or ERROR_LOCK_VIOLATION on Windows).</summary>
    private static bool IsHeldByAnother(IOException error) =>
        error is not (FileNotFoundException or DirectoryNotFoundException or PathTooLongException)
        && (error.HResult is 11 or 35 or unchecked((int)0x80070020) or unchecked((int)0x80070021));

    private static LaunchError Unusable(string message, Exception? inner = null) => new(ExitCodes.DataDirUnusable, message, inner);

    public void Dispose() =>
        // The file stays: deleting it would let a third copy lock a new file while a second still holds the old one.
        _held.Dispose();
}
