using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's MakeUp treatment: red spots and blotches on the forehead, cheeks and chin, worn from the
/// start of the level, which a pink make-up sponge evens out one by one; each pales under the sponge
/// and goes with a glint of glitter. In a level without make-up the blemishes are never there.
/// </summary>
internal static class MakeUpTreatment
{
    public const string PieceTag = "MakeUpPiece";

    /// <summary>Seconds the sponge must dab a blemish.</summary>
    public const float DabTime = 0.22f;

    /// <summary>Builds the treatment's checkpoint items; false while it is still finished with the "DONE!" button.</summary>
    public static bool Build(TreatmentSite site)
    {
        var blemishes = Blemishes(site);
        var sponge = FaceTool.Build(site, new FaceToolSpec
        {
            Type = CheckPointType.MakeUp,
            Name = "Make-up Sponge",
            Effector = new MakeUpEffector { targetTag = PieceTag },
            Reach = 0.03f,
            Model = SpongeModel.Build,
            RestYaw = 0.5f,
            RestPitch = -0.3f,
            CameraToFace = LevelCameras.FaceCloseUpDepth(LevelCameras.MakeUpDistance),
        });
        blemishes.AddComponent(new TreatmentStripper { checkPointType = CheckPointType.MakeUp, tool = sponge.SceneObject, executeWhenCreated = true, executeOnFirstFrame = false });
        return true;
    }

    private static SceneObject Blemishes(TreatmentSite site)
    {
        var world = site.World;
        var group = world.CreateObject("Blemishes", site.Face);
        group.AddComponent(new MakeUpContainer { checkPointType = CheckPointType.MakeUp });
        var glints = TreatmentGlints.Build(group, new Color(1f, 0.75f, 0.85f));
        var places = BlemishPlace.Face;
        for (int i = 0; i < places.Length; i++)
        {
            var place = places[i];
            var piece = world.CreateObject("Blemish " + i, HeadMesh.SurfacePoint(place.Yaw, place.Pitch), group);
            piece.Tag = PieceTag;
            piece.Layer = FaceLayers.Pieces;
            piece.AddComponent(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(place.Radius * 1.6f) });
            var material = new Material(ShaderProperty.LitShader, "Blemish") { RenderQueue = Material.TransparentQueue };
            material.SetFloat(ShaderProperty.Softness, FaceBuilder.SkinSoftness);
            var look = Shapes.Add(world, "Look", TreatmentMeshes.Of(world).Blemish(i), material, System.Numerics.Vector3.Zero, piece);
            piece.AddComponent(new Blemish { timeToClean = DabTime, look = look.GetComponent<MeshRenderer>(), glints = glints });
        }
        return group;
    }
}
