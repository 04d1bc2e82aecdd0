using System.Numerics;
using System.Runtime.CompilerServices;
using Core;
using Core.Extras;
using Lumetta.CharacterNamespace;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The little case a false-eyelash style comes in: an open tray in the style's case colour, tilted to the
/// viewer, and on its satin bed one strip of the style for each eye, each on the side of its eye. The finger picks a strip, which turns to stand as it will on the lid, and drags
/// it onto its eye. The case's space is the face's (front −Z, up +Y), unscaled; strips are the head's size.
/// </summary>
public static class EyelashPod
{
    public const string LeftGuideId = "leftEyeGuide", RightGuideId = "rightEyeGuide";

    /// <summary>How far apart the two strips lie, and how far the bed tilts its top to the viewer.</summary>
    public const float StripSpacing = 0.17f;
    private const float TiltDegrees = -58f;
    private const float WiggleDelay = 2.5f;
    private const float CaseWidth = 0.17f, CaseDepth = 0.09f, CaseHeight = 0.03f;

    private static readonly ConditionalWeakTable<World, Mesh> s_puck = new();

    /// <summary>The pod template of <paramref name="style"/>; its strips show in <paramref name="material"/>.</summary>
    public static Prefab Prefab(EyelashStyle style, Material material) =>
        new("Eyelash Pod " + style.name, root => Build(root, style, material));

    private static void Build(SceneObject root, EyelashStyle style, Material material)
    {
        var world = root.World;
        var caseColor = HexColor.TryParse(style.caseColor) ?? Color.White;
        var shell = ToolMeshes.Finish("Eyelash case " + style.name, caseColor, softness: 0.3f);
        var bed = ToolMeshes.Finish("Eyelash case bed", new Color(1f, 0.97f, 0.98f), softness: 0.9f);
        var rim = ToolMeshes.Finish("Eyelash case rim", new Color(0.96f, 0.78f, 0.42f), softness: 0.15f);
        var puck = s_puck.GetValue(world, _ => Puck());

        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, TiltDegrees * MathF.PI / 180f);
        var body = world.CreateObject("Case", root);
        body.Transform.LocalRotation = tilt;
        Shapes.Add(world, "Tray", puck, shell, Vector3.Zero, body).Transform.LocalScale = new Vector3(CaseWidth, CaseHeight, CaseDepth);
        // A thin gold line round the bed, inside the tray's edge.
        Shapes.Add(world, "Rim", puck, rim, new Vector3(0f, CaseHeight * 0.88f, 0f), body).Transform.LocalScale = new Vector3(CaseWidth * 0.925f, CaseHeight * 0.12f, CaseDepth * 0.86f);
        Shapes.Add(world, "Bed", puck, bed, new Vector3(0f, CaseHeight * 0.55f, 0f), body).Transform.LocalScale = new Vector3(CaseWidth * 0.88f, CaseHeight * 0.5f, CaseDepth * 0.8f);

        var left = Strip(root, tilt, Direction.Left, style, material, LeftGuideId);
        var right = Strip(root, tilt, Direction.Right, style, material, RightGuideId);
        root.AddComponent(new EyelashDragAndDropSelector { pod = root, objectsToSelect = { left, right } });
    }

    private static EyelashDragAndDropObject Strip(SceneObject root, Quaternion tilt, Direction side, EyelashStyle style, Material material, string guideId)
    {
        var world = root.World;
        float s = side == Direction.Left ? 1f : -1f;
        var place = EyePlacement.Of(s);
        // As the strip sits on the open lid of its eye (the lid's turn in the face), in the face's space.
        var onEye = world.CreateObject("On eye " + side, root);
        onEye.Transform.LocalRotation = place.Socket * Quaternion.CreateFromAxisAngle(Vector3.UnitX, EyelidMesh.OpenAngle);

        var strip = world.CreateObject(side + " false eyelash", Vector3.Transform(new Vector3(s * StripSpacing / 2f, CaseHeight * 1.25f, -0.01f), tilt), root);
        // Lying on the bed: as on the eye, laid back towards the bed and turned a touch out.
        strip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -s * 0.12f)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f) * onEye.Transform.LocalRotation;
        var look = Shapes.Add(world, "Look", RunnerEyelashes.Strip(world, side, style.containerType == EyelashContainerType.Long), material,
            -FalseEyelashMesh.Middle * RunnerPrefab.HeadScale, strip);
        look.Transform.LocalScale = new Vector3(RunnerPrefab.HeadScale);
        strip.AddComponent(new MoverInCameraDirectionWithInput { movementSpeed = TreatmentTool.ScreenMatchingSensitivity(EyelashTreatment.CameraToPod) });
        // A strip left lying a while gives a little shake, to show it is to be picked up.
        var wiggler = strip.AddComponent(new WigglerWithTween { shakeStrength = new Vector3(0f, 0f, 14f), duration = 0.9f, vibrito = 7, randomness = 20f });
        strip.AddComponent(new WiggleWhenEnabled { wiggler = wiggler, wiggleDelay = side == Direction.Left ? WiggleDelay : WiggleDelay + 0.6f });
        return strip.AddComponent(new EyelashDragAndDropObject
        {
            eyelashType = style.eyelashType,
            eyelashSide = side,
            rotationOnSelected = onEye.Transform,
            wiggler = wiggler,
            targetGuideId = guideId,
        });
    }

    /// <summary>A rounded puck of radius 1 and height 1 on its base: the case's tray and bed.</summary>
    private static Mesh Puck()
    {
        Span<Vector2> profile =
        [
            new(0f, 0f), new(0.82f, 0f), new(0.95f, 0.06f), new(1f, 0.25f), new(1f, 0.7f), new(0.96f, 0.9f), new(0.86f, 1f), new(0f, 1f),
        ];
        return ToolMeshes.Lathe("Eyelash case puck", profile, segments: 32);
    }
}
