/*
 * Checks how a texture tracks changed pixels for upload, and how it addresses, reads and wraps
 * them. SetPixel and ReadPixels change pixels, Apply turns the pending changes into the dirty
 * rectangle and a new version, and ClearDirtyRect stands for a finished upload. Tests that look at
 * changes therefore clear the rectangle first, because a new texture starts wholly dirty.
 */
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_new_texture_is_wholly_dirty_until_uploaded()
    {
        var texture = new Texture2D(8, 4);
        Assert.Equal(new RectInt(0, 0, 8, 4), texture.DirtyRect);
        texture.ClearDirtyRect();
        Assert.True(texture.DirtyRect.IsEmpty);
    }

    /// <summary>
    /// The dirty rectangle is the box around both pixels: 5 - 2 + 1 = 4 wide and 9 - 3 + 1 = 7
    /// high. One Apply raises the version once, however many pixels were set.
    /// </summary>
    [Fact]
    public void Pixel_changes_become_dirty_only_on_apply_and_cover_exactly_the_changed_pixels()
    {
        var texture = new Texture2D(16, 16);
        texture.ClearDirtyRect();
        int version = texture.Version;
        texture.SetPixel(2, 3, Color.Red);
        texture.SetPixel(5, 9, Color.Blue);
        Assert.True(texture.DirtyRect.IsEmpty);
        Assert.Equal(version, texture.Version);

        texture.Apply();
        Assert.Equal(new RectInt(2, 3, 4, 7), texture.DirtyRect);
        Assert.Equal(version + 1, texture.Version);
        Assert.Equal(Color.Red, texture.GetPixel(2, 3));
    }

    /// <summary>
    /// Without a clear in between, the second Apply widens the first rectangle: from (1,1) to
    /// (10,12) is 10 by 12.
    /// </summary>
    [Fact]
    public void Applies_before_an_upload_add_up_and_an_empty_apply_changes_nothing()
    {
        var texture = new Texture2D(16, 16);
        texture.ClearDirtyRect();
        texture.SetPixel(1, 1, Color.Red);
        texture.Apply();
        texture.SetPixel(10, 12, Color.Red);
        texture.Apply();
        Assert.Equal(new RectInt(1, 1, 10, 12), texture.DirtyRect);
        int version = texture.Version;
        texture.ClearDirtyRect();
        texture.Apply();
        Assert.Equal(version, texture.Version);
        Assert.True(texture.DirtyRect.IsEmpty);
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(0, -1)]
    [InlineData(4, 0)]
    [InlineData(0, 4)]
    public void Pixels_outside_the_texture_are_an_error(int x, int y)
    {
        var texture = new Texture2D(4, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.SetPixel(x, y, Color.Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => texture.GetPixel(x, y));
    }

    /// <summary>
    /// Pixel (1, 0) lands at index 1; with rows stored from the top it would be 3.
    /// </summary>
    [Fact]
    public void Rows_run_from_the_bottom()
    {
        var texture = new Texture2D(2, 2, Color32.Black);
        texture.SetPixel(1, 0, Color.White);
        Assert.Equal(Color32.White, texture.Pixels[1]);
    }

    [Fact]
    public void Reading_pixels_from_a_rendered_texture_copies_the_camera_picture_at_the_given_place()
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = world.CreateObject("Photo").AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(32, 24);
        camera.ClearFlags = CameraClearFlags.SolidColor;
        camera.BackgroundColor = Color.Red;
        camera.Render();

        var photo = new Texture2D(40, 30, Color32.Black);
        photo.ClearDirtyRect();
        // Active is static, so the finally block resets it even when ReadPixels throws, or later
        // code would read from this camera's picture.
        RenderTexture.Active = camera.TargetTexture;
        try { photo.ReadPixels(new RectInt(0, 0, 32, 24), 4, 2); }
        finally { RenderTexture.Active = null; }
        photo.Apply();

        // The 32 by 24 picture placed at (4, 2) ends at (35, 25); the checks take both corners and
        // a pixel just beyond each.
        Assert.Equal(new RectInt(4, 2, 32, 24), photo.DirtyRect);
        Assert.Equal(Color32.Black, photo.GetPixel32(3, 2));
        Assert.Equal(new Color32(255, 0, 0), photo.GetPixel32(4, 2));
        Assert.Equal(new Color32(255, 0, 0), photo.GetPixel32(35, 25));
        Assert.Equal(Color32.Black, photo.GetPixel32(36, 26));
    }

    [Fact]
    public void Reading_pixels_without_an_active_render_texture_is_an_error()
    {
        RenderTexture.Active = null;
        Assert.Throws<InvalidOperationException>(() => new Texture2D(2, 2).ReadPixels(new RectInt(0, 0, 2, 2), 0, 0));
    }

    /// <summary>
    /// A world size of 2 by 1 for 200 by 100 pixels means 100 pixels per unit.
    /// </summary>
    [Fact]
    public void Sprite_from_a_texture_covers_it_with_a_centred_pivot()
    {
        var sprite = Sprite.FromTexture(new Texture2D(200, 100));
        Assert.Equal(new SpriteRect(0, 0, 200, 100), sprite.Rect);
        Assert.Equal(new System.Numerics.Vector2(0.5f, 0.5f), sprite.Pivot);
        Assert.Equal(new System.Numerics.Vector2(2f, 1f), sprite.WorldSize);
    }
}
