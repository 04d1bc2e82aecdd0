/*
 * Moves a tool's effector onto pieces and lets the physics steps report the contact, to check how
 * time under the tool builds up and what a finished piece does. The constructor makes a frame and
 * a physics step the same 0.01 s, so frame counts convert directly to seconds. A test builds its
 * face, creates an Effector parked at Away, steps once to start the components, and then uses
 * Touch to hold the effector on a piece for a number of frames. The dirt pattern test differs: it
 * builds a separate world for each seed.
 */
using System.Numerics;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.MakeOver;

/// <summary>Pieces under a tool's effector in the physics steps: time under the tool, shaping, popping off.</summary>
public sealed class PieceUnderToolTests : IDisposable
{
    /// <summary>
    /// The frame time must stay equal to the fixed step set in the constructor, or the times
    /// expected from Touch no longer hold.
    /// </summary>
    private readonly FaceWorld _face = new(frameTime: 0.01f);

    public PieceUnderToolTests()
    {
        // One physics step a frame, so a touch of N frames is N steps.
        _face.world.Time.FixedDeltaTime = 0.01f;
    }

    public void Dispose() => _face.Dispose();

    /// <summary>A bare effector: a small trigger with a kinematic body that works on pieces with the test tag.</summary>
    private ToolEffector Effector(Vector3 at)
    {
        var obj = _face.world.CreateObject("Effector", at);
        obj.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.02f });
        obj.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        return obj.AddComponent(new LipstickEffector { targetTag = FaceWorld.PieceTag });
    }

    /// <summary>
    /// Five units below the face, out of reach of the pieces, which lie around y = 0.
    /// </summary>
    private static readonly Vector3 Away = new(0, -5, 0);

    /// <summary>
    /// Leaves the effector parked again, but physics sees that move only on the next step, so a
    /// test that needs the contact to have ended must step once more.
    /// </summary>
    private void Touch(ToolEffector effector, Vector3 at, int frames)
    {
        effector.Transform.Position = at;
        _face.world.StepFrames(frames);
        effector.Transform.Position = Away;
    }

    [Fact]
    public void A_piece_touched_for_0_1_s_then_left_and_touched_again_for_0_11_s_is_done_during_the_second_touch()
    {
        LipstickPieces? piece = null;
        _face.Runner(face => piece = FaceWorld.Pieces<LipstickContainer, LipstickPieces>(face, 1).GetComponentInChildren<LipstickPieces>(true));
        var effector = Effector(Away);
        _face.world.Step();

        // Ten steps of 0.01 s give the 0.1 s checked below.
        Touch(effector, Vector3.Zero, 10);
        Assert.Equal(0.1f, piece!.TimeUnderTool, 4);
        _face.world.StepFrames(30);             // the tool is elsewhere: the time does not decay
        Assert.Equal(0.1f, piece.TimeUnderTool, 4);
        Assert.False(piece.IsTriggered);

        effector.Transform.Position = Vector3.Zero;
        // 0.1 s + 9 × 0.01 s = 0.19 s, just short of the 0.2 s the piece needs. Two more steps
        // reach 0.21 s, so the test does not depend on how float sums round at exactly 0.2.
        _face.world.StepFrames(9);
        Assert.False(piece.IsTriggered);
        _face.world.StepFrames(2);
        Assert.True(piece.IsTriggered);
    }

    [Fact]
    public void An_effector_ignores_colliders_without_its_tag()
    {
        LipstickPieces? piece = null;
        _face.Runner(face => piece = FaceWorld.Pieces<LipstickContainer, LipstickPieces>(face, 1).GetComponentInChildren<LipstickPieces>(true));
        var effector = Effector(Away);
        // The piece carries PieceTag, so the two tags differ. The 0.3 s of contact below would be
        // enough to finish a piece that was accepted.
        effector.targetTag = "Tooth";
        _face.world.Step();

        Touch(effector, Vector3.Zero, 30);

        Assert.Equal(0f, piece!.TimeUnderTool);
    }

    private SkinnedMeshRenderer Brow(SceneObject obj)
    {
        var mesh = MeshGenerator.Cube(0.05f);
        // The shape moves no vertex, one zero offset for each; the tests read only its weight,
        // which needs a shape at index 0 to exist.
        mesh.AddBlendShape(new BlendShape("Shaped", new Vector3[mesh.VertexCount]));
        var renderer = obj.AddComponent<SkinnedMeshRenderer>();
        renderer.SharedMesh = mesh;
        return renderer;
    }

    private (EyebrowPart part, SkinnedMeshRenderer brow) EyebrowFace(bool levelHasEyebrows)
    {
        // The part decides by whether the level has an eyebrow checkpoint, so the checkpoint is
        // placed before the first step.
        if (levelHasEyebrows)
            _face.world.CreateObject("Eyebrows Checkpoint").AddComponent(new CheckPoint { checkPointType = CheckPointType.EyeBrows });
        EyebrowPart? part = null;
        SkinnedMeshRenderer? brow = null;
        _face.Runner(face =>
        {
            var brows = FaceWorld.Pieces<EyebrowContainer, EyebrowPart>(face, 1, name: "Brows");
            part = brows.GetComponentInChildren<EyebrowPart>(true)!;
            brow = Brow(_face.world.CreateObject("Brow Mesh", brows.SceneObject));
            part.skinnedMeshRenderer = brow;
        });
        return (part!, brow!);
    }

    [Fact]
    public void An_eyebrow_part_follows_the_brush_and_stays_shaped_when_done()
    {
        var (part, brow) = EyebrowFace(levelHasEyebrows: true);
        var effector = Effector(Away);
        _face.world.Step();

        // 0.1 s of the 0.2 s needed is a ratio of 0.5, so the weight is 50 out of 100.
        Touch(effector, Vector3.Zero, 10);
        Assert.Equal(50f, brow.GetBlendShapeWeight(0), 1);

        // Twelve more steps would come to 0.22 s, a weight of 110. The upper bound of 106 below
        // shows that the weight stops following the brush once the part is done.
        Touch(effector, Vector3.Zero, 12);
        _face.world.StepFrames(3);
        Assert.True(part.IsTriggered);
        Assert.True(part.SceneObject.IsAlive());
        float final = brow.GetBlendShapeWeight(0);
        Assert.InRange(final, 100f, 106f);      // the last ratio, a little past 1 on the completing step
    }

    [Fact]
    public void An_eyebrow_part_that_needs_no_time_is_shaped_and_done_at_the_first_touch()
    {
        var (part, brow) = EyebrowFace(levelHasEyebrows: true);
        // A zero time leaves nothing to divide the touched time by, so the weight must come out as
        // exactly 100 and not as a ratio.
        part.timeToClean = 0f;
        var effector = Effector(Away);
        _face.world.Step();

        Touch(effector, Vector3.Zero, 1);
        _face.world.Step();

        Assert.True(part.IsTriggered);
        Assert.Equal(100f, brow.GetBlendShapeWeight(0));
    }

    [Fact]
    public void In_a_level_without_an_eyebrow_treatment_a_part_is_fully_shaped_from_the_start_and_cannot_be_touched()
    {
        var (part, brow) = EyebrowFace(levelHasEyebrows: false);
        var effector = Effector(Away);
        _face.world.StepFrames(2);

        Assert.Equal(100f, brow.GetBlendShapeWeight(0));
        // Without its collider the part cannot meet the effector, so the long touch below adds no
        // time.
        Assert.Null(part.GetComponent<BoxCollider>());
        Touch(effector, Vector3.Zero, 30);
        Assert.Equal(0f, part.TimeUnderTool);
    }

    [Fact]
    public void Done_dirt_drops_off_the_eye_pushed_away_from_its_pop_point_on_the_popped_pieces_layer()
    {
        EyeDirtPiece? dirt = null;
        _face.Runner(face =>
        {
            var eye = FaceWorld.Pieces<EyeDirtContainer, EyeDirtPiece>(face, 1, name: "Eye");
            dirt = eye.GetComponentInChildren<EyeDirtPiece>(true)!;
            dirt.SceneObject.AddComponent<Rigidbody>();
            dirt.destroyTime = 2f;
            dirt.forceToApply = 3f;
            // The pop point is one unit to the left of the speck, which sits at x = 0, so the push
            // goes along +x.
            dirt.popPoint = _face.world.CreateObject("Pop Point", new Vector3(-1, 0, 0), eye.SceneObject).Transform;
        });
        var effector = Effector(Away);
        _face.world.Step();
        var body = dirt!.GetComponent<Rigidbody>()!;
        var box = dirt.GetComponent<BoxCollider>()!;
        // Until it is done the dirt is held in place: a kinematic body does not fall, and a
        // trigger reports the effector without colliding with it.
        Assert.True(body.IsKinematic);
        Assert.True(box.IsTrigger);

        // The dirt is done after about 0.2 s, so a few of these 25 steps remain for it to fly and
        // fall before the checks.
        Touch(effector, Vector3.Zero, 25);

        Assert.True(dirt.IsTriggered);
        Assert.Equal(17, dirt.SceneObject.Layer);
        Assert.Equal("PoppedPieces", _face.world.Physics.LayerToName(dirt.SceneObject.Layer));
        Assert.False(body.IsKinematic);
        Assert.False(box.IsTrigger);
        Assert.True(body.Velocity.X > 2.5f, $"pushed along +x, away from the pop point: {body.Velocity}");
        Assert.True(dirt.Transform.Position.Y < 0f, "and falling");
        // Longer than the destroy time of 2 s, which began when the dirt was done.
        _face.world.StepSeconds(2.1);
        Assert.False(dirt.SceneObject.IsAlive());
    }

    /// <summary>Builds an eye with three dirt patterns of 1, 2 and 3 specks in a world of that seed; the pattern shown and the pieces counted.</summary>
    private static (int shownPatterns, int pattern, int counted) EyeDirt(int seed)
    {
        using var face = new FaceWorld(seed: seed);
        var world = face.world;
        // Created outside the builder so that its groups can be read afterwards, and attached only
        // once they are filled.
        var eye = new EyeDirtContainer();
        face.Runner(f =>
        {
            var obj = world.CreateObject("Eye", f);
            for (int g = 0; g < 3; g++)
            {
                var group = world.CreateObject("Pattern " + g, obj);
                // Pattern g gets g + 1 specks, so the number of counted pieces identifies the
                // pattern; counting all three would give 6.
                for (int i = 0; i <= g; i++)
                    FaceWorld.Piece<EyeDirtPiece>(group, $"Speck {g}.{i}", new Vector3(i * 0.1f, 0, 0)).SceneObject.AddComponent<Rigidbody>();
                eye.eyeDirtGroups.Add(group);
            }
            obj.AddComponent(eye);
        });
        world.Step();
        var shown = eye.eyeDirtGroups.FindAll(g => g.ActiveSelf);
        return (shown.Count, eye.eyeDirtGroups.IndexOf(shown[0]), eye.Pieces.Count);
    }

    [Fact]
    public void The_eye_shows_one_dirt_pattern_picked_from_the_world_s_seed_and_only_its_pieces_count()
    {
        var patterns = new HashSet<int>();
        for (int seed = 1; seed <= 12; seed++)
        {
            var (shownPatterns, pattern, counted) = EyeDirt(seed);
            Assert.Equal(1, shownPatterns);
            Assert.Equal(pattern + 1, counted);
            // Builds a second world from the same seed, which must show the same pattern.
            Assert.Equal(pattern, EyeDirt(seed).pattern);
            patterns.Add(pattern);
        }
        // Guards against a pick that ignores the seed: a fixed pattern would pass the checks in
        // the loop.
        Assert.True(patterns.Count > 1, "every seed showed the same pattern");
    }
}
