using System.Numerics;
using Core;
using Core.UI;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The level-start card of today's look: a slot machine spins pictures of other looks in its frame until
/// the player taps, then slows down and settles on the level's look; as it slows a sun burst comes up
/// behind the card and the "MATCH THIS LOOK!" badge pops.
/// </summary>
internal static class ReferenceCard
{
    public const string ReferenceImageId = "referenceImage";

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Rose = new(0.98f, 0.45f, 0.64f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color Cream = new(1f, 0.97f, 0.95f, 0.96f);

    /// <summary>Looks the slot machine spins through before it settles; none of them is a level's look.</summary>
    private static readonly ReferenceData[] SpinLooks =
    {
        new() { hairId = "HairPonytail", eyelashType = EyelashType.Eyelash4, lipstickType = LipstickType.Lipstick3 },
        new() { hairId = "HairBob", eyelashType = EyelashType.Eyelash10, lipstickType = LipstickType.Lipstick5 },
        new() { hairId = "HairPigtails", eyelashType = EyelashType.Eyelash6, lipstickType = LipstickType.Lipstick9 },
        new() { hairId = "HairBun", eyelashType = EyelashType.Eyelash1, lipstickType = LipstickType.Lipstick10 },
        new() { hairId = "HairPonytail", eyelashType = EyelashType.Eyelash8, lipstickType = LipstickType.Lipstick2 },
        new() { hairId = "HairBob", eyelashType = EyelashType.Eyelash3, lipstickType = LipstickType.Lipstick7 },
    };

    /// <summary>Gives every reference look of the game its picture (shot once per world).</summary>
    public static void DressReferences(World world)
    {
        var portraits = LookPortraits.Of(world);
        foreach (var look in world.Resources.Load<LevelEndReferenceDataHolder>(LevelScene.ReferencesPath).references)
            look.sprite ??= portraits.PictureOf(look);
    }

    public static void Build(World world, SceneObject screen, UISprites sprites)
    {
        DressReferences(world);
        var cardRoot = UIBuilder.Place(world, "ReferenceCardRoot", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 150f), new Vector2(560f, 700f));

        // The sun burst turns behind the card once the spin slows.
        var sun = UIBuilder.Place(world, "SlotSun", cardRoot, new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(1100f, 1100f));
        sun.AddComponent(new Image { Sprite = RewardArt.Rays(), Color = new Color(1f, 0.93f, 0.6f, 0.85f), RaycastTarget = false });
        sun.AddComponent<Spin>();
        sun.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.2f, 0.2f, 1f), animTime = 0.5f });
        sun.SetActive(false);

        cardRoot.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.6f, 0.6f, 1f), animTime = 0.45f });
        var card = UIBuilder.Card(world, "ReferenceCard", cardRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(520f, 640f), Cream, Rose);
        var title = UIBuilder.Place(world, "CardTitleBand", card, new Vector2(0.5f, 1f), new Vector2(0, -48f), new Vector2(520f, 96f));
        UIBuilder.Panel(title, HotPink);
        UIBuilder.BoldLabel(UIBuilder.Fill(world, "CardTitle", title), "TODAY'S LOOK", 54f, White);

        // The picture's frame: a soft pink mat round the look, like a photo booth strip.
        var frame = UIBuilder.Place(world, "ReferenceFrame", card, new Vector2(0.5f, 0.5f), new Vector2(0, -20f), new Vector2(400f, 480f));
        frame.AddComponent(new Image { Sprite = sprites.Rounded(400, 480, 28f), Color = new Color(0.99f, 0.82f, 0.88f), RaycastTarget = false });
        var picture = UIBuilder.Place(world, "ReferenceImage", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360f, 450f));
        var image = picture.AddComponent(new Image { RaycastTarget = false, PreserveAspect = true });
        picture.AddComponent(new ImageElement { id = ReferenceImageId, image = image });

        // The badge under the picture pops as the spin settles.
        var badge = UIBuilder.Place(world, "MatchBadge", cardRoot, new Vector2(0.5f, 0f), new Vector2(0, 40f), new Vector2(470f, 96f));
        badge.AddComponent(new Image { Sprite = sprites.Pill(470, 96), Color = new Color(0.26f, 0.78f, 0.52f), RaycastTarget = false });
        UIBuilder.BoldLabel(UIBuilder.Fill(world, "MatchText", badge), "MATCH THIS LOOK!", 44f, White);
        var badgePop = badge.AddComponent(new UIScaleAnimMaker { startScale = new Vector3(0.3f, 0.3f, 1f), animTime = 0.35f });
        badge.Transform.LocalScale = new Vector3(0.92f, 0.92f, 1f);

        var machine = new ReferenceSlotMachine();
        foreach (var look in SpinLooks) machine.randomSprites.Add(LookPortraits.Of(world).PictureOf(look));
        image.Sprite = machine.randomSprites[0];
        card.AddComponent(machine);
        card.AddComponent(new SlotMachineUI { sun = sun, button = badgePop });
    }
}
