/*
 * Plays touch treatments from start to finish in real levels and checks the result on the runner's
 * face. LevelPlay brings the runner to the wanted stop and moves the scripted mouse; the tests
 * then read pieces, textures, materials and events from the scene. Look takes a snapshot of the
 * face before and after a treatment, and ShadedShare measures how much of the lips shows a colour.
 * Time moves only when a test steps the world, so the waits between actions are part of the
 * sequence.
 */
using System.Numerics;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.Treatments;

/// <summary>
/// The lipstick, teeth and lip-laser stops of the real levels, played with the mouse as a person plays
/// them: a drag over the pieces finishes the treatment (the lipstick with its finish button) and the door
/// opens, and the face shows what was done. The lipstick starts with a tap on the shade bar.
/// </summary>
public sealed class TouchTreatmentTests
{
    [Theory]
    [InlineData("Level1", CheckPointType.Lipstick)]
    [InlineData("Level3", CheckPointType.Teeth)]
    [InlineData("Level2", CheckPointType.LaserForLips)]
    public void A_drag_over_the_pieces_finishes_the_treatment_and_the_door_opens(string level, CheckPointType type)
    {
        using var play = new LevelPlay(level);
        play.RunTo(type);
        // Must be taken before the first touch; it holds copied colours and counts, so later
        // painting does not alter it.
        var before = Look.Of(play, type);
        Assert.Null(play.Player.SceneObject.FindDescendant("Done Button " + type));
        Assert.False(play.FinishButton.SceneObject.ActiveInHierarchy);

        int frames = play.PlayByTouch();

        var container = play.Player.SceneObject.GetComponentsInChildren<MakeOverPiecesContainer>().Single(c => c.checkPointType == type);
        // Checked before the finish button is pressed, so the pieces must have been completed by
        // the drag alone.
        Assert.True(container.PiecesDone, $"{type}: {container.UncompletedCount} of {container.Pieces.Count} pieces left after {frames} frames");
        if (type == CheckPointType.Lipstick)
        {
            // The lipstick waits for the player's word that the lips are done.
            play.StepSeconds(1f);
            Assert.DoesNotContain("exit Lipstick", play.stops);
            play.PressFinish();
        }
        // Gives the tool time to leave and the door time to open before the stops and the door are
        // read.
        play.StepSeconds(2.5f);
        if (type == CheckPointType.LaserForLips)
        {
            // This stop goes on with the lipstick, played the same way.
            Assert.Equal("entered Lipstick", play.stops[^1]);
            // No shade has been chosen here, so PlayByTouch finds no tool out, taps the
            // reference's shade itself and then paints.
            play.PlayByTouch();
            play.PressFinish();
            play.StepSeconds(2.5f);
        }
        Assert.Contains("exit " + type, play.stops);
        Assert.False(play.Handler.currentDoor!.IconRenderer!.SceneObject.ActiveSelf, "the door has not opened");
        Look.Of(play, type).AssertChangedFrom(before);
    }

    /// <summary>
    /// With the second shade the choice differs from the reference, which shows that the tapped
    /// shade is painted and not simply the reference's.
    /// </summary>
    [Theory]
    [InlineData(LipstickType.Lipstick8)]   // the reference's shade
    [InlineData(LipstickType.Lipstick3)]
    public void The_lipstick_paints_the_lips_texture_in_the_chosen_shade_where_it_was_drawn(LipstickType chosen)
    {
        using var play = new LevelPlay("Level1");
        play.RunTo(CheckPointType.Lipstick);
        var lips = play.Player.SceneObject.FindDescendant("Lips")!.GetComponent<PaintableTexture>()!;
        var shade = LipstickColorChanger.Instance.lipstickColorDataHolder!.Get(chosen)!;
        // A low share beforehand is needed for the later 60% to prove anything: lips already close
        // to the shade would pass without being painted.
        Assert.True(ShadedShare(lips, shade.colorToPaint) < 0.02f, $"{ShadedShare(lips, shade.colorToPaint):P0} of the lips showed the shade before the lipstick came");
        play.StepSeconds(1f);
        // The shade bar has had a second to appear, yet no tool may come out until a shade is
        // tapped.
        Assert.Null(new TreatmentFinger(play.world).ActiveTool());

        // Has to come before PlayByTouch, which would otherwise tap the reference's shade on
        // finding no tool out.
        play.ChooseShade(chosen);
        play.PlayByTouch();

        // Coverage tells how much took paint whatever its colour; the next check tells whether
        // that paint has the chosen colour.
        Assert.True(lips.Coverage > 0.6f, $"only {lips.Coverage:P0} of the lips took paint");
        Assert.True(ShadedShare(lips, shade.colorToPaint) > 0.6f, $"only {ShadedShare(lips, shade.colorToPaint):P0} of the lips show the shade");
        var tip = play.Player.SceneObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)
            .Single(r => r.SceneObject.CompareTag(LipstickColorChanger.LipstickTipRendererTag));
        // The tip's renderer carries several materials, and index 2 is the slot that must hold the
        // shade's own material instance, not an equal copy.
        Assert.Same(shade.lipstickMaterial, tip.GetMaterialAt(2));
        // The choice is also written into the player's reference data, which for Lipstick3 means
        // that it replaces the earlier value.
        Assert.Equal(chosen, play.Player.CharacterReferenceHandler!.ReferenceData.lipstickType);
    }

    [Fact]
    public void While_the_brush_is_out_the_runner_grins_to_show_its_teeth_and_closes_its_mouth_once_they_are_white()
    {
        using var play = new LevelPlay("Level3");
        play.RunTo(CheckPointType.Teeth);
        var face = play.Player.SceneObject.GetComponentInChildren<RunnerFace>()!;
        play.StepSeconds(1f);
        Assert.Equal(FaceExpression.ShowTeeth, face.Expression);
        Assert.All(face.teeth, tooth => Assert.True(tooth.Enabled, $"{tooth.Name} is hidden behind the lips"));

        play.PlayByTouch();
        play.StepSeconds(2.5f);   // the brush flies off, the runner smiles and leaves

        Assert.Contains("exit Teeth", play.stops);
        // The expression held during brushing must be released, or the runner would go on grinning
        // after the stop.
        Assert.Null(face.held);
        Assert.NotEqual(FaceExpression.ShowTeeth, face.Expression);
    }

    [Fact]
    public void The_laser_on_the_skin_burns_a_scar_and_hurts_for_as_long_as_it_stays_there()
    {
        using var play = new LevelPlay("Level2");
        play.RunTo(CheckPointType.LaserForLips);
        // Collects both events in one list, so the last check covers their order and that each
        // came once, not once per frame.
        var notes = new List<string>();
        play.Player.PainFromLaser += () => notes.Add("pain");
        play.Player.StopPainFromLaser += () => notes.Add("pain over");
        float lost = 0f;
        play.Player.LikesDecreased += value => lost += value;
        play.StepSeconds(1f);
        var scar = play.Player.SceneObject.GetComponentInChildren<LaserScarMaker>()!;
        var marks = play.Player.SceneObject.GetComponentInChildren<ScarMarks>(includeInactive: true)!;
        var tool = scar.toolMovementHandler!;
        // The drag starts at the tool's tip, as the mouse has to go down on the tool to take hold
        // of it.
        var from = new TreatmentFinger(play.world).TipOnScreen(tool);

        // Down the chin, well clear of the lips, and round in small circles there for two seconds.
        int frame = play.world.Time.FrameCount + 1;
        play.input.MouseDown(frame, from);
        // Moves 3 pixels a frame for 20 frames, ending 60 pixels below the start; screen y grows
        // downwards.
        for (int i = 1; i <= 20; i++) play.input.MouseMove(frame + i, from + new Vector2(0, i * 3f));
        // Circles with a radius of 4 pixels around that end point. At 0.4 radians a frame, one
        // round takes about 16 frames, so the laser keeps moving but stays on the chin.
        for (int i = 21; i <= 140; i++) play.input.MouseMove(frame + i, from + new Vector2(MathF.Cos(i * 0.4f) * 4f, 60f + MathF.Sin(i * 0.4f) * 4f));
        // The press is scripted for the next frame and the last move 140 frames later, so 141
        // steps play them all. That is 2.35 s, and at 0.2 likes a second the loss cannot pass
        // 0.47.
        play.world.StepFrames(141);
        Assert.True(scar.IsBurning);
        Assert.Equal("Skin", tool.RaycastHit.Collider!.SceneObject.CompareTag(LaserScarMaker.FaceColliderTag) ? "Skin" : "elsewhere");
        Assert.True(marks.MarksLeft >= 10, $"{marks.MarksLeft} scar marks");
        Assert.InRange(lost, 0.3f, 0.5f);   // 0.2 likes a second, for about two seconds

        play.input.MouseUp(play.world.Time.FrameCount + 1, from);
        play.world.StepFrames(2);
        Assert.False(scar.IsBurning);
        Assert.Equal(new[] { "pain", "pain over" }, notes);
    }

    /// <summary>Share of the lips' surface texels that now show the shade (or close to it).</summary>
    private static float ShadedShare(PaintableTexture lips, Color shade)
    {
        var map = lips.SurfaceMap!;
        var pixels = lips.Texture!.Pixels;
        int surface = 0, shaded = 0;
        for (int y = 0; y < map.Height; y++)
        for (int x = 0; x < map.Width; x++)
        {
            if (!map.IsOnSurface(x, y)) continue;
            surface++;
            var c = (Color)pixels[y * map.Width + x];
            // The differences of the three channels are added up: 0.03 off in each gives 0.09 and
            // counts as the shade, 0.05 in each gives 0.15 and does not.
            if (MathF.Abs(c.R - shade.R) + MathF.Abs(c.G - shade.G) + MathF.Abs(c.B - shade.B) < 0.12f) shaded++;
        }
        return (float)shaded / surface;
    }

    /// <summary>What a player sees of a treatment on the face: the lips' colours, the teeth's, the flakes left.</summary>
    private sealed record Look(CheckPointType Type, Color[] Teeth, int Flakes, int PaintVersion)
    {
        public static Look Of(LevelPlay play, CheckPointType type)
        {
            var root = play.Player.SceneObject;
            // Upper and lower teeth hang under different objects, the lower ones under the jaw, so
            // both sets are joined into one array.
            var faceTeeth = root.FindDescendant("Upper teeth")!.GetComponentsInChildren<MeshRenderer>()
                .Concat(root.FindDescendant("Jaw")!.GetComponentsInChildren<MeshRenderer>())
                .Select(r => r.GetMaterialAt(0)!.Color).ToArray();
            int flakes = root.GetComponentsInChildren<BurningLipFlake>().Count;
            int paint = root.FindDescendant("Lips")!.GetComponent<PaintableTexture>()!.PaintVersion;
            return new Look(type, faceTeeth, flakes, paint);
        }

        /// <summary>
        /// Called on the later snapshot with the earlier one as argument. A type without a case
        /// here would pass unchecked, so a new treatment in the theory needs its own case.
        /// </summary>
        public void AssertChangedFrom(Look before)
        {
            switch (Type)
            {
                case CheckPointType.Lipstick:
                    Assert.True(PaintVersion > before.PaintVersion, "the lips were not painted");
                    break;
                case CheckPointType.Teeth:
                    // Yellowed before, white after: blue as strong as red.
                    Assert.All(before.Teeth, c => Assert.True(c.B < 0.5f * c.R, $"a tooth was not yellowed: {c}"));
                    Assert.All(Teeth, c => Assert.True(c.B > 0.95f * c.R, $"a tooth was not whitened: {c}"));
                    break;
                case CheckPointType.LaserForLips:
                    Assert.Equal(10, before.Flakes);
                    Assert.Equal(0, Flakes);
                    break;
            }
        }
    }
}
