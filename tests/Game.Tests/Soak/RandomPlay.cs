using System.Numerics;
using Core;
using Core.Events;
using Lumetta.Content;
using Platform;
using Platform.Input;

namespace Game.Tests.Soak;

/// <summary>
/// One level of the build started headless (through the core that lists it) and played by
/// <see cref="RandomGestures"/>; it keeps count of the races, their ends and the loads of a level, and
/// fails as soon as a race runs longer than any race can.
/// </summary>
internal sealed class RandomPlay : IDisposable
{
    // A race the player does not finish ends when the rivals have all come through.
    public const float LongestRaceSeconds = 150f;

    private readonly DataPaths _paths = DataPaths.ForTemporaryUse();
    private int? _raceStartedAt;

    public RandomPlay(string level, int seed)
    {
        World = new World(new ManualClock(1f / 60), paths: _paths, seed: seed);
        World.Logger.AddSink(Warnings);
        GameContent.Install(World);
        Gestures = new RandomGestures(World, seed);
        World.Input.Source = Gestures;
        if (level == "Level1") World.Scenes.LoadImmediately(GameContent.FirstScene);
        else GameStartInitializer.StartAtLevel(World, GameContent.FirstScene, level);
        Level = level;
        GameStartedPlayingEvent.Subscribe(() => { _raceStartedAt = World.Time.FrameCount; Races++; });
        LevelEndedEvent.Subscribe(() => { _raceStartedAt = null; Ended++; EndedSinceLoad = true; });
        ProgressionEvent.Subscribe(() => Wins++);
        LoadCurrentProgressionEvent.Subscribe(() => { _raceStartedAt = null; Loads++; EndedSinceLoad = false; });
    }

    public World World { get; }
    public RandomGestures Gestures { get; }
    public WarningCounter Warnings { get; } = new();
    public string Level { get; }
    public int Races { get; private set; }
    public int Ended { get; private set; }
    public int Wins { get; private set; }
    public int Loads { get; private set; }
    public int LoadsWithAFingerDown { get; private set; }

    /// <summary>Whether the level loaded last has ended (won or lost).</summary>
    public bool EndedSinceLoad { get; private set; }

    /// <summary>
    /// Plays for <paramref name="seconds"/> of game time. At each of <paramref name="reloadsAt"/> (game
    /// seconds) the level loads again on the first frame a finger is down, as the developer's --load-at does.
    /// </summary>
    public void Play(float seconds, float[] reloadsAt)
    {
        int next = 0;
        int frames = (int)(seconds * 60f);
        for (int frame = 0; frame < frames; frame++)
        {
            World.Step();
            if (next < reloadsAt.Length && World.Time.FrameCount >= reloadsAt[next] * 60f && Gestures.Pressing)
            {
                next++;
                LoadsWithAFingerDown++;
                LoadCurrentProgressionEvent.Send();
            }
            if (_raceStartedAt is { } start && World.Time.FrameCount - start >= LongestRaceSeconds * 60f)
                throw new Xunit.Sdk.XunitException($"{Level}: a race started at frame {start} is still running at frame {World.Time.FrameCount}");
        }
    }

    /// <summary>
    /// The random player stops: the last gesture runs out, the start screen (if it shows) gets the one tap
    /// it waits for, and then nobody plays. Returns whether the level ended within the longest race.
    /// </summary>
    public bool LeaveIdleUntilTheLevelEnds()
    {
        Gestures.Quiet = true;
        for (int i = 0; i < 60 * 60 && Gestures.Pressing; i++) World.Step();
        if (Gestures.Pressing) return false;
        if (!EndedSinceLoad && _raceStartedAt is null)
        {
            World.Input.Source = new ScriptedInput(540, 960).Click(World.Time.FrameCount + 30, new Vector2(270, 480));
            for (int i = 0; i < 60 * 10 && _raceStartedAt is null && !EndedSinceLoad; i++) World.Step();
        }
        for (int i = 0; i < LongestRaceSeconds * 60f && !EndedSinceLoad; i++) World.Step();
        return EndedSinceLoad;
    }

    public override string ToString() =>
        $"{Level}: {World.Time.FrameCount} frames, {Races} races, {Ended} ended ({Wins} won), {Loads} loads ({LoadsWithAFingerDown} with a finger down); gestures "
        + string.Join(", ", RandomGestures.KindNames.Select((name, i) => $"{name} {Gestures.Begun[i]}"));

    public void Dispose()
    {
        World.Dispose();
        if (Directory.Exists(_paths.Root)) Directory.Delete(_paths.Root, recursive: true);
    }
}
