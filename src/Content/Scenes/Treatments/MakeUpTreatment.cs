using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Particles;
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
        var sponge = FaceTool.Build(site, new FaceToolRecipe
        {
            Type = CheckPointType.MakeUp,
            Name = "Make-up Sponge",
            Effector = new MakeUpEffector { targetTag = PieceTag },
            Reach = 0.03f,
            Model = SpongeModel.Build,
            WhileApplied = Powder,
            RestYaw = 0.5f,
            RestPitch = -0.3f,
            CameraToFace = LevelCameras.FaceCloseUpDepth(LevelCameras.MakeUpDistance),
        });
        blemishes.AddComponent(new TreatmentStripper { checkPointType = CheckPointType.MakeUp, tool = sponge.SceneObject, executeWhenCreated = true, executeOnFirstFrame = false });
        var cheeks = TreatmentGuides.Spot(site, "Cheeks", site.Face, HeadMesh.SurfacePoint(0f, -0.12f));
        TreatmentGuides.HandAndLine(site, CheckPointType.MakeUp, Lumetta.Guides.GuideScript.TypeOfGuide.HandInfinity, cheeks);
        TreatmentGuides.Pulses(blemishes, CheckPointType.MakeUp, 0.03f, new Color(1f, 0.5f, 0.7f, 0.45f));
        return true;
    }

    /// <summary>A faint puff of foundation off the sponge while it dabs.</summary>
    private static SceneObject Powder(SceneObject end)
    {
        // The working end looks into the face; the puff leaves the skin towards the camera.
        var intoCamera = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
        return ParticleEffects.Steady(end, "Powder", new ParticleSystem
        {
            RateOverTime = 22f,
            MaxParticles = 48,
            StartLifetime = new FloatRange(0.25f, 0.5f),
            StartSpeed = new FloatRange(0.05f, 0.14f),
            StartSize = new FloatRange(0.01f, 0.022f),
            StartColor = new ColorRange(new Color(1f, 0.9f, 0.8f, 0.55f), new Color(1f, 0.82f, 0.86f, 0.4f)),
            GravityModifier = -0.01f,
            Shape = ParticleShape.Hemisphere,
            ShapeRadius = 0.02f,
        }, intoCamera).SceneObject;
    }

    private static SceneObject Blemishes(TreatmentSite site)
    {
        var world = site.World;
        var group = world.CreateObject("Blemishes", site.Face);
        group.AddComponent(new MakeUpContainer { checkPointType = CheckPointType.MakeUp });
        var glints = PieceBursts.Glints(group, new Color(1f, 0.75f, 0.85f));
        var places = BlemishPlace.Face;
        for (int i = 0; i < places.Length; i++)
        {
            var place = places[i];
            var piece = world.CreateObject("Blemish " + i, HeadMesh.SurfacePoint(place.Yaw, place.Pitch), group);
            piece.Tag = PieceTag;
            piece.Layer = TreatmentLayers.Pieces;
            piece.AddComponent(new BoxCollider { IsTrigger = true, Size = new System.Numerics.Vector3(place.Radius * 1.6f) });
            var material = new Material(ShaderProperty.LitShader, "Blemish") { RenderQueue = Material.TransparentQueue };
            material.SetFloat(ShaderProperty.Softness, FaceBuilder.SkinSoftness);
            var look = Shapes.Add(world, "Look", TreatmentMeshes.Of(world).Blemish(i), material, System.Numerics.Vector3.Zero, piece);
            piece.AddComponent(new Blemish { timeToClean = DabTime, look = look.GetComponent<MeshRenderer>(), glints = glints });
        }
        return group;
    }
}
