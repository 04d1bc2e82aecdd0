using System.Net.Sockets;
using Desktop.Tests.Launch;
using Lumetta.Desktop;

namespace Desktop.Tests.Rendering;

/// <summary>
/// The game on a machine without a usable display starts its own Xvfb; whichever way the game ends, that
/// server goes with it. Each case runs the real executable in its own process.
/// </summary>
public class DisplayShutdownTests
{
    [Theory]
    [InlineData(15, 128 + 15)] // SIGTERM: a clean shut-down that stops the server
    [InlineData(2, 128 + 2)]   // SIGINT, as Ctrl+C sends it
    [InlineData(9, 128 + 9)]   // SIGKILL: no clean-up in the game, the kernel tells the server
    public void A_game_stopped_by_a_signal_leaves_no_virtual_display_running(int signal, int expectedExitCode)
    {
        using var temp = new TempFolder();
        using var game = GameProcess.Start(new[] { "--frames", "100000000", "--data-dir", temp.Path }, env => env.Remove("DISPLAY"));
        int server = WaitForDisplayServer(game, Path.Combine(temp.Path, "logs", "game.log"));

        Assert.Equal(0, Kill(game.Id, signal));
        var (exitCode, _, error) = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(expectedExitCode, exitCode);
        Assert.True(Gone(server, TimeSpan.FromSeconds(10)), $"Xvfb {server} still runs after the game ended with {exitCode}");
        if (signal != 9) Assert.Equal("", error);
    }

    [Fact]
    public void A_display_whose_server_was_killed_is_passed_over_for_a_new_one()
    {
        using var temp = new TempFolder();
        // What an Xvfb killed with SIGKILL leaves: its socket and lock files, with nothing listening.
        int number = 600;
        while (Path.Exists($"/tmp/.X11-unix/X{number}") || Path.Exists($"/tmp/.X{number}-lock")) number++;
        var stale = $"/tmp/.X11-unix/X{number}";
        try
        {
            using (var killed = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("Xvfb", $":{number} -screen 0 320x240x24 -nolisten tcp")
                   { RedirectStandardError = true, UseShellExecute = false })!)
            {
                var deadline = DateTime.UtcNow.AddSeconds(15);
                while (!File.Exists(stale) && DateTime.UtcNow < deadline) Thread.Sleep(50);
                killed.Kill();
                killed.WaitForExit();
            }
            Assert.True(File.Exists(stale), "Xvfb left no socket file to test with");
            var screenshot = temp.Combine("shot.png");
            using var game = GameProcess.Start(new[] { "--frames", "30", "--screenshot", screenshot, "--data-dir", temp.Combine("data") },
                env => env["DISPLAY"] = $":{number}");

            var (exitCode, output, error) = game.WaitForExit(TimeSpan.FromSeconds(60));

            Assert.True(exitCode == ExitCodes.Ok, $"exit {exitCode}: {error}");
            Assert.Equal("", error); // the engine logs its errors there
            Assert.Contains("Screenshot written", output);
            Assert.True(new FileInfo(screenshot).Length > 1000);
        }
        finally
        {
            File.Delete(stale);
            File.Delete($"/tmp/.X{number}-lock");
        }
    }

    /// <summary>The game's Xvfb child, once the game has opened its window and started on its data dir.</summary>
    private static int WaitForDisplayServer(GameProcess game, string log)
    {
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (DateTime.UtcNow < deadline && !game.HasExited)
        {
            if (File.Exists(log))
                foreach (var child in Children(game.Id))
                    if (Command(child) == "Xvfb") return child;
            Thread.Sleep(100);
        }
        throw new TimeoutException("The game never started a virtual display and its window.");
    }

    private static IEnumerable<int> Children(int process)
    {
        var ids = new List<int>();
        foreach (var task in Directory.GetDirectories($"/proc/{process}/task"))
        {
            try
            {
                foreach (var id in File.ReadAllText(Path.Combine(task, "children")).Split(' ', StringSplitOptions.RemoveEmptyEntries))
                    ids.Add(int.Parse(id, System.Globalization.CultureInfo.InvariantCulture));
            }
            catch (IOException) { } // the thread ended meanwhile
        }
        return ids;
    }

    private static string Command(int process)
    {
        try { return File.ReadAllText($"/proc/{process}/comm").Trim(); }
        catch (IOException) { return ""; }
    }

    /// <summary>True once the process is gone (or only a zombie waiting to be reaped).</summary>
    private static bool Gone(int process, TimeSpan within)
    {
        var deadline = DateTime.UtcNow + within;
        do
        {
            try
            {
                var status = File.ReadAllText($"/proc/{process}/stat");
                if (status[(status.LastIndexOf(')') + 2)..].StartsWith('Z')) return true;
            }
            catch (IOException) { return true; }
            Thread.Sleep(100);
        } while (DateTime.UtcNow < deadline);
        return false;
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill")]
    private static extern int Kill(int pid, int signal);
}
