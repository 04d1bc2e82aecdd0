using System.Numerics;
using Core.UI;
using Lumetta.CharacterNamespace;
using Lumetta.UI;
using Platform;
using Platform.Animation;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The bars of the race screen. Across the top, under the level caption, one track from the start to
/// the chequered finish: a star marker per checkpoint slides into place when the race begins, every
/// runner rides it as a pin with its portrait (rivals above, the player larger and below, with the
/// part already run filled in pink). Down the left edge, the player's likes meter rising from a big
/// heart: a gold star marks the boost line, hearts burst out on big gains, the heart throbs when the
/// meter arrives near full, and a gold halo breathes while a boost is earned.
/// </summary>
internal static class RaceBars
{
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Shadow = new(0.3f, 0.08f, 0.26f, 0.35f);
    private static readonly Color Track = new(0.5f, 0.22f, 0.5f, 0.88f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color DeepPink = new(0.86f, 0.16f, 0.45f);
    private static readonly Color LightPink = new(1f, 0.55f, 0.74f);
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);
    private static readonly Color Ink = new(0.2f, 0.14f, 0.24f);

    // The ranking track: its length and thickness, and how far its line stays inside the round ends.
    private const float TrackLength = 860f;
    private const float TrackHeight = 32f;
    private const float LineInset = 34f;

    // The likes meter.
    private const float MeterWidth = 58f;
    private const float MeterHeight = 560f;
    private const float HeartSize = 136f;

    public static void Build(World world, SceneObject screen, UIController controller)
    {
        var sprites = UISprites.Of(world);
        controller.uiElements.Add(Ranking(world, screen, sprites));
        controller.uiElements.Add(LikesMeter(world, screen, sprites));
    }

    private static SceneObject Place(World world, string name, SceneObject parent, Vector2 at, Vector2 size) =>
        UIBuilder.Place(world, name, parent, new Vector2(0.5f, 0.5f), at, size);

    private static Image Paint(SceneObject obj, Platform.Rendering.Sprite sprite, Color color) =>
        obj.AddComponent(new Image { Sprite = sprite, Color = color, RaycastTarget = false });

    private static ProgressBar Ranking(World world, SceneObject screen, UISprites sprites)
    {
        var root = UIBuilder.Place(world, "RankingBar", screen, new Vector2(0.5f, 1f), new Vector2(0f, -372f), new Vector2(TrackLength, TrackHeight));
        FramedBar(world, root, sprites, "Track", new Vector2(TrackLength, TrackHeight), 7f, new Vector2(0f, -7f));

        // The player's stretch run so far, over the track between the round ends.
        float fillLength = TrackLength - 2f * LineInset + TrackHeight;
        var run = Paint(Place(world, "Run", root, Vector2.Zero, new Vector2(fillLength, TrackHeight - 8f)),
            sprites.GlossyBar((int)fillLength, (int)TrackHeight - 8, DeepPink, LightPink), White);
        run.Type = ImageType.Filled;
        run.FillMethod = FillMethod.Horizontal;
        run.FillAmount = 0f;

        var start = Place(world, "Start", root, new Vector2(-TrackLength / 2f + LineInset, 0f), new Vector2(10f, 10f)).GetComponent<RectTransform>()!;
        var end = Place(world, "End", root, new Vector2(TrackLength / 2f - LineInset, 0f), new Vector2(10f, 10f)).GetComponent<RectTransform>()!;
        FinishFlag(world, root, sprites);

        // The checkpoint markers ride the same line, so a pin reaches a marker as its runner reaches the door.
        var checkpoints = UIBuilder.Place(world, "CheckpointBar", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(TrackLength, TrackHeight));
        checkpoints.AddComponent(new DynamicCheckpointBarUI
        {
            handleTemplate = Marker(sprites),
            handleStartTransform = start,
            handleEndTransform = end,
            remapMin = 0f,
            remapMAx = 1f,
        });

        var race = world.Resources.Load<RaceData>(RaceData.ResourcePath);
        var runners = new List<(RunnerData Data, bool IsPlayer)> { (race.player, true) };
        foreach (var rival in race.rivals) runners.Add((rival, false));
        var fills = new ProgressBarFillData[runners.Count];
        var pins = UIBuilder.Fill(world, "Pins", root);
        int tier = 0;
        // Rivals first and the player last, so the player's pin is drawn over any it meets.
        foreach (var (data, isPlayer) in runners.OrderBy(r => r.IsPlayer))
        {
            int index = data.rankingUIIndex;
            if (index < 0 || index >= fills.Length || fills[index] is not null)
                throw new InvalidDataException($"{RaceData.ResourcePath}: runner '{data.look}' has rankingUIIndex {index}; each runner needs its own, from 0 to {fills.Length - 1}.");
            var pin = RunnerBadge.Pin(world, pins, sprites, RunnerLook.ByName(data.look), isPlayer, tier: isPlayer ? 0 : tier++);
            fills[index] = new ProgressBarFillData { setHandle = true, handle = pin.GetComponent<RectTransform>(), fillImage = isPlayer ? run : null };
        }
        var bar = root.AddComponent(new ProgressBar { id = CharacterRankingHandler.RankingBarId, handleStartTransform = start, handleEndTransform = end });
        bar.fillData.AddRange(fills);
        return bar;
    }

    /// <summary>A chequered flag on a pole at the track's finish end.</summary>
    private static void FinishFlag(World world, SceneObject root, UISprites sprites)
    {
        const int width = 64, height = 92;
        var painter = new ShapePainter(width, height);
        var centre = new Vector2(width / 2f, height / 2f);
        painter.Rounded(centre + new Vector2(-26f, -8f), new Vector2(9f, 84f), 4.5f, White);
        painter.Rounded(centre + new Vector2(4f, 18f), new Vector2(62f, 46f), 8f, White);
        const float cell = 13f;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 4; column++)
                if ((row + column) % 2 == 0)
                    painter.Rounded(centre + new Vector2(4f + (column - 1.5f) * cell, 18f + (row - 1f) * cell), new Vector2(cell), 0f, Ink);
        Paint(Place(world, "Finish Flag", root, new Vector2(TrackLength / 2f + 6f, 30f), new Vector2(width, height)), sprites.Painted(painter, "Finish flag"), White);
    }

    /// <summary>
    /// A bar's frame painted as one picture: a soft shadow, a white outline <paramref name="rim"/> wide,
    /// and the plum track inside, <paramref name="track"/> in size and centred on the parent.
    /// </summary>
    private static void FramedBar(World world, SceneObject parent, UISprites sprites, string name, Vector2 track, float rim, Vector2 shadowOffset)
    {
        var outline = track + new Vector2(2f * rim);
        var extra = new Vector2(MathF.Abs(shadowOffset.X), MathF.Abs(shadowOffset.Y));
        var size = outline + extra;
        var painter = new ShapePainter((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        // Where the outline's centre falls in the picture: away from the side the shadow spills to.
        var frameCentre = outline * 0.5f + new Vector2(shadowOffset.X < 0f ? extra.X : 0f, shadowOffset.Y < 0f ? extra.Y : 0f);
        float radius = MathF.Min(outline.X, outline.Y) * 0.5f;
        painter.Rounded(frameCentre + shadowOffset, outline, radius, Shadow);
        painter.Rounded(frameCentre, outline, radius, White);
        painter.Rounded(frameCentre, track, MathF.Min(track.X, track.Y) * 0.5f, Track);
        var pictureCentre = new Vector2(painter.Width, painter.Height) * 0.5f;
        Paint(Place(world, name + " Frame", parent, pictureCentre - frameCentre, new Vector2(painter.Width, painter.Height)), sprites.Painted(painter, name), White);
    }

    /// <summary>A round button painted as one picture: a soft shadow, a white rim and a coloured face, centred on the parent.</summary>
    private static void Button(World world, SceneObject parent, UISprites sprites, string name, float diameter, float rim, Vector2 shadowOffset, Color face) =>
        Button(world, parent, name, ButtonPicture(sprites, name, diameter, rim, shadowOffset, face));

    private static void Button(World world, SceneObject parent, string name, (Platform.Rendering.Sprite Sprite, Vector2 Offset) picture) =>
        Paint(Place(world, name, parent, picture.Offset, new Vector2(picture.Sprite.Rect.Width, picture.Sprite.Rect.Height)), picture.Sprite, White);

    /// <summary>The button's picture and where its centre goes from the button's centre (the shadow makes it lopsided).</summary>
    private static (Platform.Rendering.Sprite Sprite, Vector2 Offset) ButtonPicture(UISprites sprites, string name, float diameter, float rim, Vector2 shadowOffset, Color face)
    {
        var extra = new Vector2(MathF.Abs(shadowOffset.X), MathF.Abs(shadowOffset.Y));
        var painter = new ShapePainter((int)MathF.Ceiling(diameter + extra.X + 2f), (int)MathF.Ceiling(diameter + extra.Y + 2f));
        var centre = new Vector2(diameter * 0.5f + 1f) + new Vector2(shadowOffset.X < 0f ? extra.X : 0f, shadowOffset.Y < 0f ? extra.Y : 0f);
        painter.Disc(centre + shadowOffset, diameter, Shadow);
        painter.Disc(centre, diameter, White);
        painter.Disc(centre, diameter - rim, face);
        var pictureCentre = new Vector2(painter.Width, painter.Height) * 0.5f;
        return (sprites.Painted(painter, name), pictureCentre - centre);
    }

    /// <summary>A checkpoint marker: a gold star on a white button.</summary>
    private static Prefab Marker(UISprites sprites)
    {
        // Painted once; every marker shows the same picture.
        var button = ButtonPicture(sprites, "Marker Button", 52f, 12f, new Vector2(0f, -4f), Gold);
        return new("Checkpoint Marker", root => MarkerInto(root, button));
    }

    private static void MarkerInto(SceneObject root, (Platform.Rendering.Sprite Sprite, Vector2 Offset) button)
    {
        var world = root.World;
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        root.AddComponent<CheckPointUIHandle>();
        Button(world, root, "Marker Button", button);
        UIBuilder.Label(Place(world, "Star", root, new Vector2(0f, 1f), new Vector2(40f, 40f)), "\u2605", 34f, White);
    }

    private static LikesProgressBarInGame LikesMeter(World world, SceneObject screen, UISprites sprites)
    {
        var root = UIBuilder.Place(world, "LikesMeter", screen, new Vector2(0f, 0.5f), new Vector2(92f, -30f), new Vector2(MeterWidth, MeterHeight));
        var haloSize = new Vector2(MeterWidth + 50f, MeterHeight + 50f);
        var halo = Paint(Place(world, "Boost Halo", root, Vector2.Zero, haloSize), sprites.Pill((int)haloSize.X, (int)haloSize.Y), Gold with { A = 0f });
        FramedBar(world, root, sprites, "Meter", new Vector2(MeterWidth, MeterHeight), 8f, new Vector2(5f, -8f));
        var fill = Paint(Place(world, "Likes", root, Vector2.Zero, new Vector2(MeterWidth - 10f, MeterHeight - 10f)),
            sprites.GlossyBar((int)MeterWidth - 10, (int)MeterHeight - 10, DeepPink, LightPink), White);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        fill.FillOrigin = (int)OriginVertical.Bottom;
        fill.FillAmount = 0f;

        // The boost line: a notch across the meter and a gold star beside it.
        const float boostLine = 0.93f;
        float notchY = -MeterHeight / 2f + 5f + (MeterHeight - 10f) * boostLine;
        Paint(Place(world, "Boost Notch", root, new Vector2(0f, notchY), new Vector2(MeterWidth - 6f, 7f)), sprites.Pill((int)MeterWidth - 6, 7), White with { A = 0.9f });
        Paint(Place(world, "Boost Star Rim", root, new Vector2(MeterWidth / 2f + 22f, notchY), new Vector2(48f, 48f)), sprites.Disc(), White);
        UIBuilder.Label(Place(world, "Boost Star", root, new Vector2(MeterWidth / 2f + 22f, notchY + 1f), new Vector2(48f, 48f)), "\u2605", 38f, Gold);

        // A bubble rides the top of the likes; it hides behind the heart while the meter is empty.
        float lineStart = -MeterHeight / 2f + MeterWidth / 2f, lineEnd = MeterHeight / 2f - MeterWidth / 2f;
        var start = Place(world, "Start", root, new Vector2(0f, lineStart), new Vector2(10f, 10f)).GetComponent<RectTransform>()!;
        var end = Place(world, "End", root, new Vector2(0f, lineEnd), new Vector2(10f, 10f)).GetComponent<RectTransform>()!;
        var tip = Place(world, "Tip", root, new Vector2(0f, lineStart), new Vector2(50f, 50f));
        Paint(tip, sprites.Disc(), White);
        UIBuilder.Label(Place(world, "Tip Heart", tip, new Vector2(0f, 1f), new Vector2(50f, 50f)), "\u2665", 34f, HotPink);

        // The big heart at the foot of the meter; the burst comes out from behind it.
        var heartAt = new Vector2(0f, -MeterHeight / 2f - 6f);
        var burst = Place(world, "Burst", root, heartAt, new Vector2(HeartSize, HeartSize));
        var animator = new Animator { Controller = new AnimatorController().AddState(LikesBurst.BurstState, 0.3f, loop: false) };
        var ring = Paint(Place(world, "Burst Ring", burst, Vector2.Zero, new Vector2(HeartSize, HeartSize)), sprites.Disc(), LightPink);
        // The clip goes on first, so it already listens when the animator enters its state on the first show.
        var clip = burst.AddComponent(new LikesBurst { animator = animator, ring = ring });
        burst.AddComponent(animator);
        for (int i = 0; i < 8; i++)
        {
            var little = Place(world, "Burst Heart", burst, Vector2.Zero, new Vector2(70f, 70f));
            clip.hearts.Add(UIBuilder.Label(little, "\u2665", 58f, i % 2 == 0 ? HotPink : White));
        }
        burst.SetActive(false);
        var heart = Place(world, "Heart", root, heartAt, new Vector2(HeartSize, HeartSize));
        Button(world, heart, sprites, "Heart Button", HeartSize, 20f, new Vector2(4f, -8f), HotPink);
        var glyphShadow = Place(world, "Heart Glyph Shadow", heart, new Vector2(3f, -2f), new Vector2(HeartSize, HeartSize));
        UIBuilder.Label(glyphShadow, "\u2665", 92f, DeepPink);
        UIBuilder.Label(Place(world, "Heart Glyph", heart, new Vector2(0f, 3f), new Vector2(HeartSize, HeartSize)), "\u2665", 92f, White);


        var bar = root.AddComponent(new LikesProgressBarInGame
        {
            id = PlayerLikesBarHandler.LikesBarId,
            handleStartTransform = start,
            handleEndTransform = end,
            animator = animator,
            animateOnFull = heart.Transform,
            animateStrength = 0.3f,
            animateTime = 0.35f,
        });
        bar.fillData.Add(new ProgressBarFillData { fillImage = fill, setHandle = true, handle = tip.GetComponent<RectTransform>() });
        root.AddComponent(new LikesMeterGlow { bar = bar, halo = halo, boostRatio = boostLine, strength = 1f });
        return bar;
    }
}
