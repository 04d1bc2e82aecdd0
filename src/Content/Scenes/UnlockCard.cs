/*
 * Builds the unlock card under the win screen's object and leaves it switched off, ready to be
 * shown. Build works from back to front, since later siblings are drawn over earlier ones: the
 * rays, the card with its title band and shadow picture, then the filling copy with its percentage
 * bar. It animates nothing itself but wires components together: one progress object is shared by
 * the level ranges of all days, and the sparkles are handed to the control. The caller gets back
 * the controller that holds the shadow image.
 */
using System.Numerics;
using Core;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The card a day's last win opens over the top of the win screen: "NEW LOOK UNLOCKED!", the look's
/// picture filling up from a shadow of itself as the percentage counts to 100, and sparkles once it is full.
/// </summary>
internal static class UnlockCard
{
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Cream = new(1f, 0.97f, 0.95f, 0.98f);
    private static readonly Color Violet = new(0.55f, 0.32f, 0.85f);
    private static readonly Color DeepPlum = new(0.42f, 0.14f, 0.36f);

    public static UnlockScreenImageController Build(World world, SceneObject screen, UISprites sprites, DaysData days)
    {
        var root = UIBuilder.Place(world, "UnlockScreen", screen, new Vector2(0.5f, 1f), new Vector2(0, -720f), new Vector2(900f, 820f));
        root.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.4f, 0.4f, 1f), animTime = 0.45f });
        var sun = UIBuilder.Place(world, "UnlockSun", root, new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(1150f, 1150f));
        sun.AddComponent(new Image { Sprite = RewardArt.Rays(), Color = new Color(1f, 0.9f, 0.55f, 0.8f), RaycastTarget = false });
        sun.AddComponent<Spin>();
        var card = UIBuilder.Card(world, "UnlockCard", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 760f), Cream, Violet);
        var band = UIBuilder.Place(world, "UnlockBand", card, new Vector2(0.5f, 1f), new Vector2(0, -55f), new Vector2(760f, 110f));
        UIBuilder.Panel(band, Violet);
        UIBuilder.BoldLabel(UIBuilder.Fill(world, "UnlockTitle", band), "NEW LOOK UNLOCKED!", 58f, White);

        // The picture: a shadow of the look, and the look itself filling it from the bottom up.
        var frame = UIBuilder.Place(world, "UnlockFrame", card, new Vector2(0.5f, 0.5f), new Vector2(0, 10f), new Vector2(380f, 470f));
        frame.AddComponent(new Image { Sprite = sprites.Rounded(380, 470, 26f), Color = new Color(0.9f, 0.84f, 0.98f), RaycastTarget = false });
        var shadow = UIBuilder.Place(world, "UnlockShadow", frame, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(340f, 425f));
        var shadowImage = shadow.AddComponent(new Image { Color = new Color(0.3f, 0.22f, 0.4f, 0.9f), RaycastTarget = false, PreserveAspect = true });
        var controller = root.AddComponent(new UnlockScreenImageController { UnlockScreenImage = shadowImage });

        // This layer covers the whole card and is made after the frame, so the fill is drawn over
        // the shadow. The fill repeats the frame's offset of 10 and the shadow's size of 340 by
        // 425; if one changes alone, the rising picture no longer lies on its shadow.
        var display = UIBuilder.Fill(world, "UnlockProgress", card);
        var fill = UIBuilder.Place(world, "UnlockFill", display, new Vector2(0.5f, 0.5f), new Vector2(0, 10f), new Vector2(340f, 425f));
        var fillImage = fill.AddComponent(new Image
        {
            RaycastTarget = false,
            PreserveAspect = true,
            Type = ImageType.Filled,
            FillMethod = FillMethod.Vertical,
            FillOrigin = (int)OriginVertical.Bottom,
            FillAmount = 0f,
        });
        // Neither the shadow nor the fill is given a sprite here. The mirror has the shadow image
        // as its source, and both keep their aspect in equal rectangles, so the same picture gets
        // the same outline in each.
        fill.AddComponent(new SpriteMirror { source = shadowImage });
        var barBack = UIBuilder.Place(world, "UnlockBar", display, new Vector2(0.5f, 0f), new Vector2(0, 95f), new Vector2(420f, 70f));
        barBack.AddComponent(new Image { Sprite = sprites.Pill(420, 70), Color = Violet, RaycastTarget = false });
        var percent = UIBuilder.BoldLabel(UIBuilder.Fill(world, "UnlockPercent", barBack), "0%", 50f, White);
        var progress = display.AddComponent(new UnlockScreenUiObject { percent = percent, fullImage = fillImage, numberOfValuePerSecond = 30f });

        // Sparkles round the picture once it is full.
        var effects = new List<SceneObject>();
        for (int i = 0; i < 6; i++)
        {
            // Sixty degrees apart, turned by 0.4 radians, on an ellipse round the picture's
            // centre, which lies 10 above the card's. For the first star, cos 0.4 is 0.92 and sin
            // 0.4 is 0.39, which puts it at about (230, 119).
            float angle = i * MathF.PI / 3f + 0.4f;
            var star = UIBuilder.Place(world, "UnlockSparkle", card, new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(angle) * 250f, 10f + MathF.Sin(angle) * 280f), new Vector2(90f, 90f));
            UIBuilder.Label(star, "\u2605", i % 2 == 0 ? 78f : 56f, i % 2 == 0 ? RewardArt.Gold : White);
            star.AddComponent(new UIScaleAnimMaker { executeTime = ExecuteTimeType.WhenEnabled, startScale = new Vector3(0.1f, 0.1f, 1f), animTime = 0.4f });
            // Kept off so that the WhenEnabled animation starts, from a tenth of full size, when
            // the star is switched on.
            star.SetActive(false);
            effects.Add(star);
        }
        var control = root.AddComponent(new UnlockScreenUiControl());
        control.activateEffectObject.AddRange(effects);
        // One range per day: a day's levels together fill its unlock.
        int from = 0;
        foreach (var day in days.days)
        {
            // The ranges follow the order of days.days and leave no gaps: days of 3, 4 and 5
            // levels start at 0, 3 and 7.
            control.indexLevelData.Add(new unlockScreenLevelsData { UnlockScreenUiObject = progress, from = from, howManyLevels = day.levelCount });
            from += day.levelCount;
        }
        UIBuilder.Label(UIBuilder.Place(world, "UnlockLine", card, new Vector2(0.5f, 0f), new Vector2(0, 30f), new Vector2(700f, 50f)), "Ready for tomorrow's races", 36f, DeepPlum);
        // Switched off last, once the whole tree is in place; the root's own pop-in waits for it
        // to be enabled.
        root.SetActive(false);
        return controller;
    }
}
