using System.Numerics;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's EyeSurgery treatment: one pattern of dirt round the eyes, picked at random when the level
/// starts (sleep in the corners, smudged mascara or dust), which a cotton swab knocks off crumb by crumb;
/// each crumb pops off the skin and falls away. In a level without the treatment the eyes are clean.
/// </summary>
internal static class EyeSurgeryTreatment
{
    public const string PieceTag = "EyeDirtPiece";

    /// <summary>Seconds the swab must rub a crumb before it comes off.</summary>
    public const float RubTime = 0.2f;

    /// <summary>The push a crumb gets away from its eye as it comes off, in world units per second (its mass is 1).</summary>
    public const float PopForce = 0.45f;

    /// <summary>Seconds a popped crumb falls before it goes.</summary>
    public const float FallTime = 1.2f;

    /// <summary>Builds the treatment's checkpoint items; false while it is still finished with the "DONE!" button.</summary>
    public static bool Build(TreatmentSite site)
    {
        var dirt = Dirt(site);
        var swab = FaceTool.Build(site, new FaceToolRecipe
        {
            Type = CheckPointType.EyeSurgery,
            Name = "Cotton Swab",
            Effector = new EyeDirtEffector { targetTag = PieceTag },
            Reach = 0.017f,
            Model = SwabModel.Build,
            RestYaw = 0.5f,
            RestPitch = -0.25f,
            CameraToFace = LevelCameras.FaceCloseUpDepth(LevelCameras.EyeSurgeryDistance),
        });
        dirt.AddComponent(new TreatmentStripper { checkPointType = CheckPointType.EyeSurgery, tool = swab.SceneObject, executeWhenCreated = true, executeOnFirstFrame = false });
        var eyes = TreatmentGuides.Spot(site, "Eyes", dirt, (EyePlacement.Of(1f).Centre + EyePlacement.Of(-1f).Centre) * 0.5f);
        TreatmentGuides.HandAndLine(site, CheckPointType.EyeSurgery, Lumetta.Guides.GuideScript.TypeOfGuide.HandInfinityDown, eyes);
        TreatmentGuides.Pulses(dirt, CheckPointType.EyeSurgery, 0.014f, new Color(0.6f, 0.85f, 1f, 0.45f));
        return true;
    }

    private static SceneObject Dirt(TreatmentSite site)
    {
        var world = site.World;
        var meshes = TreatmentMeshes.Of(world);
        var dirt = world.CreateObject("Eye Dirt", site.Face);
        var glints = PieceBursts.Glints(dirt, new Color(0.7f, 0.9f, 1f));
        var eyes = new Dictionary<float, Transform>();
        foreach (float side in stackalloc float[] { 1f, -1f })
            eyes[side] = world.CreateObject(side > 0 ? "Left eye middle" : "Right eye middle", EyePlacement.Of(side).Centre, dirt).Transform;

        var groups = new List<SceneObject>();
        int made = 0;
        foreach (var pattern in EyeDirtGroup.All)
        {
            var group = world.CreateObject(pattern.Name, dirt);
            groups.Add(group);
            var material = new Material(ShaderProperty.LitShader, pattern.Name + " dirt") { Color = pattern.Colour };
            material.SetFloat(ShaderProperty.Softness, 0.7f);
            foreach (var (side, yaw, pitch, size) in pattern.Crumbs)
            {
                float y = side * (HeadSculpt.EyeYaw + yaw), p = HeadSculpt.EyePitch + pitch;
                var at = HeadMesh.SurfacePoint(y, p) + HeadMesh.Normal(y, p) * (size * 0.3f);
                var crumb = world.CreateObject("Crumb " + made, at, group);
                crumb.Tag = PieceTag;
                crumb.Layer = TreatmentLayers.Pieces;
                crumb.Transform.LocalRotation = Transform.LookRotation(HeadMesh.Normal(y, p), Vector3.UnitY);
                crumb.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(size * 2.4f) });
                crumb.AddComponent(new Rigidbody { IsKinematic = true });
                var look = Shapes.Add(world, "Look", meshes.Dirt(made), material, Vector3.Zero, crumb);
                look.Transform.LocalScale = new Vector3(size * 2f);
                look.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, made * 1.3f);
                crumb.AddComponent(new PoppedDirt
                {
                    timeToClean = RubTime,
                    destroyTime = FallTime,
                    popPoint = eyes[side],
                    forceToApply = PopForce,
                    glints = glints,
                });
                made++;
            }
        }
        // The container is made last: at its creation it shows one of the groups above.
        dirt.AddComponent(new EyeDirtContainer { checkPointType = CheckPointType.EyeSurgery, eyeDirtGroups = groups });
        return dirt;
    }
}
