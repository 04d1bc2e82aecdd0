/*
 * Prepares the surroundings that the static save code works in: a temporary data folder, a World
 * using it, a log sink and the expected save version. Tests build it before their first save call
 * and dispose it to remove the folder.
 */
using Core;
using Platform;

namespace Game.Tests.Save;

/// <summary>A headless world with its own empty data folder and a captured log.</summary>
public sealed class SaveWorld : IDisposable
{
    public SaveWorld(string saveVersion = "1")
    {
        Paths = DataPaths.ForTemporaryUse();
        World = new World(new ManualClock(1f / 60), paths: Paths);
        World.Logger.AddSink(Log);
        // The settings are static, so each new world sets them again rather than inheriting an
        // earlier test's version.
        GameManager.DevelopmentSettings = new DevelopmentSettings { saveVersion = saveVersion };
    }

    public DataPaths Paths { get; }
    public World World { get; }
    public CapturingLogSink Log { get; } = new();

    public string SaveVersion
    {
        get => GameManager.DevelopmentSettings.saveVersion;
        // Replaces the whole settings object, so other settings return to their defaults.
        set => GameManager.DevelopmentSettings = new DevelopmentSettings { saveVersion = value };
    }

    public string PathOf<T>() where T : SaveData => Path.Combine(Paths.Saves, typeof(T).FullName + ".save");

    /// <summary>File names in the save folder, sorted.</summary>
    public string[] Files() =>
        Directory.Exists(Paths.Saves)
            ? Directory.GetFiles(Paths.Saves).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray()
            : Array.Empty<string>();

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(Paths.Root)) Directory.Delete(Paths.Root, recursive: true);
    }
}
