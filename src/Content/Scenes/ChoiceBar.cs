using System.Numerics;
using Core.UI;
using Lumetta.MakeOver;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// Builds a choice bar at the foot of a screen: a card with a title pill and round buttons in rows of
/// five, one per option, each with an icon the caller paints, a padlock over the locked ones, the button
/// that answers the hint and a wiggler that gives it. The bar rests above the bottom edge and slides in
/// from below it; it and its switch start hidden. The caller adds the bar and hint components of its
/// option type to <see cref="ChoiceBarParts.Bar"/>, with <see cref="ChoiceBarParts.StartPos"/> as the start.
/// </summary>
internal static class ChoiceBar
{
    /// <summary>Pixels across the picture an icon is painted into (lower-left origin).</summary>
    public const int IconPixels = 112;

    public const float ButtonDiameter = 164f;
    private const float CellWidth = 188f, CellHeight = 176f;
    private const int Columns = 5;
    private const float TitleHeight = 84f;
    private const float Margin = 26f;

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.95f, 0.97f);
    private static readonly Color Rose = new(0.98f, 0.45f, 0.64f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color Blush = new(1f, 0.88f, 0.92f);
    private static readonly Color Shadow = new(0.3f, 0.08f, 0.26f, 0.32f);
    private static readonly Color Plum = new(0.3f, 0.12f, 0.3f);
    private static readonly Color Veil = new(0.22f, 0.1f, 0.24f, 0.42f);

    /// <summary>The bar's card size for <paramref name="optionCount"/> options.</summary>
    public static Vector2 CardSize(int optionCount)
    {
        int rows = (optionCount + Columns - 1) / Columns;
        return new Vector2(Columns * CellWidth + 2f * Margin, rows * CellHeight + TitleHeight * 0.5f + 2f * Margin);
    }

    public static ChoiceBarParts Build<TOption>(World world, SceneObject screen, UIController controller, string elementId, string title,
        IReadOnlyList<TOption> options, Func<TOption, UiSelectObject<TOption>> makeButton, Action<ShapePainter, TOption> paintIcon,
        Func<TOption, bool> isLocked, float wiggleDegrees = 16f, string giveWayTo = "")
    {
        var sprites = UISprites.Of(world);
        var size = CardSize(options.Count);
        float restY = size.Y * 0.5f + 24f;

        // Below the bottom edge, a little further than the bar is tall, so it starts out of sight.
        var start = UIBuilder.Place(world, title + " Start", screen, new Vector2(0.5f, 0f), new Vector2(0f, -size.Y * 0.5f - 60f), new Vector2(10f, 10f));
        var bar = UIBuilder.Place(world, title + " Bar", screen, new Vector2(0.5f, 0f), new Vector2(0f, restY), size + new Vector2(0f, TitleHeight * 0.5f));
        bar.AddComponent<CanvasGroup>();
        Card(world, bar, sprites, size);

        var pill = UIBuilder.Place(world, "Title", bar, new Vector2(0.5f, 1f), new Vector2(0f, -TitleHeight * 0.5f), new Vector2(560f, TitleHeight));
        var pillPainter = new ShapePainter(280, 46);
        pillPainter.Rounded(new Vector2(140f, 22f), new Vector2(276f, 42f), 21f, White);
        pillPainter.Rounded(new Vector2(140f, 22f), new Vector2(264f, 32f), 16f, HotPink);
        pill.AddComponent(new Image { Sprite = sprites.Painted(pillPainter, title + " pill"), RaycastTarget = false });
        var titleShadow = UIBuilder.Fill(world, "Title Text Shadow", pill);
        titleShadow.GetComponent<RectTransform>()!.Stretch(2f, -3f, -2f, 3f);
        UIBuilder.BoldLabel(titleShadow, title, 46f, new Color(0.45f, 0.05f, 0.25f, 0.35f));
        UIBuilder.BoldLabel(UIBuilder.Fill(world, "Title Text", pill), title, 46f, White);

        var grid = UIBuilder.Place(world, "Options", bar, new Vector2(0.5f, 0.5f), new Vector2(0f, -TitleHeight * 0.25f), new Vector2(Columns * CellWidth, size.Y - 2f * Margin));
        grid.AddComponent(new ChoiceGrid { columns = Columns, cell = new Vector2(CellWidth, CellHeight) });

        var face = ButtonFace(sprites);
        var padlock = sprites.Painted(Padlock(), "Padlock");
        var buttons = new List<SceneObject>();
        foreach (var option in options)
        {
            var button = UIBuilder.Place(world, "Option " + option, grid, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonDiameter));
            var faceImage = button.AddComponent(new Image { Sprite = face, RaycastTarget = true });
            var icon = new ShapePainter(IconPixels, IconPixels);
            paintIcon(icon, option);
            var iconObj = UIBuilder.Place(world, "Icon", button, new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(IconPixels));
            iconObj.AddComponent(new Image { Sprite = sprites.Painted(icon, "Icon " + option), RaycastTarget = false });

            var lockObj = UIBuilder.Fill(world, "Lock", button);
            UIBuilder.Place(world, "Veil", lockObj, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(ButtonDiameter - 16f))
                .AddComponent(new Image { Sprite = sprites.Disc(), Color = Veil, RaycastTarget = false });
            UIBuilder.Place(world, "Padlock", lockObj, new Vector2(1f, 0f), new Vector2(-30f, 30f), new Vector2(64f))
                .AddComponent(new Image { Sprite = padlock, RaycastTarget = false });
            lockObj.SetActive(isLocked(option));

            button.AddComponent(new Platform.UI.Button { TargetGraphic = faceImage, PressedColor = Blush });
            var select = button.AddComponent(makeButton(option));
            select.Lock = lockObj;
            var wiggler = button.AddComponent(new ButtonWobble { degrees = wiggleDegrees });
            button.AddComponent(new SelectObjectButton { wiggler = wiggler });
            buttons.Add(button);
        }

        // The switch draws nothing; the checkpoint shows and hides the bar through it.
        var slotObj = UIBuilder.Place(world, title + " Switch", screen, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1f, 1f));
        var slot = slotObj.AddComponent(new ChoiceBarSlot { id = elementId, bar = bar, startPos = start.Transform, giveWayTo = giveWayTo });
        controller.uiElements.Add(slot);
        slotObj.SetActive(false);
        bar.SetActive(false);
        return new ChoiceBarParts(slot, bar, start.Transform, buttons);
    }

    /// <summary>The card behind the buttons: a soft shadow, a rose rim and a cream face, painted at half size.</summary>
    private static void Card(World world, SceneObject bar, UISprites sprites, Vector2 size)
    {
        var half = size * 0.5f;
        var painter = new ShapePainter((int)half.X + 8, (int)half.Y + 12);
        var centre = new Vector2(painter.Width * 0.5f, painter.Height * 0.5f + 2f);
        painter.Rounded(centre + new Vector2(0f, -5f), half, 30f, Shadow);
        painter.Rounded(centre, half, 30f, Rose);
        painter.Rounded(centre, half - new Vector2(8f), 25f, Cream);
        var card = UIBuilder.Place(world, "Card", bar, new Vector2(0.5f, 0f), new Vector2(0f, size.Y * 0.5f - 4f), new Vector2(painter.Width, painter.Height) * 2f);
        card.AddComponent(new Image { Sprite = sprites.Painted(painter, "Choice card"), RaycastTarget = false });
    }

    /// <summary>A round button's face: a soft shadow, a white rim round a pink ring, and a light face.</summary>
    private static Platform.Rendering.Sprite ButtonFace(UISprites sprites)
    {
        int pixels = (int)ButtonDiameter;
        var painter = new ShapePainter(pixels, pixels);
        var centre = new Vector2(pixels * 0.5f, pixels * 0.5f + 2f);
        painter.Disc(centre + new Vector2(0f, -6f), pixels - 10f, Shadow);
        painter.Disc(centre, pixels - 10f, Rose);
        painter.Disc(centre, pixels - 22f, White);
        painter.Disc(centre, pixels - 30f, new Color(1f, 0.95f, 0.97f));
        return sprites.Painted(painter, "Choice button");
    }

    /// <summary>A padlock on a plum disc.</summary>
    private static ShapePainter Padlock()
    {
        var painter = new ShapePainter(64, 64);
        var centre = new Vector2(32f, 32f);
        painter.Disc(centre, 62f, White);
        painter.Disc(centre, 54f, Plum);
        // The shackle: a white ring with its lower half hidden behind the body.
        painter.Rounded(centre + new Vector2(0f, 8f), new Vector2(26f, 30f), 13f, White);
        painter.Rounded(centre + new Vector2(0f, 8f), new Vector2(14f, 20f), 7f, Plum);
        painter.Rounded(centre + new Vector2(0f, -7f), new Vector2(32f, 24f), 5f, White);
        painter.Disc(centre + new Vector2(0f, -5f), 7f, Plum);
        painter.Rounded(centre + new Vector2(0f, -10f), new Vector2(3f, 8f), 1.5f, Plum);
        return painter;
    }
}
