/*
 * Plays the first level, reloads it during the race and compares what exists afterwards with what
 * existed before. The constructor installs the game without a loading screen, and each test then
 * loads the first scene and steps a few frames itself. StartRacing brings a freshly loaded level
 * to the same moment of the race, which makes the counts comparable. The second test follows the
 * face textures, which a reload must reuse.
 */
using System.Numerics;
using Core;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;

namespace Game.Tests.Content;

/// <summary>Reloading the level in the middle of a race, again and again, leaves nothing behind.</summary>
public sealed class RaceReloadTests : IDisposable
{
    private const int Width = 540, Height = 960;
    private readonly World _world;
    private readonly ScriptedInput _input = new(Width, Height);

    public RaceReloadTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        _world.Input.Source = _input;
        GameContent.Install(_world, loadingScreen: false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Needs a loaded level with a player in it. The click is scheduled for the next frame, so it
    /// must be queued before the world is stepped.
    /// </summary>
    private void StartRacing()
    {
        var player = _world.FindObjectOfType<PlayerController>()!;
        float start = player.Transform.Position.Z;
        _input.Click(_world.Time.FrameCount + 1, new Vector2(Width / 2f, Height / 2f));
        _world.StepSeconds(4); // past the start and into the running
        Assert.True(player.Transform.Position.Z > start + 1f, "the player runs");
    }

    [Fact]
    public void Reloads_during_a_race_leave_as_many_objects_and_handlers_as_the_first_race()
    {
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
        StartRacing();
        // The baseline is taken mid-race, after the same 4 frames and 4 seconds that precede each
        // later count.
        int objects = _world.CountObjects();
        int handlers = Mediator.Instance.TotalHandlerCount;
        int texts = FeedBackManager.Instance.FeedbackTexts.Count;

        var counts = new List<(int, int, int)>();
        // Five rounds, so that a leak of even one object per reload shows.
        for (int i = 0; i < 5; i++)
        {
            LoadCurrentProgressionEvent.Send();
            _world.StepFrames(4);
            StartRacing();
            counts.Add((_world.CountObjects(), Mediator.Instance.TotalHandlerCount, FeedBackManager.Instance.FeedbackTexts.Count));
        }

        Assert.All(counts, c => Assert.Equal((objects, handlers, texts), c));
        // Guards the comparison above, which would also hold if no feedback texts were ever there.
        Assert.True(texts > 0);
    }

    [Fact]
    public void A_reload_draws_no_face_texture_again_and_the_runners_keep_their_faces()
    {
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
        var assets = FaceAssets.Of(_world);
        int drawn = assets.TexturesDrawn;
        var skin = Skin();
        Assert.True(drawn >= 4, "each look's skin, lips and eyes, and the hair, are drawn on the first load");

        LoadCurrentProgressionEvent.Send();
        _world.StepFrames(4);
        Assert.Equal(drawn, assets.TexturesDrawn);
        Assert.Same(skin, Skin());
        Assert.Equal(4, _world.FindObjectsOfType<RunnerFace>().Count());

        // Looks the player up afresh on each call, so after the reload it reads the texture from
        // the face now in the scene.
        Platform.Rendering.Texture? Skin() =>
            _world.FindObjectOfType<PlayerController>()!.SceneObject.FindDescendant("Face")!.GetComponent<Platform.Rendering.MeshRenderer>()!.SharedMaterial!.MainTexture;
    }
}
