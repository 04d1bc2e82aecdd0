using System.Numerics;
using Core;
using Core.UI;
using Lumetta.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The level's UI: one screen per screen code. The level-start screen (shown at load) carries the level
/// caption, the card of today's look with its slot machine, and the hint to tap; the others start hidden.
/// </summary>
internal static class GameUIScene
{
    public const string Name = "GameUI";

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Plum = new(0.36f, 0.18f, 0.36f, 0.55f);
    private static readonly Color Rose = new(0.98f, 0.45f, 0.64f);
    private static readonly Color Cream = new(1f, 0.97f, 0.95f, 0.94f);

    public static void Build(Scene scene)
    {
        var world = scene.World;
        var root = UIBuilder.Canvas(world, "UIRoot");
        root.AddComponent(new ScenePreparer { cleanCamera = true, cleanLights = true });
        var controller = root.AddComponent(new UIController { startScreen = ScreenCode.LevelStart });

        controller.referenceElements.Add(LevelStart(world, root, controller));
        controller.referenceElements.Add(GamePlay(world, root, controller));
        controller.referenceElements.Add(EndScreen(world, root, ScreenCode.LevelEndWin, "LEVEL COMPLETE!", "Gorgeous run!", new Color(0.98f, 0.75f, 0.3f)));
        controller.referenceElements.Add(EndScreen(world, root, ScreenCode.LevelEndFail, "SO CLOSE!", "Try again", new Color(0.55f, 0.6f, 0.95f)));
    }

    private static UIScreen Screen(World world, SceneObject root, ScreenCode code)
    {
        var obj = UIBuilder.Fill(world, code + "Screen", root);
        var screen = obj.AddComponent(new UIScreen { screenCode = code });
        obj.SetActive(code == ScreenCode.LevelStart);
        return screen;
    }

    private static LevelText Caption(World world, SceneObject parent, UIController controller, float y, float size)
    {
        var band = UIBuilder.Place(world, "LevelBand", parent, new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(560f, size * 1.55f));
        UIBuilder.Panel(band, Plum);
        UIBuilder.ShadowLabel(world, band, "LevelCaption", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(560f, size * 1.4f), "LEVEL", size, White, new Color(0.45f, 0.12f, 0.3f, 0.6f));
        // Both the caption and its shadow read the progression.
        var caption = band.FindChild("LevelCaption")!;
        var levelText = caption.AddComponent(new LevelText { id = "levelText" });
        band.FindChild("LevelCaption Shadow")!.AddComponent(new LevelText { id = "levelTextShadow" });
        controller.uiElements.Add(levelText);
        return levelText;
    }

    private static UIScreen LevelStart(World world, SceneObject root, UIController controller)
    {
        var screen = Screen(world, root, ScreenCode.LevelStart);
        var obj = screen.SceneObject;
        Caption(world, obj, controller, -190f, 96f);

        // The card of today's look; the slot machine spins the looks on it.
        var card = UIBuilder.Place(world, "ReferenceCard", obj, new Vector2(0.5f, 0.5f), new Vector2(0, 150f), new Vector2(520f, 600f));
        UIBuilder.Panel(card, Cream);
        var frame = UIBuilder.Place(world, "ReferenceFrame", card, new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(440f, 440f));
        UIBuilder.Panel(frame, new Color(0.99f, 0.82f, 0.88f));
        var face = UIBuilder.Place(world, "Face", frame, new Vector2(0.5f, 0.5f), new Vector2(0, -10f), new Vector2(240f, 300f));
        UIBuilder.Panel(face, new Color(0.98f, 0.86f, 0.78f));
        var lips = UIBuilder.Place(world, "Lips", face, new Vector2(0.5f, 0.3f), Vector2.Zero, new Vector2(90f, 28f));
        UIBuilder.Panel(lips, Rose);
        for (int side = -1; side <= 1; side += 2)
        {
            var eye = UIBuilder.Place(world, "Eye", face, new Vector2(0.5f, 0.62f), new Vector2(side * 52f, 0), new Vector2(44f, 18f));
            UIBuilder.Panel(eye, new Color(0.25f, 0.18f, 0.3f));
        }
        var hair = UIBuilder.Place(world, "Hair", frame, new Vector2(0.5f, 0.5f), new Vector2(0, 150f), new Vector2(300f, 90f));
        UIBuilder.Panel(hair, new Color(0.55f, 0.3f, 0.45f));
        var title = UIBuilder.Place(world, "CardTitle", card, new Vector2(0.5f, 0f), new Vector2(0, 48f), new Vector2(500f, 70f));
        UIBuilder.Label(title, "TODAY'S LOOK", 52f, new Color(0.62f, 0.22f, 0.45f));
        card.AddComponent<ReferenceSlotMachine>();

        var hintBand = UIBuilder.Place(world, "TapHintBand", obj, new Vector2(0.5f, 0f), new Vector2(0, 330f), new Vector2(760f, 150f));
        UIBuilder.Panel(hintBand, new Color(0.86f, 0.3f, 0.55f, 0.88f));
        var hint = UIBuilder.Label(UIBuilder.Fill(world, "TapHint", hintBand), "TAP TO START", 84f, White);
        hint.SceneObject.AddComponent<Pulse>();
        var help = UIBuilder.Place(world, "HelpBand", obj, new Vector2(0.5f, 0f), new Vector2(0, 195f), new Vector2(900f, 76f));
        UIBuilder.Panel(help, Plum);
        UIBuilder.Label(UIBuilder.Fill(world, "Help", help), "Race to the finish and match the look", 40f, White);
        return screen;
    }

    private static UIScreen GamePlay(World world, SceneObject root, UIController controller)
    {
        var screen = Screen(world, root, ScreenCode.GamePlay);
        var caption = Caption(world, screen.SceneObject, controller, -110f, 64f);
        caption.id = "levelTextPlaying";
        return screen;
    }

    private static UIScreen EndScreen(World world, SceneObject root, ScreenCode code, string headline, string line, Color accent)
    {
        var screen = Screen(world, root, code);
        var obj = screen.SceneObject;
        UIBuilder.Panel(UIBuilder.Fill(world, "Shade", obj), new Color(0.2f, 0.08f, 0.22f, 0.45f));
        var card = UIBuilder.Place(world, "Card", obj, new Vector2(0.5f, 0.5f), new Vector2(0, 80f), new Vector2(820f, 420f));
        UIBuilder.Panel(card, Cream);
        var top = UIBuilder.Place(world, "Accent", card, new Vector2(0.5f, 1f), new Vector2(0, -18f), new Vector2(820f, 36f));
        UIBuilder.Panel(top, accent);
        UIBuilder.Label(UIBuilder.Place(world, "Headline", card, new Vector2(0.5f, 0.5f), new Vector2(0, 50f), new Vector2(780f, 120f)), headline, 92f, new Color(0.6f, 0.2f, 0.45f));
        UIBuilder.Label(UIBuilder.Place(world, "Line", card, new Vector2(0.5f, 0.5f), new Vector2(0, -70f), new Vector2(780f, 80f)), line, 54f, new Color(0.45f, 0.3f, 0.45f));
        return screen;
    }
}
