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
        var sprites = new UISprites();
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
        var outline = new Vector2(TrackLength + 14f, TrackHeight + 14f);
        Paint(Place(world, "Track Shadow", root, new Vector2(0f, -7f), outline), sprites.Pill((int)outline.X, (int)outline.Y), Shadow);
        Paint(Place(world, "Track Outline", root, Vector2.Zero, outline), sprites.Pill((int)outline.X, (int)outline.Y), White);
        Paint(Place(world, "Track", root, Vector2.Zero, new Vector2(TrackLength, TrackHeight)), sprites.Pill((int)TrackLength, (int)TrackHeight), Track);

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
        var flag = Place(world, "Finish Flag", root, new Vector2(TrackLength / 2f + 6f, 30f), new Vector2(64f, 92f));
        Paint(Place(world, "Pole", flag, new Vector2(-26f, -8f), new Vector2(9f, 84f)), sprites.Pill(9, 84), White);
        Paint(Place(world, "Cloth Rim", flag, new Vector2(4f, 18f), new Vector2(62f, 46f)), sprites.Rounded(62, 46, 8f), White);
        const float cell = 13f;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 4; column++)
            {
                if ((row + column) % 2 != 0) continue;
                var at = new Vector2(4f + (column - 1.5f) * cell, 18f + (row - 1f) * cell);
                UIBuilder.Panel(Place(world, "Square", flag, at, new Vector2(cell, cell)), Ink);
            }
    }

    /// <summary>A checkpoint marker: a gold star on a white button.</summary>
    private static Prefab Marker(UISprites sprites) => new("Checkpoint Marker", root =>
    {
        var world = root.World;
        root.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        root.AddComponent<CheckPointUIHandle>();
        Paint(Place(world, "Marker Shadow", root, new Vector2(0f, -4f), new Vector2(54f, 54f)), sprites.Disc(), Shadow);
        Paint(Place(world, "Marker Rim", root, Vector2.Zero, new Vector2(52f, 52f)), sprites.Disc(), White);
        Paint(Place(world, "Marker Face", root, Vector2.Zero, new Vector2(40f, 40f)), sprites.Disc(), Gold);
        UIBuilder.Label(Place(world, "Star", root, new Vector2(0f, 1f), new Vector2(40f, 40f)), "\u2605", 34f, White);
    });

    private static LikesProgressBarInGame LikesMeter(World world, SceneObject screen, UISprites sprites)
    {
        var root = UIBuilder.Place(world, "LikesMeter", screen, new Vector2(0f, 0.5f), new Vector2(92f, -30f), new Vector2(MeterWidth, MeterHeight));
        var outline = new Vector2(MeterWidth + 16f, MeterHeight + 16f);
        var haloSize = outline + new Vector2(34f, 34f);
        var halo = Paint(Place(world, "Boost Halo", root, Vector2.Zero, haloSize), sprites.Pill((int)haloSize.X, (int)haloSize.Y), Gold with { A = 0f });
        Paint(Place(world, "Meter Shadow", root, new Vector2(5f, -8f), outline), sprites.Pill((int)outline.X, (int)outline.Y), Shadow);
        Paint(Place(world, "Meter Outline", root, Vector2.Zero, outline), sprites.Pill((int)outline.X, (int)outline.Y), White);
        Paint(Place(world, "Meter Track", root, Vector2.Zero, new Vector2(MeterWidth, MeterHeight)), sprites.Pill((int)MeterWidth, (int)MeterHeight), Track);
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
        Paint(Place(world, "Heart Shadow", heart, new Vector2(4f, -8f), new Vector2(HeartSize, HeartSize)), sprites.Disc(), Shadow);
        Paint(Place(world, "Heart Rim", heart, Vector2.Zero, new Vector2(HeartSize, HeartSize)), sprites.Disc(), White);
        Paint(Place(world, "Heart Face", heart, Vector2.Zero, new Vector2(HeartSize - 20f, HeartSize - 20f)), sprites.Disc(), HotPink);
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
