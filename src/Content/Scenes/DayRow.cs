/*
 * Loads the days asset, then builds the row from the outside in: the pill, the day label, the
 * marker grid and the pictures for the markers. It places no markers itself; two prefabs describe
 * them and go to DayLevelUI with the grid and the days. The label's first text stands only until
 * DayCaption, on its first frame, asks DayLevelUIInitializer for the current day, so a screen with
 * this row needs that initializer too.
 */
using System.Numerics;
using Core;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The level-start screen's row of the day's levels under the level caption: "DAY N", a marker per level
/// of the day (the ones reached so far filled with a heart) and the day's closing gift.
/// </summary>
internal static class DayRow
{
    /// <summary>
    /// Serves both as the pixels painted and as the size on screen, so changing it rescales the
    /// disc and heart with the marker.
    /// </summary>
    private const float MarkerSize = 64f;
    private const float GiftSize = 92f;

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Plum = new(0.36f, 0.18f, 0.36f, 0.72f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);

    /// <summary>Builds the row with its initializer; <paramref name="unlockScreen"/> is the screen a day's last win opens.</summary>
    public static DayLevelUI Build(World world, SceneObject screen, UISprites sprites, UnlockScreenImageController? unlockScreen)
    {
        var days = world.Resources.Load<DaysData>(DaysData.ResourcePath);
        var root = UIBuilder.Place(world, "DayRow", screen, new Vector2(0.5f, 1f), new Vector2(0, -300f), new Vector2(860f, 120f));
        root.AddComponent(new Image { Sprite = sprites.Pill(860, 120), Color = Plum, RaycastTarget = false });
        root.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.6f, 0.6f, 1f), animTime = 0.4f });
        var dayLabel = UIBuilder.Place(world, "DayLabel", root, new Vector2(0f, 0.5f), new Vector2(105f, 0f), new Vector2(170f, 100f));
        var dayText = UIBuilder.BoldLabel(dayLabel, "DAY 1", 44f, White);

        // From the row's left edge the label covers 20 to 190 and this grid 195 to 835 of 860;
        // widening either makes them overlap.
        var grid = UIBuilder.Place(world, "DayMarkers", root, new Vector2(0.5f, 0.5f), new Vector2(85f, 0f), new Vector2(640f, 110f));
        grid.AddComponent(new HorizontalLayoutGroup { Spacing = 18f, ChildAlignment = TextAnchor.MiddleCenter });

        // Later shapes cover earlier ones: a 48 disc over a 62 one leaves a white rim 7 wide.
        var empty = sprites.Painted(new ShapePainter((int)MarkerSize, (int)MarkerSize)
            .Disc(new Vector2(MarkerSize / 2f), MarkerSize - 2f, White)
            .Disc(new Vector2(MarkerSize / 2f), MarkerSize - 16f, new Color(0.85f, 0.72f, 0.84f)), "Day marker");
        // The heart is two white discs side by side with a diamond centred lower, overlapping them
        // to form the point; heights count up from the bottom.
        var filled = sprites.Painted(new ShapePainter((int)MarkerSize, (int)MarkerSize)
            .Disc(new Vector2(MarkerSize / 2f), MarkerSize - 2f, White)
            .Disc(new Vector2(MarkerSize / 2f), MarkerSize - 12f, HotPink)
            .Disc(new Vector2(MarkerSize * 0.38f, MarkerSize * 0.55f), MarkerSize * 0.26f, White)
            .Disc(new Vector2(MarkerSize * 0.62f, MarkerSize * 0.55f), MarkerSize * 0.26f, White)
            .Diamond(new Vector2(MarkerSize * 0.5f, MarkerSize * 0.43f), MarkerSize * 0.4f, White), "Day marker reached");
        var gift = RewardArt.Gift(sprites, (int)GiftSize);

        // The sprites are painted once above and captured here, so the markers share them.
        var level = new Prefab("DayLevelMarker", obj =>
        {
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(MarkerSize, MarkerSize));
            obj.AddComponent(new Image { Sprite = empty, RaycastTarget = false });
            obj.AddComponent(new DayLevelObjectController { FilledLevelImage = filled });
        });
        var last = new Prefab("DayGiftMarker", obj =>
        {
            obj.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GiftSize, GiftSize));
            obj.AddComponent(new Image { Sprite = gift, RaycastTarget = false });
        });

        // On the screen, not the row: the row goes past the last day, the initializer stays to answer.
        world.CreateObject(nameof(DayLevelUIInitializer), screen).AddComponent<DayLevelUIInitializer>();
        var row = new DayLevelUI
        {
            gridHolder = grid.Transform,
            levelTemplate = level,
            lastLevelTemplate = last,
            unlockScreen = unlockScreen,
        };
        row.days.AddRange(days.ToDays(world));
        root.AddComponent(new DayCaption { text = dayText });
        // Added only after its grid, templates and days are set, so none of its start-up hooks can
        // run without them.
        root.AddComponent(row);
        return row;
    }
}
