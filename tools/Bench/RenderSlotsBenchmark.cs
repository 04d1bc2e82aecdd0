/*
 * Measures the renderer on objects with several material slots, where one mesh leads to several
 * draws and some of them need blending. BuildScene gives all the lipsticks the same combined mesh
 * and the same materials, so the load comes from the number of slots and not from differing
 * assets. Run then times the frame, weighs its allocations and reports the renderer's own draw
 * count beside them.
 */
using System.Numerics;
using Lumetta.Desktop.Rendering;
using Platform;
using Platform.Rendering;
using PlatformCamera = Platform.Rendering.Camera;
using PlatformColor = Platform.Color;
using Material = Platform.Rendering.Material;

namespace Bench;

/// <summary>
/// One frame of 200 lipsticks in the window: each a mesh of three sub-meshes (body, tip, cap) with three
/// opaque material slots and a see-through fourth slot laid over the cap, so 800 draws, 200 of them blended.
/// </summary>
public sealed class RenderSlotsBenchmark : IBenchmark
{
    private const int Count = 200;

    public int Order => 51;

    public void Run(BenchOutput output)
    {
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(540, 960, "Lumetta bench", targetFps: 0);
        using var world = new World(new ManualClock(1f / 60));
        var renderer = window.Renderer;
        world.Renderer = renderer;
        BuildScene(world);

        double ms = Measure.MedianMicroseconds(() => renderer.Render(world), warmup: 30, samples: 15, callsPerSample: 10) / 1000.0;
        double alloc = Measure.AllocatedBytesPerCall(() => renderer.Render(world), warmup: 10, calls: 100);
        output.Figure("render_slots_frame_200", ms, "ms");
        output.Figure("render_slots_draws", renderer.DrawCalls, "");
        output.Figure("render_slots_frame_alloc", alloc, "bytes");
        // Detached before the usings unwind, as the world is disposed ahead of the window that
        // supplied the renderer.
        world.Renderer = null;
    }

    private static void BuildScene(World world)
    {
        var camera = world.CreateObject("Main Camera", new Vector3(0, 6, -14));
        camera.Tag = PlatformCamera.MainCameraTag;
        camera.Transform.LookAt(new Vector3(0, 0, 4));
        camera.AddComponent(new PlatformCamera { FieldOfView = 60, FarClipPlane = 200 });
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(45, 30, 0);
        sun.AddComponent(new DirectionalLight());

        // The order of the parts matters: with sub-meshes kept, body, tip and cap line up with the
        // first three materials below, so reordering one list means reordering the other.
        var lipstick = MeshCombiner.Combine(
        [
            new(MeshGenerator.Cylinder(0.2f, 0.6f, 24), Matrix4x4.Identity),
            new(MeshGenerator.Capsule(0.14f, 0.4f, 16, 8), Matrix4x4.CreateTranslation(0, 0.4f, 0)),
            new(MeshGenerator.Cylinder(0.21f, 0.3f, 24), Matrix4x4.CreateTranslation(0, -0.45f, 0)),
        ], "Lipstick", keepSubMeshes: true);
        Material?[] materials =
        [
            new Material { Color = new PlatformColor(0.85f, 0.75f, 0.3f) },
            new Material { Color = new PlatformColor(0.8f, 0.1f, 0.3f) },
            new Material { Color = new PlatformColor(0.15f, 0.15f, 0.18f) },
            new Material { Color = new PlatformColor(1f, 1f, 1f, 0.3f), RenderQueue = Material.TransparentQueue },
        ];
        for (int i = 0; i < Count; i++)
        {
            // Twenty to a row, ten rows: lipstick 45 stands in column 5 of row 2, at x = -4.5 and
            // z = 2.4.
            var obj = world.CreateObject("Lipstick " + i, new Vector3(i % 20 - 9.5f, 0.5f, i / 20 * 1.2f));
            // Tilts run from -20 to 19 degrees and neighbours differ: lipstick 5 gets 55 % 40 - 20
            // = -5.
            obj.Transform.EulerAnglesDegrees = new Vector3(0, 0, i * 11 % 40 - 20);
            obj.AddComponent(new MeshRenderer { Mesh = lipstick }).SharedMaterials = materials;
        }
    }
}
