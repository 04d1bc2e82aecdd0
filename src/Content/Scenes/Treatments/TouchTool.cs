using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Tool;
using Platform;
using Platform.Physics;

namespace Lumetta.Content;

/// <summary>
/// Builds a tool that hangs in front of the player's mouth and follows the finger: a checkpoint item of its
/// treatment that flies in from the lower right when the treatment opens and out when it is done, a mover
/// whose tip is the tool's origin, an effector (a small trigger ball) that is set on the face under the
/// tip, a model that closes in on the face as the tool gets applied, and the runner keeping its eyes
/// still while it works. In the tool's own space +Z looks into the face, +X is the screen's right and +Y up.
/// </summary>
internal static class TouchTool
{
    /// <summary>The tool's resting turn in the anchor's space: looking into the face.</summary>
    private static readonly Quaternion IntoFace = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public static TouchToolParts Build(MouthRig rig, string name, CheckPointType type, ToolEffector effector, int surfaceMask,
        float effectorRadius, Vector3 tipRest, float targetDistance, float applyDepth, float toolApplyTime = 0.12f)
    {
        var world = rig.Anchor.World;
        var root = world.CreateObject(name, rig.Anchor);
        root.Transform.LocalPosition = tipRest;
        root.Transform.LocalRotation = IntoFace;
        var parts = BuildInto(root, rig, effector, surfaceMask, effectorRadius, targetDistance, applyDepth, toolApplyTime);
        root.AddComponent(new ObjectEnableAnimation { animStart = OffStage(rig, name, tipRest).Transform, DefaultPos = tipRest });
        root.AddComponent(new CheckPointItem { checkPointType = type, animate = true, disappearOnComplete = true });
        root.SetActive(false);
        return parts;
    }

    /// <summary>
    /// The working parts of a tool on <paramref name="root"/>, which hangs from the rig's anchor looking into
    /// the face: for a tool made from a template, whose flight and checkpoint item its maker adds.
    /// </summary>
    public static TouchToolParts BuildInto(SceneObject root, MouthRig rig, ToolEffector effector, int surfaceMask,
        float effectorRadius, float targetDistance, float applyDepth, float toolApplyTime = 0.12f)
    {
        var world = root.World;
        var tip = world.CreateObject("Tip", root);
        var effectorObject = TreatmentTool.AddEffector(root, new Vector3(0f, 0f, targetDistance), effectorRadius, effector);

        var model = world.CreateObject("Model", root);
        var aim = root.AddComponent(new ToolTargetGetter<Transform> { targetTag = MouthRig.AimTag });
        var mover = root.AddComponent(new ToolMovementHandler
        {
            tip = tip.Transform,
            toolEffector = effectorObject.Transform,
            targetLayerMask = surfaceMask,
            blockLayerMask = MouthRig.BlockMask,
            targetGetter = aim,
            targetDistance = targetDistance,
            toolApplyTime = toolApplyTime,
            effectorMargin = effectorRadius * 0.3f,
            // The tip moves across the screen as far as the finger does.
            sensitivity = TreatmentTool.ScreenMatchingSensitivity(LevelCameras.MouthCloseUpDistance - rig.Mouth.Z - targetDistance),
        });
        root.AddComponent(new ToolApplyingHandler { toolMovementHandler = mover, toolTransform = model.Transform, defaultZPos = 0f, applyZPos = applyDepth });
        var whileApplied = root.AddComponent(new ToolObjectEnablerOnApply { toolMovementHandler = mover });
        root.AddComponent(new BlinkStopperOnToolApply { toolMovementHandler = mover });
        return new TouchToolParts(root, mover, effectorObject, model, whileApplied);
    }

    /// <summary>The tool's resting place in front of the mouth, turned into the face.</summary>
    public static SceneObject Rest(MouthRig rig, string name, Vector3 tipRest)
    {
        var rest = rig.Anchor.World.CreateObject(name + " Rest", rig.Anchor);
        rest.Transform.LocalPosition = tipRest;
        rest.Transform.LocalRotation = IntoFace;
        return rest;
    }

    /// <summary>Off the screen's lower right, a little nearer the viewer: where the tool comes from and goes back to.</summary>
    public static SceneObject OffStage(MouthRig rig, string name, Vector3 tipRest)
    {
        var offStage = rig.Anchor.World.CreateObject(name + " Off Stage", rig.Anchor);
        offStage.Transform.LocalPosition = tipRest + MouthRig.ScreenRight * 0.45f - Vector3.UnitY * 0.5f + MouthRig.TowardViewer * 0.25f;
        offStage.Transform.LocalRotation = IntoFace;
        return offStage;
    }
}
