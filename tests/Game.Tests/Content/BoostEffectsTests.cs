/*
 * Loads the first level in a fresh world for each case and follows a skateboard ride by the player
 * or an AI runner, noting puff, trail and sparks as lines of a story compared at the end. Live and
 * Trail do the counting and pick the particle systems of one boost type. A separate test bounds
 * the particle limits of the effects on every runner found.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Platform;
using Platform.Particles;

namespace Game.Tests.Content;

/// <summary>Every runner's boost comes and goes in a puff and trails glowing sparks while it rides.</summary>
public sealed class BoostEffectsTests : IDisposable
{
    private readonly World _world;

    public BoostEffectsTests()
    {
        _world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        GameContent.Install(_world, loadingScreen: false);
        _world.Scenes.LoadImmediately(GameContent.FirstScene);
        // The level's scenes come in over these frames; the runners looked up by the tests exist
        // only afterwards.
        _world.StepFrames(4);
    }

    public void Dispose() => _world.Dispose();

    private static int Live(IEnumerable<ParticleSystem> systems) => systems.Sum(s => s.ParticleCount);

    private static List<ParticleSystem> Trail(CharacterBoostHandler boost, BoostItemType type) =>
        boost.boostParticles.Where(e => e.boostItemType == type).SelectMany(e => e.particleSystems).ToList();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_ride_starts_and_ends_in_a_puff_and_streams_sparks_behind_the_runner_only_while_it_lasts(bool player)
    {
        CharacterControlBehaviour runner = player ? _world.FindObjectOfType<PlayerController>()! : _world.FindObjectOfType<AIController>()!;
        var boost = runner.SceneObject.GetComponent<CharacterBoostHandler>()!;
        var puff = boost.switchParticle!;
        var board = Trail(boost, BoostItemType.SkateBoard);
        Assert.Equal(2, board.Count);
        Assert.Equal(2, Trail(boost, BoostItemType.Bicycle).Count);
        // Checked before the ride, so any particle seen later must come from the boost.
        Assert.Equal(0, Live(board.Append(puff)));

        runner.SuccessRatioHandler!.TotalLikes = 1f;
        boost.OnCharacterCompleteCheckPoint(CheckPointType.Lipstick);
        // The runner has to be moving, or there would be no distance for sparks to fall behind.
        runner.CharacterMovementHandler!.StartMovement();
        boost.MakeBoostBySkateBoard(1f);
        _world.StepFrames(2);
        var story = new List<string> { $"start: puff {puff.ParticleCount > 0}, trail {board.All(s => s.SceneObject.ActiveInHierarchy)}" };

        // Half a second into the ride the sparks lie behind the runner, left in the world as it runs on.
        _world.StepSeconds(0.5);
        float z = runner.Transform.Position.Z;
        // Each particle is converted by its own system, so its Z can be compared with the runner's
        // world Z.
        var sparks = board.SelectMany(s => s.Particles.ToArray().Select(p => s.WorldPositionOf(p))).ToList();
        // Just over three quarters must lie behind, which leaves room for sparks only just born.
        // With 12 sparks the limit is 9, so at least 10 are needed.
        story.Add($"riding: sparks {sparks.Count > 10}, behind {sparks.Count(p => p.Z < z) > sparks.Count * 3 / 4}, bicycle trail {Live(Trail(boost, BoostItemType.Bicycle))}");

        // The ride's visuals end after its second and a tenth: a second puff, and the trail goes.
        _world.StepSeconds(0.65);
        // Two frames, 0.5 and 0.65 seconds make about 1.18, just past the ride's end. A puff that
        // is emitting but has no particles yet counts too.
        story.Add($"end: trail {board.Any(s => s.SceneObject.ActiveInHierarchy)}, sparks {Live(board)}, puff again {puff.IsEmitting || puff.ParticleCount > 0}");
        _world.StepSeconds(1.5);
        story.Add($"after: puff {puff.ParticleCount}");

        Assert.Equal(new[]
        {
            "start: puff True, trail True",
            "riding: sparks True, behind True, bicycle trail 0",
            "end: trail False, sparks 0, puff again True",
            "after: puff 0",
        }, story);
    }

    [Fact]
    public void The_effects_stay_small_enough_to_draw_four_riders_in_one_batch()
    {
        foreach (var boost in _world.FindObjectsOfType<CharacterBoostHandler>())
        {
            var all = boost.boostParticles.SelectMany(e => e.particleSystems).Append(boost.switchParticle!).ToList();
            // Adds the systems nested below the puff, inactive ones included, so they keep to the
            // same limit.
            all.AddRange(boost.switchParticle!.SceneObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true));
            Assert.All(all, s => Assert.InRange(s.MaxParticles, 1, 64));
        }
    }
}
