/*
 * Runs the first level and checks the particle effects carried by its runners. The constructor
 * loads the scene and steps four frames, so each test begins with the runners in place and no
 * click sent. The tests then call the effects handler directly and step the clock to watch
 * particles appear, stay or die away.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Content;

/// <summary>The level's runners carry every effect their effects handler plays, each where it belongs.</summary>
public sealed class RunnerEffectsTests : IDisposable
{
    private readonly World _world;

    public RunnerEffectsTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        GameContent.Install(_world, loadingScreen: false);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        _world.StepFrames(4);
    }

    public void Dispose() => _world.Dispose();

    [Fact]
    public void Every_runner_has_all_four_effects_and_none_plays_before_it_is_asked()
    {
        var runners = _world.FindObjectsOfType<CharacterControlBehaviour>();
        Assert.Equal(4, runners.Count);
        foreach (var runner in runners)
        {
            var effects = runner.CharacterEffectsHandler!;
            var all = new[] { effects.lipsSparkleEffect, effects.perfumeParticles, effects.dirtySmellParticle, effects.playerCollectablesConfetti };
            // The null check comes first, since the next line dereferences each effect.
            Assert.All(all, e => Assert.NotNull(e));
            Assert.All(all, e => Assert.False(e!.IsPlaying));
        }
    }

    [Fact]
    public void Finished_lips_sparkle_at_the_mouth_and_the_sparkles_die_away()
    {
        var player = _world.FindObjectOfType<PlayerController>()!;
        var effects = player.CharacterEffectsHandler!;
        effects.PlayLipsSparkleEffect();
        // Three frames are 0.05 seconds: enough for the burst to appear, too short for it to fade.
        _world.StepFrames(3);
        var sparkles = effects.lipsSparkleEffect!;
        Assert.Equal(26, sparkles.ParticleCount);
        var mouth = sparkles.Transform.Position;
        // The head's position is the reference for "in front": the mouth must lie further along
        // +Z, and 1.6 to 2 units above the runner's own position.
        var head = player.SceneObject.FindChild("Model/Hips/Head")!.Transform.Position;
        Assert.InRange(mouth.Y - player.Transform.Position.Y, 1.6f, 2f);
        Assert.True(mouth.Z > head.Z, "the sparkles are in front of the face");
        foreach (var p in sparkles.Particles) Assert.True(Vector3.Distance(sparkles.WorldPositionOf(p), mouth) < 0.2f);
        _world.StepSeconds(1.2);
        Assert.Equal(0, sparkles.ParticleCount);
    }

    [Fact]
    public void A_smell_cloud_keeps_rising_until_perfume_clears_it()
    {
        var runner = _world.FindObjectOfType<AIController>()!;
        var effects = runner.CharacterEffectsHandler!;
        effects.PlayDirtyParticles();
        // Four seconds on, particles must still be present, which tells a lasting cloud from a
        // single burst.
        _world.StepSeconds(4);
        Assert.True(effects.dirtySmellParticle!.ParticleCount > 0);

        // Must follow the smell effect, since the test is that perfume switches a running cloud
        // off. Half a second later the cloud's object is inactive while perfume is still in the
        // air.
        effects.PlayCleanParticles();
        _world.StepSeconds(0.5);
        Assert.False(effects.dirtySmellParticle.SceneObject.ActiveSelf);
        Assert.True(effects.perfumeParticles!.ParticleCount > 0);
        _world.StepSeconds(4);
        Assert.Equal(0, effects.perfumeParticles.ParticleCount);
    }
}
