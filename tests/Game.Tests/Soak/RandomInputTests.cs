using System.Numerics;
using Core;
using Core.Events;
using Lumetta.Content;
using Platform;
using Xunit.Abstractions;

namespace Game.Tests.Soak;

/// <summary>
/// Each level of the build played for minutes by random gestures (and reloaded now and then with a finger
/// down): nothing logs an error, every race that starts ends, and a level the random player leaves idle
/// is still ended by the rivals.
/// </summary>
public sealed class RandomInputTests
{
    // Ten minutes of game time over the three levels.
    private const float SecondsPerLevel = 200f;
    // A race the player does not finish ends when the rivals have all come through.
    private const float LongestRaceSeconds = 150f;
    private static readonly float[] ReloadsWhilePressingAt = { 50f, 130f };

    private readonly ITestOutputHelper _output;

    public RandomInputTests(ITestOutputHelper output) => _output = output;

    [Theory]
    [InlineData("Level1", 11)]
    [InlineData("Level2", 12)]
    [InlineData("Level3", 13)]
    public void Random_taps_holds_and_drags_log_no_error_and_every_race_still_ends(string level, int seed)
    {
        var paths = DataPaths.ForTemporaryUse();
        var warnings = new WarningCounter();
        using var world = new World(new ManualClock(1f / 60), paths: paths, seed: seed);
        try
        {
            world.Logger.AddSink(warnings);
            GameContent.Install(world);
            var gestures = new RandomGestures(world, seed);
            world.Input.Source = gestures;
            if (level == "Level1") world.Scenes.LoadImmediately(GameContent.FirstScene);
            else GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, level);

            int? raceStartedAt = null;
            int races = 0, ended = 0, wins = 0, reloads = 0, harnessReloads = 0;
            bool endedSinceLoad = false;
            GameStartedPlayingEvent.Subscribe(() => { raceStartedAt = world.Time.FrameCount; races++; });
            LevelEndedEvent.Subscribe(() => { raceStartedAt = null; ended++; endedSinceLoad = true; });
            ProgressionEvent.Subscribe(() => wins++);
            LoadCurrentProgressionEvent.Subscribe(() => { raceStartedAt = null; reloads++; endedSinceLoad = false; });

            int nextReload = 0;
            int frames = (int)(SecondsPerLevel * 60f);
            for (int frame = 0; frame < frames; frame++)
            {
                world.Step();
                float now = world.Time.FrameCount / 60f;
                if (nextReload < ReloadsWhilePressingAt.Length && now >= ReloadsWhilePressingAt[nextReload] && gestures.Pressing)
                {
                    // The level loads again under a finger that stays down, as the developer's --load-at does.
                    nextReload++;
                    harnessReloads++;
                    LoadCurrentProgressionEvent.Send();
                }
                if (raceStartedAt is { } start)
                    Assert.True(world.Time.FrameCount - start < LongestRaceSeconds * 60f, $"{level}: a race started at frame {start} is still running at frame {world.Time.FrameCount}");
            }

            // Left alone, the last level still ends: the start screen waits for one tap, then the rivals finish the race.
            gestures.Quiet = true;
            for (int i = 0; i < 60 * 60 && gestures.Pressing; i++) world.Step();
            Assert.False(gestures.Pressing, "the last gesture ended");
            if (!endedSinceLoad && raceStartedAt is null)
            {
                world.Input.Source = new Platform.Input.ScriptedInput(540, 960).Click(world.Time.FrameCount + 30, new Vector2(270, 480));
                for (int i = 0; i < 60 * 10 && raceStartedAt is null && !endedSinceLoad; i++) world.Step();
            }
            for (int i = 0; i < LongestRaceSeconds * 60f && !endedSinceLoad; i++) world.Step();
            Assert.True(endedSinceLoad, $"{level}: the level left idle did not end");

            _output.WriteLine($"{level}: {world.Time.FrameCount} frames, {races} races, {ended} ended ({wins} won), {reloads} loads ({harnessReloads} with a finger down); gestures "
                + string.Join(", ", RandomGestures.KindNames.Select((name, i) => $"{name} {gestures.Begun[i]}")));
            Assert.True(warnings.Count == 0, $"{warnings.Count} warnings, the first: {string.Join(" | ", warnings.First)}");
            Assert.True(races >= 1 && ended >= 1, "the random player started a race and it ended");
            Assert.Equal(ReloadsWhilePressingAt.Length, harnessReloads);
        }
        finally
        {
            world.Dispose();
            if (Directory.Exists(paths.Root)) Directory.Delete(paths.Root, recursive: true);
        }
    }
}
