using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Makes sure an X display answers before a window opens (opening one without a display kills the
/// process outright). When none does, starts a private Xvfb server and points DISPLAY at it, both for
/// .NET and for native code. Disposing stops the server this instance started with SIGTERM, so it
/// removes its own socket and lock files, and puts DISPLAY back. Should this process die without
/// disposing (killed, crashed), the server is told by the kernel and ends too.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
    private const int SigTerm = 15;
    private static readonly TimeSpan ProbeTimeout = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan StopTimeout = TimeSpan.FromSeconds(5);

    private readonly Process? _server;
    private readonly string? _previous;

    private VirtualDisplay(Process? server, string display, string? previous = null)
    {
        _server = server;
        Display = display;
        _previous = previous;
    }

    /// <summary>The DISPLAY value in use, for example ":99".</summary>
    public string Display { get; }

    /// <summary>True when this instance started its own server.</summary>
    public bool Started => _server is not null;

    /// <summary>The started server's process id, or 0.</summary>
    public int ServerProcessId => _server?.Id ?? 0;

    /// <summary>
    /// Uses the current display when it answers, otherwise starts Xvfb with a screen of the given size.
    /// The started server ends with the thread that calls this (the kernel's parent-death signal
    /// follows the thread), so call it from the thread that runs the window.
    /// </summary>
    public static VirtualDisplay EnsureAvailable(int width = 1280, int height = 1024)
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current) && IsReachable(current)) return new VirtualDisplay(null, current);
        return StartServer(width, height);
    }

    /// <summary>True when an X server answers on <paramref name="display"/>; a socket file alone is not enough.</summary>
    public static bool IsReachable(string display) => XDisplayProbe.Answers(display, ProbeTimeout);

    /// <summary>Starts a private server on a free display number and points DISPLAY at it.</summary>
    public static VirtualDisplay StartServer(int width = 1280, int height = 1024)
    {
        // Through setpriv when there is one: the server then gets SIGTERM from the kernel if this process dies.
        var setpriv = FindOnPath("setpriv");
        var info = new ProcessStartInfo(setpriv ?? "Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (setpriv is not null)
            foreach (var arg in new[] { "--pdeathsig", "TERM", "--", "Xvfb" }) info.ArgumentList.Add(arg);
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        if (setpriv is not null && FindOnPath("Xvfb") is null) throw NotInstalled(null);
        Process server;
        try { server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start."); }
        catch (System.ComponentModel.Win32Exception error) { throw NotInstalled(error); }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        // With -displayfd the server writes its display number once it accepts connections.
        var readLine = server.StandardOutput.ReadLineAsync();
        if (!readLine.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(readLine.Result))
        {
            Stop(server);
            server.Dispose();
            throw new InvalidOperationException("No X display answers, and the Xvfb started for one did not report a display number.");
        }
        var display = ":" + readLine.Result.Trim();
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplayVariable(display);
        return new VirtualDisplay(server, display, previous);
    }

    private static InvalidOperationException NotInstalled(Exception? inner) =>
        new("No X display answers and Xvfb is not installed: run scripts/setup-system.sh, or use --headless.", inner);

    private static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    /// <summary>SIGTERM, so the server cleans up after itself; SIGKILL only when it does not go in time.</summary>
    private static void Stop(Process server)
    {
        try
        {
            if (server.HasExited) return;
            _ = kill(server.Id, SigTerm);
            if (server.WaitForExit(StopTimeout)) return;
            server.Kill();
            server.WaitForExit(StopTimeout);
        }
        catch (InvalidOperationException) { } // already gone
    }

    private static void SetDisplayVariable(string? display)
    {
        Environment.SetEnvironmentVariable("DISPLAY", display);
        if (string.IsNullOrEmpty(display)) _ = unsetenv("DISPLAY");
        else _ = setenv("DISPLAY", display, 1);
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int setenv(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int unsetenv(string name);

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int kill(int pid, int signal);

    public void Dispose()
    {
        if (_server is null) return;
        Stop(_server);
        _server.Dispose();
        if (Environment.GetEnvironmentVariable("DISPLAY") == Display) SetDisplayVariable(_previous);
    }
}
