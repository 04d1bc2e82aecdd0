/*
 * Builds the lower part of the win screen and wires its components to each other; the counting,
 * sweeping and claiming are done by those components, not here. Build first makes the coin total,
 * because the likes bar needs its icon as the place where the hearts land, then the likes bar, and
 * last the multiplier with its decline link. The coin picture is made once and shown both in the
 * total and on the claim line. The multiplier's zone limits are shared constants that set the
 * drawn bands as well as the limits given to the button, so the two stay in step.
 */
using System.Numerics;
using Core;
using Core.UI;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The win screen's rewards under the photographs: the accuracy, the likes bar that fills with the
/// level's result and sends hearts flying to the coin counter, the coin counter counting up, the
/// multiplier bar with its sweeping indicator, the decline link that shows after a while, and the
/// continue button the likes sequence pops.
/// </summary>
internal static class WinRewards
{
    /// <summary>
    /// LikesBarId goes on the progress bar and LikesId on the handler that drives it. Build
    /// registers only the handler with the controller; the bar is reached through the handler's
    /// progressBar field.
    /// </summary>
    public const string LikesBarId = "levelEndLikesBar";
    public const string LikesId = "levelEndLikes";
    public const float TotalLikes = 100f;

    /// <summary>Half-widths, in canvas units, of the multiplier's sweep and of its ×3, ×4 and ×5 zones.</summary>
    public const float Sweep = 290f, Orange = 215f, Yellow = 130f, Green = 50f;

    /// <summary>
    /// Whole numbers, because the sprite sizes are cut to int from them: the track and the fill are
    /// both 688 by 42, and a fraction would make the picture differ from the rectangle it is shown
    /// in.
    /// </summary>
    private const float BarWidth = 700f, BarHeight = 54f;

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color DeepPink = new(0.8f, 0.12f, 0.42f);
    private static readonly Color LightPink = new(1f, 0.62f, 0.8f);
    private static readonly Color DeepPlum = new(0.42f, 0.14f, 0.36f);
    private static readonly Color Plum = new(0.36f, 0.18f, 0.36f, 0.8f);

    public static void Build(World world, SceneObject screen, UIController controller, UISprites sprites, UIScaleAnimMaker continueButton)
    {
        var coin = RewardArt.Coin(sprites);
        // Anchored to the screen rather than to the rewards panel, so moving the panel leaves the
        // coin total in its corner.
        var coinIcon = CoinTotal(world, screen, sprites, coin, out var collected);
        var panel = UIBuilder.Place(world, "Rewards", screen, new Vector2(0.5f, 0f), new Vector2(0, 640f), new Vector2(960f, 560f));
        var likes = LikesBar(world, panel, sprites, coinIcon, continueButton);
        controller.uiElements.Add(likes);
        Multiplier(world, panel, sprites, coin, collected);
    }

    /// <summary>The coin total at the top right, with the coins a pick adds flashing under it; returns the coin icon (where hearts land).</summary>
    private static Transform CoinTotal(World world, SceneObject screen, UISprites sprites, Platform.Rendering.Sprite coin, out Text collected)
    {
        var pill = UIBuilder.Place(world, "CoinTotal", screen, new Vector2(1f, 1f), new Vector2(-148f, -150f), new Vector2(250f, 84f));
        pill.AddComponent(new Image { Sprite = sprites.Pill(250, 84), Color = Plum, RaycastTarget = false });
        var icon = UIBuilder.Place(world, "CoinIcon", pill, new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(92f, 92f));
        icon.AddComponent(new Image { Sprite = coin, RaycastTarget = false });
        var total = UIBuilder.BoldLabel(UIBuilder.Place(world, "CoinCount", pill, new Vector2(0.5f, 0.5f), new Vector2(30f, 0f), new Vector2(170f, 80f)), "0", 50f, White);
        // Starts empty, so nothing shows under the total until the counter below writes an amount.
        collected = UIBuilder.BoldLabel(UIBuilder.Place(world, "CoinsAdded", pill, new Vector2(0.5f, 0f), new Vector2(30f, -34f), new Vector2(200f, 56f)), "", 42f, RewardArt.Gold);
        var counter = pill.AddComponent(new GenericText { basicText = total });
        pill.AddComponent(new UiCoinEndLevelCounter { counter = counter, numberOfCollectedCoins = collected, numberOfValuePerSecond = 90f });
        return icon.Transform;
    }

    /// <summary>
    /// Builds the accuracy line and the likes bar, back to front, and returns the handler that
    /// holds them together. The coin icon and the continue button come from outside and are only
    /// passed on to it.
    /// </summary>
    private static LikeProgressBarHandler LikesBar(World world, SceneObject panel, UISprites sprites, Transform coinIcon, UIScaleAnimMaker continueButton)
    {
        var accuracy = UIBuilder.Place(world, "Accuracy", panel, new Vector2(0.5f, 1f), new Vector2(0, -40f), new Vector2(800f, 80f));
        var accuracyText = UIBuilder.BoldLabel(accuracy, AccuracyText.Prefix + "0", 58f, DeepPlum);
        var accuracyLine = accuracy.AddComponent(new AccuracyText { text = accuracyText });
        accuracy.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.3f, 0.3f, 1f), animTime = 0.4f });

        var root = UIBuilder.Place(world, "LikesBar", panel, new Vector2(0.5f, 1f), new Vector2(20f, -150f), new Vector2(BarWidth, BarHeight));
        root.AddComponent(new Image { Sprite = sprites.Pill((int)BarWidth + 14, (int)BarHeight + 14), Color = White, RaycastTarget = false });
        // Twelve units smaller than the white pill each way, which leaves a white rim of 6 all
        // round.
        var back = UIBuilder.Place(world, "LikesBack", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth - 12f, BarHeight - 12f));
        back.AddComponent(new Image { Sprite = sprites.Pill((int)BarWidth - 12, (int)BarHeight - 12), Color = new Color(0.88f, 0.78f, 0.86f), RaycastTarget = false });
        var fill = UIBuilder.Place(world, "LikesFill", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(BarWidth - 12f, BarHeight - 12f));
        // The sprite carries its own colours, dark at the bottom edge and light at the top, so no
        // tint is set; a tint would multiply into them. The fill starts at nothing and opens from
        // the left: an amount of 0.5 shows 344 of its 688 units.
        var fillImage = fill.AddComponent(new Image
        {
            Sprite = sprites.GlossyBar((int)BarWidth - 12, (int)BarHeight - 12, DeepPink, LightPink),
            RaycastTarget = false,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillOrigin = (int)OriginHorizontal.Left,
            FillAmount = 0f,
        });
        // Made after the fill, so it covers the bar's left end. Its transform is also the flying
        // hearts' starting point, so moving this badge moves where they set out.
        var heart = UIBuilder.Place(world, "LikesHeart", root, new Vector2(0f, 0.5f), new Vector2(-20f, 0f), new Vector2(110f, 110f));
        heart.AddComponent(new Image { Sprite = sprites.Disc(), Color = HotPink, RaycastTarget = false });
        UIBuilder.Label(UIBuilder.Fill(world, "LikesHeartGlyph", heart), "\u2665", 76f, White);
        var count = UIBuilder.BoldLabel(UIBuilder.Place(world, "LikesCount", root, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(300f, 56f)), "0", 40f, White);

        var bar = root.AddComponent(new ProgressBar { id = LikesBarId });
        bar.fillData.Add(new ProgressBarFillData { fillImage = fillImage });

        // The set-up adds and places its own RectTransform, as a flying heart is not made through
        // UIBuilder.Place, which serves the fixed parts.
        var flyingHeart = new Prefab("FlyingHeart", obj =>
        {
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(70f, 70f));
            UIBuilder.Label(obj, "\u2665", 64f, HotPink);
        });
        // Added last because it takes references to the pieces made above: the bar, the count, the
        // heart and the accuracy line.
        return root.AddComponent(new LikeProgressBarHandler
        {
            id = LikesId,
            progressBar = bar,
            text = count,
            totalLikes = TotalLikes,
            hearthUITemplate = flyingHeart,
            hearthsStartPos = heart.Transform,
            hearthsEndPos = coinIcon,
            jumpRange = new Vector2(60f, 240f),
            heartMoveTime = 1f,
            totalHearthCount = 12,
            animTime = 2f,
            accuracyText = accuracyLine,
            continueButton = continueButton,
        });
    }

    /// <summary>The multiplier bar: coloured zones ×2 to ×5 and a sweeping pointer; a tap claims its zone's coins.</summary>
    private static void Multiplier(World world, SceneObject panel, UISprites sprites, Platform.Rendering.Sprite coin, Text collected)
    {
        var control = UIBuilder.Place(world, "Multiplier", panel, new Vector2(0.5f, 0f), new Vector2(0, 150f), new Vector2(760f, 290f));
        var button = UIBuilder.Place(world, "MultiplierButton", control, new Vector2(0.5f, 1f), new Vector2(0, -105f), new Vector2(2f * Sweep + 120f, 210f));
        // The clear image is what takes the taps, over the full 700 by 210 area. The face and the
        // art on it have RaycastTarget off, while the button's target graphic is still the visible
        // face.
        button.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        var face = UIBuilder.Place(world, "MultiplierFace", button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(2f * Sweep + 120f, 210f));
        var faceImage = face.AddComponent(new Image { Sprite = sprites.Rounded((int)(2f * Sweep + 120f), 210, 40f), Color = new Color(1f, 0.97f, 0.95f), RaycastTarget = false });

        // The zones, widest first so the narrower ones lie on top of them.
        var zones = UIBuilder.Place(world, "Zones", face, new Vector2(0.5f, 1f), new Vector2(0, -60f), new Vector2(2f * Sweep + 40f, 64f));
        // The bands are 620, 430, 260 and 100 wide and share one centre, so each wider band shows
        // only as a strip on either side of the next. The outermost reaches 310 from the middle,
        // 20 beyond the sweep's limit of 290, so the pointer's body stays over colour at the turn.
        Zone(world, zones, sprites, "×2", 2f * Sweep + 40f, new Color(0.95f, 0.35f, 0.35f));
        Zone(world, zones, sprites, "×3", 2f * Orange, new Color(1f, 0.6f, 0.22f));
        Zone(world, zones, sprites, "×4", 2f * Yellow, new Color(1f, 0.84f, 0.25f));
        Zone(world, zones, sprites, "×5", 2f * Green, new Color(0.3f, 0.8f, 0.45f));
        // Each label sits in the middle of its band's visible strip, once on the left and once on
        // the right. For ×3 that is (215 + 130) / 2 = 172.5 and for ×4 it is 90. The extra 10 for
        // ×2 allows for its band running 20 past the sweep: (290 + 215) / 2 + 10 = 262.5, halfway
        // between 215 and 310.
        foreach (var (label, x) in new[] { ("×2", (Sweep + Orange) / 2f + 10f), ("×3", (Orange + Yellow) / 2f), ("×4", (Yellow + Green) / 2f) })
            for (int side = -1; side <= 1; side += 2)
                UIBuilder.BoldLabel(UIBuilder.Place(world, "Zone " + label, zones, new Vector2(0.5f, 0.5f), new Vector2(side * x, 0f), new Vector2(90f, 60f)), label, 32f, White);
        UIBuilder.BoldLabel(UIBuilder.Place(world, "Zone ×5", zones, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90f, 60f)), "×5", 32f, White);

        // The pointer rides along the zones; its x from the middle picks the zone.
        var track = UIBuilder.Place(world, "PointerTrack", zones, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f));
        // The track is centred on the zones, so the pointer's x is measured from their middle in
        // the same units as the zone half-widths. At x = -150 it stands over the left ×3 strip,
        // which runs from 130 to 215 out. Giving the track an offset would part the two.
        var pointer = UIBuilder.Place(world, "Pointer", track, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(36f, 96f));
        pointer.AddComponent(new Image { Sprite = sprites.Pill(36, 96), Color = DeepPlum, RaycastTarget = false });
        UIBuilder.Panel(UIBuilder.Place(world, "PointerShine", pointer, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(12f, 72f)), White);

        // The claim line: the coins the pointer's zone gives.
        var claim = UIBuilder.Place(world, "Claim", face, new Vector2(0.5f, 0f), new Vector2(0, 58f), new Vector2(560f, 90f));
        UIBuilder.BoldLabel(UIBuilder.Place(world, "ClaimWord", claim, new Vector2(0f, 0.5f), new Vector2(130f, 0f), new Vector2(260f, 90f)), "CLAIM", 54f, HotPink);
        UIBuilder.Place(world, "ClaimCoin", claim, new Vector2(0.5f, 0.5f), new Vector2(50f, 0f), new Vector2(72f, 72f)).AddComponent(new Image { Sprite = coin, RaycastTarget = false });
        var amount = UIBuilder.BoldLabel(UIBuilder.Place(world, "ClaimAmount", claim, new Vector2(1f, 0.5f), new Vector2(-90f, 0f), new Vector2(180f, 90f)), "240", 58f, DeepPlum);

        button.AddComponent(new Platform.UI.Button { TargetGraphic = faceImage });
        // These limits are the half-widths whose doubles drew the bands, so a change to a constant
        // moves the picture and the rule together; a number typed in here would not.
        button.AddComponent(new BonusScaleButton
        {
            indector = pointer.GetComponent<RectTransform>(),
            multiplyLabel = amount,
            red = Sweep,
            orange = Orange,
            yellow = Yellow,
            green = Green,
            speed = 380f,
        });
        button.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.5f, 0.5f, 1f), animTime = 0.45f });

        // The decline link shows after a while, under the bar.
        var decline = UIBuilder.Place(world, "NoThanks", control, new Vector2(0.5f, 0f), new Vector2(0, 30f), new Vector2(360f, 70f));
        // Invisible, but it makes the whole 360 by 70 area answer a tap, not just the letters.
        decline.AddComponent(new Image { Color = Color.Clear, RaycastTarget = true });
        var declineText = UIBuilder.Label(UIBuilder.Fill(world, "NoThanksText", decline), "No thanks", 44f, new Color(0.55f, 0.4f, 0.55f));
        decline.AddComponent(new Platform.UI.Button { TargetGraphic = declineText });
        decline.AddComponent<NoThanksButton>();
        decline.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.2f, 0.2f, 1f), animTime = 0.35f });
        // The control sits on the parent, not on the link it manages, so it does not go inactive
        // along with a hidden link. Build itself leaves the link active.
        control.AddComponent(new UiEndLevelControl { noThanksButton = decline });
    }

    private static void Zone(World world, SceneObject zones, UISprites sprites, string name, float width, Color color)
    {
        var zone = UIBuilder.Place(world, "Zone " + name + " Band", zones, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(width, 64f));
        // Wide bands get a radius of 32, half their height of 64, and so fully round ends. The
        // 100-wide ×5 band falls under the 200 limit and gets 12, which keeps it a block with
        // softened corners.
        zone.AddComponent(new Image { Sprite = sprites.Rounded((int)width, 64, width > 200f ? 32f : 12f), Color = color, RaycastTarget = false });
    }
}
