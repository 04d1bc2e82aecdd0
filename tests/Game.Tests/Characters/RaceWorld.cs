/*
 * Builds the small world that race tests run in, with time advancing a fixed 1/60 s per frame so
 * that results can be stated as exact frame numbers. A test creates its runners and track pieces,
 * calls StartAll to set the state processors going, and then steps the world. Notes go into one
 * shared log stamped with the frame they were made in. Dispose ends the world, so each test makes
 * and disposes its own instance.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.Characters;

/// <summary>
/// A headless track along +Z: a main camera behind the start, a scripted pointer, and runners built
/// like the level's (hub and handlers on the root, the checkpoint handler on a child), plus
/// checkpoints with one door per lane.
/// </summary>
internal sealed class RaceWorld : IDisposable
{
    public const int Width = 540, Height = 960;

    /// <summary>
    /// The manual clock moves 1/60 s per step, so 60 steps are one second whatever the speed of the
    /// machine.
    /// </summary>
    public readonly World world = new(new ManualClock(1f / 60));
    public readonly ScriptedInput input = new(Width, Height);
    public readonly List<string> log = new();

    public RaceWorld()
    {
        // Comes first, before the input and camera are set up and before the input manager's
        // static Instance is read below.
        world.MakeCurrent();
        world.Input.Source = input;
        world.Input.State.SetScreenSize(Width, Height);
        var cam = world.CreateObject("Main Camera", new Vector3(0, 5, -10));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // The value is dropped; the property is read only for what reading it does.
        _ = Core.InputManager.Instance;
    }

    public float Dt => 1f / 60;

    /// <summary>
    /// With the default randomWait of 0 a rival's wait is just minimumWait, which lets tests name
    /// the frame it completes in. The min and max values bound the runner's sideways position, and
    /// extra lets a test add components of its own.
    /// </summary>
    public CharacterControlBehaviour Runner(bool player, float x = 0f, float speed = 6f, float steering = 4f, float min = -3f, float max = 3f,
        float minimumWait = 10f, float randomWait = 0f, Action<SceneObject>? extra = null)
    {
        var prefab = new Prefab(player ? "Player" : "Rival", root =>
        {
            // The hub is made before the state processor because the processor is handed a
            // reference to it. The cast gives both branches a common type, so the rest of the
            // recipe treats player and rival alike.
            var hub = player ? (CharacterControlBehaviour)root.AddComponent<PlayerController>()
                : root.AddComponent(new AIController { minimumWaitTime = minimumWait, additionalRandomWaitTime = randomWait });
            root.AddComponent(new CharacterMovementHandler { movementSpeed = speed, movementSpeedHorizontal = steering, minPosX = min, maxPosX = max });
            root.AddComponent<CharacterBoostHandler>();
            root.AddComponent<CharacterSuccessRatioHandler>();
            if (player) root.AddComponent(new PlayerStateProcessor { characterControlBehaviour = hub });
            else root.AddComponent(new AIStateProcessor { characterControlBehaviour = hub });
            root.World.CreateObject("Body", root).AddComponent<CharacterCheckPointHandler>();
            var model = root.World.CreateObject("Model", root);
            model.AddComponent<CharacterAnimHandler>();
            var board = root.World.CreateObject("SkateBoard", root);
            board.AddComponent(new BoostItem { boostItemType = BoostItemType.SkateBoard });
            board.SetActive(false);
            // Runs last, so a test's own additions find the other components and child objects
            // already in place.
            extra?.Invoke(root);
        });
        // Asking for the base type returns the hub of either kind of runner.
        return world.Instantiate(prefab, new Vector3(x, 0, 0), Quaternion.Identity).GetComponent<CharacterControlBehaviour>()!;
    }

    /// <summary>A checkpoint at <paramref name="z"/> with its trigger across the track and doors whose standing points are at x = ±1.5, 1 unit before it, facing −X / +X.</summary>
    public CheckPoint CheckPoint(float z, CheckPointType type = CheckPointType.Lipstick)
    {
        // Building a checkpoint costs a frame, because the world is stepped at the end. Runners
        // already started move on by 1/60 s, so tests that count frames must allow for it.
        var obj = world.CreateObject("CheckPoint", new Vector3(0, 0, z));
        var checkPoint = obj.AddComponent(new CheckPoint { checkPointType = type });
        var trigger = world.CreateObject("Trigger", obj);
        trigger.Tag = CheckPointTags.CheckPoint;
        checkPoint.boxCollider = trigger.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(8f, 3f, 0.5f), Center = new Vector3(0, 1.5f, 0) });
        foreach (float x in new[] { -1.5f, 1.5f })
        {
            var door = world.CreateObject("Door", new Vector3(x, 0, z), obj);
            var standing = world.CreateObject("Stand", door);
            standing.Transform.Position = new Vector3(x, 0, z - 1f);
            standing.Transform.EulerAnglesDegrees = new Vector3(0, x < 0 ? -90f : 90f, 0);
            var icon = world.CreateObject("Icon", door);
            icon.Tag = CheckPointTags.DoorIcon;
            MeshRenderer.Create(icon, MeshGenerator.Cube(0.2f), new Material());
            door.AddComponent(new Door { standingTransform = standing.Transform });
        }
        world.Step(); // the checkpoint gathers its doors on its first frame
        return checkPoint;
    }

    /// <summary>The finish at <paramref name="z"/>: its entrance trigger across the track and a two-point walk beyond it.</summary>
    public LevelEndArea Finish(float z)
    {
        var obj = world.CreateObject("Finish", new Vector3(0, 0, z));
        var area = obj.AddComponent<LevelEndArea>();
        var entrance = world.CreateObject("Entrance", obj);
        entrance.Tag = CheckPointTags.Finish;
        // The box is 0.6 deep and centred 0.3 ahead, so its near face lies exactly at z.
        area.entranceCollider = entrance.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(8f, 3f, 0.6f), Center = new Vector3(0, 1.5f, 0.3f) });
        // A finish at 20 gets its way points at 22 and 25, and their order in the list is the
        // order along the track. Unlike CheckPoint, this method does not step the world.
        foreach (float dz in new[] { 2f, 5f })
            area.path.Add(world.CreateObject("Way Point", new Vector3(0, 0, z + dz), obj).Transform);
        return area;
    }

    /// <summary>Gives the runner's checkpoint handler a body that crosses trigger volumes.</summary>
    public static void GiveBody(CharacterControlBehaviour hub)
    {
        // The runner must already have its checkpoint handler. The collider goes on that child
        // object, not on the root.
        var body = hub.CharacterCheckPointHandler!.SceneObject;
        body.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        // Half of 1.8 is 0.9, so the capsule stands with its lower end at the object's origin.
        body.AddComponent(new CapsuleCollider { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
    }

    /// <summary>
    /// The frame number comes before the first colon; tests split there to get it back.
    /// </summary>
    public void Note(string what) => log.Add($"{world.Time.FrameCount}:{what}");

    /// <summary>
    /// Rounds instead of truncating, since a float product a hair below a whole number would
    /// otherwise lose a frame. For example, 0.3 s gives 18 frames.
    /// </summary>
    public void StepSeconds(float seconds) => world.StepFrames((int)MathF.Round(seconds * 60f));

    /// <summary>
    /// Reaches only the processors present at the moment of the call; a runner created later needs
    /// another start.
    /// </summary>
    public void StartAll()
    {
        var processors = world.FindObjectsOfType<CharacterStateProcessor>();
        foreach (var p in processors) p.StartProcessing();
    }

    /// <summary>
    /// Gives the type name of the current state, or "none" while the processor has no state. The
    /// runner must carry a processor.
    /// </summary>
    public static string StateOf(CharacterControlBehaviour hub) =>
        hub.GetComponent<CharacterStateProcessor>()!.currentBehaviour?.GetType().Name ?? "none";

    public void Dispose() => world.Dispose();
}
