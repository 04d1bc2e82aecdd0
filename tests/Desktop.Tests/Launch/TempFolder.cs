using System.Diagnostics;

namespace Desktop.Tests.Launch;

/// <summary>A fresh folder path under the temp directory (not created), deleted with whatever was made there.</summary>
public sealed class TempFolder : IDisposable
{
    private readonly List<string> _unwritable = new();

    public TempFolder() => Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "lumetta-launch-" + Guid.NewGuid().ToString("N")[..12]);

    public string Path { get; }

    public string Combine(string part) => System.IO.Path.Combine(Path, part);

    /// <summary>
    /// Makes <paramref name="folder"/> refuse new files. Permission bits do not stop root, so as root the
    /// folder is also made immutable; false when neither works here (then the case cannot be shown).
    /// </summary>
    public bool TryMakeUnwritable(string folder)
    {
        Directory.CreateDirectory(folder);
        _unwritable.Add(folder);
        if (OperatingSystem.IsWindows()) return false;
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute);
        if (!CanWrite(folder)) return true;
        RunQuietly("chattr", "+i", folder);
        return !CanWrite(folder);
    }

    private static bool CanWrite(string folder)
    {
        try
        {
            using (new FileStream(System.IO.Path.Combine(folder, "probe"), FileMode.Create, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose)) { }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException) { return false; }
    }

    private static void RunQuietly(string program, params string[] args)
    {
        try
        {
            var info = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            foreach (var arg in args) info.ArgumentList.Add(arg);
            using var process = Process.Start(info)!;
            process.WaitForExit(10_000);
        }
        catch (System.ComponentModel.Win32Exception) { } // not installed: the caller sees the folder still takes files
    }

    public void Dispose()
    {
        foreach (var folder in _unwritable)
        {
            RunQuietly("chattr", "-i", folder);
            if (Directory.Exists(folder) && !OperatingSystem.IsWindows()) File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
        else if (File.Exists(Path)) File.Delete(Path);
    }
}
