/*
 * Checks how the player's handler records the look and answers requests for its accuracy against
 * the level's reference. Player sets up a ReferenceManager with one reference, then a runner with
 * the given hairs, and steps a frame before handing over the handler. The tests change hair or
 * lipstick through the same calls the game uses and read the result from ReferenceData or from the
 * request sent.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;

namespace Game.Tests.Look;

public sealed class ReferenceHandlerTests : IDisposable
{
    private readonly LookWorld _look = new();

    public void Dispose() => _look.Dispose();

    private CharacterReferenceHandler Player(string referenceHair, LipstickType referenceLipstick, params string[] hairIds)
    {
        // The manager is created first, so the reference already exists when the handler starts.
        // Its Eyelash10 equals the lashes the runner has from the start, which gives every
        // accuracy case one match of three.
        _look.world.CreateObject(nameof(ReferenceManager)).AddComponent(new ReferenceManager
        {
            referenceDataHolder = new LevelEndReferenceDataHolder
            {
                references = { new ReferenceData { hairId = referenceHair, eyelashType = EyelashType.Eyelash10, lipstickType = referenceLipstick } },
            },
        });
        // The hairs are made inside the prefab's builder, so they already hang under the runner
        // when its components are created.
        var root = _look.world.Instantiate(new Prefab("Player", r =>
        {
            r.AddComponent(new CharacterCustomizer());
            r.AddComponent<CharacterReferenceHandler>();
            r.AddComponent<CharacterControlBehaviour>();
            foreach (var id in hairIds) r.World.CreateObject(id, r).AddComponent(new Hair { id = id });
        }));
        var handler = root.GetComponent<CharacterReferenceHandler>()!;
        _look.world.StepFrames(1);
        return handler;
    }

    /// <summary>
    /// In the first case Lipstick5 is recorded, Lipstick3 replaces it and matches the reference,
    /// and Lipstick7 is then ignored. In the third no stroke matches, so each one replaces the
    /// last.
    /// </summary>
    [Theory]
    [InlineData("Lipstick5 Lipstick3 Lipstick7", LipstickType.Lipstick3)]   // the reference's shade, once worn, stays
    [InlineData("Lipstick3 Lipstick3 Lipstick1", LipstickType.Lipstick3)]
    [InlineData("Lipstick5 Lipstick7", LipstickType.Lipstick7)]             // without it, the last shade counts
    [InlineData("", LipstickType.None)]
    public void Once_the_lips_wear_the_reference_s_shade_another_lipstick_does_not_change_the_look(string strokes, LipstickType kept)
    {
        var handler = Player("HairA", LipstickType.Lipstick3, "HairA");
        foreach (var stroke in strokes.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            handler.OnLipstickPainting(Enum.Parse<LipstickType>(stroke));

        Assert.Equal(kept, handler.ReferenceData.lipstickType);
    }

    /// <summary>
    /// The reference is HairB with Lipstick3. HairA with Lipstick3 matches in lashes and lipstick,
    /// two of three, while HairB alone matches in hair and lashes and scores the same.
    /// </summary>
    [Theory]
    [InlineData("HairA", "", 1f / 3f)]                  // only the runner's own lashes match
    [InlineData("HairB", "", 2f / 3f)]
    [InlineData("HairB", "Lipstick3", 1f)]
    [InlineData("HairA", "Lipstick3", 2f / 3f)]
    public void The_accuracy_answer_compares_the_hair_shown_the_eyelashes_and_the_lipstick_with_the_reference(string hairShown, string lipstick, float accuracy)
    {
        var handler = Player("HairB", LipstickType.Lipstick3, "HairA", "HairB");
        handler.characterControlBehaviour!.CharacterCustomizer!.CustomizeHairs(hairShown);
        if (lipstick != "") handler.OnLipstickPainting(Enum.Parse<LipstickType>(lipstick));

        var request = new RequestPlayerAccuracyEventArgs();
        RequestPlayerAccuracyEvent.Send(request);

        Assert.Equal(accuracy, request.Accuracy, 5);
        // The recorded hair follows what the customizer shows, although the handler was never told
        // of the change directly.
        Assert.Equal(hairShown, handler.ReferenceData.hairId);
    }

    [Fact]
    public void A_disabled_handler_no_longer_answers()
    {
        var handler = Player("HairA", LipstickType.Lipstick3, "HairA");
        handler.Enabled = false;
        // An accuracy lies between 0 and 1, so -1 can only survive if nobody answered; starting
        // from 0 would look the same as an answer of no match.
        var request = new RequestPlayerAccuracyEventArgs { Accuracy = -1f };

        RequestPlayerAccuracyEvent.Send(request);

        Assert.Equal(-1f, request.Accuracy);
    }
}
