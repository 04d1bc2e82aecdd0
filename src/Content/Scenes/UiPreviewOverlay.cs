/*
 * Fills a scene with fixed sample UI, so the toolkit's text, images, fills, layout and buttons can
 * be seen together. Build creates a canvas and an event system, then hangs each piece under the
 * canvas's object through Element, which makes an object and places its rectangle. The values are
 * set once: nothing here updates the bar, the timer or the text afterwards, and the one reaction
 * is a log line when a choice button is clicked.
 */
using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// A sample of the UI toolkit over the preview stage: a level caption, a half-full likes bar, a radial
/// timer, a row of choice buttons and a rich-text line. Replace or remove it with the preview stage.
/// </summary>
public static class UiPreviewOverlay
{
    public static void Build(Scene scene)
    {
        var world = scene.World;
        var canvas = world.CreateObject("Preview Canvas", scene).AddComponent<Canvas>();
        world.CreateObject("EventSystem", scene).AddComponent<EventSystem>();
        var root = canvas.SceneObject;

        var caption = Element(world, root, "Level Text", new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(900, 120));
        var level = caption.AddComponent<Text>();
        level.Value = "LEVEL 1";
        level.FontSize = 96;
        level.Alignment = TextAnchor.MiddleCenter;
        level.RichText = false;

        var barBack = Element(world, root, "Likes Bar", new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(800, 60));
        barBack.AddComponent<Image>().Color = new Color(0.15f, 0.1f, 0.2f, 0.7f);
        var fill = Element(world, barBack, "Fill", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        // Element has just added the RectTransform, so the look-up cannot come back null.
        // Stretching replaces the zero anchor, position and size passed above and leaves a rim of
        // 6 units: 788 by 48 inside the 800 by 60 back.
        fill.GetComponent<RectTransform>()!.Stretch(6, 6, 6, 6);
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = new Color(1f, 0.35f, 0.6f);
        fillImage.Type = ImageType.Filled;
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.FillAmount = 0.5f;

        var timer = Element(world, root, "Timer", new Vector2(1f, 1f), new Vector2(-120, -400), new Vector2(160, 160));
        var timerImage = timer.AddComponent<Image>();
        timerImage.Color = new Color(1f, 0.85f, 0.2f, 0.9f);
        timerImage.Type = ImageType.Filled;
        timerImage.FillMethod = FillMethod.Radial360;
        timerImage.FillOrigin = (int)Origin360.Top;
        timerImage.FillAmount = 0.7f;

        var row = Element(world, root, "Choice Bar", new Vector2(0.5f, 0f), new Vector2(0, 260), new Vector2(1000, 180));
        row.AddComponent<Image>().Color = new Color(1f, 1f, 1f, 0.35f);
        // Five options of 160 with four gaps of 20 take 880 of the 960 units left inside the
        // padding; a sixth would bring that to 1060 and no longer fit.
        var group = row.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 20;
        group.Padding = new RectOffset(20, 20, 20, 20);
        group.ChildAlignment = TextAnchor.MiddleCenter;
        Color[] shades = { new(0.8f, 0.1f, 0.2f), new(0.95f, 0.4f, 0.5f), new(0.6f, 0.1f, 0.4f), new(0.9f, 0.3f, 0.1f), new(0.5f, 0.05f, 0.1f) };
        for (int i = 0; i < shades.Length; i++)
        {
            var option = Element(world, row, $"Option {i + 1}", Vector2.Zero, Vector2.Zero, new Vector2(160, 140));
            option.AddComponent<Image>().Color = shades[i];
            // A fresh copy for each pass: the lambda would otherwise share the loop's i, which is
            // 5 by the time anyone clicks, and each button would report option 6.
            int number = i + 1;
            option.AddComponent<Button>().OnClick.AddListener(() => Log.Info($"Preview option {number} chosen"));
        }

        var line = Element(world, root, "Feedback", new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(1000, 200));
        var feedback = line.AddComponent<Text>();
        feedback.Value = "<b>Great!</b> <color=#FFD23F>+120</color> likes\n<size=40>Tap a shade to choose</size>";
        feedback.FontSize = 72;
        feedback.Alignment = TextAnchor.MiddleCenter;
        feedback.RaycastTarget = false;
    }

    private static SceneObject Element(World world, SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<RectTransform>().Place(anchor, position, size);
        return obj;
    }
}
