/*
 * Exercises SingletonComponent through ProbeManager in worlds stepped by hand: creation on the
 * first read of Instance, the fate of a second copy, and lifetime across scene loads and unloads.
 * Each test calls NewWorld before touching ProbeManager, because the instance belongs to the
 * current world and a created manager lands in the scene "First" loaded there. Scene loads and
 * unloads are followed by steps of the world, so that their effects have happened before the
 * asserts.
 */
using Core;
using Platform;

namespace Game.Tests.Singletons;

public class SingletonTests
{
    /// <summary>A manager that counts its initializations and reads its own instance while initializing.</summary>
    public sealed class ProbeManager : SingletonComponent<ProbeManager>
    {
        public int initializations;
        public ProbeManager? seenDuringInitialization;

        protected override void InitializeSingleton()
        {
            initializations++;
            // A read from inside initialization is the re-entrant case: with no instance stored
            // yet, it could make a second manager.
            seenDuringInitialization = Instance;
        }
    }

    private static World NewWorld()
    {
        var world = new World(new ManualClock(1f / 60));
        world.Scenes.Register("First", scene => { });
        world.Scenes.LoadImmediately("First");
        return world;
    }

    [Fact]
    public void Instance_creates_an_object_named_after_the_class_and_IsNull_never_does()
    {
        using var world = NewWorld();
        int before = world.CountObjects();

        Assert.True(ProbeManager.IsNull);
        // Asked twice, so an object made by the first question would turn the second answer false.
        Assert.True(ProbeManager.IsNull);
        Assert.Equal(before, world.CountObjects());

        var manager = ProbeManager.Instance;
        Assert.Same(manager, ProbeManager.Instance);
        Assert.False(ProbeManager.IsNull);
        Assert.Equal(("ProbeManager", "First", 1, before + 1), (manager.SceneObject.Name, manager.SceneObject.Scene!.Name, manager.initializations, world.CountObjects()));
        Assert.Same(manager, manager.seenDuringInitialization); // stored before it initializes
    }

    [Fact]
    public void A_copy_in_a_later_scene_destroys_its_own_object_and_does_not_initialize()
    {
        using var world = NewWorld();
        world.Scenes.Register("Level", scene =>
        {
            var holder = scene.World.CreateObject("LevelManagers");
            holder.AddComponent<ProbeManager>();
            // Created under the holder, so its disappearance shows that the whole object goes, not
            // just the duplicate component.
            scene.World.CreateObject("Sibling", holder);
        });
        // Read before the level loads, so this manager holds the place and the level's becomes the
        // copy.
        var first = ProbeManager.Instance;

        world.Scenes.LoadAdditive("Level");
        world.StepFrames(2);

        Assert.Same(first, ProbeManager.Instance);
        Assert.Equal(1, first.initializations);
        Assert.Null(world.FindObjectByName("LevelManagers"));
        Assert.Null(world.FindObjectByName("Sibling"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_manager_placed_in_a_level_dies_with_it_unless_kept_across_loads(bool keep, bool survives)
    {
        using var world = NewWorld();
        world.Scenes.Register("Level", scene => scene.World.CreateObject("LevelManager").AddComponent(new ProbeManager { keepAcrossSceneLoads = keep }));
        world.Scenes.LoadAdditive("Level");
        world.StepFrames(2);
        var placed = ProbeManager.Instance;
        Assert.Equal("LevelManager", placed.SceneObject.Name);

        world.Scenes.Unload("Level");
        world.Step();

        Assert.Equal(survives, placed.IsAlive());
        var now = ProbeManager.Instance;
        // With keep false the placed manager died with the level, so this read made a new object
        // named after the class; with keep true it returns the placed one.
        Assert.Equal(survives, ReferenceEquals(placed, now));
        Assert.Equal(survives ? "LevelManager" : "ProbeManager", now.SceneObject.Name);
        if (!survives) Assert.Equal("First", now.SceneObject.Scene!.Name); // the replacement lives in the first scene
    }

    [Fact]
    public void Each_world_starts_without_instances()
    {
        ProbeManager fromFirst;
        // The first world is disposed at the end of this statement, before the second is made;
        // only the reference outlives it.
        using (var first = NewWorld()) fromFirst = ProbeManager.Instance;
        using var second = NewWorld();
        Assert.True(ProbeManager.IsNull);
        Assert.NotSame(fromFirst, ProbeManager.Instance);
    }

    [Fact]
    public void Reading_Instance_while_a_scene_is_built_makes_one_manager_that_initializes_once()
    {
        using var world = NewWorld();
        var seen = new List<ProbeManager>();
        world.Scenes.Register("Level", scene =>
        {
            // Both reads happen inside the scene's build callback, so the second must find what
            // the first made.
            seen.Add(ProbeManager.Instance);
            seen.Add(ProbeManager.Instance);
        });
        world.Scenes.LoadAdditive("Level");
        world.StepFrames(2);

        Assert.Same(seen[0], seen[1]);
        Assert.Same(seen[0], ProbeManager.Instance);
        Assert.Equal((1, "First"), (seen[0].initializations, seen[0].SceneObject.Scene!.Name));
    }
}
