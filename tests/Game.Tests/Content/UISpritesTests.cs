/*
 * Checks how UISprites packs painted shapes into shared textures, reuses them and gets them
 * painted in time. Most tests create a set directly and read its atlas, which paints pending
 * shapes when asked. The last one takes the set belonging to a world and reads the sprites'
 * textures instead, so that only the frame step can have painted them.
 */
using System.Numerics;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Content;

/// <summary>The UI's painted shapes share one picture without spilling into each other, and are painted before anything shows them.</summary>
public class UISpritesTests
{
    [Fact]
    public void Shapes_get_their_own_places_in_the_shared_picture_with_clear_pixels_between_them()
    {
        var sprites = new UISprites();
        var made = new List<Platform.Rendering.Sprite>
        {
            sprites.Pill(874, 46), sprites.Pill(860, 32), sprites.Disc(), sprites.Pill(108, 610),
            sprites.Pill(74, 576), sprites.Rounded(32, 32, 5f), sprites.Square(), sprites.GlossyBar(48, 550, Color.Red, Color.White),
        };
        // Thirty discs of different sizes add enough small shapes to make the packing work around
        // the large ones.
        for (int i = 0; i < 30; i++) made.Add(sprites.Disc(20 + i));

        Assert.All(made, s => Assert.Same(sprites.Atlas, s.Texture));
        for (int i = 0; i < made.Count; i++)
            for (int j = i + 1; j < made.Count; j++)
            {
                var a = made[i].Rect;
                var b = made[j].Rect;
                // Two rectangles are apart if a gap of at least 2 pixels separates them on either
                // axis. One at X 10 with width 46 needs its right-hand neighbour at 58 or beyond.
                bool apart = a.X + a.Width + 2 <= b.X || b.X + b.Width + 2 <= a.X || a.Y + a.Height + 2 <= b.Y || b.Y + b.Height + 2 <= a.Y;
                Assert.True(apart, $"{made[i].Name} at {a} touches {made[j].Name} at {b}");
            }
        foreach (var sprite in made)
        {
            var r = sprite.Rect;
            // Solid in the middle, clear just outside.
            Assert.Equal(255, sprites.Atlas.GetPixel32((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2)).A);
            Assert.Equal(0, sprites.Atlas.GetPixel32((int)r.X - 1, (int)(r.Y + r.Height / 2)).A);
        }
    }

    [Fact]
    public void The_same_shape_asked_twice_is_one_place_and_a_shape_too_big_for_the_picture_gets_its_own()
    {
        var sprites = new UISprites();
        Assert.Same(sprites.Pill(200, 40), sprites.Pill(200, 40));
        // Ten pixels wider than a page, so it cannot fit and must get a texture of its own at full
        // width, not a scaled-down place.
        var wide = sprites.Pill(UISprites.AtlasSize + 10, 40);
        Assert.NotSame(sprites.Atlas, wide.Texture);
        Assert.Equal((float)UISprites.AtlasSize + 10, wide.Rect.Width);
    }

    [Fact]
    public void A_painted_pin_shows_the_runners_colours_where_they_belong()
    {
        var painter = new ShapePainter(100, 100);
        RunnerBadge.Portrait(painter, RunnerLook.Mint, new Vector2(50f, 50f), 60f);
        var sprites = new UISprites();
        var sprite = sprites.Painted(painter, "Mint");
        // Sample points are given in the painter's 100 by 100 space and shifted by the sprite's
        // place in the atlas.
        Color At(float x, float y) => sprites.Atlas.GetPixel((int)(sprite.Rect.X + x), (int)(sprite.Rect.Y + y));
        // Sums the differences of the three colour channels and leaves alpha out, so 0.03 is the
        // tolerance for all three together.
        static float Off(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);

        // The pin is centred on (50, 50) with size 60, so this reads just above the centre at
        // about (50, 45.8). The ring is read at (78, 50) and a pigtail at (80, 57).
        Assert.True(Off(At(50f, 50f - 60f * 0.07f), RunnerLook.Mint.Skin) < 0.03f, "the face is skin");
        Assert.True(Off(At(50f + 28f, 50f), RunnerLook.Mint.Shirt) < 0.03f, "the ring is the shirt's colour");
        Assert.True(Off(At(50f + 30f, 50f + 7f), RunnerLook.Mint.Hair) < 0.03f, "the pigtails stick out of the ring");
        Assert.Equal(0f, At(2f, 2f).A);
    }

    [Fact]
    public void Shapes_asked_for_during_a_frame_are_painted_before_the_frame_is_drawn_even_on_a_filled_up_page()
    {
        using var world = new World(new ManualClock(1f / 60f), paths: DataPaths.ForTemporaryUse());
        var sprites = UISprites.Of(world);
        // Tall pills fill the first page, so the last ones are cut from a second.
        var made = new List<Platform.Rendering.Sprite>();
        // The height changes each time, because equal sizes would return the same sprite and never
        // fill the page.
        for (int i = 0; i < 12; i++) made.Add(sprites.Pill(300, 400 + i));
        var big = sprites.Pill(UISprites.AtlasSize + 10, 40);
        // Confirms that the pills really did run over to another texture, which the rest of the
        // test depends on.
        Assert.NotSame(made[0].Texture, made[^1].Texture);

        world.Step();

        foreach (var sprite in made.Append(big))
        {
            var r = sprite.Rect;
            // Read through the sprite's own picture, not the shared set, which would paint on asking.
            Assert.Equal(255, ((Platform.Rendering.Texture2D)sprite.Texture).GetPixel32((int)(r.X + r.Width / 2), (int)(r.Y + r.Height / 2)).A);
        }
    }
}
