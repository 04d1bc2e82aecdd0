namespace Platform;

/// <summary>
/// Where the game keeps its files: the saves (wiped on a save-version change), the logs and the
/// reports, all under one data root per user.
/// </summary>
public sealed class DataPaths
{
    public const string EnvironmentVariable = "LUMETTA_DATA_DIR";

    public DataPaths(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The persistent data directory of the save files.</summary>
    public string Saves => Path.Combine(Root, "saves");

    public string Logs => Path.Combine(Root, "logs");

    /// <summary>Where the player's saved photographs go.</summary>
    public string Photos => Path.Combine(Root, "photos");

    public string Reports => Path.Combine(Root, "reports.jsonl");

    /// <summary>The command-line folder, else the environment variable, else the XDG data home's <c>lumetta/</c>.</summary>
    public static DataPaths Resolve(string? commandLineDir = null) =>
        Resolve(commandLineDir, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The same choice with the environment and home folder given, so it can be checked without touching the process.</summary>
    public static DataPaths Resolve(string? commandLineDir, Func<string, string?> environment, string homeFolder)
    {
        if (!string.IsNullOrWhiteSpace(commandLineDir)) return new DataPaths(commandLineDir);
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return new DataPaths(fromEnvironment);
        var xdg = environment("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(xdg)) xdg = Path.Combine(homeFolder, ".local", "share");
        return new DataPaths(Path.Combine(xdg, "lumetta"));
    }

    /// <summary>A fresh folder under the system temp directory, for tests and throwaway worlds.</summary>
    public static DataPaths ForTemporaryUse() =>
        new(Path.Combine(Path.GetTempPath(), "lumetta-" + Guid.NewGuid().ToString("N")[..12]));

    public void EnsureCreated()
    {
        Directory.CreateDirectory(Saves);
        Directory.CreateDirectory(Logs);
    }
}
