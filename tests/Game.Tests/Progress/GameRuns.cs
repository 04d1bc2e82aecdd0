using Core;
using Platform;

namespace Game.Tests.Progress;

/// <summary>
/// One player's data folder, started again and again: each <see cref="Start"/> is a new run of the real
/// game on the same saves, as a player who quits and comes back would see it.
/// </summary>
public sealed class GameRuns : IDisposable
{
    public DataPaths Paths { get; } = DataPaths.ForTemporaryUse();

    public string SavePath<T>() where T : SaveData => Path.Combine(Paths.Saves, typeof(T).FullName + ".save");

    /// <summary>A new run: the first scene opened, its level loaded and showing its start screen.</summary>
    public GameRun Start(bool withTracks = false) => new(Paths, withTracks);

    /// <summary>Runs from a fresh folder to <paramref name="level"/>, winning every level before it, and quits.</summary>
    public void ReachLevel(int level)
    {
        using var run = Start();
        while (run.LevelShown < level) run.WinAndContinue();
        Assert.Empty(run.Errors());
    }

    /// <summary>File names in the save folder, sorted.</summary>
    public string[] SaveFiles() =>
        Directory.GetFileSystemEntries(Paths.Saves).Select(f => Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose()
    {
        if (Directory.Exists(Paths.Root)) Directory.Delete(Paths.Root, recursive: true);
    }
}
