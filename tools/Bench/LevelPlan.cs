using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.Desktop;
using Platform;

namespace Bench;

/// <summary>
/// A whole level played to the win by a stand-in for the player, worked out here without a window: the
/// race starts with a tap, each treatment is finished a second after it opens (the frames at which
/// "DONE!" is pressed), and the frame on which the level ends. The same seed and presses given to the
/// game's own process replay the same level there.
/// </summary>
public sealed class LevelPlan
{
    public const int Seed = 7;
    public const int TapFrame = 30;
    private const int SecondsAtADoor = 1;

    private LevelPlan(string level, List<int> doneFrames, int endFrame)
    {
        Level = level;
        DoneFrames = doneFrames;
        EndFrame = endFrame;
    }

    public string Level { get; }
    public List<int> DoneFrames { get; }

    /// <summary>The frame on which the level ended (the player crossed the finish and won).</summary>
    public int EndFrame { get; }

    /// <summary>The game's options that replay the plan (without --frames).</summary>
    public List<string> Arguments(bool headless)
    {
        var args = new List<string> { "--level", Level, "--seed", Seed.ToString(), "--tap-at", TapFrame.ToString() };
        if (headless) args.Add("--headless");
        else args.Add("--fixed-step");
        foreach (var frame in DoneFrames) args.AddRange(new[] { "--done-at", frame.ToString() });
        return args;
    }

    public static LevelPlan For(string level)
    {
        var data = DataPaths.ForTemporaryUse();
        var options = LaunchOptions.Parse(new[] { "--headless", "--level", level, "--seed", Seed.ToString(), "--tap-at", TapFrame.ToString(), "--data-dir", data.Root });
        var done = new List<int>();
        int end = -1;
        // The game logs to the console too; the bench's own output is its figures alone.
        var console = Console.Out;
        Console.SetOut(TextWriter.Null);
        try
        {
        using (var host = new GameHost(options, new ManualClock(1f / 60f)))
        {
            host.World.Input.Source = Lumetta.Desktop.Input.InputSources.For(options, host.World, window: null);
            Action ended = () => end = host.World.Time.FrameCount;
            LevelEndedEvent.Subscribe(ended);
            try
            {
                host.Start();
                int openFor = 0;
                for (int i = 0; i < 60 * 120 && end < 0; i++)
                {
                    var handler = host.World.FindObjectOfType<PlayerController>()?.SceneObject.GetComponentInChildren<CharacterCheckPointHandler>();
                    openFor = handler is { CanCompleteCheckPoint: true } ? openFor + 1 : 0;
                    if (openFor == 60 * SecondsAtADoor)
                    {
                        // Pressed on the frame about to run, as --done-at N does for frame N.
                        MakeOverCompleteFromUIEvent.Send();
                        done.Add(host.World.Time.FrameCount + 1);
                        openFor = 0;
                    }
                    host.Step();
                }
            }
            finally { LevelEndedEvent.Unsubscribe(ended); }
        }
        }
        finally { Console.SetOut(console); }
        try { Directory.Delete(data.Root, recursive: true); }
        catch (IOException) { }
        if (end < 0) throw new InvalidOperationException($"{level} did not end within two minutes of play.");
        return new LevelPlan(level, done, end);
    }
}
