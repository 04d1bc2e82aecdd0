/*
 * Exercises the scene loader's table of active scenes per type against the scenes the world has
 * really loaded. Each test starts from a game with no core to load, requests or clears scenes,
 * then steps frames so that the requests can take effect. The table is read through Active and the
 * world through Loaded, and the two can differ until those frames have passed.
 */
using Core;
using Platform;

namespace Game.Tests.Scenes;

public class SceneLoaderTests
{
    /// <summary>
    /// The main scene lists stay empty and loading by progression is switched off before the start,
    /// so the tests begin with no environment, UI or level scene active.
    /// </summary>
    private static SceneWorld Loader()
    {
        var game = new SceneWorld().Plain(new[] { "E1", "E2", "U1", "U2" });
        GameManager.LoadCoreByProgression = false;
        game.Start();
        return game;
    }

    /// <summary>
    /// Both environment scenes go although nothing replaces them, while the UI scene stays.
    /// </summary>
    [Fact]
    public void Override_unloads_the_type_even_when_the_new_name_is_not_in_the_build()
    {
        using var game = Loader();
        var loader = SceneLoader.Instance;
        loader.LoadScene("E1", SceneType.Environment, SceneLoadingType.Additive);
        loader.LoadScene("E2", SceneType.Environment, SceneLoadingType.Additive);
        loader.LoadScene("U1", SceneType.UI, SceneLoadingType.Additive);
        game.world.StepFrames(2);
        // Counted after the additive loads, so the comparison at the end covers the override
        // alone.
        int lines = game.sink.Lines.Count;

        loader.LoadScene("Missing", SceneType.Environment, SceneLoadingType.Override);
        game.world.StepFrames(2);

        Assert.Empty(game.Active(SceneType.Environment));
        Assert.Equal(new[] { "U1" }, game.Loaded());
        Assert.Equal(lines, game.sink.Lines.Count); // skipped without a word
    }

    [Fact]
    public void The_table_follows_the_requests_and_override_replaces_only_its_own_type()
    {
        using var game = Loader();
        var loader = SceneLoader.Instance;
        loader.LoadScene("E1", SceneType.Environment, SceneLoadingType.Additive);
        loader.LoadScene("U1", SceneType.UI, SceneLoadingType.Additive);
        // Copied before any frame has passed: the table already names E1 at the request, not at
        // the end of loading. Being a copy, it keeps that answer after E2 takes over.
        var requested = game.Active(SceneType.Environment);
        game.world.StepFrames(2);
        loader.LoadScene("E2", SceneType.Environment, SceneLoadingType.Override);
        loader.LoadScene("U2", SceneType.UI, SceneLoadingType.Additive);
        game.world.StepFrames(2);

        Assert.Equal(new[] { "E1" }, requested);
        Assert.Equal(new[] { "E2" }, game.Active(SceneType.Environment));
        Assert.Equal(new[] { "U1", "U2" }, game.Active(SceneType.UI));
        // Load order shows that U1 was left alone: had the override reloaded it, it would no
        // longer stand before E2.
        Assert.Equal(new[] { "U1", "E2", "U2" }, game.Loaded());
        Assert.Equal("E2", loader.GetScene(SceneType.Environment).Name);
    }

    [Fact]
    public void Clearing_an_empty_type_does_nothing_and_asking_for_its_scene_is_an_error()
    {
        using var game = Loader();
        SceneLoader.Instance.ClearScenes(SceneType.Level);
        Assert.Empty(game.Active(SceneType.Level));
        Assert.Throws<InvalidOperationException>(() => SceneLoader.Instance.GetScene(SceneType.Level));
    }

    /// <summary>
    /// No frame passes between request and clearing, so the load is still pending. The three frames
    /// afterwards would let it finish if it had not been cancelled, and E1Root would then exist.
    /// </summary>
    [Fact]
    public void A_scene_unloaded_before_it_finished_loading_is_never_built()
    {
        using var game = Loader();
        SceneLoader.Instance.LoadScene("E1", SceneType.Environment, SceneLoadingType.Additive);
        SceneLoader.Instance.ClearScenes(SceneType.Environment);
        game.world.StepFrames(3);

        Assert.Empty(game.Loaded());
        Assert.Null(game.world.FindObjectByName("E1Root"));
    }

    [Fact]
    public void A_scene_object_moved_to_a_type_dies_with_that_scene()
    {
        using var game = Loader();
        SceneLoader.Instance.LoadScene("U1", SceneType.UI, SceneLoadingType.Additive);
        game.world.StepFrames(2);
        var stray = game.world.CreateObject("Stray");

        // The move ties the object's life to the UI scene, so clearing that type takes it along
        // once a frame has ended.
        SceneObjectHelper.MoveToScene(stray, SceneType.UI);
        SceneLoader.Instance.ClearScenes(SceneType.UI);
        game.world.Step();

        Assert.False(stray.IsAlive());
    }
}
