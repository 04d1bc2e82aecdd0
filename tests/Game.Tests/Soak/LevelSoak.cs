using Core;
using Core.Events;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Soak;

/// <summary>How a level of the soak is to end.</summary>
internal enum SoakEnding
{
    /// <summary>The bot plays it through.</summary>
    Win,

    /// <summary>The player loses a few seconds into the race, as the developer's --lose-at does.</summary>
    LoseAtOnce,

    /// <summary>The bot idles from the start of the race, so the rivals finish first.</summary>
    LoseIdle,
}

/// <summary>
/// The real game played headless by the autoplay bot, level after level, through the end screens'
/// buttons (the next level, a retry). After each level, when the next level's race starts, it writes
/// down what the world holds and what the saves say, for a test to hold against the first level.
/// </summary>
internal sealed class LevelSoak : IDisposable
{
    private const float LoseAtOnceAfterSeconds = 5f;

    public readonly record struct Sample(
        int Level, string Track, bool Won, int Objects, int Handlers, int Routines, int Tweens, long ManagedBytes,
        int CoinsEarned, int SavedCoins, int Wins, int SavedProgression, int SavedCoreWins);

    private readonly BotInput _input;
    private readonly WarningCounter _warnings = new();
    private bool _raceStarted;
    private bool _levelEnded;
    private int _coinsEarned;

    public LevelSoak(int seed)
    {
        World = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse(), seed: seed);
        World.Logger.AddSink(_warnings);
        GameContent.Install(World);
        _input = new BotInput(World);
        World.Input.Source = _input;
        World.Scenes.LoadImmediately(GameContent.FirstScene);
        GameStartedPlayingEvent.Subscribe(() => _raceStarted = true);
        LevelEndedEvent.Subscribe(() => _levelEnded = true);
        ProgressionEvent.Subscribe(() => Wins++);
        AddCoinEvent.Subscribe((coins, _) => _coinsEarned += coins);
        ReduceCoinEvent.Subscribe((coins, _) => _coinsEarned -= coins);
    }

    public World World { get; }

    public int Wins { get; private set; }

    public int Levels { get; private set; }

    /// <summary>The warning lines logged so far, the first few of them kept.</summary>
    public WarningCounter Warnings => _warnings;

    /// <summary>Runs until the first level's race has started, and samples the world then.</summary>
    public Sample Start(float maxSeconds = 60f)
    {
        RunUntil(() => _raceStarted, maxSeconds, "the first race to start");
        return Take();
    }

    /// <summary>Plays the level whose race is running to its end as planned, then runs on to the next level's race and samples.</summary>
    public Sample PlayLevel(SoakEnding ending, float maxSeconds = 300f)
    {
        _raceStarted = false;
        _levelEnded = false;
        int winsBefore = Wins;
        if (ending == SoakEnding.LoseIdle) _input.GoIdle();
        if (ending == SoakEnding.LoseAtOnce)
        {
            RunUntil(() => _levelEnded, LoseAtOnceAfterSeconds, null);
            if (!_levelEnded) PlayerLoseEvent.Send();
        }
        RunUntil(() => _levelEnded, maxSeconds, $"level {Levels + 1} to end ({ending})");
        _input.WakeUp();
        RunUntil(() => _raceStarted, 120f, $"the race after level {Levels + 1} to start");
        Levels++;
        var sample = Take();
        return sample with { Won = Wins > winsBefore };
    }

    private void RunUntil(Func<bool> done, float maxSeconds, string? what)
    {
        int frames = (int)(maxSeconds * 60f);
        for (int i = 0; i < frames && !done(); i++) World.Step();
        if (what is not null && !done()) throw new InvalidOperationException($"Waited {maxSeconds} s for {what}.");
    }

    private Sample Take()
    {
        var coreWins = UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions;
        int savedCoreWins = 0;
        foreach (var wins in coreWins.Values) savedCoreWins += wins;
        return new Sample(
            Levels,
            SceneLoader.Instance.ActiveScenes[SceneType.Level].Single(),
            false,
            World.CountObjects(),
            Mediator.Instance.TotalHandlerCount,
            World.Routines.ActiveCount,
            World.Tweens.ActiveCount,
            GC.GetTotalMemory(forceFullCollection: true),
            _coinsEarned,
            UserDataController.ReadData<CoinSaveData>().coinAmount,
            Wins,
            UserDataController.ReadData<MainProgressionSaveData>().mainProgression,
            savedCoreWins);
    }

    public void Dispose()
    {
        var root = World.Paths.Root;
        World.Dispose();
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }
}
