/*
 * Builds procedural runner faces in a bare world and checks how they move: blinking, winking,
 * smiling, pose repair and lip paint. Each test gets a face from NewFace, often steers it through
 * animator triggers or the canBlink flag, steps the world, then reads lid closures, the
 * expression, mesh vertices or painted texels. Where it matters that an eye really looks shut,
 * LidCoversEye measures the posed geometry instead of relying on the closure number. The test
 * framework creates a new instance per test case, so the world is not shared between cases and
 * Dispose ends it.
 */
using System.Numerics;
using Lumetta.Content;
using Platform;
using Platform.Animation;
using Platform.Painting;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>A runner's face lives: it blinks on its own rhythm, winks one eye, smiles with its lips and shows its teeth, and its lips take paint.</summary>
public sealed class RunnerFaceTests : IDisposable
{
    /// <summary>
    /// Clock step in seconds. Loop limits such as 12 * 60 are seconds times frames per second, so
    /// they are tied to this value.
    /// </summary>
    private const float Frame = 1f / 60;
    private readonly World _world = new(new ManualClock(Frame));

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// The animator has to exist before AddFeatures, which takes it to connect the face to its
    /// controller. The seed goes to the face itself as well as into the object's name, and x keeps
    /// several heads apart in the same world.
    /// </summary>
    private (RunnerFace Face, Animator Animator) NewFace(uint seed, float x = 0f)
    {
        var head = _world.CreateObject("Head " + seed, new Vector3(x, 1.5f, 0f));
        var assets = FaceAssets.Of(_world);
        MeshRenderer.Create(head, assets.Head, FaceBuilder.SkinMaterial(assets, FaceColors.Default, "Skin"));
        var animator = head.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
        return (FaceBuilder.AddFeatures(head, assets, FaceColors.Default, animator, seed), animator);
    }

    /// <summary>True when the lid of <paramref name="eye"/> ("Left"/"Right") lies over the front of its eyeball.</summary>
    private static bool LidCoversEye(RunnerFace face, string eye)
    {
        var pivot = face.SceneObject.FindDescendant(eye + " eye")!;
        var eyeball = pivot.FindDescendant("Eyeball")!.Transform;
        var lid = pivot.FindDescendant("Eyelid")!;
        // The eye looks along its local negative Z, so this is the foremost point of the eyeball,
        // brought into world space to be comparable with the lid's vertices.
        var front = eyeball.TransformPoint(new Vector3(0f, 0f, -EyePlacement.EyeRadius));
        var lidMesh = lid.GetComponent<MeshRenderer>()!.Mesh!;
        float nearest = float.MaxValue;
        // Takes the lid vertex nearest to the front of the eye. With a radius of r, a vertex 0.3r
        // away counts as covering and one 0.4r away does not; the measure uses vertices only, so a
        // much coarser lid mesh could need another limit.
        foreach (var v in lidMesh.Vertices) nearest = MathF.Min(nearest, Vector3.Distance(lid.Transform.TransformPoint(v), front));
        return nearest < 0.35f * EyePlacement.EyeRadius;
    }

    [Fact]
    public void Each_face_blinks_now_and_then_on_its_own_rhythm_and_the_lids_really_close()
    {
        var faces = new[] { NewFace(1).Face, NewFace(99, x: 2f).Face };
        var starts = new List<int>[] { new(), new() };
        var wasBlinking = new bool[2];
        bool coveredWhenShut = true, bareWhenOpen = true;
        // Twelve seconds, or 720 frames, long enough for several blinks from each face.
        for (int frame = 0; frame < 12 * 60; frame++)
        {
            _world.Step();
            for (int i = 0; i < faces.Length; i++)
            {
                var face = faces[i];
                // Only the change from open to blinking is a start, so the previous state must be
                // read here before the next line overwrites it.
                if (face.IsBlinking && !wasBlinking[i]) starts[i].Add(frame);
                wasBlinking[i] = face.IsBlinking;
                // Cover is judged at full closure and bareness outside blinks; the frames in which
                // a lid is travelling count towards neither.
                if (face.LeftLidClosure >= 0.999f) coveredWhenShut &= LidCoversEye(face, "Left") && LidCoversEye(face, "Right");
                if (!face.IsBlinking) bareWhenOpen &= !LidCoversEye(face, "Left") && !LidCoversEye(face, "Right") && face.LeftLidClosure < 0.01f;
            }
        }

        for (int i = 0; i < faces.Length; i++)
        {
            Assert.InRange(starts[i].Count, 2, 6);
            for (int k = 1; k < starts[i].Count; k++) Assert.True(starts[i][k] - starts[i][k - 1] >= 2 * 60, "blinks come seconds apart");
        }
        // The lists are compared element by element, so the two seeds must give different start
        // frames or a different number of blinks.
        Assert.NotEqual(starts[0], starts[1]);
        Assert.True(coveredWhenShut, "a shut lid lies over the eye");
        Assert.True(bareWhenOpen, "between blinks the eyes are open");
    }

    [Fact]
    public void A_blink_shuts_the_lids_and_opens_them_again_within_a_quarter_second()
    {
        var face = NewFace(5).Face;
        var closure = new List<float>();
        while (!face.IsBlinking) _world.Step();
        while (face.IsBlinking)
        {
            // Sampled before each step, so the list begins with the frame on which the blink was
            // first seen and its length is the blink's duration in frames.
            closure.Add(face.RightLidClosure);
            _world.Step();
        }
        // At 60 frames a second, 8 to 16 samples means roughly 0.13 to 0.27 seconds.
        Assert.InRange(closure.Count, 8, 16);
        Assert.Equal(1f, closure.Max(), 3);
        Assert.True(face.RightLidClosure < 0.01f && face.LeftLidClosure < 0.01f);
    }

    [Fact]
    public void The_animator_can_keep_the_eyes_from_blinking()
    {
        var (face, animator) = NewFace(3);
        // Set before the first step, so not even the first frame may start a blink. The closure is
        // then expected to be exactly zero, not merely small.
        animator.SetBool("canBlink", false);
        for (int frame = 0; frame < 10 * 60; frame++)
        {
            _world.Step();
            Assert.False(face.IsBlinking);
            Assert.Equal(0f, face.LeftLidClosure);
        }
        animator.SetBool("canBlink", true);
        _world.StepSeconds(6);
        // The moment of the next blink depends on the seed, so either a blink under way or fully
        // open lids is accepted.
        Assert.True(face.IsBlinking || face.LeftLidClosure == 0f);
    }

    [Theory]
    [InlineData("left lid")]
    [InlineData("right lid")]
    [InlineData("left brow")]
    [InlineData("right brow")]
    [InlineData("jaw")]
    public void A_settled_face_puts_back_a_part_that_something_else_moved(string part)
    {
        var (face, animator) = NewFace(3);
        // A blink would move the lids by itself and spoil the comparison, so it is switched off
        // before the face is given two seconds to settle.
        animator.SetBool("canBlink", false);
        _world.StepSeconds(2);
        var transform = part switch
        {
            "left lid" => face.leftLid,
            "right lid" => face.rightLid,
            "left brow" => face.leftBrow,
            "right brow" => face.rightBrow,
            _ => face.jaw,
        };
        var (position, rotation) = (transform.LocalPosition, transform.LocalRotation);
        // Shows first that the settled pose holds still to the last bit. Without that, the
        // equality after the disturbance could not be told from ordinary motion.
        _world.StepFrames(3);
        Assert.Equal(position, transform.LocalPosition);
        Assert.Equal(rotation, transform.LocalRotation);

        // Place and turn are both disturbed for each part, though only the ones the face drives
        // are expected back after a single step.
        transform.LocalPosition += new Vector3(0f, 0.01f, 0f);
        transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.4f) * rotation;
        _world.Step();
        // The lids are posed by their turn, the jaw by its place, the brows by both.
        if (!part.EndsWith("lid")) Assert.Equal(position, transform.LocalPosition);
        if (part != "jaw") Assert.Equal(rotation, transform.LocalRotation);
    }

    [Fact]
    public void A_wink_shuts_the_right_eye_only_and_opens_it_again()
    {
        var (face, animator) = NewFace(8);
        animator.SetBool("canBlink", false);
        _world.StepFrames(5);
        animator.SetTrigger("wink");
        // Samples the wink while it is held. The left lid may close a little, up to 0.15, but must
        // not come near covering its eye.
        _world.StepSeconds(0.3f);
        Assert.Equal(FaceExpression.Wink, face.Expression);
        Assert.True(face.RightLidClosure > 0.95f, $"right lid {face.RightLidClosure}");
        Assert.True(face.LeftLidClosure < 0.15f, $"left lid {face.LeftLidClosure}");
        Assert.True(LidCoversEye(face, "Right"));
        Assert.False(LidCoversEye(face, "Left"));

        // By now 1.8 seconds have passed since the trigger, and the expression must have returned
        // to neutral without another call.
        _world.StepSeconds(1.5f);
        Assert.Equal(FaceExpression.Neutral, face.Expression);
        Assert.True(face.RightLidClosure < 0.05f);
        Assert.False(LidCoversEye(face, "Right"));
    }

    [Fact]
    public void A_big_smile_lifts_the_lip_corners_and_parts_the_lips_over_the_teeth()
    {
        var (face, animator) = NewFace(4);
        _world.StepFrames(10);
        var lips = face.lips;
        // Copied into an array of its own, so the resting positions stay comparable even if the
        // pose mesh is rewritten while the face smiles.
        var rest = lips.GetPoseMesh()!.Vertices.ToArray();
        Assert.Equal(12, face.teeth.Count);
        Assert.All(face.teeth, tooth => Assert.False(tooth.Enabled));

        animator.SetTrigger("bigSmile");
        _world.StepSeconds(0.6f);
        Assert.Equal(FaceExpression.BigSmile, face.Expression);
        var smiling = lips.GetPoseMesh()!.Vertices;
        // Vertex 0 is a corner of the mouth (the upper lip's first column at its skin line).
        Assert.True(smiling[0].Y > rest[0].Y + 0.005f, "the corners lift");
        // Absolute values make the widening check independent of which side of the mouth the
        // corner is on.
        Assert.True(MathF.Abs(smiling[0].X) > MathF.Abs(rest[0].X), "and widen");
        Assert.All(face.teeth, tooth => Assert.True(tooth.Enabled));

        _world.StepSeconds(2f);
        Assert.Equal(FaceExpression.Neutral, face.Expression);
        Assert.All(face.teeth, tooth => Assert.False(tooth.Enabled));
    }

    [Fact]
    public void Paint_on_the_lower_lip_lands_in_the_lower_half_of_the_lip_texture_only()
    {
        var face = NewFace(2).Face;
        var lipsObject = face.lips.SceneObject;
        var paint = lipsObject.AddComponent(new PaintableTexture { Slot = MaterialSlot.Base(0) });
        var mesh = face.lips.SharedMesh!;
        // The middle of the lower lip: its grid follows the upper lip's, middle column, half-way round its roll.
        int columns = LipMesh.Columns + 1, rows = LipMesh.LipRows + 1;
        // The first term skips the whole upper lip grid, the second goes down half the rows, the
        // third goes to the middle column. With 9 columns and 5 rows that is 45 + 18 + 4 = vertex
        // 67.
        var onLip = mesh.Vertices[columns * rows + (rows / 2) * columns + columns / 2];
        var brush = _world.CreateObject("Brush").AddComponent(new SpherePainter { Radius = 0.01f, Color = Color.Red, Hardness = 1f });
        // The vertex is in the lips' local space while the brush is placed in the world, hence the
        // transform.
        brush.Transform.Position = lipsObject.Transform.TransformPoint(onLip);
        _world.StepFrames(3);

        var texture = paint.Texture!;
        int upper = 0, lower = 0;
        for (int y = 0; y < texture.Height; y++)
        for (int x = 0; x < texture.Width; x++)
        {
            // Texels less than half painted are ignored, so a faint edge does not count. Rows from
            // half the height upward belong to the upper lip, which must get none.
            if (paint.GetPaint(x, y) < 0.5f) continue;
            if (y >= texture.Height / 2) upper++;
            else lower++;
        }
        Assert.True(lower > 20, $"{lower} texels of the lower lip painted");
        Assert.Equal(0, upper);
    }
}
