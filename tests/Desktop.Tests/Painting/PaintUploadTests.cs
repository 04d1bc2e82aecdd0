/*
 * Checks that painting on a board sends only the changed part of its texture to the GPU. One frame
 * is rendered first, then the texture store's upload counters are read, a single stroke is painted
 * and the same camera renders again. The differences in the counters show what was uploaded, and
 * pixels read back from the camera's picture show that it landed in the right place.
 */
using System.Numerics;
using Desktop.Tests.Rendering;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Desktop.Tests.Painting;

[Collection(WindowCollection.Name)]
public class PaintUploadTests
{
    private readonly WindowFixture _window;

    public PaintUploadTests(WindowFixture window) => _window = window;

    [Fact]
    public void A_brush_stroke_reaches_the_picture_by_uploading_only_the_rectangle_it_changed()
    {
        _window.Run(() =>
        {
            using var world = new World(new ManualClock(1f / 60));
            world.Renderer = _window.Renderer;
            var camera = world.CreateObject("Camera", new Vector3(0, 0, -1.2f)).AddComponent(new Camera
            {
                ClearFlags = CameraClearFlags.SolidColor,
                BackgroundColor = Color.Black,
                FieldOfView = 50f,
                TargetTexture = new RenderTexture(128, 128),
            });
            var material = new Material(ShaderProperty.UnlitShader);
            material.MainTexture = new Texture2D(256, 256, Color32.White);
            var board = world.CreateObject("Board");
            MeshRenderer.Create(board, MeshGenerator.Quad(1f, 1f), material);
            var paintable = board.AddComponent(new PaintableTexture());
            world.Step();
            // Draws the board once so its first upload is done before the counters are read;
            // counted later, it would break the check on full uploads.
            camera.Render();

            var textures = _window.Renderer.Textures;
            int full = textures.FullUploads;
            long pixels = textures.PartialPixels;
            var spot = new Vector3(0.2f, -0.15f, 0f);
            var painter = world.CreateObject("Brush", spot).AddComponent(new SpherePainter { Radius = 0.06f, Hardness = 1f, Color = Color.Red });
            painter.PaintNow();
            // Read between the stroke and the render that uploads it, so it covers this stroke
            // alone. A radius of 0.06 on a board 1 unit wide spans about 31 of 256 texels, roughly
            // 960 in area against the limit of 3276.
            var dirty = paintable.Texture!.DirtyRect;
            camera.Render();
            var picture = camera.TargetTexture!.ToTexture2D();

            Assert.True(painter.IsTouching);
            Assert.Equal(full, textures.FullUploads);
            Assert.Equal((long)dirty.Width * dirty.Height, textures.PartialPixels - pixels);
            Assert.True(dirty.Width * dirty.Height < 256 * 256 / 20, $"dirty {dirty}");
            var p = camera.WorldToScreenPoint(spot);
            var painted = picture.GetPixel32((int)p.X, (int)p.Y);
            Assert.True(painted.R > 200 && painted.G < 60, $"painted spot shows {painted}");
            // The mirrored point lies 0.5 from the stroke's centre, far outside its radius.
            var q = camera.WorldToScreenPoint(new Vector3(-0.2f, 0.15f, 0f));
            Assert.Equal(Color32.White, picture.GetPixel32((int)q.X, (int)q.Y));
        });
    }
}
