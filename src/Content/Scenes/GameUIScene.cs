using System.Numerics;
using Core;
using Core.UI;
using Lumetta.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The level's UI for a portrait 1080×1920 screen: one screen per screen code and the level caption
/// above them all. The level-start screen (shown at load) carries the card of today's look with its
/// slot machine and the hint to tap; during the race only the caption, the feedback texts and (when a
/// makeover asks for it) the done button show; the end screens pop their button in. Only buttons catch
/// pointers, so a tap anywhere else reaches the game.
/// </summary>
internal static class GameUIScene
{
    public const string Name = "GameUI";

    /// <summary>Element ids of this scene's buttons.</summary>
    public const string NextLevelButtonId = "nextLevelButton";
    public const string RetryLevelButtonId = "retryLevelButton";

    /// <summary>Height of the middle of the done button above the screen's bottom edge, in canvas units.</summary>
    public const float DoneButtonHeight = 200f;

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Plum = new(0.36f, 0.18f, 0.36f, 0.55f);

    /// <summary>The level caption's band: nearly solid, so whatever passes behind it does not show through.</summary>
    private static readonly Color CaptionPlum = new(0.36f, 0.18f, 0.36f, 0.86f);
    private static readonly Color DeepPlum = new(0.42f, 0.14f, 0.36f);
    private static readonly Color Rose = new(0.98f, 0.45f, 0.64f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color Cream = new(1f, 0.97f, 0.95f, 0.96f);
    private static readonly Color Gold = new(1f, 0.78f, 0.25f);
    private static readonly Color SoftShadow = new(0.45f, 0.12f, 0.3f, 0.55f);

    /// <summary>The kinds of feedback the race screen can flash, all in the same place.</summary>
    private static readonly FeedbackType[] RaceFeedbacks = { FeedbackType.VeryGood, FeedbackType.Good, FeedbackType.Fine, FeedbackType.Bad };

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var root = UIBuilder.Canvas(world, "UIRoot");
        root.AddComponent(new ScenePreparer { cleanCamera = true, cleanLights = true });
        var controller = root.AddComponent(new UIController { startScreen = ScreenCode.LevelStart });

        controller.referenceElements.Add(LevelStart(world, root, out var dayRow));
        controller.referenceElements.Add(GamePlay(world, root, controller));
        var win = LevelEndWin(world, root, controller);
        controller.referenceElements.Add(win);
        // A day's last win opens the unlock card over the win screen.
        dayRow.unlockScreen = UnlockCard.Build(world, win.SceneObject, UISprites.Of(world), world.Resources.Load<DaysData>(DaysData.ResourcePath));
        controller.referenceElements.Add(LevelEndFail(world, root, controller));
        Caption(world, root, controller);
        FollowUpBadge(world, root, controller);
        // The hints over everything: the treatments' instruction lines and the tutorial hand, which taps the
        // choice bars' hinted buttons when it has nothing else to point at.
        var sprites = UISprites.Of(world);
        var instructions = GuideTexts.Build(world, root, controller, sprites);
        var barHints = new List<Lumetta.Guides.Wiggler>();
        root.GetComponentsInChildren(true, barHints);
        TutorialHand.Build(world, root, sprites, barHints, instructions);
        // The pictures of looks the screens show are shot once the scene runs.
        root.AddComponent<PortraitDeveloper>();
        // Every shape the screens asked for, painted side by side.
        sprites.FinishPainting();
    }

    private static UIScreen Screen(World world, SceneObject root, ScreenCode code)
    {
        var obj = UIBuilder.Fill(world, code + "Screen", root);
        var screen = obj.AddComponent(new UIScreen { screenCode = code });
        obj.SetActive(code == ScreenCode.LevelStart);
        return screen;
    }

    /// <summary>Grows an element from <paramref name="from"/> of its size to full size each time it is shown.</summary>
    private static UIScaleAnimMaker Pop(SceneObject obj, float from, float time, string id = "") =>
        obj.AddComponent(new UIScaleAnimMaker
        {
            executeTime = ExecuteTimeType.WhenEnabled,
            startScale = new Vector3(from, from, 1f),
            targetScale = Vector3.One,
            animTime = time,
            id = id,
        });

    /// <summary>The level caption at the top of every screen (element "levelText").</summary>
    private static void Caption(World world, SceneObject root, UIController controller)
    {
        var band = UIBuilder.Place(world, "LevelBand", root, new Vector2(0.5f, 1f), new Vector2(0, -150f), new Vector2(500f, 124f));
        var panel = UIBuilder.Panel(band, CaptionPlum);
        var accent = UIBuilder.Place(world, "LevelBandAccent", band, new Vector2(0.5f, 0f), new Vector2(0, 5f), new Vector2(500f, 10f));
        UIBuilder.Panel(accent, Rose);
        var shadow = UIBuilder.Place(world, "LevelCaption Shadow", band, new Vector2(0.5f, 0.5f), new Vector2(5f, -6f), new Vector2(500f, 110f));
        UIBuilder.BoldLabel(shadow, "LEVEL", 78f, SoftShadow);
        shadow.AddComponent(new LevelText { id = "levelTextShadow" });
        var caption = UIBuilder.Place(world, "LevelCaption", band, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(500f, 110f));
        UIBuilder.BoldLabel(caption, "LEVEL", 78f, White);
        controller.uiElements.Add(caption.AddComponent(new LevelText { id = "levelText" }));
        band.AddComponent(new CaptionBand { captionId = "levelText", panel = panel, parts = { accent, shadow } });
    }

    /// <summary>
    /// The "ONE MORE!" badge (element "followUpHint"): when a treatment with a follow-up is done it pops
    /// in over the level caption, above the close-up's face, and goes once the follow-up is under way.
    /// Built after the caption so it draws over it.
    /// </summary>
    private static void FollowUpBadge(World world, SceneObject root, UIController controller)
    {
        var badge = UIBuilder.Place(world, "FollowUpHint", root, new Vector2(0.5f, 1f), new Vector2(0, -150f), new Vector2(700f, 170f));
        var face = UIBuilder.Card(world, "FollowUpBadge", badge, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640f, 136f), HotPink, White, 8f);
        UIBuilder.ShadowBold(world, face, "FollowUpText", FollowUpHint.Text, 84f, White, new Color(0.45f, 0.05f, 0.25f, 0.6f));
        for (int side = -1; side <= 1; side += 2)
        {
            var star = UIBuilder.Place(world, "FollowUpStar", face, new Vector2(side < 0 ? 0f : 1f, 0.5f), new Vector2(side * 6f, 4f), new Vector2(110f, 110f));
            UIBuilder.Label(star, "\u2605", 96f, Gold);
        }
        controller.uiElements.Add(badge.AddComponent(new FollowUpHint { id = FollowUpHint.ElementId }));
        Pop(badge, 0.3f, 0.3f);
        badge.SetActive(false);
    }

    private static UIScreen LevelStart(World world, SceneObject root, out Core.UI.DayLevelUI dayRow)
    {
        var screen = Screen(world, root, ScreenCode.LevelStart);
        var obj = screen.SceneObject;

        // The card of today's look with its slot machine, and the day's markers under the caption.
        var sprites = UISprites.Of(world);
        ReferenceCard.Build(world, obj, sprites);
        dayRow = DayRow.Build(world, obj, sprites, unlockScreen: null);

        var hintRoot = UIBuilder.Place(world, "TapHintRoot", obj, new Vector2(0.5f, 0f), new Vector2(0, 360f), new Vector2(780f, 170f));
        Pop(hintRoot, 0.5f, 0.5f);
        // The prompt answers the tap on its own object, so its jump does not fight the pop above.
        var prompt = UIBuilder.Fill(world, "TapPrompt", hintRoot);
        var hintBand = UIBuilder.Card(world, "TapHintBand", prompt, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 150f), new Color(0.66f, 0.17f, 0.5f, 0.97f), White, 8f);
        var hintShadow = UIBuilder.Fill(world, "TapHint Shadow", hintBand);
        hintShadow.GetComponent<RectTransform>()!.Stretch(4f, -6f, -4f, 6f);
        UIBuilder.BoldLabel(hintShadow, "TAP TO START", 86f, new Color(0.3f, 0.04f, 0.2f));
        var hint = UIBuilder.BoldLabel(UIBuilder.Fill(world, "TapHint", hintBand), "TAP TO START", 86f, White);
        hint.SceneObject.AddComponent<Pulse>();
        hintShadow.AddComponent(new TextShadow { source = hint, strength = 0.6f });
        hintShadow.AddComponent<Pulse>();
        prompt.AddComponent(new StartPrompt { text = hint, band = hintBand.GetComponent<Image>() });
        var help = UIBuilder.Place(world, "HelpBand", obj, new Vector2(0.5f, 0f), new Vector2(0, 196f), new Vector2(900f, 80f));
        UIBuilder.Panel(help, Plum);
        UIBuilder.Label(UIBuilder.Fill(world, "Help", help), "Race to the finish and match the look", 42f, White);
        return screen;
    }

    private static UIScreen GamePlay(World world, SceneObject root, UIController controller)
    {
        var screen = Screen(world, root, ScreenCode.GamePlay);
        var obj = screen.SceneObject;
        RaceBars.Build(world, obj, controller);
        GameplayCoins.Build(world, obj, UISprites.Of(world));

        // Praise flashes in the upper middle, over the race; each kind has its own text.
        var feedbackArea = UIBuilder.Place(world, "FeedbackArea", obj, new Vector2(0.5f, 0.5f), new Vector2(0, 330f), new Vector2(1000f, 200f));
        foreach (var kind in RaceFeedbacks)
        {
            // Behind the text: a dark drop shadow, then a white rim from four offset copies.
            var copies = new List<(Vector2 Offset, Color Color, float Strength)> { (new Vector2(8f, -11f), new Color(0.3f, 0.06f, 0.22f), 0.55f) };
            for (int i = 0; i < 4; i++) copies.Add((new Vector2(i < 2 ? -5f : 5f, i % 2 == 0 ? -5f : 5f), White, 1f));
            // One component keeps all the copies in step with the text.
            TextShadow? follower = null;
            foreach (var (offset, color, strength) in copies)
            {
                var copy = UIBuilder.Place(world, kind + "Feedback Rim", feedbackArea, new Vector2(0.5f, 0.5f), offset, new Vector2(1000f, 200f));
                var label = UIBuilder.BoldLabel(copy, "", 124f, color with { A = 0f });
                if (follower is null) follower = copy.AddComponent(new TextShadow { strength = strength });
                else follower.copies.Add((label, strength));
            }
            var front = UIBuilder.Place(world, kind + "Feedback", feedbackArea, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1000f, 200f));
            var text = UIBuilder.BoldLabel(front, "", 124f, White with { A = 0f });
            front.AddComponent(new FeedBackText { feedBackType = kind, text = text });
            follower!.source = text;
        }

        // The lipstick starts with the choice of a shade, on a bar along the foot of the screen.
        ShadeBar.Build(world, obj, controller);
        // The false eyelashes start with the choice of a style, on a bar of their own.
        EyelashBar.Build(world, obj, controller);

        // The button that confirms a finished lipstick; hidden until the makeover asks for it. It sits low,
        // under the close-ups' faces, where a thumb reaches it.
        var done = UIBuilder.Button(world, "MakeOverCompleter", obj, new Vector2(0.5f, 0f), new Vector2(0, DoneButtonHeight), new Vector2(560f, 170f),
            "DONE!", new Color(0.26f, 0.78f, 0.52f), new Color(0.13f, 0.5f, 0.32f));
        var completer = done.AddComponent(new MakeOverCompleterFromUI { id = MakeOverCompleterFromUI.ElementId });
        Pop(done, 0.4f, 0.35f);
        done.SetActive(false);
        controller.uiElements.Add(completer);
        return screen;
    }

    private static UIScreen LevelEndWin(World world, SceneObject root, UIController controller)
    {
        var screen = Screen(world, root, ScreenCode.LevelEndWin);
        var obj = screen.SceneObject;
        // The winner dances on the podium in the open window under the headline, so the shade is light
        // there and deepens only behind the card.
        UIBuilder.Panel(UIBuilder.Fill(world, "Shade", obj), new Color(0.3f, 0.08f, 0.26f, 0.14f));
        var deepShade = UIBuilder.Place(world, "Card Shade", obj, new Vector2(0.5f, 0f), new Vector2(0, 500f), new Vector2(1080f, 1000f));
        UIBuilder.Panel(deepShade, new Color(1f, 0.95f, 0.97f, 0.9f));

        var headRoot = UIBuilder.Place(world, "HeadlineRoot", obj, new Vector2(0.5f, 1f), new Vector2(0, -300f), new Vector2(1000f, 150f));
        Pop(headRoot, 0.3f, 0.4f);
        UIBuilder.ShadowBold(world, headRoot, "Headline", "LEVEL COMPLETE!", 100f, Gold, SoftShadow);

        var sprites = UISprites.Of(world);
        WinPhotos.Build(world, obj, controller, sprites);

        var next = UIBuilder.Button(world, "NextLevelButton", obj, new Vector2(0.5f, 0f), new Vector2(0, 250f), new Vector2(660f, 180f),
            "NEXT LEVEL  \u00BB", new Color(0.26f, 0.78f, 0.52f), new Color(0.13f, 0.5f, 0.32f));
        controller.uiElements.Add(next.AddComponent(new NextLevelButton { id = NextLevelButtonId }));
        // The likes sequence pops the button once the coins are counted.
        var nextPop = Pop(next, 0f, 0.5f, NextLevelButtonId);
        nextPop.executeTime = ExecuteTimeType.None;
        next.Transform.LocalScale = new Vector3(0f, 0f, 1f);
        WinRewards.Build(world, obj, controller, sprites, nextPop);
        return screen;
    }

    private static UIScreen LevelEndFail(World world, SceneObject root, UIController controller)
    {
        var screen = Screen(world, root, ScreenCode.LevelEndFail);
        var obj = screen.SceneObject;
        UIBuilder.Panel(UIBuilder.Fill(world, "Shade", obj), new Color(0.16f, 0.12f, 0.34f, 0.58f));

        var headRoot = UIBuilder.Place(world, "HeadlineRoot", obj, new Vector2(0.5f, 1f), new Vector2(0, -420f), new Vector2(1000f, 170f));
        Pop(headRoot, 0.3f, 0.4f);
        UIBuilder.ShadowBold(world, headRoot, "Headline", "SO CLOSE!", 140f, White, new Color(0.3f, 0.26f, 0.75f, 0.85f));

        var card = ResultCard(world, obj, 80f, 540f, new Color(0.62f, 0.6f, 0.98f), new Color(0.48f, 0.46f, 0.9f), "A RIVAL WON");
        UIBuilder.Label(UIBuilder.Place(world, "Heart", card, new Vector2(0.5f, 0.5f), new Vector2(0, 40f), new Vector2(300f, 200f)), "\u2665", 200f, new Color(0.78f, 0.76f, 0.95f));
        UIBuilder.BoldLabel(UIBuilder.Place(world, "Line", card, new Vector2(0.5f, 0f), new Vector2(0, 150f), new Vector2(800f, 70f)), "They reached the finish first", 48f, new Color(0.3f, 0.24f, 0.5f));
        UIBuilder.Label(UIBuilder.Place(world, "SubLine", card, new Vector2(0.5f, 0f), new Vector2(0, 80f), new Vector2(800f, 60f)), "Be quicker at the doors!", 42f, new Color(0.45f, 0.4f, 0.62f));

        var retry = UIBuilder.Button(world, "RetryLevelButton", obj, new Vector2(0.5f, 0f), new Vector2(0, 380f), new Vector2(660f, 180f),
            "TRY AGAIN", new Color(1f, 0.55f, 0.25f), new Color(0.72f, 0.32f, 0.1f));
        controller.uiElements.Add(retry.AddComponent(new RetryLevelButton { id = RetryLevelButtonId }));
        Pop(retry, 0f, 0.5f, RetryLevelButtonId);
        return screen;
    }

    /// <summary>An end screen's card: it pops in, a coloured band with the title across its top; returns the card's face.</summary>
    private static SceneObject ResultCard(World world, SceneObject screen, float y, float height, Color border, Color bandColor, string title)
    {
        var cardRoot = UIBuilder.Place(world, "CardRoot", screen, new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(880f, height + 40f));
        Pop(cardRoot, 0.7f, 0.45f);
        var card = UIBuilder.Card(world, "Card", cardRoot, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(840f, height), Cream, border);
        var band = UIBuilder.Place(world, "CardBand", card, new Vector2(0.5f, 1f), new Vector2(0, -52f), new Vector2(840f, 104f));
        UIBuilder.Panel(band, bandColor);
        UIBuilder.BoldLabel(UIBuilder.Fill(world, "CardTitle", band), title, 62f, White);
        return card;
    }
}
