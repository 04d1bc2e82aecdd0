/*
 * Tests loading, unloading and moving between scenes through World.Scenes. Scenes are registered
 * as builder functions under a name, and WorldWithScenes supplies a level with a logging component
 * and a plain UI scene. A queued additive load needs a step to complete, whereas LoadImmediately
 * returns the finished scene; unloading hides the name at once but destroys objects only at the
 * end of a step.
 */
using Platform;

namespace Platform.Tests.Core;

public class SceneTests
{
    private static World WorldWithScenes(List<string> log)
    {
        var world = new World();
        world.Scenes.Register("Level1", scene =>
        {
            // The builder names no scene here, yet the root and its child end up in the scene
            // being built.
            var root = scene.World.CreateObject("Track");
            root.AddComponent(new FrameLogger(log, "track"));
            scene.World.CreateObject("Door", root);
        });
        world.Scenes.Register("UI", scene => scene.World.CreateObject("Canvas"));
        return world;
    }

    [Fact]
    public void Additive_load_completes_on_a_later_frame_and_objects_start_the_frame_after()
    {
        var log = new List<string>();
        using var world = WorldWithScenes(log);
        // The load returns null for an unregistered name; for a known one it returns an operation
        // that is still pending.
        var operation = world.Scenes.LoadAdditive("Level1")!;
        operation.Completed += _ => log.Add($"loaded@{world.Time.FrameCount}");
        Assert.False(operation.IsDone);
        Assert.Null(world.Scenes.GetSceneByName("Level1"));

        world.StepFrames(3);
        // Frame 1 builds the scene and then raises Completed, so the created and enabled entries
        // come before "loaded@1". The first-frame hook waits for frame 2, and the second
        // "track:frame" is frame 3.
        Assert.Equal(new[] { "track:created", "track:enabled", "loaded@1", "track:first-frame", "track:frame", "track:frame" }, log);
        var scene = world.Scenes.GetSceneByName("Level1")!;
        Assert.Equal(new[] { "Track" }, scene.RootObjects.Select(o => o.Name));
        Assert.Same(scene, scene.RootObjects[0].Children[0].Scene);
    }

    [Fact]
    public void Unload_starts_at_once_and_destroys_at_the_end_of_the_frame()
    {
        var log = new List<string>();
        using var world = WorldWithScenes(log);
        world.Scenes.LoadAdditive("Level1");
        world.StepFrames(2);
        log.Clear();

        var track = world.Scenes.GetSceneByName("Level1")!.RootObjects[0];
        Assert.NotNull(world.Scenes.Unload("Level1"));
        Assert.Null(world.Scenes.GetSceneByName("Level1"));
        Assert.True(track.IsAlive());
        world.Step();
        // The objects of an unloaded scene still receive one last frame.
        Assert.Equal(new[] { "track:frame", "track:disabled", "track:destroyed" }, log);
        Assert.False(track.IsAlive());
    }

    [Fact]
    public void Unknown_scene_names_do_nothing_and_say_so()
    {
        using var world = new World();
        Assert.Null(world.Scenes.LoadAdditive("Nowhere"));
        Assert.Null(world.Scenes.Unload("Nowhere"));
        world.Step();
        // The scene the world starts with is still the only one.
        Assert.Single(world.Scenes.LoadedScenes);
    }

    [Fact]
    public void Objects_kept_across_loads_survive_their_scene_unload()
    {
        var log = new List<string>();
        using var world = WorldWithScenes(log);
        world.Scenes.LoadAdditive("UI");
        world.StepFrames(2);
        var canvas = world.Scenes.GetSceneByName("UI")!.RootObjects[0];
        // This must come before the unload: it moves the canvas into a persistent scene, so the
        // canvas no longer belongs to the one being removed.
        world.Scenes.KeepAcrossLoads(canvas);
        world.Scenes.Unload("UI");
        world.Step();
        Assert.True(canvas.IsAlive());
        Assert.True(canvas.Scene!.IsPersistent);
    }

    [Fact]
    public void New_objects_go_to_the_active_scene_and_can_move_between_scenes()
    {
        var log = new List<string>();
        using var world = WorldWithScenes(log);
        var level = world.Scenes.LoadImmediately("Level1");
        var loose = world.CreateObject("loose");
        Assert.Same(level, loose.Scene);
        // Loading makes a scene active by default, as the check above shows; passing false leaves
        // Level1 active.
        var ui = world.Scenes.LoadImmediately("UI", makeActive: false);
        world.Scenes.MoveObjectToScene(loose, ui);
        world.Scenes.Unload(ui);
        world.Step();
        // The object shares the fate of the scene it was moved to, not of the one it was created
        // in.
        Assert.False(loose.IsAlive());
        Assert.True(level.RootObjects[0].IsAlive());
    }
}
