using Lumetta.CharacterNamespace;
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
        GameContent.Install(World, loadingScreen: false);
        World.Input.Source = new TapAtFrames(null, new[] { 60 });
        World.Scenes.LoadImmediately(GameContent.FirstScene);
    }

    public World World { get; }

    /// <summary>
    /// Takes the pickups off the track: picking one up is a change of look (and coins counting up),
    /// which may allocate, so the allocation figures of plain running leave them out.
    /// </summary>
    public void RemovePickups()
    {
        // The level is in place a few frames after the start.
        while (World.FindObjectOfType<Collectable>(includeInactive: true) is null && World.Time.FrameCount < 30) World.Step();
        foreach (var pickup in World.FindObjectsOfType<Collectable>(includeInactive: true)) pickup.SceneObject.Destroy();
    }

    public void Dispose()
    {
        World.Dispose();
        try { Directory.Delete(_paths.Root, recursive: true); }
        catch (IOException) { }
    }
}
