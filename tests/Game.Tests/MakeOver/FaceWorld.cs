using System.Numerics;
using Core;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Game.Tests.MakeOver;

/// <summary>
/// A headless face in front of the main camera, for the treatments. The camera sits at z = −3 looking
/// along +Z, so the input manager's plane (3 units in front of it) is the plane z = 0, which is also the
/// face's surface: a 2 × 2 face collider (tag "FaceCollider") whose front is at z = 0. Runners are built
/// like the level's (hub on the root, checkpoint handler on a child) with their face parts added by the
/// test. Rows of pieces lie on the surface along x; the tool hangs in front of the face, looking along +Z
/// at an aim point far behind the face, so its surface ray meets the face straight under its tip.
/// </summary>
internal sealed class FaceWorld : IDisposable
{
    public const int Width = 540, Height = 960;
    public const int FaceLayer = 8, PieceLayer = 9, BlockLayer = 10;
    public const string PieceTag = "LipstickPiece";
    public const string AimTag = "ToolTarget";

    public readonly World world;
    public readonly ScriptedInput input = new(Width, Height);
    public readonly Camera camera;

    public FaceWorld(float frameTime = 1f / 60, int seed = World.DefaultSeed)
    {
        world = new World(new ManualClock(frameTime), seed: seed);
        world.MakeCurrent();
        MakeOverLayers.Install(world.Physics);
        world.Input.Source = input;
        world.Input.State.SetScreenSize(Width, Height);
        var cam = world.CreateObject("Main Camera", new Vector3(0, 0, -3));
        cam.Tag = Camera.MainCameraTag;
        camera = cam.AddComponent<Camera>();
        _ = InputManager.Instance;
    }

    public float Dt => world.Time.DeltaTime > 0 ? world.Time.DeltaTime : 1f / 60;

    /// <summary>
    /// A runner (the player unless <paramref name="player"/> is false) with a face collider and an aim point;
    /// <paramref name="face"/> adds the test's parts under the face object, all before any of them is created.
    /// </summary>
    public CharacterControlBehaviour Runner(Action<SceneObject>? face = null, bool player = true, Action<SceneObject>? root = null)
    {
        var prefab = new Prefab(player ? "Player" : "Rival", r =>
        {
            if (player) r.AddComponent<PlayerController>();
            else r.AddComponent<AIController>();
            r.World.CreateObject("Body", r).AddComponent<CharacterCheckPointHandler>();
            var faceObject = r.World.CreateObject("Face", r);
            var collider = r.World.CreateObject("Face Collider", faceObject);
            collider.Tag = LaserScarMaker.FaceColliderTag;
            collider.Layer = FaceLayer;
            collider.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 0.5f), Center = new Vector3(0, 0, 0.25f) });
            var aim = r.World.CreateObject("Aim", new Vector3(0, 0, 30f), faceObject);
            aim.Tag = AimTag;
            face?.Invoke(faceObject);
            root?.Invoke(r);
        });
        return world.Instantiate(prefab).GetComponent<CharacterControlBehaviour>()!;
    }

    /// <summary>A container of <paramref name="count"/> pieces in a row along x on the face surface, <paramref name="spacing"/> apart, centred on x = 0.</summary>
    public static TContainer Pieces<TContainer, TPiece>(SceneObject parent, int count, float spacing = 0.1f, string name = "Lips",
        float y = 0f, Action<TContainer>? setUp = null)
        where TContainer : MakeOverPiecesContainer, new()
        where TPiece : MakeOverPiece, new()
    {
        var obj = parent.World.CreateObject(name, parent);
        var container = new TContainer();
        setUp?.Invoke(container);
        obj.AddComponent(container);
        for (int i = 0; i < count; i++)
        {
            float x = (i - (count - 1) * 0.5f) * spacing;
            Piece<TPiece>(obj, $"Piece {i}", new Vector3(x, y, 0f));
        }
        return container;
    }

    /// <summary>A piece with a small trigger box, tagged for the lipstick effector, on the pieces' layer.</summary>
    public static TPiece Piece<TPiece>(SceneObject parent, string name, Vector3 position) where TPiece : MakeOverPiece, new()
    {
        var obj = parent.World.CreateObject(name, position, parent);
        obj.Tag = PieceTag;
        obj.Layer = PieceLayer;
        obj.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.06f) });
        return obj.AddComponent(new TPiece());
    }

    /// <summary>
    /// A tool at <paramref name="position"/> under <paramref name="parent"/>: its tip on its origin, an aim
    /// getter for the runner's aim point, and an effector (a small trigger sphere with a kinematic body).
    /// </summary>
    public static ToolMovementHandler Tool(SceneObject parent, Vector3 position, float toolApplyTime = 0.1f, string name = "Tool",
        Action<SceneObject>? extra = null)
    {
        var world = parent.World;
        var obj = world.CreateObject(name, position, parent);
        var tip = world.CreateObject("Tip", obj);
        var effector = world.CreateObject("Effector", obj);
        effector.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.02f });
        effector.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        effector.AddComponent(new LipstickEffector { targetTag = PieceTag });
        var aim = obj.AddComponent(new ToolTargetGetter<Transform> { targetTag = AimTag });
        var tool = obj.AddComponent(new ToolMovementHandler
        {
            tip = tip.Transform,
            toolEffector = effector.Transform,
            targetLayerMask = LayerMask.Of(FaceLayer),
            blockLayerMask = LayerMask.Of(BlockLayer),
            targetGetter = aim,
            toolApplyTime = toolApplyTime,
        });
        extra?.Invoke(obj);
        return tool;
    }

    /// <summary>The top-left screen pixel under a world point.</summary>
    public Vector2 Pixel(Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, Height - screen.Y);
    }

    /// <summary>Screen pixels per world unit on the input plane.</summary>
    public float PixelsPerUnit => Pixel(new Vector3(1, 0, 0)).X - Pixel(Vector3.Zero).X;

    /// <summary>
    /// The mouse goes down on frame <paramref name="frame"/> and moves the finger by <paramref name="worldMove"/>
    /// on the input plane in equal steps over the next <paramref name="frames"/> frames, then is released.
    /// </summary>
    public void Drag(int frame, Vector3 worldMove, int frames, Vector3? from = null)
    {
        var start = from ?? new Vector3(0, 0.5f, 0);
        input.Drag(frame, Pixel(start), Pixel(start + worldMove), frames);
    }

    /// <summary>Frame number of the next frame to be stepped.</summary>
    public int NextFrame => world.Time.FrameCount + 1;

    public void Dispose() => world.Dispose();
}
