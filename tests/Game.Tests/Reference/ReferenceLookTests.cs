/*
 * Covers the look a player is asked to copy: how a finished look is scored against it, how a level
 * number picks it from the list, and how a running level hands it out. The first three tests work
 * on plain objects, while the last starts the game's first scene and asks through the request
 * event.
 */
using Core.Events;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Xunit;

namespace Game.Tests.Reference;

public class ReferenceLookTests
{
    private static ReferenceData Look(string hair, EyelashType eyelash, LipstickType lipstick) =>
        new() { hairId = hair, eyelashType = eyelash, lipstickType = lipstick };

    /// <summary>
    /// The cases spoil one more choice each time, hair, then eyelash, then lipstick, so the score
    /// falls from 1 by a third per step. Results are compared to five decimals.
    /// </summary>
    [Theory]
    [InlineData("A", EyelashType.Eyelash2, LipstickType.Lipstick3, 1f)]
    [InlineData("B", EyelashType.Eyelash2, LipstickType.Lipstick3, 2f / 3f)]
    [InlineData("B", EyelashType.Eyelash5, LipstickType.Lipstick3, 1f / 3f)]
    [InlineData("B", EyelashType.Eyelash5, LipstickType.None, 0f)]
    public void Accuracy_is_a_third_for_each_matching_choice(string hair, EyelashType eyelash, LipstickType lipstick, float expected)
    {
        var target = Look("A", EyelashType.Eyelash2, LipstickType.Lipstick3);
        Assert.Equal(expected, AccuracyCalculator.GetAccuracy(Look(hair, eyelash, lipstick), target), 5);
    }

    [Fact]
    public void Levels_past_the_list_wrap_round_it()
    {
        var holder = new LevelEndReferenceDataHolder();
        for (int i = 0; i < 5; i++) holder.references.Add(Look("H" + i, EyelashType.Eyelash1, LipstickType.Lipstick1));
        // The index counts from zero and wraps at the list's length: with five looks, 7 gives 7 -
        // 5 = 2.
        Assert.Equal("H2", holder.Get(7).hairId);
        Assert.Equal("H0", holder.Get(0).hairId);
    }

    [Fact]
    public void An_empty_list_is_refused_at_load()
    {
        // A new holder has no looks, and wrapping round an empty list has no answer. The error
        // must name the field to fill in.
        var error = Assert.Throws<ResourceException>(() => new LevelEndReferenceDataHolder().Validate("LevelEnd/References"));
        Assert.Contains("references", error.Message);
    }

    [Fact]
    public void A_level_answers_the_request_for_its_look_from_the_authored_list()
    {
        using var world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        GameContent.Install(world, loadingScreen: false);
        world.Scenes.LoadImmediately(GameContent.FirstScene);
        world.StepFrames(3);
        // The sender makes the request object and the receiver fills it in during Send, so the
        // answer is read with no frame stepped between.
        var request = new RequestReferenceDataEventArgs();
        RequestReferenceDataEvent.Send(request);
        var authored = world.Resources.Load<LevelEndReferenceDataHolder>(LevelScene.ReferencesPath).references[0];
        Assert.NotNull(request.ReferenceData);
        Assert.Equal(authored.hairId, request.ReferenceData!.hairId);
        Assert.Equal(authored.lipstickType, request.ReferenceData.lipstickType);
        Assert.Same(request.ReferenceData, ReferenceManager.Instance.CurrentReference);
    }
}
