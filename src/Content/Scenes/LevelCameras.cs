using System.Numerics;
using Core.Extras;
using Lumetta.Camera;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;
using Platform.Cameras;
using Platform.Tweening;
using RenderCamera = Platform.Rendering.Camera;

namespace Lumetta.Content;

/// <summary>
/// The level's cameras: the brain on the main camera, the start view of the player's face, the race
/// camera behind the player, a close-up of the face per kind of treatment at the doors, the podium
/// and the loss views, and the blend camera with its path points, which ride along with the player.
/// The player's runner gets the handler that asks for them.
/// </summary>
internal static class LevelCameras
{
    /// <summary>Height of the middle of a runner's face above its feet (the head is big).</summary>
    public const float FaceHeight = 1.98f;

    public const float BlendTime = 1f;

    /// <summary>
    /// Where the close-ups look, above the head's pivot: a little below the middle of the head with its
    /// hair (the chin is just above the pivot, the top of the hair some 0.8 above it), so the face sits
    /// slightly above the screen's middle, in the room between the level caption and the button.
    /// </summary>
    public const float CloseUpAim = 0.28f;

    public const float CloseUpFieldOfView = 42f;

    /// <summary>How far the close-ups of the skin and eye treatments stand from the head's pivot.</summary>
    public const float MakeUpDistance = 1.7f, EyebrowsDistance = 1.7f, EyeSurgeryDistance = 1.7f;

    /// <summary>How far the skin of the face stands in front of the head's pivot, about the cheeks.</summary>
    public const float FaceFront = 0.3f;

    /// <summary>The distance from a close-up's camera to the skin it looks at, for tools that must stay under the finger.</summary>
    public static float FaceCloseUpDepth(float distance) => distance - FaceFront;

    /// <summary>
    /// The lipstick, lip-laser and teeth close-ups stand nearer (from the head's pivot) and narrower, aimed
    /// at the mouth, so the lips are big enough to paint with a finger; the eyes stay in the picture.
    /// </summary>
    public const float MouthCloseUpDistance = 1.12f;
    public const float MouthCloseUpFieldOfView = 38f;

    /// <summary>How much higher than its aim a close-up stands, per unit of distance: a slight look down.</summary>
    private const float CloseUpRise = 0.06f;

    /// <summary>The win camera from the top of the podium, and the point it looks at.</summary>
    public static readonly Vector3 WinCameraOffset = new(0f, 8f, 10.5f);
    public static readonly Vector3 WinLookAt = new(0f, 1.45f, 0f);
    public const float WinFieldOfView = 34f;

    public const float RaceFieldOfView = 58f;

    /// <summary>The race camera's place in the player's own space; x makes up the rig's built-in lean to the left.</summary>
    public static readonly Vector3 RaceFollowDistance = new(0.4f, 5.4f, -8.8f);

    /// <summary>Which way the race camera looks: down the track, the runner low in the picture.</summary>
    public static readonly Vector3 RaceLook = new(0f, -4.8f, 19.6f);

    public static void Build(World world, PlayerController player, float finishZ)
    {
        var runner = player.Transform;
        var head = player.SceneObject.FindDescendant("Head")?.Transform ?? runner;
        var start = runner.Position;

        var brainObject = world.CreateObject("Main Camera", start + RaceFollowDistance);
        brainObject.Tag = RenderCamera.MainCameraTag;
        // The photo backdrop is for the photo camera alone.
        brainObject.AddComponent(new RenderCamera { FieldOfView = 58f, FarClipPlane = 260f, CullingMask = ~(1 << PhotoRig.BackdropLayer) });
        brainObject.AddComponent(new CameraBrain { DefaultBlend = CameraBlend.Linear(0.6f) });

        var cameras = world.CreateObject("Virtual Cameras");

        // Before the race: the player's face from the front, while the reference look is revealed.
        // The faces sit just below the reference panel, which takes the middle of the screen.
        FaceCamera(world, cameras, CameraCode.Third, runner, head, new Vector3(0.5f, 2.6f, 5f), new Vector3(0, 0.94f, 0), 46f, priority: 11);

        // Running: behind and above, on the smooth follower, looking down the track.
        var race = Camera(world, cameras, CameraCode.Main, RaceFieldOfView, CameraController.MinPriority);
        race.Transform.Position = start + RaceFollowDistance;
        race.Transform.LookAt(start + RaceFollowDistance + RaceLook);
        race.SceneObject.AddComponent(new CameraFollowSmooth
        {
            followDistance = RaceFollowDistance,
            minX = -2.6f,
            maxX = 2.6f,
            lerpVal = 3f,
        });

        // At a door the runner turns round and sits on its stool: the close-ups stand straight in front of
        // the face (towards −Z) and ride with the head, so a seated or moving runner stays framed. Each
        // shows the whole head, centred, between the level caption and the button below it.
        CloseUp(world, cameras, CameraCode.ThirdPerson, head, distance: 1.8f);
        float mouth = MouthHeight(head);
        CloseUp(world, cameras, CameraCode.Lipstick, head, MouthCloseUpDistance, mouth, MouthCloseUpFieldOfView);
        CloseUp(world, cameras, CameraCode.LaserOnLips, head, MouthCloseUpDistance, mouth, MouthCloseUpFieldOfView);
        CloseUp(world, cameras, CameraCode.TeethWhitening, head, MouthCloseUpDistance, mouth, MouthCloseUpFieldOfView);
        CloseUp(world, cameras, CameraCode.MakeUp, head, distance: MakeUpDistance);
        CloseUp(world, cameras, CameraCode.Eyebrows, head, distance: EyebrowsDistance);
        CloseUp(world, cameras, CameraCode.EyeSurgeryLeft, head, distance: EyeSurgeryDistance);
        // Eyelashes go on by drag-and-drop, so both eyes and the room around the face are in view.
        CloseUp(world, cameras, CameraCode.FullFace, head, distance: 2.1f);

        // The loss: the runner from the front and above (over the doors a runner may stand at), the face
        // low in the picture, between the lose panel and its button.
        FaceCamera(world, cameras, CameraCode.LevelLose, runner, head, new Vector3(0.8f, 3f, 3f), new Vector3(0, 0.57f, 0), 46f);

        // The walk to the podium: a camera that flies from behind the winner, low through the finish arch
        // (under its banner, inside its poles), round the winner's right side and up to the win camera's
        // place, looking at the runner all the while.
        var podium = new Vector3(0, 0, finishZ + FinishAreaBuilder.PodiumDistance);
        var walk = Camera(world, cameras, CameraCode.RightSide, RaceFieldOfView, CameraController.MinPriority);
        walk.SceneObject.AddComponent(new FinishWalkCamera
        {
            runner = player,
            raceOffset = RaceFollowDistance,
            raceLook = RaceLook,
            path =
            {
                new Vector3(2.2f, 2.9f, finishZ - 1.2f),
                new Vector3(3.2f, 3.3f, finishZ + 2.6f),
                podium + new Vector3(5.2f, 5f, 2.5f),
                podium + WinCameraOffset,
            },
            endLook = podium + WinLookAt,
            raceFieldOfView = RaceFieldOfView,
            endFieldOfView = WinFieldOfView,
        });

        // The win: the podium from beyond it and well above, the winner facing the camera in the open
        // window under the headline. The camera looks down steeply enough that the finish arch behind
        // the podium stays above the top of the picture, clear of the level caption.
        var win = Camera(world, cameras, CameraCode.LevelWin, WinFieldOfView, CameraController.MinPriority);
        win.Transform.Position = podium + WinCameraOffset;
        win.Transform.LookAt(podium + WinLookAt);
        win.GetComponent<CameraController>()!.DefaultFrequency = 0.6f;

        // The blend camera and its path, which ride along with the player.
        var blend = Camera(world, cameras, CameraCode.Secondary, 50f, CameraController.MinPriority);
        var anchor = world.CreateObject("Camera Path", start);
        anchor.AddComponent(new Follower { target = runner, followDirectly = true, rotateDirectly = false, rotationSpeed = 0f });
        var middle = world.CreateObject("Middle", anchor);
        middle.Transform.LocalPosition = new Vector3(2.6f, 3.1f, -2.2f);
        var lookAt = world.CreateObject("Look At", anchor);
        lookAt.Transform.LocalPosition = new Vector3(0, FaceHeight, 0.3f);
        var middle2 = world.CreateObject("Middle 2", anchor);
        middle2.Transform.LocalPosition = new Vector3(-2.6f, 3.1f, -2.2f);
        world.CreateObject("CameraBlender").AddComponent(new CameraBlender
        {
            blendCamera = blend.GetComponent<CameraController>(),
            middlePosition = middle.Transform,
            lookAtPosition = lookAt.Transform,
            middlePosition2 = middle2.Transform,
            lookAtPos2 = lookAt.Transform,
            animationCurve = Ease.InOutSine,
        });

        player.SceneObject.AddComponent(new CharacterCameraHandler
        {
            walkingCamera = CameraCode.Main,
            defaultCamera = CameraCode.ThirdPerson,
            endWalkingCamera = CameraCode.RightSide,
            blendTime = BlendTime,
            makeLookAtOnEnter = true,
            cameraChangeData =
            {
                Entry(CheckPointType.Lipstick, CameraCode.Lipstick),
                Entry(CheckPointType.LaserForLips, CameraCode.LaserOnLips),
                Entry(CheckPointType.Teeth, CameraCode.TeethWhitening),
                Entry(CheckPointType.MakeUp, CameraCode.MakeUp),
                Entry(CheckPointType.EyeBrows, CameraCode.Eyebrows),
                Entry(CheckPointType.EyeSurgery, CameraCode.EyeSurgeryLeft),
                Entry(CheckPointType.Eyelash, CameraCode.FullFace),
            },
        });

        world.CreateObject("CameraManager").AddComponent<CameraManager>();
    }

    /// <summary>How far the middle of the lips is above the head's pivot (a turn of the runner does not change it).</summary>
    private static float MouthHeight(Transform head)
    {
        var face = head.SceneObject.FindChild("Face")?.Transform;
        if (face is null) return CloseUpAim - 0.05f;
        return face.TransformPoint(LipMesh.Frame.Point(0f, 0f, 0f)).Y - head.Position.Y;
    }

    private static CameraChangeData Entry(CheckPointType type, CameraCode code) => new() { checkpointType = type, cameraCode = code };

    /// <summary>
    /// A door close-up: <paramref name="distance"/> in front of the face and a little above the point it
    /// looks at, <paramref name="aim"/> above the head's pivot, so the face is seen nearly level.
    /// </summary>
    private static void CloseUp(World world, SceneObject parent, CameraCode code, Transform head, float distance, float aim = CloseUpAim, float fieldOfView = CloseUpFieldOfView)
    {
        var offset = new Vector3(0f, aim + distance * CloseUpRise, -distance);
        var camera = Camera(world, parent, code, fieldOfView, CameraController.MinPriority);
        camera.Transform.Position = head.Position + offset;
        camera.Transform.LookAt(head.Position + new Vector3(0f, aim, 0f));
        camera.Follow = head;
        camera.FollowOffset = offset;
        camera.FollowDamping = 0.08f;
        camera.LookAt = head;
        camera.LookAtOffset = new Vector3(0f, aim, 0f);
        camera.LookAtDamping = 0.05f;
    }

    /// <summary>A camera that keeps <paramref name="offset"/> (world axes) from the runner and looks at its face.</summary>
    private static void FaceCamera(World world, SceneObject parent, CameraCode code, Transform runner, Transform head, Vector3 offset, Vector3 faceOffset, float fieldOfView, int priority = CameraController.MinPriority)
    {
        var camera = Camera(world, parent, code, fieldOfView, priority);
        camera.Transform.Position = runner.Position + offset;
        camera.Transform.LookAt(head.Position + faceOffset);
        camera.Follow = runner;
        camera.FollowOffset = offset;
        camera.FollowDamping = 0.08f;
        camera.LookAt = head;
        camera.LookAtOffset = faceOffset;
        camera.LookAtDamping = 0.05f;
    }

    private static VirtualCamera Camera(World world, SceneObject parent, CameraCode code, float fieldOfView, int priority)
    {
        var obj = world.CreateObject("Camera " + code, parent);
        var camera = obj.AddComponent(new VirtualCamera { Priority = priority, FieldOfView = fieldOfView, NearClip = 0.1f, FarClip = 260f });
        obj.AddComponent(new CameraController { cameraCode = code, priority = priority });
        return camera;
    }
}
