using Lumetta.Content;
using Lumetta.Desktop.Input;
using Platform;

namespace Bench;

/// <summary>
/// The real game started headless for a benchmark: a throwaway data folder, the build's content, the
/// first scene, and a tap at frame 60 that starts the race. Disposing removes the data folder.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    private readonly DataPaths _paths;

    public HeadlessGame()
    {
        _paths = DataPaths.ForTemporaryUse();
        _paths.EnsureCreated();
        World = new World(new ManualClock(1f / 60f), paths: _paths);
        GameContent.Install(World);
        World.Input.Source = new TapAtFrames(null, new[] { 60 });
        World.Scenes.LoadImmediately(GameContent.FirstScene);
    }

    public World World { get; }

    public void Dispose()
    {
        World.Dispose();
        try { Directory.Delete(_paths.Root, recursive: true); }
        catch (IOException) { }
    }
}
