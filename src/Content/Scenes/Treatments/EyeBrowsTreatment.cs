using System.Numerics;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's EyeBrows treatment: the player's brows are bushy and tufted, stray hairs sticking out,
/// and a spiral brow brush combs them into shape stretch by stretch, each stretch following the brush
/// as far as it has got. In a level without the treatment the brows are simply tidy.
/// </summary>
internal static class EyeBrowsTreatment
{
    public const string PieceTag = "EyebrowPiece";

    /// <summary>Seconds the brush must comb a stretch of brow.</summary>
    public const float CombTime = 0.3f;

    /// <summary>Builds the treatment's checkpoint items; false while it is still finished with the "DONE!" button.</summary>
    public static bool Build(TreatmentSite site)
    {
        var brows = Brows(site);
        var brush = FaceTool.Build(site, new FaceToolRecipe
        {
            Type = CheckPointType.EyeBrows,
            Name = "Brow Brush",
            Effector = new EyebrowBrushEffector { targetTag = PieceTag },
            Reach = 0.02f,
            Model = BrowBrushModel.Build,
            RestYaw = 0.55f,
            RestPitch = -0.05f,
            CameraToFace = LevelCameras.FaceCloseUpDepth(LevelCameras.EyebrowsDistance),
        });
        // Without the treatment the brows stay, shaped; only the brush goes.
        brows.AddComponent(new BrowStripper { checkPointType = CheckPointType.EyeBrows, tool = brush.SceneObject, executeWhenCreated = true, executeOnFirstFrame = false });
        var between = (site.RunnerFace.leftBrow.LocalPosition + site.RunnerFace.rightBrow.LocalPosition) * 0.5f;
        var browLine = TreatmentGuides.Spot(site, "Brows", brows, between);
        TreatmentGuides.HandAndLine(site, CheckPointType.EyeBrows, Lumetta.Guides.GuideScript.TypeOfGuide.HandRightToLeft, browLine);
        TreatmentGuides.Pulses(brows, CheckPointType.EyeBrows, 0.03f, new Color(0.8f, 0.6f, 1f, 0.4f), besidePieces: true);
        return true;
    }

    /// <summary>
    /// The brows move to a container of their own (in the face's space, so the face still moves them),
    /// and each swaps its plain renderer for stretches that take the brush.
    /// </summary>
    private static SceneObject Brows(TreatmentSite site)
    {
        var world = site.World;
        var face = site.RunnerFace;
        var group = world.CreateObject("Eyebrows", site.Face);
        group.AddComponent(new EyebrowContainer { checkPointType = CheckPointType.EyeBrows });
        var glints = PieceBursts.Glints(group, new Color(0.85f, 0.7f, 1f));
        Brow(world, face.leftBrow.SceneObject, group, 1f, glints);
        Brow(world, face.rightBrow.SceneObject, group, -1f, glints);
        return group;
    }

    private static void Brow(World world, SceneObject brow, SceneObject group, float side, Platform.Particles.ParticleSystem glints)
    {
        brow.SetParent(group, keepWorldPose: false);
        var plain = brow.GetComponent<MeshRenderer>()!;
        var material = plain.SharedMaterial!;
        world.DestroyImmediate(plain);
        var meshes = TreatmentMeshes.Of(world);
        for (int stretch = 0; stretch < UnrulyBrowMesh.Stretches; stretch++)
        {
            var mesh = meshes.UnrulyBrow(side, stretch);
            var part = world.CreateObject("Brow stretch " + stretch, brow);
            part.Tag = PieceTag;
            part.Layer = TreatmentLayers.Pieces;
            var renderer = part.AddComponent(new SkinnedMeshRenderer { SharedMesh = mesh });
            renderer.SharedMaterial = material;
            var (centre, size) = Box(mesh);
            part.AddComponent(new BoxCollider { IsTrigger = true, Center = centre, Size = size });
            part.AddComponent(new ShapedBrow { timeToClean = CombTime, skinnedMeshRenderer = renderer, glints = glints });
        }
    }

    /// <summary>The stretch's bounds, a little deeper than the brow so the brush finds it on the skin.</summary>
    private static (Vector3 centre, Vector3 size) Box(Mesh mesh)
    {
        var min = mesh.BoundsMin;
        var max = mesh.BoundsMax;
        return ((min + max) * 0.5f, max - min + new Vector3(0.004f, 0.004f, 0.02f));
    }
}
