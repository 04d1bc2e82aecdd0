using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Makes sure an X display is reachable before a window opens (opening one without a display kills
/// the process outright). When none is, starts a private Xvfb server and points DISPLAY at it, both
/// for .NET and for native code. Disposing stops the server this instance started and puts DISPLAY back.
/// </summary>
public sealed partial class VirtualDisplay : IDisposable
{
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

    /// <summary>Uses the current display when it is reachable, otherwise starts Xvfb.</summary>
    public static VirtualDisplay EnsureAvailable(int width = 1280, int height = 1024)
    {
        var current = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(current) && IsReachable(current)) return new VirtualDisplay(null, current);
        return StartServer(width, height);
    }

    /// <summary>True when DISPLAY names a local server whose socket exists, or any remote one.</summary>
    public static bool IsReachable(string display)
    {
        int colon = display.LastIndexOf(':');
        if (colon < 0) return false;
        if (colon > 0 && display[..colon] is not ("localhost" or "unix")) return true;
        var number = display[(colon + 1)..].Split('.')[0];
        return number.Length > 0 && File.Exists($"/tmp/.X11-unix/X{number}");
    }

    private static VirtualDisplay StartServer(int width, int height)
    {
        var info = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", $"{width}x{height}x24", "-nolisten", "tcp" })
            info.ArgumentList.Add(arg);
        Process server;
        try { server = Process.Start(info) ?? throw new InvalidOperationException("Xvfb did not start."); }
        catch (System.ComponentModel.Win32Exception error)
        {
            throw new InvalidOperationException("No X display is reachable and Xvfb is not installed (run scripts/setup-system.sh).", error);
        }
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var readLine = server.StandardOutput.ReadLineAsync();
        if (!readLine.Wait(TimeSpan.FromSeconds(15)) || string.IsNullOrWhiteSpace(readLine.Result))
        {
            try { server.Kill(); } catch (InvalidOperationException) { }
            throw new InvalidOperationException("Xvfb did not report a display number.");
        }
        var display = ":" + readLine.Result.Trim();
        var previous = Environment.GetEnvironmentVariable("DISPLAY");
        SetDisplayVariable(display);
        return new VirtualDisplay(server, display, previous);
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

    public void Dispose()
    {
        if (_server is null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
        // The stopped server's socket file can outlive it: point DISPLAY back, so a later window starts a new server.
        if (Environment.GetEnvironmentVariable("DISPLAY") == Display) SetDisplayVariable(_previous);
    }
}
