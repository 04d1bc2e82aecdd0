using Lumetta.Content;
using Platform;

namespace Lumetta.Desktop;

/// <summary>Builds the game's world for a run: data folders, log sinks, content, and the first scene.</summary>
public sealed class GameHost : IDisposable
{
    private readonly FileLogSink _fileLog;

    public GameHost(LaunchOptions options, IClock clock)
    {
        Options = options;
        Paths = DataPaths.Resolve(options.DataDir);
        Paths.EnsureCreated();
        World = new World(clock, paths: Paths);
        World.Logger.AddSink(new ConsoleLogSink());
        _fileLog = new FileLogSink(Path.Combine(Paths.Logs, "game.log"));
        World.Logger.AddSink(_fileLog);
        GameContent.Install(World);
    }

    public LaunchOptions Options { get; }
    public DataPaths Paths { get; }
    public World World { get; }

    /// <summary>Opens the first scene of the build, as the engine does at program start.</summary>
    public void Start()
    {
        World.Scenes.LoadImmediately(GameContent.FirstScene);
        if (Options.DemoFacilities)
        {
            World.Scenes.LoadImmediately(DemoFacilitiesScene.Name, makeActive: false);
            return;
        }
        // Until the game's own scenes are in the build, show the lit preview scene.
        if (World.Scenes.IsInBuild(GameContent.PreviewScene)) World.Scenes.LoadImmediately(GameContent.PreviewScene, makeActive: false);
    }

    public void Dispose()
    {
        World.Dispose();
        _fileLog.Dispose();
    }
}
