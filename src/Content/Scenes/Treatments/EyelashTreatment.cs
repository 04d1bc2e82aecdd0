using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's false eyelashes: the treatment opens with the eyelash bar; the chosen style's case flies
/// in under the chin, and each strip in it is dragged up onto its eye, where a ring round the eye shows
/// while it is dragged and turns green once it is on target. The last strip placed completes the
/// treatment and the empty case flies off.
/// </summary>
internal static class EyelashTreatment
{
    /// <summary>How far in front of the head's middle the case rests, towards the camera.</summary>
    public const float PodStandOff = 0.6f;

    /// <summary>The camera's distance to the case at the whole-face close-up: a dragged strip keeps under the finger.</summary>
    public const float CameraToPod = LevelCameras.FullFaceDistance - PodStandOff;

    // In the face's space (unscaled): the case rests under the chin, comes up from below the picture and leaves to the lower right.
    private static readonly Vector3 PodRest = new(0f, -0.28f, -PodStandOff);
    private static readonly Vector3 PodEnter = new(0f, -1.15f, -PodStandOff);
    private static readonly Vector3 PodLeave = new(1f, -0.95f, -PodStandOff);

    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, Mesh> s_ring = new();

    public static bool Build(TreatmentSite site)
    {
        var world = site.World;
        var mount = FaceTool.Mount(site);
        var receiver = world.CreateObject("Eyelash Pods", mount);
        receiver.AddComponent(new EyelashDataReceiver
        {
            eyelashData = EyelashStylesData.Of(world),
            startTransform = world.CreateObject("Eyelash Pod Enter", PodEnter, mount).Transform,
            centerTransform = world.CreateObject("Eyelash Pod Rest", PodRest, mount).Transform,
            endTransform = world.CreateObject("Eyelash Pod Leave", PodLeave, mount).Transform,
            animationTime = 0.45f,
        });
        // The treatment opens with the eyelash bar; the chosen style closes it.
        world.CreateObject("Eyelash Bar", site.Items).AddComponent(new CheckPointUIActivator
        {
            checkPointType = CheckPointType.Eyelash,
            uiElementId = EyelashBar.ElementId,
            disappearOnComplete = true,
        });
        Guide(site, site.RunnerFace.leftLid.Parent!, EyelashPod.LeftGuideId);
        Guide(site, site.RunnerFace.rightLid.Parent!, EyelashPod.RightGuideId);
        return true;
    }

    /// <summary>The ring round one eye, in the eye's space (the head's, scaled): hidden until a strip for this eye is dragged.</summary>
    private static void Guide(TreatmentSite site, Transform eye, string id)
    {
        var world = site.World;
        var guide = world.CreateObject("Guide " + id, eye.SceneObject);
        guide.Transform.LocalPosition = new Vector3(0f, 0.01f, -(EyePlacement.EyeRadius + 0.03f));
        var material = ToolMeshes.Glow("Eye ring " + id, new Color(1f, 1f, 1f, 0.85f));
        var ring = Shapes.Add(world, "Ring", RingMesh(world), material, Vector3.Zero, guide);
        guide.AddComponent(new EyeRingGuide
        {
            checkPointType = CheckPointType.Eyelash,
            id = id,
            ring = ring,
            ringRenderer = ring.GetComponent<MeshRenderer>(),
        });
    }

    private static Mesh RingMesh(World world) => s_ring.GetValue(world, _ => EyeRingMesh.Build(0.118f, 0.133f));
}
