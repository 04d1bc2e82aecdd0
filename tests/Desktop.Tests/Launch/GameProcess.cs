using System.Diagnostics;

namespace Desktop.Tests.Launch;

/// <summary>The game's own executable, started as a separate process the way ./play starts it.</summary>
public sealed class GameProcess : IDisposable
{
    private readonly Process _process;
    private readonly Task<string> _output;
    private readonly Task<string> _error;

    private GameProcess(Process process)
    {
        _process = process;
        _output = process.StandardOutput.ReadToEndAsync();
        _error = process.StandardError.ReadToEndAsync();
    }

    public int Id => _process.Id;

    /// <summary>Starts the game with <paramref name="args"/>; <paramref name="environment"/> may change what it inherits.</summary>
    public static GameProcess Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null)
    {
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Lumetta.dll"));
        foreach (var arg in args) info.ArgumentList.Add(arg);
        info.Environment.Remove(Platform.DataPaths.EnvironmentVariable);
        environment?.Invoke(info.Environment);
        return new GameProcess(Process.Start(info)!);
    }

    /// <summary>Runs the game to its end: the exit code and what it wrote to each stream.</summary>
    public static (int ExitCode, string Output, string Error) Run(params string[] args)
    {
        using var game = Start(args);
        return game.WaitForExit(TimeSpan.FromSeconds(60));
    }

    public (int ExitCode, string Output, string Error) WaitForExit(TimeSpan timeout)
    {
        if (!_process.WaitForExit(timeout))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not exit within {timeout.TotalSeconds} s.");
        }
        _process.WaitForExit();
        return (_process.ExitCode, _output.Result, _error.Result);
    }

    public bool HasExited => _process.HasExited;

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }
}
