using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Painting;
using Platform.Particles;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's lipstick: the lips take paint in their texture, patches along both lips count the
/// progress (each sparkles as the lipstick covers it). The treatment opens with the shade bar; each pick
/// flies a lipstick of that shade in, which follows the finger and paints. Once enough of the lips is
/// covered the lips sparkle and the finish button comes up; the player's press on it completes the treatment.
/// </summary>
internal static class LipstickTreatment
{
    public const string PieceTag = "LipstickPiece";

    /// <summary>The hints shown once the chosen lipstick is out.</summary>
    public const string LipstickStrokeGuideId = "lipstickStroke";

    /// <summary>Patches across each lip (on every other column of the lips' grid), on the lip's front.</summary>
    private static readonly int[] Columns = [1, 3, 5, 7, 9, 11, 13, 15, 17];
    private const int UpperRow = 3, LowerRow = 3;

    /// <summary>Patch size in the face mesh's units: across, up, and deep enough to meet the effector on either side of the lip.</summary>
    private static readonly Vector3 PatchSize = new(0.019f, 0.024f, 0.05f);

    private static readonly Color DefaultShade = new(0.84f, 0.1f, 0.2f);

    public static bool Build(TreatmentSite site)
    {
        var rig = MouthRig.Of(site);
        var world = site.World;
        var lips = site.RunnerFace.lips.SceneObject;
        lips.Layer = TreatmentLayers.Lips;
        lips.AddComponent(new PaintableTexture { Slot = MaterialSlot.Base(LipMesh.LipsSubMesh) });

        var container = world.CreateObject("Lipstick Pieces", rig.Face);
        container.AddComponent(new LipstickContainer { checkPointType = CheckPointType.Lipstick, requiredCompleteRatio = 0.9f, dontSendCompleted = true });
        container.AddComponent(new MakeOverPartsRemover { checkPointType = CheckPointType.Lipstick, executeWhenCreated = true, executeOnFirstFrame = false });
        var sparkles = PieceBursts.Sparkles(container, "Lip Sparkles", new Color(1f, 0.97f, 0.8f), new Color(1f, 0.75f, 0.9f), 0.009f);
        var mesh = FaceAssets.Of(world).Lips;
        foreach (bool upper in stackalloc bool[] { true, false })
            foreach (int column in Columns)
            {
                var piece = world.CreateObject(upper ? "Upper lip patch" : "Lower lip patch", container);
                piece.Transform.LocalPosition = LipGrid.Point(mesh, upper, column, upper ? UpperRow : LowerRow);
                piece.Tag = PieceTag;
                piece.Layer = TreatmentLayers.Pieces;
                piece.AddComponent(new BoxCollider { IsTrigger = true, Size = PatchSize });
                piece.AddComponent(new SparklingLipstickPiece { sparkles = sparkles, timeToClean = 0.16f });
            }
        LipsSparkle(world, site, rig);

        var tipRest = rig.Mouth + MouthRig.ScreenRight * 0.075f - Vector3.UnitY * 0.03f + MouthRig.TowardViewer * 0.02f;
        var template = new Prefab("Lipstick Tool", root => BuildLipstick(root, rig, site, tipRest));
        var receiver = world.CreateObject("Lipstick Receiver", rig.Anchor);
        var offStage = TouchTool.OffStage(rig, "Lipstick Tool", tipRest).Transform;
        receiver.AddComponent(new LipstickSelectDataReceiver
        {
            lipstickTemplate = template,
            parent = rig.Anchor.Transform,
            startTransform = offStage,
            centerTransform = TouchTool.Rest(rig, "Lipstick Tool", tipRest).Transform,
            endTransform = offStage,
            animationTime = 0.45f,
        });
        // The treatment opens with the shade bar; it goes once the lips are done.
        world.CreateObject("Shade Bar", site.Items).AddComponent(new CheckPointUIActivator
        {
            checkPointType = CheckPointType.Lipstick,
            uiElementId = ShadeBar.ElementId,
            disappearOnComplete = true,
        });
        // Hints: the hand taps the hinted shade; once a lipstick is out it strokes across the lips with the
        // line; the lips glow until they are painted.
        TreatmentGuides.Hand(site, CheckPointType.Lipstick, GuideScript.TypeOfGuide.HandTap, null, "lipstickBarHand", activate: true);
        var mouth = TreatmentGuides.Spot(site, "Mouth", rig.Anchor, rig.Mouth);
        TreatmentGuides.Hand(site, CheckPointType.Lipstick, GuideScript.TypeOfGuide.HandLeftToRight, mouth, LipstickStrokeGuideId, activate: false);
        TreatmentGuides.Line(site, CheckPointType.Lipstick, LipstickStrokeGuideId, activate: false);
        TreatmentGuides.Shell(lips, FaceAssets.Of(world).Lips, LipMesh.Frame.Point(0f, 0f, 0f),
            new Vector3(1.14f, 1.4f, 1f), new Vector3(0f, 0.0065f, 0.006f), CheckPointType.Lipstick,
            new Color(1f, 0.88f, 0.96f, 0.85f), LipstickContainer.LipstickGuideId);
        return true;
    }

    /// <summary>
    /// A lipstick as the shade bar brings it: it follows the finger and paints; the receiver that makes it
    /// gives it its shade, its flight out and what it tells the runner's look.
    /// </summary>
    private static void BuildLipstick(SceneObject root, MouthRig rig, TreatmentSite site, Vector3 tipRest)
    {
        var world = root.World;
        var tool = TouchTool.BuildInto(root, rig, new LipstickEffector { targetTag = PieceTag },
            MouthRig.LipsSurfaceMask, effectorRadius: 0.007f, targetDistance: 0.03f, applyDepth: 0.027f);
        LipstickModel.Build(tool.Model, ToolMeshes.Finish("Lipstick shade", DefaultShade, softness: 0.35f));
        var painter = world.CreateObject("Painter", tool.Effector);
        painter.Tag = LipstickColorChanger.LipstickPainterTag;
        painter.AddComponent(new SpherePainter
        {
            Color = DefaultShade,
            Radius = 0.0105f,
            Hardness = 0.55f,
            Opacity = 0.92f,
            LayerMask = LayerMask.Of(TreatmentLayers.Lips),
        });
        root.AddComponent(new MouthHold { face = site.RunnerFace, expression = FaceExpression.Relaxed });
        root.AddComponent(new ObjectEnableAnimation { DefaultPos = tipRest });
        root.AddComponent(new GuideOnEnable { guideId = LipstickStrokeGuideId });
        root.AddComponent(new ChosenToolItem { checkPointType = CheckPointType.Lipstick, animate = true, disappearOnComplete = true });
    }

    /// <summary>The sparkle over the whole mouth once the lips are done, played by the runner's effects.</summary>
    private static void LipsSparkle(World world, TreatmentSite site, MouthRig rig)
    {
        var particles = ParticleEffects.Add(rig.Face, "Lips Sparkle", LipMesh.Frame.Point(0f, 0f, 0.03f), new ParticleSystem
        {
            Duration = 0.5f,
            StartLifetime = new FloatRange(0.5f, 0.9f),
            StartSpeed = new FloatRange(0.08f, 0.22f),
            StartSize = new FloatRange(0.008f, 0.018f),
            StartColor = new ColorRange(new Color(1f, 0.98f, 0.8f), new Color(1f, 0.7f, 0.88f)),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.045f,
            ColorOverLifetime = ParticleGradient.FadeOut(),
        }, burst: 40);
        var effects = site.Items.Parent?.GetComponent<CharacterEffectsHandler>();
        if (effects is not null) effects.lipsSparkleEffect = particles;
    }
}
