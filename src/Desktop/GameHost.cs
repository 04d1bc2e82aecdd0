using Core;
using Core.Events;
using Lumetta.UI;
using Lumetta.Content;
using Platform;

namespace Lumetta.Desktop;

/// <summary>Builds the game's world for a run: data folders, log sinks, content, and the first scene.</summary>
public sealed class GameHost : IDisposable
{
    private readonly FileLogSink _fileLog;
    private readonly DataDirLock? _ownLock;
    private readonly SceneChangeCollection _collection = new(BuildLevels.Names());

    /// <summary>A host that checks and locks the options' data dir itself, for the whole of its life.</summary>
    public GameHost(LaunchOptions options, IClock clock) : this(options, clock, null) { }

    /// <summary>A host on a data dir the caller has already checked and locked (null: lock it here).</summary>
    public GameHost(LaunchOptions options, IClock clock, DataDirLock? dataDir)
    {
        Options = options;
        if (dataDir is null) dataDir = _ownLock = DataDirLock.Acquire(DataPaths.Resolve(options.DataDir), DataDirLock.OriginOf(options.DataDir));
        Paths = dataDir.Paths;
        World = new World(clock, paths: Paths, seed: options.Seed ?? GameRandom.FreshSeed());
        World.Logger.AddSink(new ConsoleLogSink());
        _fileLog = new FileLogSink(Path.Combine(Paths.Logs, "game.log"));
        World.Logger.AddSink(_fileLog);
        // The seed repeats the run: the same seed, options and input give the same game.
        World.Logger.Info($"Random seed {World.Random.Seed} (repeat this run with --seed {World.Random.Seed})");
        GameContent.Install(World, loadingScreen: !options.NoLoadingScreen);
        try
        {
            GameDataAssets.LoadAll(World);
        }
        catch (ResourceException error)
        {
            string file = World.Resources.FilePathOf(error.ResourcePath);
            Dispose();
            throw new LaunchError(ExitCodes.Failed, $"{error.Message} ({file}) Mend the data file or reinstall the game.", error);
        }
    }

    public LaunchOptions Options { get; }
    public DataPaths Paths { get; }
    public World World { get; }

    /// <summary>
    /// Opens the first scene of the build, as the engine does at program start; with "--level NAME" it
    /// starts that level through the core that lists it instead; with "--demo-facilities" it shows the
    /// engine's camera and painting showcase.
    /// </summary>
    public void Start()
    {
        if (Options.DemoFacilities)
        {
            // The engine showcase stands alone: no game flow behind it.
            World.Scenes.LoadImmediately(DemoFacilitiesScene.Name);
            return;
        }
        if (Options.Level is { } level) GameStartInitializer.StartAtLevel(World, GameContent.FirstScene, level);
        else World.Scenes.LoadImmediately(GameContent.FirstScene);
    }

    /// <summary>Runs one frame, after the developer sends the options schedule for it.</summary>
    public void Step()
    {
        int frame = World.Time.FrameCount + 1;
        if (Options.WinFrames.Contains(frame)) PlayerWinEvent.Send();
        if (Options.LoseFrames.Contains(frame)) PlayerLoseEvent.Send();
        if (Options.FeedbackFrames.Contains(frame)) FeedbackEvent.Send(FeedbackType.VeryGood, 1f);
        if (Options.DoneFrames.Contains(frame)) MakeOverCompleteFromUIEvent.Send();
        if (Options.LoadFrames.Contains(frame)) LoadCurrentProgressionEvent.Send();
        if (Options.LikesFrames.Contains(frame)) World.FindObjectOfType<Lumetta.CharacterNamespace.PlayerController>()?.SignalLikesIncreased(1f);
        World.Step();
        _collection.AfterFrame(World);
    }

    /// <summary>Full collections run after changes of level so far.</summary>
    public int LevelChangeCollections => _collection.Count;

    public void Dispose()
    {
        World.Dispose();
        _fileLog.Dispose();
        _ownLock?.Dispose();
    }
}
