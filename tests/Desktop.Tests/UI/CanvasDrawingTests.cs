/*
 * Draws whole UI canvases with CanvasDrawer and judges the result by its pixels. Each test builds
 * a world through NewWorld, places elements with Element, renders through DrawToPicture and then
 * counts lit pixels or reads single ones. Expected numbers come from plain geometry, because one
 * canvas unit is one pixel and elements are anchored to the centre (160, 120) of the picture. The
 * drawing runs inside the Run method of the window fixture, since the Raylib calls need an open
 * graphics context.
 */
using System.Numerics;
using Desktop.Tests.Rendering;
using Lumetta.Desktop.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Raylib_cs;
using UIImage = Platform.UI.Image;
using Color = Platform.Color;
using Texture2D = Platform.Rendering.Texture2D;

namespace Desktop.Tests.UI;

/// <summary>
/// xUnit runs the tests of one collection one after another, so no two of them use the window at
/// the same time.
/// </summary>
[Collection(WindowCollection.Name)]
public class CanvasDrawingTests
{
    /// <summary>
    /// Both the world's screen size and the render texture use these numbers, and CountLit indexes
    /// pixels by Width. They must stay in step, and the literal rectangles in the tests are worked
    /// out from them.
    /// </summary>
    private const int Width = 320, Height = 240;
    private readonly WindowFixture _window;

    public CanvasDrawingTests(WindowFixture window) => _window = window;

    /// <summary>A world whose canvas maps one canvas unit to one pixel of a 320x240 picture.</summary>
    private static (World World, Canvas Canvas) NewWorld()
    {
        // A manual clock with a fixed step keeps real time out of the picture.
        var world = new World(new ManualClock(1f / 60));
        world.Input.State.SetScreenSize(Width, Height);
        var canvas = world.CreateObject("Canvas").AddComponent<Canvas>();
        canvas.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        canvas.ScaleFactor = 1f;
        return (world, canvas);
    }

    /// <summary>
    /// The anchor of one half on both axes makes position an offset from the canvas centre. A size
    /// of 200 by 100 at offset zero therefore spans x 60 to 260 and y 70 to 170. The RectTransform
    /// is added and placed before the graphic, so the graphic finds it already there.
    /// </summary>
    private static T Element<T>(World world, Canvas canvas, Vector2 position, Vector2 size) where T : Graphic, new()
    {
        var obj = world.CreateObject(typeof(T).Name, canvas.SceneObject);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f), position, size);
        return obj.AddComponent<T>();
    }

    /// <summary>Draws the canvases into a render texture over black and returns its pixels, top row first.</summary>
    private static unsafe Color32[] DrawToPicture(World world)
    {
        // Two nested try blocks free the texture and the image even when drawing or reading fails.
        // The image exists only after the texture has been drawn, so it has its own inner block.
        var target = Raylib.LoadRenderTexture(Width, Height);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
            CanvasDrawer.DrawCanvases(world, Width, Height);
            // Texture mode has to end before the read back, so that the batched drawing has
            // reached the texture.
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            try
            {
                Raylib.ImageFlipVertical(ref image); // render textures hold the bottom row first
                // The span below reads raw image memory as Color32, four bytes a pixel, so the
                // format must be exactly this one. ToArray copies the pixels out before the
                // finally block frees that memory.
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                return new ReadOnlySpan<Color32>(image.Data, Width * Height).ToArray();
            }
            finally { Raylib.UnloadImage(image); }
        }
        finally { Raylib.UnloadRenderTexture(target); }
    }

    /// <summary>
    /// Counts the pixels of an area that are brighter than the threshold, which leaves out the
    /// black background and very faint edge pixels. Bounds are cut to whole numbers, with the right
    /// and bottom ends excluded. The area must lie inside the picture: an x past Width would read
    /// on into the next row.
    /// </summary>
    private static int CountLit(Color32[] picture, UIRect area, float threshold = 40f)
    {
        int count = 0;
        for (int y = (int)area.Y; y < (int)area.YMax; y++)
            for (int x = (int)area.X; x < (int)area.XMax; x++)
                if (picture[y * Width + x].Brightness > threshold) count++;
        return count;
    }

    /// <summary>
    /// The origin is passed as an int because each fill method has its own origin enum, while
    /// FillOrigin takes a plain number.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom)]
    public void Half_filled_image_covers_half_its_rectangle(FillMethod method, int origin)
    {
        _window.Run(() =>
        {
            var (world, canvas) = NewWorld();
            // A deconstructed tuple can't be declared with using, so this second variable disposes
            // the world when the lambda ends.
            using var _ = world;
            var image = Element<UIImage>(world, canvas, Vector2.Zero, new Vector2(200, 100));
            image.Color = Color.White;
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = 0.5f;

            var picture = DrawToPicture(world);
            var rect = image.RectTransform.ScreenRect();
            Assert.Equal(new UIRect(60, 70, 200, 100), rect);
            int lit = CountLit(picture, rect);
            // The full rectangle has 200 * 100 = 20000 pixels, so half is 10000. The three percent
            // either way, 9700 to 10300, allows for the slanted or rounded edge of the fill.
            Assert.InRange(lit, 10000 * 0.97, 10000 * 1.03);
            // The strips above (rows 0 to 69) and below (rows 170 to 239) must be black. Counts
            // can't be negative, so a sum of zero means both are.
            Assert.Equal(0, CountLit(picture, new UIRect(0, 0, Width, 70)) + CountLit(picture, new UIRect(0, 170, Width, 70)));
            if (method == FillMethod.Horizontal)
            {
                // The left half, x 60 to 160, must be lit to the last pixel. The dark check starts
                // at 162, so columns 160 and 161 at the fill's edge may go either way.
                Assert.Equal(100 * 100, CountLit(picture, new UIRect(60, 70, 100, 100)));
                Assert.Equal(0, CountLit(picture, new UIRect(162, 70, 98, 100)));
            }
            // A fill from the top ends at y 70 + 50 = 120. Two rows are left for the edge, and the
            // 48 rows from 122 to 170 must be dark.
            if (method == FillMethod.Vertical) Assert.Equal(0, CountLit(picture, new UIRect(60, 122, 200, 48)));
        });
    }

    [Fact]
    public void Text_draws_inside_its_rectangle_only()
    {
        _window.Run(() =>
        {
            var (world, canvas) = NewWorld();
            using var _ = world;
            var text = Element<Text>(world, canvas, Vector2.Zero, new Vector2(240, 60));
            text.Value = "Hello <b>Lumetta</b>";
            text.FontSize = 32;
            text.Alignment = TextAnchor.MiddleCenter;
            text.Color = Color.White;

            var picture = DrawToPicture(world);
            var rect = text.RectTransform.ScreenRect();
            int inside = CountLit(picture, rect);
            int everywhere = CountLit(picture, new UIRect(0, 0, Width, Height));
            // The minimum comes first because the equality below would also hold, as zero equals
            // zero, if no text were drawn at all.
            Assert.True(inside > 400, $"only {inside} text pixels");
            Assert.Equal(inside, everywhere);
        });
    }

    [Fact]
    public void Sprite_is_drawn_the_right_way_up_and_tinted()
    {
        _window.Run(() =>
        {
            var (world, canvas) = NewWorld();
            using var _ = world;
            // Rows go up from the bottom: red and green at the bottom, blue and white on top.
            var texture = new Texture2D(2, 2) { FilterMode = TextureFilterMode.Point };
            // The four corners have different colours, so a picture flipped or mirrored either way
            // fails at least one check below. Point filtering keeps the colours from mixing when
            // two texels are stretched over 100 pixels.
            texture.SetPixel32(0, 0, new Color32(255, 0, 0));
            texture.SetPixel32(1, 0, new Color32(0, 255, 0));
            texture.SetPixel32(0, 1, new Color32(0, 0, 255));
            texture.SetPixel32(1, 1, new Color32(255, 255, 255));
            texture.Apply();
            var image = Element<UIImage>(world, canvas, Vector2.Zero, new Vector2(100, 100));
            image.Sprite = Sprite.FromTexture(texture);
            image.Color = new Color(1f, 1f, 1f, 1f);

            var picture = DrawToPicture(world);
            // The image spans x 110 to 210 and y 70 to 170, so each texel covers 50 by 50 pixels.
            // The samples sit in the middle of each block, 25 pixels in: 110 + 25 = 135 and 160 +
            // 25 = 185 across, 95 and 145 down.
            Color32 At(int x, int y) => picture[y * Width + x];
            Assert.Equal(new Color32(0, 0, 255), At(135, 95));   // top left
            Assert.Equal(new Color32(255, 255, 255), At(185, 95)); // top right
            Assert.Equal(new Color32(255, 0, 0), At(135, 145));  // bottom left
            Assert.Equal(new Color32(0, 255, 0), At(185, 145));  // bottom right

            image.Color = new Color(0.5f, 0.5f, 0.5f);
            // This is the top right texel, which is white, so the tint comes through by itself:
            // 0.5 * 255 is about 127, inside the range of 120 to 135.
            var tinted = DrawToPicture(world)[95 * Width + 185];
            Assert.InRange(tinted.R, 120, 135);
        });
    }

    /// <summary>
    /// Each call makes a new texture, so sprites of the same colour still count as different
    /// pictures to the drawer.
    /// </summary>
    private static Texture2D Plain(Color32 color)
    {
        var texture = new Texture2D(4, 4, color) { FilterMode = TextureFilterMode.Point };
        texture.Apply();
        return texture;
    }

    [Fact]
    public void Images_of_different_pictures_side_by_side_between_plain_panels_and_texts_each_cover_their_own_rectangle()
    {
        _window.Run(() =>
        {
            var (world, canvas) = NewWorld();
            using var _ = world;
            // Plain, picture, picture, text, picture: every change of picture or of primitive in one batch.
            var images = new List<Graphic>
            {
                Element<UIImage>(world, canvas, new Vector2(-120, 60), new Vector2(40, 40)),
                Element<UIImage>(world, canvas, new Vector2(-60, 60), new Vector2(40, 40)),
                Element<UIImage>(world, canvas, new Vector2(0, 60), new Vector2(40, 40)),
            };
            ((UIImage)images[1]).Sprite = Sprite.FromTexture(Plain(new Color32(255, 255, 255)));
            ((UIImage)images[2]).Sprite = Sprite.FromTexture(Plain(new Color32(255, 255, 255)));
            // The text spans x 190 to 250, between the image ending at 180 and the one starting at
            // 260. None of the rectangles overlap, which is what lets the counts be added up at
            // the end.
            var text = Element<Text>(world, canvas, new Vector2(60, 60), new Vector2(60, 40));
            text.Value = "Ok";
            text.FontSize = 28;
            var last = Element<UIImage>(world, canvas, new Vector2(120, 60), new Vector2(40, 40));
            last.Sprite = Sprite.FromTexture(Plain(new Color32(255, 255, 255)));
            images.Add(last);
            var turned = Element<UIImage>(world, canvas, new Vector2(0, -60), new Vector2(40, 40));
            turned.Sprite = Sprite.FromTexture(Plain(new Color32(255, 255, 255)));
            // Turned by 45 degrees the square keeps its area of 1600 pixels but reaches about 56.6
            // pixels across. Its screen rectangle must enclose the turned corners for the count to
            // come out.
            turned.Transform.LocalEulerAngles = new Vector3(0, 0, 45f);
            images.Add(turned);

            var picture = DrawToPicture(world);
            int expected = 0;
            foreach (var image in images)
            {
                var rect = image.RectTransform.ScreenRect();
                int lit = CountLit(picture, rect);
                expected += lit;
                // An upright image has 40 * 40 = 1600 pixels and may miss 50. The turned one may
                // miss 100, as its slanted edges cut through pixels.
                Assert.True(lit >= (image == turned ? 1500 : 1550), $"{image.Name} at {rect} has only {lit} lit pixels");
            }
            // Nothing is drawn outside the images but the text.
            int everywhere = CountLit(picture, new UIRect(0, 0, Width, Height));
            int textLit = CountLit(picture, text.RectTransform.ScreenRect());
            Assert.True(textLit > 50, $"the text has only {textLit} lit pixels");
            Assert.Equal(expected + textLit, everywhere);
        });
    }
}
