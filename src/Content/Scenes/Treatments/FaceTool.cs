using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.Tool;
using Core.Extras;
using Platform;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// Builds a touch tool for the player's face: it waits in front of the face while its treatment is
/// open, flies in from below the picture and out again, follows the finger across the face, keeps its
/// working end just off the skin and presses it in as it gets applied. The tools hang from a mount that
/// rides with the face, so a tool waits at the same place on the face however the runner sits or
/// breathes, and the mount keeps the face's turn, so "in front" is always its −Z.
/// </summary>
internal static class FaceTool
{
    public const string MountName = "Face Tools";

    /// <summary>World distance from the tool's tip (its origin) to the skin under it.</summary>
    public const float TipDistance = 0.05f;

    /// <summary>How far the look of a tool that is not yet applied stands back from its working position.</summary>
    public const float HoverBack = 0.018f;

    /// <summary>Seconds of moving before a tool counts as applied.</summary>
    public const float ApplyTime = 0.08f;

    /// <summary>The object below the player's checkpoint items that rides with the face; made on first call.</summary>
    public static SceneObject Mount(TreatmentSite site)
    {
        if (site.Items.FindChild(MountName) is { } made) return made;
        var mount = site.World.CreateObject(MountName, site.Items);
        mount.AddComponent(new Follower { target = site.Face.Transform, followDirectly = true, rotateDirectly = true });
        return mount;
    }

    public static ToolMovementHandler Build(TreatmentSite site, FaceToolRecipe recipe)
    {
        var world = site.World;
        FaceSurface.Ensure(site.Face);
        var mount = Mount(site);
        float scale = site.Face.Transform.LossyScale.X;
        // Mount space is the face's, unscaled: the skin point in head units times the head's scale.
        var skin = HeadMesh.SurfacePoint(recipe.RestYaw, recipe.RestPitch) * scale;
        var rest = skin - Vector3.UnitZ * TipDistance;
        var aim = new Vector3(0f, 0f, 4f * scale);

        var obj = world.CreateObject(recipe.Name, rest, mount);
        obj.Transform.LocalRotation = Transform.LookRotation(aim - rest, Vector3.UnitY);
        var tip = world.CreateObject("Tip", obj);

        var effector = TreatmentTool.AddEffector(obj, new Vector3(0f, 0f, TipDistance), recipe.Reach, recipe.Effector);

        var model = world.CreateObject("Model", new Vector3(0f, 0f, -HoverBack), obj);
        recipe.Model(model, FaceToolMeshes.Of(world));

        var aimGetter = obj.AddComponent(new ToolTargetGetter<Transform> { targetTag = FaceSurface.AimTag });
        var tool = obj.AddComponent(new ToolMovementHandler
        {
            sensitivity = TreatmentTool.ScreenMatchingSensitivity(recipe.CameraToFace),
            tip = tip.Transform,
            toolEffector = effector.Transform,
            targetLayerMask = LayerMask.Of(TreatmentLayers.Face),
            blockLayerMask = 0,
            targetGetter = aimGetter,
            targetDistance = TipDistance,
            toolApplyTime = ApplyTime,
            effectorMargin = 0f,
        });
        obj.AddComponent(new ToolApplyingHandler { toolMovementHandler = tool, toolTransform = model.Transform, applyZPos = 0f, defaultZPos = -HoverBack });
        if (recipe.WhileApplied?.Invoke(effector) is { } shown)
        {
            shown.SetActive(false);
            obj.AddComponent(new ToolObjectEnablerOnApply { toolMovementHandler = tool, toolObjectsToEnable = { shown } });
        }
        // Eyes stay open while a tool closes in on them.
        obj.AddComponent(new BlinkStopperOnToolApply { toolMovementHandler = tool });

        // It flies in from below the picture, on the side of the hand that holds it.
        var offScreen = world.CreateObject(recipe.Name + " Off Screen", rest + new Vector3(0.55f, -0.75f, -0.25f), mount);
        obj.AddComponent(new CheckPointItem { checkPointType = recipe.Type, animate = true, disappearOnComplete = true });
        // Last, so it gathers every part made above.
        obj.AddComponent(new ObjectEnableAnimation { animStart = offScreen.Transform });
        obj.SetActive(false);
        return tool;
    }

    /// <summary>Where a held tool's handle runs from its working end: down, to the right and back towards the camera.</summary>
    public static readonly Vector3 HandleDirection = Vector3.Normalize(new Vector3(0.55f, -0.7f, -0.45f));
}
