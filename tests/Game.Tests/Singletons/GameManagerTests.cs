/*
 * Tests how GameManager starts the game and answers LoadCurrentProgressionEvent. Game builds a
 * SceneWorld with two cores, and a test may change the save or a switch before Start, then steps
 * frames so that the requested scenes load. Active shows what has been asked for per scene type,
 * while Loaded shows what is there after the frames. The last test leaves the fixture aside and
 * runs the real game content.
 */
using Core;
using Core.Events;
using Game.Tests.Scenes;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Singletons;

public class GameManagerTests
{
    /// <summary>Two cores with one level each; the loading-screen core holds only its marker.</summary>
    private static SceneWorld Game(bool openLoadingScreen = false, bool withLoadingCore = true)
    {
        var game = new SceneWorld { openLoadingScreen = openLoadingScreen }
            .Core("CoreA", new[] { "LevelA" })
            .Core("CoreB", new[] { "LevelB" })
            .Progression("CoreA", "CoreB")
            .Plain(new[] { "Env", "UI", "LevelA", "LevelB", "LoadingCore" });
        game.main.environmentScenes.Add(SceneWorld.Ref("Env"));
        game.main.uiScenes.Add(SceneWorld.Ref("UI"));
        // Leaving this entry out gives the case in which the loading-screen core is wanted but
        // cannot be found.
        if (withLoadingCore)
            game.main.additionalCoresList.Add(new AdditionalCores { coreId = GameManager.LoadingScreenCoreId, sceneSerializationData = SceneWorld.Ref("LoadingCore") });
        return game;
    }

    [Fact]
    public void Start_up_checks_the_save_version_creates_the_loader_and_loads_the_current_core_with_its_scenes()
    {
        using var game = Game();
        game.Start();
        // Read before any frame is stepped, so it shows what Start itself asked for and not what
        // loaded later.
        var requested = game.Active(SceneType.Core);
        game.world.StepFrames(3);

        Assert.Equal(new[] { "CoreA" }, requested); // asked for inside the start-up call
        Assert.Equal(new[] { "Inside delete save files", "Main save data not found", "----------LevelUp------------ 1" }, game.InfoLines().Take(3));
        Assert.Equal(new[] { "CoreA", "Env", "UI", "LevelA" }, game.Loaded());
        Assert.Equal("Loader", SceneLoader.Instance.SceneObject.Scene!.Name); // managers made on demand live in the first scene
        Assert.Equal(1, Mediator.Instance.HandlerCount(typeof(LoadCurrentProgressionEvent)));
        Assert.Equal(new[] { "publisher set up", "analytics initialized", "level up 1 0" }, game.services.calls);
    }

    [Fact]
    public void The_loading_screen_path_loads_its_core_first_and_the_current_core_on_the_reload_request()
    {
        using var game = Game(openLoadingScreen: true);
        game.Start();
        game.world.StepFrames(3);
        // Taken before the reload request, since that request replaces the loading core with CoreA
        // and its scenes.
        var afterStart = game.Loaded();

        LoadCurrentProgressionEvent.Send();
        game.world.StepFrames(3);

        Assert.Equal(new[] { "LoadingCore" }, afterStart);
        Assert.Equal(new[] { "CoreA", "Env", "UI", "LevelA" }, game.Loaded());
    }

    [Fact]
    public void Every_reload_request_clears_the_level_scenes_and_loads_the_current_progression_again()
    {
        using var game = Game();
        // The saved progression has to be set before Start. Progression 1 selects the second core
        // in the list, CoreB.
        game.Saved(1);
        game.Start();
        game.world.StepFrames(3);

        LoadCurrentProgressionEvent.Send();
        // Four scene types are joined with bars, and the last three are empty at this point, hence
        // the bare separators in the expected text.
        var right = string.Join(" | ", new[] { SceneType.Core, SceneType.Environment, SceneType.Level, SceneType.UI }.Select(t => string.Join(" ", game.Active(t))));
        // Sent while the first reload is still under way. The final list holds one set of scenes,
        // so the second request must not add another.
        LoadCurrentProgressionEvent.Send();
        game.world.StepFrames(3);

        Assert.Equal("CoreB |  |  | ", right); // the core is asked for at once, the rest when it loads
        Assert.Equal(new[] { "CoreB", "Env", "UI", "LevelB" }, game.Loaded());
    }

    [Fact]
    public void The_loading_screen_path_without_its_core_fails_the_start()
    {
        LoggedErrors.Expect("no additional core 'loadingScreenCore'");
        using var game = Game(openLoadingScreen: true, withLoadingCore: false);
        // The failure does not reach the caller as an exception: it is found in the log, and no
        // core has been asked for.
        game.Start();
        Assert.Contains(game.sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("loadingScreenCore"));
        Assert.Empty(game.Active(SceneType.Core));
    }

    [Fact]
    public void Without_core_by_progression_start_up_stops_after_subscribing()
    {
        using var game = Game();
        // This switch is static, so it must be set after the world of this test is made and before
        // Start. Creating another world below puts it back to true.
        GameManager.LoadCoreByProgression = false;
        game.Start();
        game.world.StepFrames(2);

        Assert.Empty(game.Loaded());
        // The manager still listens although it loaded nothing, so a later request could reach it.
        Assert.Equal(1, Mediator.Instance.HandlerCount(typeof(LoadCurrentProgressionEvent)));
        using var fresh = new World();
        Assert.True(GameManager.LoadCoreByProgression); // a new run starts with the default
    }

    [Fact]
    public void A_second_game_manager_in_a_later_scene_removes_itself_without_starting_again()
    {
        using var game = Game();
        game.Start();
        game.world.StepFrames(3);
        // The scene's builder creates a second GameManager when the scene loads, while the first
        // one is already running.
        game.world.Scenes.Register("Stray", scene => scene.World.CreateObject("StrayManager").AddComponent<GameManager>());

        game.world.Scenes.LoadAdditive("Stray");
        game.world.StepFrames(2);
        LoadCurrentProgressionEvent.Send();
        game.world.StepFrames(3);

        Assert.Same(game.manager, GameManager.Instance);
        Assert.Null(game.world.FindObjectByName("StrayManager"));
        // Stray comes first because it stays loaded while the reload removes the other scenes and
        // adds them again behind it.
        Assert.Equal(new[] { "Stray", "CoreA", "Env", "UI", "LevelA" }, game.Loaded()); // one reload, answered once
    }

    [Fact]
    public void The_developer_next_level_button_reloads_the_current_core_with_the_scenes_of_the_advanced_progression()
    {
        using var game = Game();
        game.Start();
        game.world.StepFrames(3);
        var button = game.world.CreateObject("DevNext").AddComponent<Core.UI.SendProgressionNextLevelButton>();

        button.OnClick();
        // Read before any frame passes, so the progression is shown to move within the click
        // itself.
        var progressed = ProgressionManager.Instance.MainProgression;
        game.world.StepFrames(3);
        var afterClick = game.Loaded();
        // A second request now reads the advanced progression, 1, and so brings CoreB where the
        // click brought CoreA.
        LoadCurrentProgressionEvent.Send();
        game.world.StepFrames(3);

        // The reload was asked for before the progression moved: the core of the level played came back.
        Assert.Equal(1, progressed);
        Assert.Equal(new[] { "CoreA", "Env", "UI", "LevelA" }, afterClick);
        Assert.Equal(1, ProgressionManager.GetProgressionForCore("CoreA"));
        Assert.Equal(new[] { "CoreB", "Env", "UI", "LevelB" }, game.Loaded());
    }

    [Fact]
    public void The_built_game_starts_through_its_first_scene()
    {
        using var world = new World(new ManualClock(1f / 60));
        GameContent.Install(world, loadingScreen: false);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(3);

        Assert.False(GameManager.IsNull);
        Assert.Equal(("GameManager", "1", ApplicationMode.Development), (GameManager.Instance.SceneObject.Name, GameManager.DevelopmentSettings.saveVersion, GameManager.DevelopmentSettings.applicationMode));
        // Exactly one core scene is active after start-up, so the first scene did not trigger a
        // second load.
        Assert.Single(SceneLoader.Instance.ActiveScenes[SceneType.Core]);
    }
}
