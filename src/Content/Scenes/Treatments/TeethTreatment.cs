using System.Numerics;
using Core.Extras;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Particles;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's teeth whitening: the teeth start yellowed, each with its stain as a piece; the tooth brush
/// flies in, the runner grins wide to show the teeth, and the brush, foaming while it scrubs, whitens them
/// tooth by tooth. In a level without the treatment the teeth are white from the start.
/// </summary>
internal static class TeethTreatment
{
    public const string PieceTag = "ToothStain";

    private static readonly Color Stained = new(0.9f, 0.74f, 0.3f);
    private static readonly Color Clean = new(1f, 1f, 0.98f);

    public static bool Build(TreatmentSite site)
    {
        var rig = MouthRig.Of(site);
        var world = site.World;
        var stained = ToolMeshes.Finish("Stained teeth", Stained, softness: 0.4f);
        var white = ToolMeshes.Finish("White teeth", Clean, softness: 0.25f);
        white.SetColor(ShaderProperty.EmissionColor, new Color(0.1f, 0.1f, 0.1f));
        white.EnableKeyword(ShaderProperty.EmissionKeyword);

        var container = world.CreateObject("Teeth Stains", rig.Face);
        container.AddComponent(new ToothContainer { checkPointType = CheckPointType.Teeth });
        container.AddComponent(new MakeOverPartsRemover { checkPointType = CheckPointType.Teeth, executeWhenCreated = true, executeOnFirstFrame = false });
        var sparkles = PieceBursts.Sparkles(container, "Tooth Sparkles", new Color(1f, 1f, 1f), new Color(0.75f, 0.9f, 1f), 0.008f);
        var teeth = site.RunnerFace.teeth;
        for (int i = 0; i < teeth.Count && i < TeethLayout.Places.Count; i++)
        {
            var tooth = teeth[i];
            var place = TeethLayout.Places[i];
            tooth.SharedMaterial = stained;
            tooth.SceneObject.AddComponent(new MakeOverDestroyerWithMaterialChanger { checkPointType = CheckPointType.Teeth, materialToSet = white, targetIndex = 0 });

            // The stain rides with its tooth (the lower ones drop with the jaw) and reaches from in front of it to the skin behind.
            var stain = world.CreateObject(place.Name + " stain", container);
            stain.Tag = PieceTag;
            stain.Layer = TreatmentLayers.Pieces;
            stain.AddComponent(new Follower { target = tooth.Transform, followDirectly = true, rotateDirectly = true });
            stain.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(place.Size.X * 1.1f, place.Size.Y * 1.1f, 0.05f) });
            stain.AddComponent(new WhiteningTooth { tooth = tooth, white = white, sparkles = sparkles, timeToClean = 0.22f });
        }

        var tool = TouchTool.Build(rig, "Tooth Brush Tool", CheckPointType.Teeth, new ToothEffector { targetTag = PieceTag },
            LayerMask.Of(TreatmentLayers.Face), effectorRadius: 0.0065f,
            tipRest: rig.Mouth + MouthRig.ScreenRight * 0.08f - Vector3.UnitY * 0.035f + MouthRig.TowardViewer * 0.015f,
            targetDistance: 0.03f, applyDepth: 0.024f);
        ToothBrushModel.Build(tool.Model);
        var foam = Foam(tool.Effector);
        foam.SetActive(false);
        tool.WhileApplied.toolObjectsToEnable.Add(foam);
        tool.Root.AddComponent(new MouthHold { face = site.RunnerFace, expression = FaceExpression.ShowTeeth });
        var mouth = TreatmentGuides.Spot(site, "Mouth", rig.Anchor, rig.Mouth);
        TreatmentGuides.HandAndLine(site, CheckPointType.Teeth, GuideScript.TypeOfGuide.HandLeftToRight, mouth);
        TreatmentGuides.Pulses(container, CheckPointType.Teeth, 0.012f, new Color(1f, 0.95f, 0.6f, 0.45f));
        return true;
    }

    /// <summary>Bubbles of tooth paste round the bristles while the brush scrubs.</summary>
    private static SceneObject Foam(SceneObject effector)
    {
        return ParticleEffects.Steady(effector, "Foam", new ParticleSystem
        {
            RateOverTime = 40f,
            StartLifetime = new FloatRange(0.3f, 0.7f),
            StartSpeed = new FloatRange(0.01f, 0.05f),
            StartSize = new FloatRange(0.004f, 0.009f),
            StartColor = new ColorRange(new Color(1f, 1f, 1f), new Color(0.8f, 0.92f, 1f)),
            Shape = ParticleShape.Sphere,
            ShapeRadius = 0.008f,
            ColorOverLifetime = ParticleGradient.FadeOut(),
            MaxParticles = 60,
        }).SceneObject;
    }
}
