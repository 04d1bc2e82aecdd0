/*
 * Builds a small world with a camera, a face and a tool, steps it until the tool is applied, then
 * measures the time and allocation of further steps. Input comes from a scripted mouse polled by
 * the world, so the tool moves without any call from the benchmark. The parts of the tool share
 * one movement handler, which the applying handler, the enabler and the scar maker all receive by
 * reference. Tags and layers tie the rest together: the mover's mask names the face layer, and the
 * effector looks for the tag carried by lip pieces and brows.
 */
using System.Numerics;
using Core;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Input;
using Platform.Physics;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// A frame of a treatment under the finger: the player's tool follows a mouse that circles over a face of
/// 400 lip pieces and 20 eyebrow parts, its effector working on the pieces it covers, with the head
/// handler, the object enabler and the laser's scar maker listening. The pieces never finish, so every
/// frame is the same steady stroke.
/// </summary>
public sealed class ToolStrokeBenchmark : IBenchmark
{
    public int Order => 75;

    private const int FaceLayer = 8, PieceLayer = 9;
    private const string PieceTag = "LipstickPiece";

    /// <summary>A held mouse going round a circle on the screen, a step a frame.</summary>
    private sealed class CirclingMouse : IInputSource
    {
        /// <summary>
        /// Counts polls from zero and drives the angle, so the path depends on the number of polls
        /// and not on the frame argument.
        /// </summary>
        private int _frame;

        public void Poll(int frame, InputState state)
        {
            state.SetScreenSize(540, 960);
            var previous = state.MousePosition;
            // At 0.05 radians a poll, a lap takes about 126 frames. The first poll uses angle 0
            // and gives (330, 480), right of the screen's centre.
            float angle = _frame++ * 0.05f;
            state.MousePosition = new Vector2(270 + 60 * MathF.Cos(angle), 480 + 30 * MathF.Sin(angle));
            state.MouseDelta = state.MousePosition - previous;
            // The counter was already incremented above, so 1 means the first poll: the press is
            // reported once and the button then stays held.
            state.SetMouseButton(MouseButton.Left, held: true, wentDown: _frame == 1, wentUp: false);
        }
    }

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        world.MakeCurrent();
        world.Input.Source = new CirclingMouse();
        world.Input.State.SetScreenSize(540, 960);
        var cam = world.CreateObject("Main Camera", new Vector3(0, 0, -3));
        cam.Tag = Camera.MainCameraTag;
        cam.AddComponent<Camera>();
        // Only the effect of reading the property is wanted; the value is discarded.
        _ = InputManager.Instance;
        world.CreateObject("Eyebrows").AddComponent(new CheckPoint { checkPointType = CheckPointType.EyeBrows });

        var prefab = new Prefab("Player", root =>
        {
            root.AddComponent<PlayerController>();
            var face = world.CreateObject("Face", root);
            var surface = world.CreateObject("Face Collider", face);
            surface.Layer = FaceLayer;
            surface.Tag = LaserScarMaker.FaceColliderTag;
            // Half the depth of 0.5 equals the centre's z of 0.25, so the front of the box lies at
            // z = 0, the plane in which the lip pieces are placed.
            surface.AddComponent(new BoxCollider { Size = new Vector3(2, 2, 0.5f), Center = new Vector3(0, 0, 0.25f) });
            world.CreateObject("Aim", new Vector3(0, 0, 30), face).Tag = "ToolTarget";

            var lips = world.CreateObject("Lips", face);
            lips.AddComponent(new LipstickContainer { checkPointType = CheckPointType.Lipstick });
            for (int i = 0; i < 400; i++)
            {
                // Integer division gives the row and the remainder the column: piece 21 is column
                // 1, row 1, at (-0.36, -0.36). The grid runs from -0.4 to 0.36 both ways, and
                // boxes of 0.03 at a 0.04 pitch leave gaps of 0.01.
                var piece = world.CreateObject("Piece", new Vector3(-0.4f + i % 20 * 0.04f, -0.4f + i / 20 * 0.04f, 0), lips);
                piece.Tag = PieceTag;
                piece.Layer = PieceLayer;
                piece.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.03f) });
                // A cleaning time no stroke can reach keeps the number of working pieces from
                // falling while samples are taken.
                piece.AddComponent(new LipstickPieces { timeToClean = float.MaxValue });
            }
            var brows = world.CreateObject("Brows", face);
            brows.AddComponent<EyebrowContainer>();
            var mesh = MeshGenerator.Cube(0.02f);
            // The shape needs one delta per vertex; all are zero, so its weight can change without
            // moving the mesh. The 20 brows share this mesh.
            mesh.AddBlendShape(new BlendShape("Shaped", new Vector3[mesh.VertexCount]));
            for (int i = 0; i < 20; i++)
            {
                var part = world.CreateObject("Brow", new Vector3(-0.4f + i * 0.04f, 0.6f, 0), brows);
                part.Tag = PieceTag;
                part.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.03f) });
                var skinned = part.AddComponent<SkinnedMeshRenderer>();
                skinned.SharedMesh = mesh;
                part.AddComponent(new EyebrowPart { timeToClean = float.MaxValue, skinnedMeshRenderer = skinned });
            }

            var tool = world.CreateObject("Tool", new Vector3(0, 0, -0.5f), root);
            var tip = world.CreateObject("Tip", tool);
            var effector = world.CreateObject("Effector", tool);
            effector.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.05f });
            effector.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            effector.AddComponent(new LipstickEffector { targetTag = PieceTag });
            var head = world.CreateObject("Head", tool);
            var glow = world.CreateObject("Glow", tool);
            var scar = world.CreateObject("Scar", tool);
            scar.SetActive(false);
            var aim = tool.AddComponent(new ToolTargetGetter<Transform> { targetTag = "ToolTarget" });
            // Made before the components below because they take this instance. The target mask
            // holds the face layer alone, leaving out the pieces' layer, and no object here is
            // assigned the blocking layer 10.
            var mover = tool.AddComponent(new ToolMovementHandler
            {
                tip = tip.Transform, toolEffector = effector.Transform, targetGetter = aim,
                targetLayerMask = LayerMask.Of(FaceLayer), blockLayerMask = LayerMask.Of(10), toolApplyTime = 0.2f,
            });
            tool.AddComponent(new ToolApplyingHandler { toolMovementHandler = mover, toolTransform = head.Transform, applyZPos = 0.05f });
            var enabler = new ToolObjectEnablerOnApply { toolMovementHandler = mover };
            enabler.toolObjectsToEnable.Add(glow);
            tool.AddComponent(enabler);
            tool.AddComponent(new LaserScarMaker { toolMovementHandler = mover, scarMaker = scar.Transform });
            tool.AddComponent<ObjectEnableAnimation>();
        });
        world.Instantiate(prefab);
        // Thirty frames are half a second, beyond the 0.2 s apply time, so the measurements start
        // with the tool already working.
        world.StepFrames(30);
        var toolMover = world.FindObjectOfType<ToolMovementHandler>()!;
        // Without this check an idle tool would yield a plausible but meaningless low figure.
        if (!toolMover.IsApplied) throw new InvalidOperationException("the benchmark tool did not become applied");

        output.Figure("tool_stroke_frame", Measure.MedianMicroseconds(world.Step), "us");
        output.Figure("tool_stroke_frame_alloc", Measure.AllocatedBytesPerCall(world.Step), "bytes");
    }
}
