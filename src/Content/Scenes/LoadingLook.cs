using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The loading screen's look, shared by the loading screen and by the curtain that holds it on screen
/// while a level's scenes are built: a pink-to-violet sky with a slowly turning glow and lights rising,
/// the game's name in big glossy letters, and a rounded glossy bar with its percentage under it.
/// </summary>
internal static class LoadingLook
{
    private const float BarWidth = 760f, BarHeight = 64f, Inset = 12f;

    /// <summary>The sky's colours at the top and the bottom of the screen.</summary>
    public static readonly Color SkyTop = new(1f, 0.83f, 0.9f), SkyBottom = new(0.7f, 0.5f, 0.92f);

    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color DeepPink = new(0.8f, 0.12f, 0.42f);
    private static readonly Color LightPink = new(1f, 0.62f, 0.8f);
    private static readonly Color DeepPlum = new(0.42f, 0.14f, 0.36f);
    private static readonly Color Violet = new(0.55f, 0.32f, 0.85f);

    /// <summary>The whole screen on <paramref name="screen"/>; returns the bar's fill, at <paramref name="filled"/>.</summary>
    public static Image Build(World world, SceneObject screen, float filled)
    {
        var sprites = UISprites.Of(world);
        Sky(world, screen, sprites);
        Title(world, screen, sprites);
        var fill = Bar(world, screen, sprites, filled);
        UIBuilder.Label(UIBuilder.Place(world, "Tip", screen, new Vector2(0.5f, 0f), new Vector2(0, 150f), new Vector2(1000f, 60f)),
            "Fill the likes meter at a door for a boost!", 38f, White with { A = 0.9f });
        return fill;
    }

    /// <summary>The sky: a soft gradient, a turning glow behind the name and lights drifting up.</summary>
    private static void Sky(World world, SceneObject screen, UISprites sprites)
    {
        UIBuilder.Fill(world, "Background", screen).AddComponent(new Image { Sprite = LoadingArt.Sky(world), RaycastTarget = false });
        var glow = UIBuilder.Place(world, "Glow", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 180f), new Vector2(1700f, 1700f));
        glow.AddComponent(new Image { Sprite = LoadingArt.Glow(world), Color = White with { A = 0.45f }, RaycastTarget = false });
        glow.AddComponent(new Spin { speed = -9f });

        var disc = sprites.Disc(128);
        for (int i = 0; i < 14; i++)
        {
            float size = 50f + 150f * Shapes.Hash(i, 3);
            var at = new Vector2(-500f + 1000f * Shapes.Hash(i, 7), -1100f + 2300f * Shapes.Hash(i, 11));
            var light = UIBuilder.Place(world, "Light", screen, new Vector2(0.5f, 0.5f), at, new Vector2(size, size));
            float alpha = 0.1f + 0.18f * Shapes.Hash(i, 13);
            light.AddComponent(new Image { Sprite = disc, Color = (i % 3 == 0 ? LightPink : White) with { A = alpha }, RaycastTarget = false });
            light.AddComponent(new Drift { speed = 40f + 70f * Shapes.Hash(i, 17), sway = 20f + 30f * Shapes.Hash(i, 19), swayPeriod = 3f + 3f * Shapes.Hash(i, 23) });
        }
    }

    /// <summary>"Lumetta" in bold white with a pink rim and a plum depth under it, sparkles round it and a tag below.</summary>
    private static void Title(World world, SceneObject screen, UISprites sprites)
    {
        const float size = 205f;
        var title = UIBuilder.Place(world, "Title", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 230f), new Vector2(1060f, 300f));
        // The depth first, then the rim all round, then the face.
        for (int step = 3; step >= 1; step--)
            TitleLayer(world, title, "Title Depth", new Vector2(0f, -9f * step - 6f), size, Color.Lerp(DeepPink, DeepPlum, step / 3f));
        for (int i = 0; i < 8; i++)
        {
            float angle = i * MathF.PI / 4f;
            TitleLayer(world, title, "Title Rim", new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 10f, size, HotPink);
        }
        TitleLayer(world, title, "Title Face", Vector2.Zero, size, White);
        title.AddComponent(new Pulse { period = 2.4f, amplitude = 0.03f });

        // Sparkles twinkling round the name, each on its own beat.
        var stars = new (Vector2 At, float Size, Color Color, float Period)[]
        {
            (new Vector2(-430f, 390f), 90f, RewardArt.Gold, 0.9f),
            (new Vector2(440f, 360f), 70f, White, 1.1f),
            (new Vector2(360f, 80f), 56f, RewardArt.Gold, 0.8f),
            (new Vector2(-380f, 70f), 48f, White, 1.3f),
            (new Vector2(20f, 420f), 44f, White, 1f),
        };
        for (int i = 0; i < stars.Length; i++)
        {
            var star = UIBuilder.Place(world, "Sparkle", screen, new Vector2(0.5f, 0.5f), stars[i].At, new Vector2(120f, 120f));
            UIBuilder.Label(star, "\u2605", stars[i].Size, stars[i].Color);
            star.AddComponent(new Pulse { period = stars[i].Period, amplitude = 0.35f });
        }

        var tag = UIBuilder.Place(world, "Tagline", screen, new Vector2(0.5f, 0.5f), new Vector2(0, 20f), new Vector2(560f, 96f));
        tag.AddComponent(new Image { Sprite = sprites.Pill(560, 96), Color = Violet, RaycastTarget = false });
        UIBuilder.BoldLabel(UIBuilder.Fill(world, "TaglineText", tag), "\u2665  BEAUTY RACE  \u2665", 46f, White);
    }

    private static void TitleLayer(World world, SceneObject title, string name, Vector2 offset, float size, Color color)
    {
        var layer = UIBuilder.Fill(world, name, title);
        layer.GetComponent<RectTransform>()!.Stretch(offset.X, offset.Y, -offset.X, -offset.Y);
        UIBuilder.BoldLabel(layer, "Lumetta", size, color);
    }

    /// <summary>The bar: a white rim, a soft lilac groove, the glossy pink fill with a glowing tip, and the percentage under it.</summary>
    private static Image Bar(World world, SceneObject screen, UISprites sprites, float filled)
    {
        var bar = UIBuilder.Place(world, "Bar", screen, new Vector2(0.5f, 0f), new Vector2(0, 400f), new Vector2(BarWidth, BarHeight));
        bar.AddComponent(new Image { Sprite = sprites.Pill((int)BarWidth, (int)BarHeight), Color = White, RaycastTarget = false });
        var inner = new Vector2(BarWidth - Inset, BarHeight - Inset);
        var groove = UIBuilder.Place(world, "Groove", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, inner);
        groove.AddComponent(new Image { Sprite = sprites.Pill((int)inner.X, (int)inner.Y), Color = new Color(0.88f, 0.78f, 0.9f), RaycastTarget = false });
        var fillObject = UIBuilder.Place(world, "Fill", bar, new Vector2(0.5f, 0.5f), Vector2.Zero, inner);
        var fill = fillObject.AddComponent(new Image
        {
            Sprite = sprites.GlossyBar((int)inner.X, (int)inner.Y, DeepPink, LightPink),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillOrigin = (int)OriginHorizontal.Left,
            FillAmount = filled,
            RaycastTarget = false,
        });

        var tip = UIBuilder.Place(world, "FillTip", bar, new Vector2(0.5f, 0.5f), new Vector2(-inner.X * 0.5f, 0f), new Vector2(96f, 96f));
        tip.AddComponent(new Image { Sprite = sprites.Disc(), Color = White, RaycastTarget = false });
        var heart = UIBuilder.Place(world, "FillTipHeart", tip, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(78f, 78f));
        heart.AddComponent(new Image { Sprite = sprites.Disc(), Color = HotPink, RaycastTarget = false });
        UIBuilder.Label(UIBuilder.Fill(world, "FillTipGlyph", heart), "\u2665", 54f, White);

        var percent = UIBuilder.Place(world, "Percent", screen, new Vector2(0.5f, 0f), new Vector2(0, 300f), new Vector2(800f, 80f));
        var text = UIBuilder.BoldLabel(percent, "LOADING...  0%", 50f, White);
        bar.AddComponent(new LoadingProgressText { fill = fill, text = text, tip = tip.GetComponent<RectTransform>(), fillWidth = inner.X });
        return fill;
    }
}
