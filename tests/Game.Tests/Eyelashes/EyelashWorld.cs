using System.Numerics;
using Core;
using Core.Extras;
using Game.Tests.Characters;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Platform;
using Platform.Rendering;

namespace Game.Tests.Eyelashes;

/// <summary>
/// A player runner seen by a camera at (0, 5, −10) looking along +Z, with an eyelash creator: a short and
/// a long strip on each "eye", drop points 1.2 either side of the camera's axis (left eye at +X), a ring
/// guide per eye, and two styles (Eyelash2 long, Eyelash4 short) whose pods hold a strip per eye 5 in
/// front of the camera, below its middle. The scripted mouse plays through the ordinary input path.
/// </summary>
internal sealed class EyelashWorld : IDisposable
{
    public const float PodDistance = 5f;

    public readonly RaceWorld race = new();
    public readonly CapturingLogSink log = new();
    public readonly CharacterControlBehaviour hub;
    public readonly CharacterEyelashCreator creator;
    public readonly EyeRingGuide leftGuide, rightGuide;
    public readonly Material longMaterial = new(name: "long"), shortMaterial = new(name: "short");
    public readonly EyelashData data = new();
    public readonly List<string> story = new();

    public EyelashWorld()
    {
        race.world.Logger.AddSink(log);
        data.eyelashData.Add(new EyelashDatum(EyelashType.Eyelash2, longMaterial) { containerType = EyelashContainerType.Long, containerTemplate = Pod(EyelashType.Eyelash2) });
        data.eyelashData.Add(new EyelashDatum(EyelashType.Eyelash4, shortMaterial) { containerType = EyelashContainerType.Short, containerTemplate = Pod(EyelashType.Eyelash4) });
        hub = race.Runner(player: true, extra: root =>
        {
            var world = root.World;
            var left = Eye(root, Direction.Left, 1.2f);
            var right = Eye(root, Direction.Right, -1.2f);
            root.AddComponent(new CharacterEyelashCreator { leftEyelash = left, rightEyelash = right, eyelashData = data });
        });
        creator = hub.GetComponent<CharacterEyelashCreator>()!;
        leftGuide = Guide("leftEye", creator.leftEyelash!);
        rightGuide = Guide("rightEye", creator.rightEyelash!);
        hub.LikesIncreased += likes => story.Add("likes " + likes);
        hub.CompleteMakeOver += type => story.Add("complete " + type);
        race.world.Step();
    }

    public World World => race.world;

    public Camera Camera => Camera.MainOf(World)!;

    /// <summary>Opens an eyelash stop for the runner (which takes it to a door), so the last strip placed has a treatment to complete.</summary>
    public void EnterEyelashStop()
    {
        hub.CharacterCheckPointHandler!.EnterCheckPoint(race.CheckPoint(20f, CheckPointType.Eyelash));
        race.StepSeconds(2f);
        // The runner stands at its door now: the camera keeps its place before the face.
        Camera.Transform.SetPositionAndRotation(hub.Transform.TransformPoint(new Vector3(0f, 5f, -10f)), hub.Transform.Rotation);
        World.Step();
    }

    /// <summary>A pod of <paramref name="type"/> made from its template under the runner, where the template puts it.</summary>
    public EyelashDragAndDropSelector PlacePod(EyelashType type)
    {
        var pod = World.Instantiate(data.Get(type)!.containerTemplate!, hub.SceneObject);
        World.Step();
        return pod.GetComponent<EyelashDragAndDropSelector>()!;
    }

    public EyelashContainer Container(Direction side, EyelashContainerType type) =>
        creator.Containers.Single(c => c.direction == side && c.containerType == type);

    /// <summary>Where the camera shows a world point, in top-left screen pixels.</summary>
    public Vector2 OnScreen(Vector3 point)
    {
        var screen = Camera.WorldToScreenPoint(point);
        return new Vector2(screen.X, Camera.PixelHeight - screen.Y);
    }

    /// <summary>The screen point seen <paramref name="degrees"/> to the right of <paramref name="point"/> from the camera.</summary>
    public Vector2 BesideOnScreen(Vector3 point, float degrees)
    {
        var eye = Camera.Transform.Position;
        var turn = Quaternion.CreateFromAxisAngle(Camera.Transform.Up, degrees * MathF.PI / 180f);
        return OnScreen(eye + Vector3.Transform(point - eye, turn));
    }

    /// <summary>Presses at <paramref name="at"/> and holds there for the frame.</summary>
    public void Press(Vector2 at)
    {
        race.input.MouseDown(World.Time.FrameCount + 1, at);
        World.Step();
    }

    /// <summary>Moves the held mouse from <paramref name="from"/> to <paramref name="to"/> in <paramref name="steps"/> frames, calling <paramref name="each"/> after every one.</summary>
    public Vector2 DragTo(Vector2 from, Vector2 to, int steps, Action? each = null)
    {
        for (int i = 1; i <= steps; i++)
        {
            race.input.MouseMove(World.Time.FrameCount + 1, Vector2.Lerp(from, to, (float)i / steps));
            World.Step();
            each?.Invoke();
        }
        return to;
    }

    public void Release(Vector2 at)
    {
        race.input.MouseUp(World.Time.FrameCount + 1, at);
        World.Step();
    }

    /// <summary>Drags a strip from where it lies to its eye and lets go there.</summary>
    public void Place(EyelashDragAndDropObject strip)
    {
        var from = OnScreen(strip.Center.Position);
        Press(from);
        var to = DragTo(from, OnScreen(creator.GetEyelashTransformFor(strip.eyelashSide).Position), 20);
        Release(to);
    }

    public void Dispose() => race.Dispose();

    private static Transform Eye(SceneObject root, Direction side, float x)
    {
        var world = root.World;
        foreach (var type in new[] { EyelashContainerType.Short, EyelashContainerType.Long })
        {
            var strip = world.CreateObject(side + " " + type, new Vector3(x, 5f, 0f), root);
            strip.AddComponent(new MeshRenderer { Mesh = MeshGenerator.Cube(0.1f) }).Enabled = false;
            strip.AddComponent(new EyelashContainer { containerType = type, direction = side });
        }
        return world.CreateObject(side + " drop point", new Vector3(x, 5f, 0f), root).Transform;
    }

    private EyeRingGuide Guide(string id, Transform eye)
    {
        var obj = World.CreateObject("Guide " + id, hub.SceneObject);
        var ring = World.CreateObject("Ring", obj);
        ring.Transform.Position = eye.Position;
        var sprite = ring.AddComponent<SpriteRenderer>();
        return obj.AddComponent(new EyeRingGuide { checkPointType = CheckPointType.Eyelash, id = id, sprite = sprite });
    }

    /// <summary>A pod 5 in front of the camera and 1 below its middle: the left eye's strip first, 0.4 to the left eye's side.</summary>
    private static Prefab Pod(EyelashType type) => new("Pod " + type, root =>
    {
        var world = root.World;
        root.Transform.LocalPosition = new Vector3(0f, 4f, -10f + PodDistance);
        var left = Strip(root, type, Direction.Left, 0.4f, "leftEye");
        var right = Strip(root, type, Direction.Right, -0.4f, "rightEye");
        root.AddComponent(new EyelashDragAndDropSelector { pod = root, objectsToSelect = { left, right } });
    });

    private static EyelashDragAndDropObject Strip(SceneObject pod, EyelashType type, Direction side, float x, string guide)
    {
        var world = pod.World;
        var strip = world.CreateObject(side + " strip", pod);
        strip.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        strip.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f);
        var upright = world.CreateObject(side + " upright", pod);
        strip.AddComponent(new MoverInCameraDirectionWithInput { movementSpeed = PodDistance / 3f });
        return strip.AddComponent(new EyelashDragAndDropObject { eyelashType = type, eyelashSide = side, rotationOnSelected = upright.Transform, targetGuideId = guide });
    }
}
