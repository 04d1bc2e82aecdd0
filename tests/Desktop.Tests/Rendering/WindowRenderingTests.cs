/*
 * Draws small scenes into off-screen textures and checks the pixels that come back. A test hands
 * its body to WindowFixture.Run, builds a world on the shared renderer, renders through a camera
 * and projects world points to find the pixels to compare. The renderer outlives the single test,
 * so its counters are compared as differences and its flags are put back. Scenes whose colours are
 * compared exactly use unlit materials, so that no shading alters the value.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Desktop.Tests.Rendering;

[Collection(WindowCollection.Name)]
public class WindowRenderingTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test but passes in the same fixture, so
    /// renderer state carries over from one test to the next.
    /// </summary>
    private readonly WindowFixture _window;

    public WindowRenderingTests(WindowFixture window) => _window = window;

    /// <summary>
    /// The caller owns the world and disposes it; the renderer inside belongs to the fixture.
    /// </summary>
    private World NewWorld()
    {
        var world = new World(new ManualClock(1f / 60));
        world.Renderer = _window.Renderer;
        return world;
    }

    private static Camera AddCamera(World world, Vector3 position, int size = 128)
    {
        var camera = world.CreateObject("Camera", position).AddComponent(new Camera
        {
            ClearFlags = CameraClearFlags.SolidColor,
            BackgroundColor = Color.Black,
            FieldOfView = 50f,
        });
        // A square target gives the same field of view across as up, so distances from the middle
        // can be reckoned alike on both axes.
        camera.TargetTexture = new RenderTexture(size, size);
        return camera;
    }

    private static Texture2D Shoot(Camera camera)
    {
        camera.Render();
        return camera.TargetTexture!.ToTexture2D();
    }

    /// <summary>
    /// Screen points and texture rows both count from the bottom, so the projected Y needs no flip.
    /// The casts pick the pixel that contains the point, which must lie inside the camera's view.
    /// </summary>
    private static Color32 PixelAt(Camera camera, Texture2D picture, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return picture.GetPixel32((int)p.X, (int)p.Y);
    }

    [Fact]
    public void A_lit_sphere_is_brighter_on_the_side_facing_the_light()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -3));
            RenderSettings.Of(world).AmbientColor = new Color(0.1f, 0.1f, 0.1f);
            var sun = world.CreateObject("Sun");
            sun.Transform.EulerAnglesDegrees = new Vector3(0, 90, 0); // shines along +X: from the left
            sun.AddComponent(new DirectionalLight { Color = Color.White, Intensity = 1f });
            MeshRenderer.Create(world.CreateObject("Ball"), MeshGenerator.Sphere(0.5f, 32, 24), new Material { Color = Color.White });

            var picture = Shoot(camera);
            // The point is slightly inside the ball of radius 0.5 (0.3 and 0.3 give a distance of
            // about 0.42). The line of sight through it meets the surface near (-0.29, 0, -0.41),
            // well on the left half.
            var lit = PixelAt(camera, picture, new Vector3(-0.3f, 0, -0.3f));
            var dark = PixelAt(camera, picture, new Vector3(0.3f, 0, -0.3f));
            Assert.True(lit.Brightness > 150, $"lit side {lit}");
            Assert.True(dark.Brightness < 60, $"dark side {dark}");
            // The two bounds enclose what ambient light alone should give: 0.1 of 255 is about 25,
            // above 5 and below 60.
            Assert.True(dark.Brightness > 5, $"ambient still reaches the dark side {dark}");

            // Turn the sun round: the sides swap.
            sun.Transform.EulerAnglesDegrees = new Vector3(0, -90, 0);
            picture = Shoot(camera);
            Assert.True(PixelAt(camera, picture, new Vector3(0.3f, 0, -0.3f)).Brightness > 150);
            Assert.True(PixelAt(camera, picture, new Vector3(-0.3f, 0, -0.3f)).Brightness < 60);
        });
    }

    [Fact]
    public void Plus_x_is_on_the_right_and_plus_y_at_the_top_for_a_camera_looking_along_plus_z()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -5));
            // The cubes are 0.8 wide and centred 1.2 from the axis, so they span 0.8 to 1.6 and
            // leave the middle of the picture black.
            void Cube(Vector3 at, Color color) =>
                MeshRenderer.Create(world.CreateObject("Cube", at), MeshGenerator.Cube(0.8f), new Material(ShaderProperty.UnlitShader) { Color = color });
            Cube(new Vector3(1.2f, 0, 0), Color.Red);
            Cube(new Vector3(-1.2f, 0, 0), Color.Blue);
            Cube(new Vector3(0, 1.2f, 0), Color.Green);

            var picture = Shoot(camera);
            int w = picture.Width, h = picture.Height;
            // The middle row crosses the red and blue cubes but misses the green one, whose lower
            // edge is at y = 0.8.
            Assert.Equal(new Color32(255, 0, 0), FindColumnHalf(picture, h / 2, right: true));
            Assert.Equal(new Color32(0, 0, 255), FindColumnHalf(picture, h / 2, right: false));
            // Rows run from the bottom, so the green cube is in the upper rows.
            Assert.Equal(new Color32(0, 255, 0), picture.GetPixel32(w / 2, (int)camera.WorldToScreenPoint(new Vector3(0, 1.2f, -0.4f)).Y));
            Assert.True(camera.WorldToScreenPoint(new Vector3(0, 1.2f, 0)).Y > h / 2);
            // A picture turned upside down would show the green cube here: mirrored, it would
            // cover roughly rows 16 to 40 of 128, and this is row 32.
            Assert.Equal(new Color32(0, 0, 0), picture.GetPixel32(w / 2, h / 4));
        });
    }

    /// <summary>
    /// Returns the first pixel from the left that is not black in one half of the row, or black if
    /// there is none. At width 128 the left half is columns 0 to 63 and the right half 65 to 127;
    /// column 64 belongs to neither.
    /// </summary>
    private static Color32 FindColumnHalf(Texture2D picture, int row, bool right)
    {
        int from = right ? picture.Width / 2 + 1 : 0, to = right ? picture.Width : picture.Width / 2;
        for (int x = from; x < to; x++)
        {
            var c = picture.GetPixel32(x, row);
            if (c.Brightness > 0) return c;
        }
        return Color32.Black;
    }

    [Theory]
    [InlineData(0f)]    // the horizon across the middle
    [InlineData(-70f)]  // looking up: the horizon below the picture, the upper band's gradient cut off
    [InlineData(70f)]   // looking down: the horizon above it, the lower band from the top edge
    public void The_sky_runs_from_top_to_horizon_to_bottom_wherever_the_horizon_falls(float pitch)
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var settings = RenderSettings.Of(world);
            settings.Background = BackgroundMode.Gradient;
            (settings.SkyTopColor, settings.SkyHorizonColor, settings.SkyBottomColor) = (new Color(0f, 0f, 1f), new Color(1f, 1f, 1f), new Color(0f, 1f, 0f));
            var camera = AddCamera(world, Vector3.Zero, size: 64);
            camera.ClearFlags = CameraClearFlags.Skybox;
            camera.Transform.EulerAnglesDegrees = new Vector3(pitch, 0, 0);
            var picture = Shoot(camera);

            // The horizon's row as the picture counts rows (0 at the top), as far ahead as the far plane's middle.
            var forward = camera.Transform.Forward;
            // Dropping Y keeps the point level with the camera, which is where the horizon lies.
            // The pitch must stay short of 90 degrees either way, or no horizontal part would be
            // left to normalize.
            var ahead = Vector3.Normalize(new Vector3(forward.X, 0, forward.Z)) * camera.FarClipPlane * 0.5f;
            // Kept within a picture's height past either edge, in whole rows.
            float horizonRow = (int)Math.Clamp((1f - camera.WorldToViewportPoint(camera.Transform.Position + ahead).Y) * 64, -64, 128);
            if (pitch < 0) Assert.True(horizonRow > 64);
            if (pitch > 0) Assert.True(horizonRow < 0);
            // Steps of 9 visit rows 0, 9, 18 and so on to 63, so both the top and the bottom edge
            // are checked.
            for (int row = 0; row < 64; row += 9)
            {
                float y = row + 0.5f;
                // Above the horizon the blend is measured against the full distance to it, even
                // when it is off the picture: with the horizon at 128, row 63 is only 63.5 / 128,
                // about half way to the horizon colour. Below it, a horizon above the picture
                // counts as row 0, so the lower blend starts at the top edge and still reaches its
                // end colour at row 64.
                var expected = y < horizonRow
                    ? Color.Lerp(settings.SkyTopColor, settings.SkyHorizonColor, y / horizonRow)
                    : Color.Lerp(settings.SkyHorizonColor, settings.SkyBottomColor, (y - MathF.Max(horizonRow, 0)) / (64 - MathF.Max(horizonRow, 0)));
                // Rows of the texture run from the bottom of the picture.
                var got = picture.GetPixel32(32, 63 - row);
                // Six steps per channel leave room for rounding in the drawn gradient, while
                // swapped or shifted bands would still fail.
                Assert.True(Math.Abs(got.R - expected.RByte) <= 6 && Math.Abs(got.G - expected.GByte) <= 6 && Math.Abs(got.B - expected.BByte) <= 6,
                    $"row {row}: {got}, expected {expected.RByte},{expected.GByte},{expected.BByte} (horizon at {horizonRow:F1})");
            }
        });
    }

    [Fact]
    public void What_a_big_solid_wall_hides_is_not_drawn_and_the_picture_stays_the_same()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -3f));
            var wall = MeshRenderer.Create(world.CreateObject("Wall"), MeshGenerator.Quad(4f, 4f), new Material(ShaderProperty.UnlitShader) { Color = Color.Red });
            MeshRenderer.Create(world.CreateObject("Box", new Vector3(0, 0, 3f)), MeshGenerator.Cube(0.5f), new Material(ShaderProperty.UnlitShader) { Color = Color.Green });
            var middle = new Vector3(0, 0, 0);

            (Texture2D Picture, int Draws) Drawn()
            {
                // The counter keeps running across renders and tests, so the cost of one shot is
                // the difference around it.
                int before = _window.Renderer.DrawCalls;
                var picture = Shoot(camera);
                return (picture, _window.Renderer.DrawCalls - before);
            }

            var (plain, plainDraws) = Drawn();
            // Without occlusion the hidden box still costs a draw call; the wall merely covers it.
            // This is the baseline for the next shot.
            Assert.Equal(2, plainDraws);
            wall.Occludes = true;
            var (skipped, skippedDraws) = Drawn();
            Assert.Equal(1, skippedDraws);
            // Comparing all the pixels shows that leaving out the box changed the cost and not the
            // image.
            Assert.Equal(plain.GetPixels32(), skipped.GetPixels32());
            Assert.Equal(new Color32(255, 0, 0), PixelAt(camera, skipped, middle));

            // Turned round, the wall's back faces the camera and is not drawn: the box shows and is drawn.
            wall.Transform.EulerAnglesDegrees = new Vector3(0, 180f, 0);
            var (through, throughDraws) = Drawn();
            // Both objects are submitted again: a wall seen from behind must not count as hiding
            // what lies beyond it.
            Assert.Equal(2, throughDraws);
            Assert.Equal(new Color32(0, 255, 0), PixelAt(camera, through, middle));
        });
    }

    [Fact]
    public void Texture_changes_reach_the_picture_through_a_partial_upload()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -1.2f));
            // Eight texels over a quad one unit wide make each 0.125 wide, so texel (0, 0) spans
            // -0.5 to -0.375 and contains the point at -0.45. Point filtering keeps the white
            // neighbours from mixing into it.
            var texture = new Texture2D(8, 8, Color32.White) { FilterMode = TextureFilterMode.Point };
            var material = new Material(ShaderProperty.UnlitShader);
            material.MainTexture = texture;
            MeshRenderer.Create(world.CreateObject("Board"), MeshGenerator.Quad(1f, 1f), material);

            // Texture pixel (0, 0) is the lower left of the quad as the camera sees it.
            var lowerLeft = new Vector3(-0.45f, -0.45f, 0);
            Assert.Equal(Color32.White, PixelAt(camera, Shoot(camera), lowerLeft));

            // Read after the first shot, so that the texture's initial upload is not counted in
            // the differences below.
            int partial = _window.Renderer.Textures.PartialUploads;
            int full = _window.Renderer.Textures.FullUploads;
            texture.SetPixel(0, 0, Color.Red);
            texture.Apply();
            var picture = Shoot(camera);
            Assert.Equal(new Color32(255, 0, 0), PixelAt(camera, picture, lowerLeft));
            Assert.Equal(Color32.White, PixelAt(camera, picture, new Vector3(0.45f, 0.45f, 0)));
            Assert.Equal(partial + 1, _window.Renderer.Textures.PartialUploads);
            Assert.Equal(full, _window.Renderer.Textures.FullUploads);
            // An empty dirty area means the change has been consumed and is not waiting to be
            // uploaded again.
            Assert.True(texture.DirtyRect.IsEmpty);
        });
    }

    [Fact]
    public void Reading_pixels_into_a_texture_copies_what_the_camera_drew()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -5), size: 64);
            MeshRenderer.Create(world.CreateObject("Cube", new Vector3(1.2f, 0, 0)), MeshGenerator.Cube(0.8f), new Material(ShaderProperty.UnlitShader) { Color = Color.Red });
            camera.Render();

            // Starts out clear and not black, so the check of a black background pixel at the end
            // can pass only on copied pixels.
            var photo = new Texture2D(64, 64, Color32.Clear);
            // ReadPixels takes its source from this static property. It is reset even on failure,
            // or later reads in the process would still point at this camera's texture.
            RenderTexture.Active = camera.TargetTexture;
            try { photo.ReadPixels(new RectInt(0, 0, 64, 64), 0, 0); }
            finally { RenderTexture.Active = null; }
            photo.Apply();
            // Z is -0.4 because the face nearest the camera is half the cube's 0.8 in front of its
            // centre.
            var cube = camera.WorldToScreenPoint(new Vector3(1.2f, 0, -0.4f));
            Assert.Equal(new Color32(255, 0, 0), photo.GetPixel32((int)cube.X, (int)cube.Y));
            Assert.Equal(Color32.Black, photo.GetPixel32(5, 32));
        });
    }

    [Fact]
    public void A_blend_shape_weight_change_moves_the_drawn_mesh()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var camera = AddCamera(world, new Vector3(0, 0, -3));
            var mesh = MeshGenerator.Quad(0.5f, 0.5f);
            var offsets = new Vector3[mesh.VertexCount];
            // Each vertex gets the same offset, so the quad slides without changing shape. It is
            // 0.25 to either side of its centre, so at full weight it covers x from 0.55 to 1.05
            // and leaves the origin uncovered.
            Array.Fill(offsets, new Vector3(0.8f, 0, 0));
            mesh.AddBlendShape(new BlendShape("Slide", offsets));
            var renderer = world.CreateObject("Brow").AddComponent(new SkinnedMeshRenderer { SharedMesh = mesh });
            renderer.SharedMaterial = new Material(ShaderProperty.UnlitShader) { Color = Color.Green };

            var rest = Shoot(camera);
            Assert.Equal(new Color32(0, 255, 0), PixelAt(camera, rest, Vector3.Zero));
            // Weight 100 applies the whole offset; the shape added above has index 0.
            renderer.SetBlendShapeWeight(0, 100);
            var moved = Shoot(camera);
            Assert.Equal(Color32.Black, PixelAt(camera, moved, Vector3.Zero));
            Assert.Equal(new Color32(0, 255, 0), PixelAt(camera, moved, new Vector3(0.8f, 0, 0)));
        });
    }

    [Fact]
    public void A_screenshot_of_a_frame_is_written_as_png_into_nested_folders()
    {
        _window.Run(() =>
        {
            using var world = NewWorld();
            var obj = world.CreateObject("Main");
            obj.Tag = Camera.MainCameraTag;
            // This camera gets no target texture, unlike those from AddCamera, because the
            // screenshot is taken of the frame itself.
            obj.AddComponent(new Camera { ClearFlags = CameraClearFlags.SolidColor, BackgroundColor = Color.Red });
            // Has to be set before the step, since SaveScreenshot afterwards needs the frame which
            // that step drew.
            _window.Renderer.KeepsLastFrame = true;
            world.Step();
            // Nothing here creates these folders, so the test also requires SaveScreenshot to make
            // the missing levels.
            var folder = Path.Combine(Path.GetTempPath(), "lumetta-shot-" + Guid.NewGuid().ToString("N"), "a", "b");
            var path = Path.Combine(folder, "frame.png");
            try
            {
                _window.Renderer.SaveScreenshot(path);
                var bytes = File.ReadAllBytes(path);
                Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, bytes[..4]);
            }
            finally
            {
                _window.Renderer.KeepsLastFrame = false;
                // Two steps up from "a/b" lead to the uniquely named folder, so the whole tree
                // goes and not just the innermost level.
                Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(folder))!, recursive: true);
            }
        });
    }
}

/// <summary>
/// Checks particle drawing with a single motionless particle, in the same collection and so on the
/// same window as the mesh tests.
/// </summary>
[Collection(WindowCollection.Name)]
public class ParticleDrawingTests
{
    private readonly WindowFixture _window;

    public ParticleDrawingTests(WindowFixture window) => _window = window;

    [Fact]
    public void Live_particles_show_as_discs_where_they_are_and_vanish_when_cleared()
    {
        _window.Run(() =>
        {
            using var world = new World(new ManualClock(1f / 60));
            world.Renderer = _window.Renderer;
            var camera = world.CreateObject("Camera", new Vector3(0, 0, -4)).AddComponent(new Camera
            {
                ClearFlags = CameraClearFlags.SolidColor,
                BackgroundColor = Color.Black,
                FieldOfView = 50f,
            });
            camera.TargetTexture = new RenderTexture(96, 96);
            var emitter = world.CreateObject("Sparks", new Vector3(1f, 0, 0));
            // With no emission over time and no speed, the one particle from Emit(1) stays at the
            // emitter, and its lifetime of 10 seconds far outlasts the test.
            var sparks = emitter.AddComponent(new Platform.Particles.ParticleSystem
            {
                RateOverTime = 0f,
                StartSpeed = 0f,
                StartSize = 0.6f,
                StartLifetime = 10f,
                StartColor = new Color(1f, 0.2f, 0.6f),
                Shape = Platform.Particles.ParticleShape.Point,
            });
            world.Step();
            sparks.Emit(1);

            camera.Render();
            var picture = camera.TargetTexture!.ToTexture2D();
            var at = camera.WorldToScreenPoint(new Vector3(1f, 0, 0));
            var spark = picture.GetPixel32((int)at.X, (int)at.Y);
            // The mirrored column: the spark lands near column 73 of 96, so this one is 95 - 73 =
            // 22. It catches both a flipped image and a particle smeared over the whole picture.
            var opposite = picture.GetPixel32(picture.Width - 1 - (int)at.X, (int)at.Y);
            // Loose bounds around the start colour, about (255, 51, 153), check the hue and leave
            // room for how the disc is blended.
            Assert.True(spark.R > 150 && spark.B > 60 && spark.G < 120, $"spark pixel {spark}");
            Assert.True(opposite.Brightness < 10, $"nothing on the other side {opposite}");

            sparks.Clear();
            // The world is not stepped in between, so clearing must take effect on the very next
            // render.
            camera.Render();
            Assert.True(camera.TargetTexture!.ToTexture2D().GetPixel32((int)at.X, (int)at.Y).Brightness < 10);
        });
    }
}
