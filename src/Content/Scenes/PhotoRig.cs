using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.UI;
using Platform;
using Platform.Animation;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The player's photo rig: a camera of its own in front of the runner's face (it moves and turns with
/// the runner), the photograph taker with its saver, and a soft pink backdrop behind the head that comes
/// up for the after photo. The backdrop is on a layer only the photo camera draws.
/// </summary>
internal static class PhotoRig
{
    public const int BackdropLayer = 29;
    public const string PhotoPose = "photoPose";
    public const int PhotoWidth = 300, PhotoHeight = 375;

    /// <summary>The middle of the face in the head's space, and how far in front of it the camera stands.</summary>
    private static readonly Vector3 Face = new(0f, 0.3f, 0.05f);
    private const float Distance = 1.45f;

    public static PhotographTaker Build(World world, PlayerController player)
    {
        // On the head, so the face stays in the picture whatever the body does (a dance on the podium).
        var head = player.SceneObject.FindDescendant("Head") ?? player.SceneObject;
        var rig = world.CreateObject("PhotoRig", head);
        rig.Transform.LocalPosition = Face + new Vector3(0f, 0f, Distance);
        rig.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var camera = rig.AddComponent(new Platform.Rendering.Camera
        {
            FieldOfView = 30f,
            NearClipPlane = 0.3f,
            FarClipPlane = 120f,
            TargetTexture = new RenderTexture(PhotoWidth, PhotoHeight, depthBits: 24) { Name = "Photo size" },
        });
        rig.AddComponent(new RenderTextureSaver { cam = camera });

        var backdrop = world.CreateObject("PhotoBackdrop", head);
        backdrop.Transform.LocalPosition = Face + new Vector3(0f, -0.1f, -0.9f);
        var paint = Shapes.Paint("Photo backdrop", new Color(1f, 0.8f, 0.88f), glow: new Color(0.55f, 0.4f, 0.45f));
        var quad = Shapes.Add(world, "Backdrop", MeshGenerator.Quad(2.2f, 2.6f), paint, Vector3.Zero, backdrop);
        // The quad faces −Z; turned, it faces the camera in front of the runner.
        quad.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        quad.Layer = BackdropLayer;
        backdrop.Layer = BackdropLayer;
        backdrop.SetActive(false);

        // The taker flags the photo pose on the body's animator, which learns the flag here.
        var body = player.SceneObject.FindDescendant("Model")?.GetComponent<Animator>();
        if (body?.Controller is { } controller && !controller.parameters.Exists(p => p.name == PhotoPose)) body.Controller = controller.AddBool(PhotoPose);
        return rig.AddComponent(new PhotographTaker { animator = body, background = backdrop });
    }
}
