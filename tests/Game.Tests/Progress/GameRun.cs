using System.Numerics;
using System.Text.Json;
using Core;
using Core.Events;
using Core.UI;
using Lumetta.Content;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Progress;

/// <summary>One run of the real game, headless, on a given data folder; its log is captured.</summary>
public sealed class GameRun : IDisposable
{
    /// <summary>The level scenes of the build, by name.</summary>
    public static readonly string[] Tracks = { "Level1", "Level2", "Level3" };

    /// <param name="withTracks">
    /// False: each level scene is an empty stand-in of its name. Building a track is most of the cost of a
    /// start, and tests about which level is loaded do not need one.
    /// </param>
    public GameRun(DataPaths paths, bool withTracks)
    {
        World = new World(new ManualClock(1f / 60), paths: paths);
        World.Logger.AddSink(Log);
        World.Input.Source = Input;
        GameContent.Install(World, loadingScreen: false);
        if (!withTracks)
            foreach (string track in Tracks) World.Scenes.Register(track, scene => scene.World.CreateObject(track + " stand-in"));
        World.Scenes.LoadImmediately(GameContent.FirstScene);
        World.StepFrames(4);
    }

    public World World { get; }
    public CapturingLogSink Log { get; } = new();
    public ScriptedInput Input { get; } = new(540, 960);

    /// <summary>A press at the screen centre on the next frame, as the player's first tap.</summary>
    public void Tap() => Input.Click(World.Time.FrameCount + 1, new Vector2(270, 480));

    /// <summary>The kinds of the reports written to the data folder's reports file so far, in order.</summary>
    public string[] ReportKinds() =>
        File.Exists(World.Paths.Reports)
            ? File.ReadAllLines(World.Paths.Reports).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("kind").GetString()!).ToArray()
            : Array.Empty<string>();

    /// <summary>The level number on the start screen's caption.</summary>
    public int LevelShown
    {
        get
        {
            string caption = World.FindObjectsOfType<LevelText>().First(t => t.id == "levelText").GetComponent<Text>()!.Value;
            Assert.StartsWith("LEVEL ", caption);
            return int.Parse(caption["LEVEL ".Length..], System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    /// <summary>The level scene being played: the track's layout.</summary>
    public string LevelPlayed => Assert.Single(SceneLoader.Instance.ActiveScenes[SceneType.Level]);

    /// <summary>The level is won (progression advanced and saved, as the win state does), then the next one is loaded.</summary>
    public void WinAndContinue()
    {
        ProgressionEvent.Send();
        LoadCurrentProgressionEvent.Send();
        World.StepFrames(4);
    }

    public string[] Errors() => Lines(LogLevel.Error);

    public string[] Warnings() => Lines(LogLevel.Warning);

    private string[] Lines(LogLevel level) => Log.Lines.Where(l => l.Level == level).Select(l => l.Message).ToArray();

    public void Dispose() => World.Dispose();
}
