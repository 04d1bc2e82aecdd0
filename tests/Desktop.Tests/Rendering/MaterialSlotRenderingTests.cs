using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Sub-meshes drawn with their own material slots, and extra slots laid over the last sub-mesh.</summary>
[Collection(WindowCollection.Name)]
public class MaterialSlotRenderingTests
{
    private static readonly Color32 Red = new(255, 0, 0);
    private static readonly Color32 Blue = new(0, 0, 255);

    private readonly WindowFixture _window;

    public MaterialSlotRenderingTests(WindowFixture window) => _window = window;

    private World NewWorld()
    {
        var world = new World(new ManualClock(1f / 60));
        world.Renderer = _window.Renderer;
        return world;
    }

    private static Camera AddCamera(World world, Vector3 position)
    {
        var camera = world.CreateObject("Camera", position).AddComponent(new Camera
        {
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = Color.Black,
            FieldOfView = 50f,
        });
        camera.TargetTexture = new RenderTexture(128, 128);
        return camera;
    }

    private static Texture2D Shoot(Camera camera)
    {
        camera.Render();
        return camera.TargetTexture!.ToTexture2D();
    }

    private static Color32 PixelAt(Camera camera, Texture2D picture, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return picture.GetPixel32((int)p.X, (int)p.Y);
    }

    private static Material Unlit(Color color, int queue = Material.OpaqueQueue) =>
        new(ShaderProperty.UnlitShader) { Color = color, RenderQueue = queue };

    /// <summary>Two quads side by side facing the camera: sub-mesh 0 on the left (x = −0.5), sub-mesh 1 on the right.</summary>
    private static Mesh QuadPair()
    {
        var quad = MeshGenerator.Quad(0.9f, 0.9f);
        return MeshCombiner.Combine([new(quad, Matrix4x4.CreateTranslation(-0.5f, 0, 0)), new(quad, Matrix4x4.CreateTranslation(0.5f, 0, 0))], "Pair", keepSubMeshes: true);
    }

    /// <summary>
    /// A plane too large for 16-bit indices (drawn from one vertex per corner) facing the camera, split into
    /// its lower half (sub-mesh 0, y &lt; 0) and upper half (sub-mesh 1).
    /// </summary>
    private static Mesh LargeSplitPlane()
    {
        var plane = MeshGenerator.Plane(1.8f, 1.8f, 260);
        var standing = MeshCombiner.Combine([new(plane, Matrix4x4.CreateRotationX(-MathF.PI / 2))], "Wall");
        Assert.True(standing.VertexCount > ushort.MaxValue);
        int half = standing.Indices.Length / 2;
        standing.SetSubMeshes([new(0, half), new(half, standing.Indices.Length - half)]);
        return standing;
    }

    [Theory]
    [InlineData("mesh")]
    [InlineData("skinned")]
    [InlineData("large")]
    public void Each_sub_mesh_is_drawn_with_the_material_of_its_slot(string kind)
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -2.5f));
            var obj = world.CreateObject("Pair");
            var mesh = kind == "large" ? LargeSplitPlane() : QuadPair();
            Renderer renderer = kind == "skinned"
                ? obj.AddComponent(new SkinnedMeshRenderer { SharedMesh = mesh })
                : obj.AddComponent(new MeshRenderer { Mesh = mesh });
            renderer.SharedMaterials = [Unlit(Color.Red), Unlit(Color.Blue)];
            (Vector3 first, Vector3 second) = kind == "large"
                ? (new Vector3(0, -0.5f, 0), new Vector3(0, 0.5f, 0))
                : (new Vector3(-0.5f, 0, 0), new Vector3(0.5f, 0, 0));

            var picture = Shoot(camera);
            Assert.Equal(Red, PixelAt(camera, picture, first));
            Assert.Equal(Blue, PixelAt(camera, picture, second));

            // Swapping the parts' ranges swaps the colours: the new ranges reach the window.
            var parts = mesh.GetSubMeshes();
            mesh.SetSubMeshes([parts[1], parts[0]]);
            picture = Shoot(camera);
            Assert.Equal(Blue, PixelAt(camera, picture, first));
            Assert.Equal(Red, PixelAt(camera, picture, second));
        });
    }

    [Fact]
    public void A_plain_layer_over_a_textured_surface_stays_on_top()
    {
        // Textured and plain materials are drawn by two variants of the shader, plain renderers first:
        // a renderer's slots still go together and in order, so its plain layer lands over its texture
        // (small in the picture, so they are drawn in the order met rather than near first).
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -2.5f));
            var textured = Unlit(Color.White);
            textured.MainTexture = new Texture2D(4, 4, new Color32(0, 0, 255));
            var layered = world.CreateObject("Layered").AddComponent(new MeshRenderer { Mesh = MeshGenerator.Quad(0.3f, 0.3f) });
            layered.SharedMaterials = [textured, Unlit(Color.Red)];
            layered.Transform.Position = new Vector3(-0.5f, 0, 0);
            var beside = MeshRenderer.Create(world.CreateObject("Beside"), MeshGenerator.Quad(0.3f, 0.3f), textured);
            beside.Transform.Position = new Vector3(0.5f, 0, 0);

            var picture = Shoot(camera);
            Assert.Equal(Red, PixelAt(camera, picture, new Vector3(-0.5f, 0, 0)));
            Assert.Equal(Blue, PixelAt(camera, picture, new Vector3(0.5f, 0, 0)));
        });
    }

    [Fact]
    public void A_sub_mesh_without_a_material_slot_is_not_drawn()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -2.5f));
            MeshRenderer.Create(world.CreateObject("Pair"), QuadPair(), Unlit(Color.Red));
            var picture = Shoot(camera);
            Assert.Equal(Red, PixelAt(camera, picture, new Vector3(-0.5f, 0, 0)));
            Assert.Equal(Color32.Black, PixelAt(camera, picture, new Vector3(0.5f, 0, 0)));
        });
    }

    [Fact]
    public void An_extra_half_transparent_slot_tints_the_whole_surface_of_the_last_sub_mesh()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -2.5f));
            var renderer = world.CreateObject("Pair").AddComponent(new MeshRenderer { Mesh = QuadPair() });
            renderer.SharedMaterials = [Unlit(Color.Blue), Unlit(Color.White), Unlit(new Color(1f, 0f, 0f, 0.5f), Material.TransparentQueue)];

            var picture = Shoot(camera);
            Assert.Equal(Blue, PixelAt(camera, picture, new Vector3(-0.5f, 0, 0)));
            // Everywhere on the white part, not in patches of depth fighting: white half covered by red.
            for (float x = 0.1f; x < 0.95f; x += 0.1f)
            for (float y = -0.4f; y < 0.45f; y += 0.1f)
            {
                var tinted = PixelAt(camera, picture, new Vector3(x, y, 0));
                Assert.True(tinted.R == 255 && tinted.G is > 115 and < 140 && tinted.B is > 115 and < 140, $"({x}, {y}): {tinted}");
                // The layer blends into the picture without making the picture itself see-through.
                Assert.Equal(255, tinted.A);
            }
        });
    }

    [Theory]
    [InlineData(Material.TransparentQueue, Material.TransparentQueue, true)]
    [InlineData(Material.TransparentQueue + 100, Material.TransparentQueue, false)]
    public void Overlay_slots_are_laid_on_in_slot_order_within_a_render_queue(int redQueue, int blueQueue, bool blueOnTop)
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -2.5f));
            var renderer = world.CreateObject("Board").AddComponent(new MeshRenderer { Mesh = MeshGenerator.Quad() });
            renderer.SharedMaterials = [Unlit(Color.White), Unlit(new Color(1f, 0f, 0f, 0.5f), redQueue), Unlit(new Color(0f, 0f, 1f, 0.5f), blueQueue)];

            var pixel = PixelAt(camera, Shoot(camera), Vector3.Zero);
            // The layer drawn last counts for half of the result, the one below it for a quarter.
            Assert.True(blueOnTop ? pixel.B > pixel.R + 40 : pixel.R > pixel.B + 40, pixel.ToString());
        });
    }
}
