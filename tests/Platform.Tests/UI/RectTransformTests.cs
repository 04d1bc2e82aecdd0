/*
 * Checks how anchors, pivots, margins and the canvas scale turn into screen rectangles, and how a
 * move of the plain transform feeds back into the anchored position. Two coordinate systems meet
 * here: transforms and anchored positions have y up, while screen rectangles have y down from the
 * top edge. Expected values are worked out in reference units and multiplied by the canvas scale.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class RectTransformTests
{
    [Theory]
    [InlineData(1080, 1920)] // the reference portrait screen
    [InlineData(540, 960)]   // same aspect, half size
    [InlineData(1440, 1920)] // wider than the reference: the canvas grows sideways
    [InlineData(1080, 2400)] // taller than the reference: the canvas grows upwards
    public void Corner_anchored_element_keeps_its_margin_and_scales_with_the_screen(int width, int height)
    {
        // The rectangle is read below without a Step or Layout call, so it has to be right on
        // demand.
        using var ui = new UiScene(width, height);
        var image = ui.AddImage("badge", null, new Vector2(1, 1), Vector2.Zero, new Vector2(200, 100));
        image.RectTransform.Pivot = new Vector2(1, 1);
        image.RectTransform.AnchoredPosition = new Vector2(-20, -30);
        // The smaller ratio wins: 1440 x 1920 gives min(1.33, 1) = 1, so the badge starts at x =
        // 1440 - 220 = 1220, y = 30. At 540 x 960 the scale is 0.5 and it starts at (430, 15).
        float s = MathF.Min(width / 1080f, height / 1920f);

        var rect = image.RectTransform.ScreenRect();

        AssertRect(new UIRect(width - (20 + 200) * s, 30 * s, 200 * s, 100 * s), rect);
        // The whole reference area is on screen at every aspect.
        Assert.True(ui.Canvas.Size.X >= 1080 - 0.01f && ui.Canvas.Size.Y >= 1920 - 0.01f);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(720, 1600)]
    public void Stretched_element_fills_the_parent_less_its_margins(int width, int height)
    {
        using var ui = new UiScene(width, height);
        var panel = ui.AddImage("panel", null, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        panel.RectTransform.Stretch(left: 40, bottom: 100, right: 60, top: 0);
        var child = ui.AddImage("child", panel.SceneObject, new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(100, 100));
        float s = ui.Canvas.ComputeScaleFactor(width, height);

        AssertRect(new UIRect(40 * s, 0, width - 100 * s, height - 100 * s), panel.RectTransform.ScreenRect());
        // The child's centre is 50 units above the panel's bottom edge and its height is 100, so
        // it stands exactly on that edge. At 1080 x 1920 the panel spans x 40 to 1020, the centre
        // is 530 and the child's rectangle is (480, 1720, 100, 100).
        float centreX = 40 * s + (width - 100 * s) / 2f;
        AssertRect(new UIRect(centreX - 50 * s, height - 100 * s - 100 * s, 100 * s, 100 * s), child.RectTransform.ScreenRect());
    }

    /// <summary>
    /// At 1440 x 1920 the width ratio is 1.33 and the height ratio 1. Match 0 takes the width and 1
    /// the height; Expand takes the smaller ratio and Shrink the larger, whatever the match value.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 0f, 1440, 1920, 1440 / 1080f)]
    [InlineData(ScreenMatchMode.MatchWidthOrHeight, 1f, 1440, 1920, 1f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 1440, 1920, 1f)]
    [InlineData(ScreenMatchMode.Shrink, 0f, 1440, 1920, 1440 / 1080f)]
    [InlineData(ScreenMatchMode.Expand, 0f, 540, 1920, 0.5f)]
    public void Scale_factor_follows_the_match_mode(ScreenMatchMode mode, float match, int width, int height, float expected)
    {
        using var ui = new UiScene(width, height);
        ui.Canvas.ScreenMatchMode = mode;
        ui.Canvas.MatchWidthOrHeight = match;
        Assert.Equal(expected, ui.Canvas.ComputeScaleFactor(width, height), 4);
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position_and_survives_a_resize()
    {
        using var ui = new UiScene(1080, 1920);
        var image = ui.AddImage("coin", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        ui.Canvas.Layout(1080, 1920);
        // World space of the canvas is screen pixels with y up: the screen centre is (540, 960).
        Assert.Equal(new Vector3(540, 960, 0), image.Transform.Position);

        // The anchored position is read straight after the move, with no layout between, and must
        // already hold the offset from the centre, (640 - 540, 1060 - 960).
        image.Transform.Position = new Vector3(640, 1060, 0);
        Assert.Equal(new Vector2(100, 100), image.RectTransform.AnchoredPosition);

        // At half scale the centre is (270, 480) and the offset of 100 units becomes 50 pixels;
        // the anchored position itself stays in canvas units.
        ui.Canvas.Layout(540, 960);
        Assert.Equal(new Vector3(270 + 50, 480 + 50, 0), image.Transform.Position);
        Assert.Equal(new Vector2(100, 100), image.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void A_tween_on_the_transform_moves_the_element_on_screen()
    {
        using var ui = new UiScene(1080, 1920);
        var image = ui.AddImage("coin", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(50, 50));
        // Settles the layout first, so the move below hits an element already placed and the next
        // pass must keep it.
        ui.World.Step();
        image.Transform.Position = new Vector3(100, 1820, 0); // 100 px from the left, 100 px from the top
        ui.World.Step();
        AssertRect(new UIRect(75, 75, 50, 50), image.RectTransform.ScreenRect());
    }

    /// <summary>
    /// Allows 0.05 pixel on each value, since scales such as 720 / 1080 do not come out exact in
    /// floats.
    /// </summary>
    private static void AssertRect(UIRect expected, UIRect actual)
    {
        Assert.True(MathF.Abs(expected.X - actual.X) < 0.05f && MathF.Abs(expected.Y - actual.Y) < 0.05f
                    && MathF.Abs(expected.Width - actual.Width) < 0.05f && MathF.Abs(expected.Height - actual.Height) < 0.05f,
            $"expected {expected}, got {actual}");
    }
}
