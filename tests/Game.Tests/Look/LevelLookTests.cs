/*
 * Plays the game's own content and checks how runners look, what they pick up and how closely the
 * player matches the level's reference. Each test gets its own World on a manual clock of 60
 * frames a second, with scripted input attached before the content is installed. Open then brings
 * up a level, and only after that are runners and pickups searched for in the scene. The accuracy
 * is asked for through an event whose argument object carries the answer back.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.UI;
using Platform;
using Platform.Input;

namespace Game.Tests.Look;

/// <summary>The look on the game's own levels: the runners as dressed, the pickups on the track, the player's accuracy.</summary>
public sealed class LevelLookTests : IDisposable
{
    private readonly World _world = new(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
    private readonly ScriptedInput _input = new(540, 960);

    public LevelLookTests()
    {
        _world.Input.Source = _input;
        GameContent.Install(_world, loadingScreen: false);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Level1 is the first scene itself and is loaded directly; another name goes through the
    /// starter, which gets the first scene as well as the level wanted. The four frames let the
    /// scene's objects start before a test looks for them.
    /// </summary>
    private void Open(string level)
    {
        if (level == "Level1") _world.Scenes.LoadImmediately(GameContent.FirstScene);
        else Core.GameStartInitializer.StartAtLevel(_world, GameContent.FirstScene, level);
        _world.StepFrames(4);
    }

    /// <summary>
    /// The answer is read right after Send, so this relies on the handler writing into the request
    /// before Send returns.
    /// </summary>
    private static float Accuracy()
    {
        var request = new RequestPlayerAccuracyEventArgs();
        RequestPlayerAccuracyEvent.Send(request);
        return request.Accuracy;
    }

    [Fact]
    public void The_player_of_the_first_level_matches_its_look_with_the_level_s_hair_pickup_lipstick_and_false_eyelashes()
    {
        Open("Level1");
        var player = _world.FindObjectOfType<PlayerController>()!;
        var reference = ReferenceManager.Instance.CurrentReference;
        Assert.Equal(0f, Accuracy(), 5);   // the runner's own lashes are not the reference's false ones

        // Single throws on none or several, so this also demands exactly one pickup with the
        // reference's hair in the level.
        var hair = _world.FindObjectsOfType<CollectableHair>().Single(h => h.id == reference.hairId);
        hair.Collect(player.GetComponentInChildren<Collector>()!, 0.2f);
        // The pickup flies to the collector over several frames and its object is gone on arrival.
        // The limit of 180 frames is 3 seconds, so a pickup that never arrives fails the next
        // assertion instead of hanging the test.
        for (int i = 0; i < 180 && hair.SceneObject.IsAlive(); i++) _world.Step();
        // Hair, lipstick and eyelashes weigh one third each, so the accuracy climbs 0, 1/3, 2/3, 1
        // as they come to match.
        Assert.Equal(1f / 3f, Accuracy(), 5);

        player.CharacterReferenceHandler!.OnLipstickPainting(reference.lipstickType);
        Assert.Equal(2f / 3f, Accuracy(), 5);

        player.CharacterCustomizer!.CustomiseEyelashes(reference.eyelashType);
        Assert.Equal(1f, Accuracy(), 5);
        Assert.Equal(reference.hairId, player.CharacterReferenceHandler.ReferenceData.hairId);
        Assert.Equal(reference.eyelashType, player.CharacterReferenceHandler.ReferenceData.eyelashType);
    }

    [Theory]
    [InlineData("Level1", 0)]
    [InlineData("Level2", 1)]
    [InlineData("Level3", 2)]
    public void Each_runner_wears_one_piece_of_each_kind_and_the_level_s_hair_lies_on_the_player_s_lane(string level, int number)
    {
        Open(level);
        foreach (var runner in _world.FindObjectsOfType<CharacterControlBehaviour>())
        {
            var customizer = runner.CharacterCustomizer!;
            foreach (var type in new[] { CustomizationType.Hair, CustomizationType.Shirt, CustomizationType.Pants, CustomizationType.Shoe })
            {
                // Ids are counted rather than objects, so a piece made of several active objects
                // with one id still counts as one.
                var worn = customizer.ItemsOf(type).Where(i => i.SceneObject.ActiveInHierarchy).Select(i => i.id).Distinct();
                Assert.Single(worn);
            }
            Assert.Null(customizer.GetActiveItemInCustomization(CustomizationType.Glasses));
        }
        var player = _world.FindObjectOfType<PlayerController>()!;
        // The look the level asks for when it is reached by playing the levels before it.
        var asked = _world.Resources.Load<LevelEndReferenceDataHolder>(LevelScene.ReferencesPath).Get(number);
        var hair = _world.FindObjectsOfType<CollectableHair>().Single(h => h.id == asked.hairId);
        // X is the coordinate across the lanes; equal X to two decimals means the player meets the
        // hair without changing lane.
        Assert.Equal(player.Transform.Position.X, hair.Transform.Position.X, 2);
        Assert.NotEqual(hair.id, player.CharacterCustomizer!.GetActiveItemInCustomization(CustomizationType.Hair));
    }

    [Fact]
    public void Runners_take_the_pickups_on_their_lanes_as_they_run_and_the_diamonds_are_the_player_s()
    {
        Open("Level1");
        var coins = new List<Vector3>();
        CoinCollectEvent.Subscribe(coins.Add);
        var coral = _world.FindObjectsOfType<AIController>().Single(r => r.Name == "Rival Coral");
        // Fixes the starting point, so that SkirtDenim at the end can only have come from the run.
        Assert.Equal("ShortsNavy", coral.CharacterCustomizer!.GetActiveItemInCustomization(CustomizationType.Pants));

        // The click is set for the next frame, at the centre of the 540 by 960 screen.
        _input.Click(_world.Time.FrameCount + 1, new Vector2(270f, 480f));
        // The start, the slot machine's settling, and the run to the first door.
        _world.StepFrames(60 * 8);

        // The player's row of diamonds and the one beside it; the rivals leave diamonds to the player.
        Assert.Equal(4, coins.Count);
        var player = _world.FindObjectOfType<PlayerController>()!;
        Assert.All(coins, c => Assert.True(MathF.Abs(c.X - player.Transform.Position.X) < 0.3f, $"a coin at {c}"));
        Assert.Equal("SkirtDenim", coral.CharacterCustomizer.GetActiveItemInCustomization(CustomizationType.Pants));
        // The skirt must also be gone from the track: it was taken, not copied.
        Assert.DoesNotContain(_world.FindObjectsOfType<CollectablePants>(), p => p.id == "SkirtDenim");
    }
}
