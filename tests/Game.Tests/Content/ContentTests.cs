using Core;
using Core.Events;
using Core.UI;
using Lumetta.Content;
using Platform;
using Platform.UI;

namespace Game.Tests.Content;

public class ContentTests
{
    private static World Built(out DataPaths paths)
    {
        paths = DataPaths.ForTemporaryUse();
        var world = new World(new ManualClock(1f / 60), paths: paths);
        GameContent.Install(world);
        return world;
    }

    private static string[] Loaded(World world) =>
        world.Scenes.LoadedScenes.Select(s => s.Name).Where(n => n != GameContent.FirstScene && n != "Untitled").ToArray();

    [Fact]
    public void The_first_run_plays_the_first_level_with_its_start_screen_showing_the_level_number()
    {
        using var world = Built(out _);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(4);

        Assert.Equal(new[] { "CorePastel", "EnvironmentMorning", "GameUI", "Level1" }, Loaded(world));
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
        Assert.Throws<ArgumentException>(() => GameStartInitializer.FindLevel(GameDataController.Instance.coreSceneDataRelations, "Nowhere"));
    }

    [Fact]
    public void The_loading_screen_core_fills_its_bar_then_gives_way_to_the_current_core()
    {
        using var world = Built(out _);
        world.Scenes.Register(GameContent.FirstScene, scene => scene.World.CreateObject("GameManager").AddComponent(new GameManager { openLoadingScreen = true }));
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(3);
        var fill = world.FindObjectByName("Fill")!.GetComponent<Image>()!;
        world.StepSeconds(1.3);
        float filled = fill.FillAmount;
        var during = Loaded(world);
        world.StepSeconds(0.5);

        Assert.Equal(new[] { "LoadingCore" }, during);
        Assert.Equal(1f, filled, 3);
        Assert.Equal(new[] { "CorePastel", "EnvironmentMorning", "GameUI", "Level1" }, Loaded(world));
    }

    [Fact]
    public void A_reload_after_a_win_plays_the_next_level()
    {
        using var world = Built(out _);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(4);
        ProgressionEvent.Send();
        LoadCurrentProgressionEvent.Send();
        world.StepFrames(4);
        Assert.Equal(new[] { "CorePastel", "EnvironmentSunset", "GameUI", "Level2" }, Loaded(world));
        Assert.Equal("LEVEL 2", world.FindObjectsOfType<LevelText>().First(t => t.id == "levelText").GetComponent<Text>()!.Value);
    }
}
