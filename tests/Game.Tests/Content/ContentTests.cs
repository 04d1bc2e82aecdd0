/*
 * Installs the game's content in a temporary world and checks which scenes, screens and captions
 * are present after a start, a start at a named level, a reload and a win. Built prepares the
 * world without choosing a start, so each test loads the first scene or calls StartAtLevel itself
 * and then steps frames while the scenes come in. Loaded reduces the scene list to the names worth
 * comparing. The loading screen tests sample frame by frame, since the held screen appears only
 * briefly.
 */
using Core;
using Core.Events;
using Core.UI;
using Lumetta.Content;
using Platform;
using Platform.UI;

namespace Game.Tests.Content;

public class ContentTests
{
    /// <summary>
    /// The temporary data paths keep saved progress of other runs out, so the first level is the
    /// one to play. The caller owns the returned world and must dispose it.
    /// </summary>
    private static World Built(out DataPaths paths, bool loadingScreen = false)
    {
        paths = DataPaths.ForTemporaryUse();
        var world = new World(new ManualClock(1f / 60), paths: paths);
        GameContent.Install(world, loadingScreen);
        return world;
    }

    /// <summary>
    /// Leaves out the start scene and any scene named Untitled, and keeps the order of
    /// LoadedScenes, which the comparisons rely on.
    /// </summary>
    private static string[] Loaded(World world) =>
        world.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != GameContent.FirstScene && n != "Untitled").ToArray();

    [Fact]
    public void The_first_run_plays_the_first_level_with_its_start_screen_showing_the_level_number()
    {
        using var world = Built(out _);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(4);

        Assert.Equal(new[] { "CorePastel", "EnvironmentMorning", "GameUI", "Level1" }, Loaded(world));
        // Inactive screens must be included, because all but the start screen are switched off at
        // this point.
        var screens = world.FindObjectsOfType<UIScreen>(includeInactive: true);
        Assert.Equal(new[] { ScreenCode.LevelStart, ScreenCode.GamePlay, ScreenCode.LevelEndWin, ScreenCode.LevelEndFail }, screens.Select(s => s.screenCode));
        Assert.Equal(new[] { true, false, false, false }, screens.Select(s => s.SceneObject.ActiveSelf));
        var caption = world.FindObjectsOfType<LevelText>().First(t => t.id == "levelText");
        Assert.Equal("LEVEL 1", caption.GetComponent<Text>()!.Value);
        Assert.NotNull(GameStateManager.Instance);
        Assert.Single(world.FindObjectsOfType<Platform.Rendering.DirectionalLight>()); // the level's own light was cleaned away
    }

    [Theory]
    [InlineData("Level2", "CorePastel EnvironmentMorning GameUI Level2")]
    [InlineData("Level3", "CoreCity EnvironmentDusk GameUI Level3")]
    public void Starting_at_a_named_level_loads_it_through_its_core(string level, string expected)
    {
        using var world = Built(out _);
        GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, level);
        world.StepFrames(4);
        Assert.Equal(expected, string.Join(" ", Loaded(world)));
        // An unknown level name has to throw rather than fall back to some other level.
        Assert.Throws<ArgumentException>(() => GameStartInitializer.FindLevel(GameDataController.Instance.coreSceneDataRelations, "Nowhere"));
    }

    [Fact]
    public void The_built_start_shows_the_loading_screen_filling_its_bar_then_gives_way_to_the_first_level()
    {
        using var world = Built(out _, loadingScreen: true);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(3);
        var screen = world.FindObjectByName("LoadingCanvas")!.FindChild("LoadingScreen")!;
        var fill = screen.FindChild("Bar/Fill")!.GetComponent<Image>()!;
        var percent = screen.FindChild("Percent")!.GetComponent<Text>()!;
        // This copy hangs below the curtain and not below LoadingCanvas, so it can still be read
        // after that canvas has gone.
        var held = world.FindObjectByName("EmptyScreenCurtain")!.FindChild("HeldLoadingScreen")!;
        var story = new List<string> { $"shown {screen.ActiveInHierarchy}, held {held.ActiveSelf}, {string.Join(" ", Loaded(world))}" };
        float start = fill.FillAmount;

        // Half way through the fill, at its end, and just before the screen's time is up.
        world.StepSeconds(LoadingCoreScene.FillSeconds / 2);
        float half = fill.FillAmount;
        // The extra 0.05 seconds carries the bar safely past its end, whatever the rounding to
        // whole frames.
        world.StepSeconds(LoadingCoreScene.FillSeconds / 2 + 0.05);
        story.Add($"full {fill.FillAmount:0.00}, {percent.Value}");
        // The steps so far add up to ScreenSeconds less 0.1, and the three opening frames took
        // another 0.05, so the screen is about to end but the level has not begun to load.
        world.StepSeconds(LoadingCoreScene.ScreenSeconds - LoadingCoreScene.FillSeconds - 0.15);
        story.Add($"{string.Join(" ", Loaded(world))}, held {held.ActiveSelf}");
        // The screen's time is up: the full screen is held while no camera draws, until the level is in place.
        var heldOn = new List<bool>();
        // Sampled on every frame, because a single look after the 12 frames would miss the held
        // screen, which is off again by then.
        for (int i = 0; i < 12; i++) { world.Step(); heldOn.Add(held.ActiveSelf); }
        story.Add($"{string.Join(" ", Loaded(world))}, held {heldOn.Contains(true)} then {held.ActiveSelf}");

        Assert.Equal(new[]
        {
            "shown True, held False, LoadingCore",
            "full 1.00, LOADING...  100%",
            "LoadingCore, held False",
            "CorePastel EnvironmentMorning GameUI Level1, held True then False",
        }, story);
        Assert.InRange(start, 0f, 0.1f);
        // The range is wide because the bar need not fill evenly; it only has to be clearly under
        // way and not yet full.
        Assert.InRange(half, 0.2f, 0.95f);
        // The loading screen went with its core; the level's start screen shows.
        Assert.Null(world.FindObjectByName("LoadingCanvas"));
        Assert.Single(world.FindObjectsOfType<UIScreen>(), s => s.screenCode == ScreenCode.LevelStart);
    }

    [Fact]
    public void The_built_start_without_a_loading_screen_core_in_its_data_fails_with_a_clear_error()
    {
        LoggedErrors.Expect("no additional core 'loadingScreenCore'");
        using var world = Built(out _, loadingScreen: true);
        // Has to come after the install and before the first scene loads. The start then reads
        // this same emptied data and finds no core of that name.
        world.Resources.Load<MainScenesData>(MainScenesData.ResourcePath).additionalCoresList.Clear();
        var log = new CapturingLogSink();
        world.Logger.AddSink(log);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(3);

        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("The scene data has no additional core 'loadingScreenCore'"));
        Assert.Empty(Loaded(world));
    }

    [Fact]
    public void The_held_loading_screen_covers_only_the_frames_between_one_levels_scenes_and_the_next()
    {
        using var world = Built(out _);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        var held = world.FindObjectByName("EmptyScreenCurtain")!.FindChild("HeldLoadingScreen")!;
        var shown = new List<bool>();
        for (int i = 0; i < 4; i++) { world.Step(); shown.Add(held.ActiveSelf); }
        // Sent after four frames, so the reload starts from a level already in place. The one true
        // value expected is the sixth sample, two steps after this event.
        LoadCurrentProgressionEvent.Send();
        for (int i = 0; i < 5; i++) { world.Step(); shown.Add(held.ActiveSelf); }

        // Nothing before the first level is drawn; a reload's frame without a camera is covered.
        Assert.Equal(new[] { false, false, false, false, false, true, false, false, false }, shown);
        Assert.Equal("LOADING...  100%", held.FindChild("Percent")!.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void A_reload_after_a_win_plays_the_next_level()
    {
        using var world = Built(out _);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(4);
        // Progress must advance before the reload is requested; a reload alone would load the
        // current level again.
        ProgressionEvent.Send();
        LoadCurrentProgressionEvent.Send();
        world.StepFrames(4);
        // The environment changes along with the level: progression gives Level2 the sunset, while
        // starting at Level2 by name gives it the morning.
        Assert.Equal(new[] { "CorePastel", "EnvironmentSunset", "GameUI", "Level2" }, Loaded(world));
        Assert.Equal("LEVEL 2", world.FindObjectsOfType<LevelText>().First(t => t.id == "levelText").GetComponent<Text>()!.Value);
    }
}
