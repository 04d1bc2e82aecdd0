/*
 * Checks text from the font up to the draw list: glyph coverage and metrics, rich text parsing,
 * line layout, and finally a Text element drawn through a canvas. The layout tests fill a
 * TextLayout from a string and the Settings helper, then read its glyphs and size, which are
 * relative to the text rectangle with y down. One layout or character list may be filled twice in
 * a test, so each fill must replace the last.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextTests
{
    /// <summary>
    /// Takes width and height before the size, whereas the constructor wants the size first; all
    /// are floats, so a mix-up would still compile.
    /// </summary>
    private static TextSettings Settings(float width, float height, float size = 40, TextAnchor alignment = TextAnchor.UpperLeft,
        bool wrap = true, bool bestFit = false) =>
        new(Font.Default, size, width, height, alignment, wrap, true, 1f, bestFit, 10, 200);

    [Fact]
    public void Font_has_latin1_glyphs_with_real_proportional_advances()
    {
        var face = Font.Default.Regular;
        // Skips DEL, the C1 control codes and the no-break space (0x7F to 0xA0), and the soft
        // hyphen (0xAD).
        for (int c = 0x20; c <= 0xFF; c++)
            if (c is not (>= 0x7F and <= 0xA0) && c != 0xAD) Assert.True(face.HasGlyph(c), $"no glyph for U+{c:X4}");
        // In a fixed-width face both advances would be equal.
        Assert.True(face.Advance('W', 40) > face.Advance('i', 40) * 2);
        Assert.True(Font.Default.Bold.Advance('a', 40) > face.Advance('a', 40));
        Assert.Equal(40f, face.Ascent(40) + face.Descent(40), 3);
    }

    [Fact]
    public void Wrapping_breaks_at_spaces_and_keeps_every_line_inside_the_width()
    {
        var layout = new TextLayout();
        layout.Build("the quick brown fox jumps over the lazy dog", Settings(300, 500));
        Assert.True(layout.LineCount >= 3);
        // A space may hang past the edge where a line breaks; visible glyphs may not.
        Assert.All(layout.Glyphs, g => Assert.True(g.X + g.Advance <= 300.01f || g.Codepoint == ' '));
        // No line starts with the space it broke at.
        var lineStarts = layout.Glyphs.GroupBy(g => g.Y).Select(line => line.OrderBy(g => g.X).First());
        Assert.All(lineStarts, g => Assert.NotEqual(' ', g.Codepoint));

        layout.Build("the quick brown fox", Settings(300, 500, wrap: false));
        Assert.Equal(1, layout.LineCount);
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 1f)]
    public void Alignment_places_the_block_in_the_rectangle(TextAnchor alignment, float fx, float fy)
    {
        var layout = new TextLayout();
        layout.Build("Hello", Settings(600, 300, alignment: alignment));
        float left = layout.Glyphs.Min(g => g.X);
        float top = layout.Glyphs.Min(g => g.Y);
        // The factor is the share of free space put before the block: a text 100 wide in 600
        // leaves 500, so it starts at 0, 250 or 500.
        Assert.Equal((600 - layout.Width) * fx, left, 2);
        Assert.Equal((300 - layout.Height) * fy, top, 2);
    }

    [Fact]
    public void Rich_text_tags_set_bold_colour_and_size_and_unknown_tags_stay_as_text()
    {
        var chars = new List<StyledChar>();
        RichText.Parse("a<b>b<color=#FF0000>c</color></b><size=20>d</size><x>e", true, 40, chars);
        // The unknown tag survives as three plain characters, which makes eight entries in all.
        Assert.Equal("ab" + "c" + "d" + "<x>e", string.Concat(chars.Select(c => (char)c.Codepoint)));
        Assert.Equal(new[] { false, true, true, false }, chars.Take(4).Select(c => c.Bold));
        Assert.Equal(Color.Red, chars[2].Color);
        // Null means no tag set the value: the colour before its tag opens, and the size once its
        // tag has closed, even though 40 was passed in.
        Assert.Null(chars[1].Color);
        Assert.Equal(20f, chars[3].Size);
        Assert.Null(chars[4].Size);

        RichText.Parse("<b>plain</b>", false, 40, chars);
        // With rich text off the tags count as text, 3 + 5 + 4 = 12. The list still held eight
        // entries, so Parse must clear it first.
        Assert.Equal(12, chars.Count);
    }

    [Fact]
    public void Mixed_sizes_on_a_line_share_one_baseline()
    {
        var layout = new TextLayout();
        layout.Build("A<size=80>B</size>", Settings(800, 300));
        var face = Font.Default.Regular;
        var a = layout.Glyphs[0];
        var b = layout.Glyphs[1];
        // Y is a glyph's top, so adding the ascent gives its baseline. The larger B sets the
        // line's top at 0 and the A is pushed down by the difference in ascents.
        Assert.Equal(a.Y + face.Ascent(a.Size), b.Y + face.Ascent(b.Size), 3);
        Assert.Equal(0f, b.Y, 3);
    }

    [Fact]
    public void Best_fit_takes_the_largest_size_that_fits_the_rectangle()
    {
        var layout = new TextLayout();
        layout.Build("LEVEL 12", Settings(400, 100, wrap: false, bestFit: true));
        float fitted = layout.UsedFontSize;
        Assert.True(layout.Width <= 400.01f && layout.Height <= 100.01f, $"{fitted}: {layout.Width} x {layout.Height}");
        // Lays the text out again one unit larger with best fit off; it must overflow in at least
        // one direction, or the search stopped too early.
        layout.Build("LEVEL 12", Settings(400, 100, size: fitted + 1, wrap: false));
        Assert.True(layout.Width > 400.01f || layout.Height > 100.01f, $"size {fitted + 1} would also fit: {layout.Width} x {layout.Height}");
    }

    [Fact]
    public void Text_element_draws_its_glyphs_inside_its_screen_rectangle_with_faded_rich_colours()
    {
        using var ui = new UiScene(540, 960);
        var obj = ui.World.CreateObject("caption", ui.Canvas.SceneObject);
        obj.AddComponent<RectTransform>().Place(new Vector2(0.5f), Vector2.Zero, new Vector2(800, 200));
        var text = obj.AddComponent<Text>();
        text.Value = "Accuracy <color=#00FF00>50</color> %";
        text.FontSize = 60;
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.White.WithAlpha(0.5f);

        // Draws without a Step, so building the list must place the element itself. At scale 0.5
        // its 800 x 200 units cover 400 x 100 pixels.
        var list = ui.Draw();
        var command = Assert.Single(list.Commands);
        Assert.Equal(UIDrawKind.Text, command.Kind);
        var rect = text.RectTransform.ScreenRect();
        // A command owns only a slice of the list's glyphs, given by its first index and count.
        var glyphs = list.Glyphs.Skip(command.First).Take(command.Count).ToList();
        // Spaces produce no drawn glyphs, so index 8, checked below, is the 5 of the green 50.
        Assert.Equal("Accuracy50%", string.Concat(glyphs.Select(g => (char)g.Codepoint)));
        Assert.All(glyphs, g => Assert.True(rect.Contains(g.Position) && rect.Contains(g.Position + new Vector2(0, g.Size)), $"{g} outside {rect}"));
        Assert.All(glyphs, g => Assert.Equal(30f, g.Size, 3)); // half-size screen: canvas scale 0.5
        // The tag supplies the colour, and the element's own alpha of 0.5 still fades it.
        Assert.Equal(new Color(0, 1, 0, 0.5f), glyphs[8].Color);
    }
}
