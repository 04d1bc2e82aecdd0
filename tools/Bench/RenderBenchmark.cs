/*
 * Measures what the game's renderer costs over plain raylib for the same picture. BuildScene and
 * BuildCanvas fill the world and also return what they placed, as matrices, colours and screen
 * rectangles, and RawLoop draws from those lists without touching the world. The two sides
 * therefore stay comparable only while sizes, camera and light are changed in both. Both run in
 * the one open window, the renderer first and the raw loop after it.
 */
using System.Numerics;
using Lumetta.Desktop.Rendering;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using PlatformCamera = Platform.Rendering.Camera;
using PlatformColor = Platform.Color;
using RlColor = Raylib_cs.Color;
using Material = Platform.Rendering.Material;
using Image = Platform.UI.Image;

namespace Bench;

/// <summary>
/// One frame of 500 lit meshes and 100 UI images in the window (a virtual display where there is none):
/// through the game's renderer and canvases, and through a bare raylib loop drawing the same meshes
/// with the same shader and the same rectangles.
/// </summary>
public sealed class RenderBenchmark : IBenchmark
{
    private const int Count = 500;
    private const int Width = 540;
    private const int Height = 960;
    private const int UiCount = 100;

    public int Order => 50;

    public void Run(BenchOutput output)
    {
        // Usings unwind in reverse: the world goes first, then the window, then the display the
        // window may be standing on. Keep this order of declaration.
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(Width, Height, "Lumetta bench", targetFps: 0);
        using var world = new World(new ManualClock(1f / 60));
        var renderer = window.Renderer;
        world.Renderer = renderer;
        var placements = BuildScene(world);
        var rectangles = BuildCanvas(world);

        double ours = Measure.MedianMicroseconds(() => renderer.Render(world), warmup: 30, samples: 15, callsPerSample: 10) / 1000.0;
        double alloc = Measure.AllocatedBytesPerCall(() => renderer.Render(world), warmup: 10, calls: 100);
        double raw = RawLoop(placements, rectangles);

        output.Figure("render_frame_500", ours, "ms");
        output.Figure("render_frame_raw_500", raw, "ms");
        // Above 1 the renderer is slower than the raw loop: 3 ms against 2 ms gives 1.5.
        output.Figure("render_overhead_ratio", ours / raw, "");
        output.Figure("render_frame_alloc", alloc, "bytes");
        world.Renderer = null;
    }

    private static List<(bool Sphere, Matrix4x4 Model, PlatformColor Color)> BuildScene(World world)
    {
        var camera = world.CreateObject("Main Camera", new Vector3(0, 12, -26));
        camera.Tag = PlatformCamera.MainCameraTag;
        camera.Transform.LookAt(new Vector3(0, 0, 10));
        camera.AddComponent(new PlatformCamera { FieldOfView = 60, FarClipPlane = 300 });
        var sun = world.CreateObject("Sun");
        sun.Transform.EulerAnglesDegrees = new Vector3(45, 30, 0);
        sun.AddComponent(new DirectionalLight());

        var cube = MeshGenerator.Cube(0.8f);
        var sphere = MeshGenerator.Sphere(0.45f, 16, 12);
        var materials = new Material[8];
        for (int i = 0; i < materials.Length; i++)
            materials[i] = new Material { Color = new PlatformColor(0.3f + 0.08f * i, 0.9f - 0.1f * i, 0.5f) };
        var placements = new List<(bool, Matrix4x4, PlatformColor)>();
        for (int i = 0; i < Count; i++)
        {
            // Twenty columns centred on x = 0, with rows 1.5 apart; the division is between
            // integers, so item 43 is in column 3 of row 2, at x = -6.5 and z = 3.
            var obj = world.CreateObject("Item " + i, new Vector3(i % 20 - 9.5f, 0.5f, i / 20 * 1.5f));
            obj.Transform.EulerAnglesDegrees = new Vector3(0, i * 7 % 360, 0);
            bool isSphere = i % 2 == 0;
            // With eight materials, an even index picks both a sphere and an even material, so no
            // material is shared between the two meshes.
            var material = materials[i % materials.Length];
            MeshRenderer.Create(obj, isSphere ? sphere : cube, material);
            // The matrix is read after position and rotation are set, since the raw loop gets the
            // placement from nowhere else.
            placements.Add((isSphere, obj.Transform.LocalToWorld, material.Color));
        }
        return placements;
    }

    /// <summary>A canvas of 100 tinted images in a grid, as a busy game screen has; returns their screen rectangles.</summary>
    private static List<(Rectangle Area, RlColor Color)> BuildCanvas(World world)
    {
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        var rectangles = new List<(Rectangle, RlColor)>();
        // Layout units are taken as 1080 by 1920, so both ratios are 0.5 here.
        float scale = Math.Min(Width / 1080f, Height / 1920f);
        for (int i = 0; i < UiCount; i++)
        {
            // Anchored at the top left with y pointing up, so lower rows have a more negative y.
            var position = new Vector2(60 + i % 10 * 100, -(60 + i / 10 * 100));
            var size = new Vector2(80, 80);
            var element = world.CreateObject("Image " + i, canvas.SceneObject);
            element.AddComponent<RectTransform>().Place(new Vector2(0, 1), position, size);
            var color = new PlatformColor(0.2f + i % 10 * 0.08f, 0.3f, 0.9f - i / 10 * 0.08f, 0.8f);
            element.AddComponent<Image>().Color = color;
            // Turns the centre into a top-left corner and flips y to point down. Image 23 sits at
            // (360, -260), which gives a corner at (160, 110) and a size of 40 by 40 pixels.
            rectangles.Add((new Rectangle((position.X - size.X / 2) * scale, (-position.Y - size.Y / 2) * scale, size.X * scale, size.Y * scale),
                new RlColor(color.RByte, color.GByte, color.BByte, color.AByte)));
        }
        return rectangles;
    }

    /// <summary>The same picture drawn straight with raylib: meshes uploaded once, fixed matrices, one material.</summary>
    private static unsafe double RawLoop(List<(bool Sphere, Matrix4x4 Model, PlatformColor Color)> placements, List<(Rectangle Area, RlColor Color)> rectangles)
    {
        using var shader = new LitShader();
        var cube = Raylib.GenMeshCube(0.8f, 0.8f, 0.8f);
        // raylib takes rings before slices, hence 12 and 16 in the opposite order from BuildScene.
        var sphere = Raylib.GenMeshSphere(0.45f, 12, 16);
        var material = Raylib.LoadMaterialDefault();
        material.Shader = shader.Shader;
        var target = Raylib.LoadRenderTexture(Width, Height);
        // The same camera as in BuildScene with z negated, because the raw loop draws the scene
        // mirrored in z.
        var camera = new Camera3D(new Vector3(0, 12, 26), new Vector3(0, 0, -10), Vector3.UnitY, 60, CameraProjection.Perspective);
        var models = new Matrix4x4[placements.Count];
        var colors = new RlColor[placements.Count];
        for (int i = 0; i < models.Length; i++)
        {
            // The scale comes second in the product, so it flips z in world space, after the
            // model's own transform: an item at z = 3 lands at -3, matching the mirrored camera.
            // The transpose moves the translation from the last row, where System.Numerics keeps
            // it, to the last column, where raylib reads it.
            models[i] = Matrix4x4.Transpose(placements[i].Model * Matrix4x4.CreateScale(1, 1, -1));
            var c = placements[i].Color;
            colors[i] = new RlColor(c.RByte, c.GByte, c.BByte, c.AByte);
        }
        shader.SetFrame(Vector3.Normalize(new Vector3(0.4f, -0.7f, 0.6f)), Vector3.One, new Vector3(0.35f), camera.Position, Vector3.One, Vector4.Zero);
        shader.SetMaterial(Vector3.Zero, true);

        void Frame()
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new RlColor(120, 160, 220, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < models.Length; i++)
            {
                // One material serves all the meshes, so its colour has to be written before each
                // draw.
                material.Maps[(int)MaterialMapIndex.Albedo].Color = colors[i];
                Raylib.DrawMesh(placements[i].Sphere ? sphere : cube, material, models[i]);
            }
            Raylib.EndMode3D();
            // Drawn after 3D mode ends, so the coordinates are pixels and the rectangles lie over
            // the meshes.
            for (int i = 0; i < rectangles.Count; i++) Raylib.DrawRectangleRec(rectangles[i].Area, rectangles[i].Color);
            Raylib.EndTextureMode();
            Raylib.BeginDrawing();
            // A render texture is stored bottom row first; the negative source height turns it
            // upright.
            Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0, new RlColor(255, 255, 255, 255));
            Raylib.EndDrawing();
        }

        double ms = Measure.MedianMicroseconds(Frame, warmup: 30, samples: 15, callsPerSample: 10) / 1000.0;
        Raylib.UnloadRenderTexture(target);
        Raylib.UnloadMesh(cube);
        Raylib.UnloadMesh(sphere);
        // Frees just the map array. UnloadMaterial would also unload the shader, which the
        // LitShader above owns and disposes on return.
        Raylib.MemFree(material.Maps);
        return ms;
    }
}
