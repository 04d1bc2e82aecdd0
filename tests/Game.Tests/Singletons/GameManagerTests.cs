using Core;
using Core.Events;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Singletons;

public class GameManagerTests
{
    private sealed class StartUp
    {
        public readonly World world = new(new ManualClock(1f / 60));
        public readonly CapturingLogSink sink = new();
        public readonly List<string> log = new();
        public GameManager manager = null!;

        /// <summary>Opens a first scene holding a game manager, with the cores the scene data would name.</summary>
        public StartUp(bool openLoadingScreen = false, bool withLoadingCore = true)
        {
            world.Logger.AddSink(sink);
            world.Resources.RegisterFactory(DevelopmentSettings.ResourcePath, () =>
            {
                log.Add("settings loaded");
                return new DevelopmentSettings { saveVersion = "7" };
            });
            var preparer = LoaderDataPreparer.Instance;
            preparer.currentCore = new SceneSerializationData("CoreA");
            if (withLoadingCore) preparer.additionalCores[GameManager.LoadingScreenCoreId] = new SceneSerializationData("LoadingCore");
            world.Scenes.Register("Loader", scene =>
            {
                manager = new GameManager
                {
                    openLoadingScreen = openLoadingScreen,
                    saveVersionCheck = () => log.Add($"save version {GameManager.DevelopmentSettings.saveVersion} checked, loader {(SceneLoader.IsNull ? "absent" : "present")}"),
                };
                scene.World.CreateObject("GameManager").AddComponent(manager);
            });
        }

        public List<string> Open()
        {
            world.Scenes.LoadImmediately("Loader");
            return Requests();
        }

        public List<string> Requests()
        {
            var all = new List<string>(log);
            if (!SceneLoader.IsNull) all.AddRange(SceneLoader.Instance.requests);
            return all;
        }
    }

    [Fact]
    public void Start_up_loads_settings_checks_the_save_version_then_creates_the_loader_and_requests_the_current_core()
    {
        var startUp = new StartUp();
        using var _ = startUp.world;

        var log = startUp.Open();

        Assert.Equal(new[] { "settings loaded", "save version 7 checked, loader absent", "LoadScene CoreA Core Override" }, log);
        Assert.Equal("Loader", SceneLoader.Instance.SceneObject.Scene!.Name); // managers made on demand live in the first scene
        Assert.Equal(1, Mediator.Instance.HandlerCount(typeof(LoadCurrentProgressionEvent)));
        Assert.Equal(new[] { "CoreA" }, SceneLoader.Instance.ActiveScenes[SceneType.Core]);
    }

    [Fact]
    public void The_loading_screen_path_loads_its_core_first_and_the_current_core_on_the_reload_request()
    {
        var startUp = new StartUp(openLoadingScreen: true);
        using var _ = startUp.world;
        startUp.Open();
        startUp.world.StepFrames(5);
        var afterStart = startUp.Requests();

        LoadCurrentProgressionEvent.Send();

        Assert.Equal(new[] { "settings loaded", "save version 7 checked, loader absent", "LoadScene LoadingCore Core Override" }, afterStart);
        Assert.Equal(new[] { "ClearScenes Core", "ClearScenes Environment", "ClearScenes Level", "ClearScenes UI", "LoadScene CoreA Core Override" },
            startUp.Requests().Skip(afterStart.Count));
    }

    [Fact]
    public void Every_reload_request_clears_the_level_scenes_and_loads_the_current_progression_again()
    {
        var startUp = new StartUp();
        using var _ = startUp.world;
        int before = startUp.Open().Count;
        LoaderDataPreparer.Instance.currentCore = new SceneSerializationData("CoreB");

        LoadCurrentProgressionEvent.Send();
        LoadCurrentProgressionEvent.Send();

        var reload = new[] { "ClearScenes Core", "ClearScenes Environment", "ClearScenes Level", "ClearScenes UI", "LoadScene CoreB Core Override" };
        Assert.Equal(reload.Concat(reload), startUp.Requests().Skip(before));
    }

    [Fact]
    public void The_loading_screen_path_without_its_core_fails_the_start()
    {
        var startUp = new StartUp(openLoadingScreen: true, withLoadingCore: false);
        using var _ = startUp.world;
        Assert.Equal(new[] { "settings loaded", "save version 7 checked, loader absent" }, startUp.Open());
        Assert.Contains(startUp.sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("loadingScreenCore"));
    }

    [Fact]
    public void Without_core_by_progression_start_up_stops_after_subscribing()
    {
        var startUp = new StartUp();
        using var _ = startUp.world;
        GameManager.LoadCoreByProgression = false;

        Assert.Equal(new[] { "settings loaded", "save version 7 checked, loader absent" }, startUp.Open());
        Assert.Equal(1, Mediator.Instance.HandlerCount(typeof(LoadCurrentProgressionEvent)));
        using var fresh = new World();
        Assert.True(GameManager.LoadCoreByProgression); // a new run starts with the default
    }

    [Fact]
    public void A_second_game_manager_in_a_later_scene_removes_itself_without_starting_again()
    {
        var startUp = new StartUp();
        using var _ = startUp.world;
        int before = startUp.Open().Count;
        startUp.world.Scenes.Register("Core", scene => scene.World.CreateObject("StrayManager").AddComponent<GameManager>());

        startUp.world.Scenes.LoadAdditive("Core");
        startUp.world.StepFrames(2);
        LoadCurrentProgressionEvent.Send();

        Assert.Same(startUp.manager, GameManager.Instance);
        Assert.Null(startUp.world.FindObjectByName("StrayManager"));
        Assert.Equal(before + 5, startUp.Requests().Count); // one reload, answered once
    }

    [Fact]
    public void The_built_game_starts_through_its_first_scene()
    {
        using var world = new World(new ManualClock(1f / 60));
        GameContent.Install(world);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(3);

        Assert.False(GameManager.IsNull);
        Assert.Equal(("GameManager", "1", ApplicationMode.Development), (GameManager.Instance.SceneObject.Name, GameManager.DevelopmentSettings.saveVersion, GameManager.DevelopmentSettings.applicationMode));
        Assert.Equal(new[] { "LoadScene Core Core Override" }, SceneLoader.Instance.requests);
    }
}
