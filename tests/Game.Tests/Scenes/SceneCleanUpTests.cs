/*
 * Checks which authored cameras, lights and event systems survive when a scene is cleaned up. Two
 * tests build one scene with all three plus a content object, clean it through a direct call or a
 * component, then compare the names of the root objects left. The last test instead installs the
 * real game content and looks for event systems across the whole world.
 */
using Core;
using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Scenes;

/// <summary>Scenes authored to run alone carry their own camera, light and event system; the copies go when they run together.</summary>
public class SceneCleanUpTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The optional callback receives the
    /// content object while the scene is still being built, so a component added there is in place
    /// before the first frame.
    /// </summary>
    private static (World World, Scene Scene) SceneWithEverything(Action<SceneObject>? extra = null)
    {
        var world = new World();
        world.Scenes.Register("Authored", scene =>
        {
            var w = scene.World;
            w.CreateObject("Editing Camera").AddComponent<Camera>();
            w.CreateObject("Editing Light").AddComponent<DirectionalLight>();
            w.CreateObject("Editing Events").AddComponent<EventSystem>();
            var keep = w.CreateObject("Content");
            extra?.Invoke(keep);
        });
        return (world, world.Scenes.LoadImmediately("Authored"));
    }

    /// <summary>
    /// Names come back in root order, which here is creation order, so the expected arrays must
    /// list survivors in that order.
    /// </summary>
    private static string[] Remaining(World world, Scene scene)
    {
        world.Step(); // destruction happens at the end of the frame
        return scene.RootObjects.Select(o => o.Name).ToArray();
    }

    /// <summary>
    /// Core loses camera and light, Environment just the camera, Level just the light, and UI all
    /// three. Content stays in each case.
    /// </summary>
    [Theory]
    [InlineData(SceneType.Core, new[] { "Editing Events", "Content" })]
    [InlineData(SceneType.Environment, new[] { "Editing Light", "Editing Events", "Content" })]
    [InlineData(SceneType.UI, new[] { "Content" })]
    [InlineData(SceneType.Level, new[] { "Editing Camera", "Editing Events", "Content" })]
    public void Preparing_a_scene_removes_what_its_type_must_not_bring(SceneType type, string[] expected)
    {
        var (world, scene) = SceneWithEverything();
        using var _ = world;
        SceneUtilities.PrepareScene(scene, type);
        Assert.Equal(expected, Remaining(world, scene));
    }

    /// <summary>
    /// Each case sets a single flag, so a flag that removed another kind of object as well would
    /// show up as a missing name.
    /// </summary>
    [Theory]
    [InlineData(true, false, false, new[] { "Editing Light", "Editing Events", "Content" })]
    [InlineData(false, true, false, new[] { "Editing Camera", "Editing Events", "Content" })]
    [InlineData(false, false, true, new[] { "Editing Camera", "Editing Light", "Content" })]
    public void A_scene_preparer_cleans_its_own_scene_at_its_first_frame(bool camera, bool lights, bool inputModules, string[] expected)
    {
        var (world, scene) = SceneWithEverything(content =>
            content.AddComponent(new ScenePreparer { cleanCamera = camera, cleanLights = lights, cleanInputModules = inputModules }));
        using var _ = world;
        world.Step(); // the preparer runs on its first frame
        Assert.Equal(expected, Remaining(world, scene));
    }

    [Fact]
    public void The_game_keeps_one_event_system_in_its_first_scene()
    {
        using var world = new World();
        // Several frames follow the first load so that scenes requested during start-up can arrive
        // and be cleaned before the count.
        Lumetta.Content.GameContent.Install(world, loadingScreen: false);
        world.Scenes.LoadImmediately(Lumetta.Content.GameContent.FirstScene);
        world.StepFrames(5);
        var systems = world.FindObjectsOfType<EventSystem>();
        Assert.Single(systems);
        Assert.Equal(Lumetta.Content.GameContent.FirstScene, systems[0].SceneObject.Scene!.Name);
    }
}
