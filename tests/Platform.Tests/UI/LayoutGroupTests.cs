/*
 * Checks where a horizontal layout group puts its children, by reading their screen rectangles in
 * pixels, y down. Each test builds the same row through the helper, may change its children, then
 * steps the world once so that the layout runs before anything is measured.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class LayoutGroupTests
{
    private static (UiScene Ui, HorizontalLayoutGroup Row, List<Image> Cells) Row(TextAnchor alignment)
    {
        var ui = new UiScene();
        var row = ui.AddImage("row", null, new Vector2(0.5f), Vector2.Zero, new Vector2(600, 200));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10;
        group.Padding = new RectOffset(20, 20, 10, 10);
        group.ChildAlignment = alignment;
        var cells = new List<Image>();
        // Cells are 100 wide and 80, 100 and 120 tall; with two gaps of 10 the content is 320
        // wide.
        for (int i = 0; i < 3; i++)
            cells.Add(ui.AddImage($"cell{i}", row.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(100, 80 + i * 20)));
        return (ui, group, cells);
    }

    /// <summary>
    /// The centred 600 x 200 row has its top-left at (540 - 300, 960 - 100) = (240, 860). Only the
    /// first cell's Y is checked, hence the 80.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 240f + 20f, 860f + 10f)]
    [InlineData(TextAnchor.MiddleCenter, 240f + (600f - 320f) / 2f, 860f + (200f - 80f) / 2f)]
    [InlineData(TextAnchor.LowerRight, 240f + 600f - 20f - 320f, 860f + 200f - 10f - 80f)]
    public void Children_sit_in_sibling_order_with_spacing_padding_and_alignment(TextAnchor alignment, float firstX, float firstY)
    {
        var (ui, _, cells) = Row(alignment);
        using var _ = ui;
        ui.World.Step();
        var rects = cells.Select(c => c.RectTransform.ScreenRect()).ToList();
        Assert.Equal(firstX, rects[0].X, 2);
        Assert.Equal(firstY, rects[0].Y, 2);
        Assert.Equal(firstX + 110f, rects[1].X, 2);
        Assert.Equal(firstX + 220f, rects[2].X, 2);
        Assert.All(rects, r => Assert.Equal(100f, r.Width, 2));
    }

    [Fact]
    public void Moving_a_child_in_sibling_order_moves_it_in_the_row_and_hidden_children_leave_a_gap_closed()
    {
        var (ui, _, cells) = Row(TextAnchor.UpperLeft);
        using var _ = ui;
        // The order becomes 2, 0, 1 with cell 1 hidden, so cell 2 starts at 240 + 20 = 260 and
        // cell 0 at 260 + 100 + 10 = 370.
        cells[2].SceneObject.SiblingIndex = 0;
        cells[1].SceneObject.SetActive(false);
        ui.World.Step();
        Assert.Equal(260f, cells[2].RectTransform.ScreenRect().X, 2);
        Assert.Equal(370f, cells[0].RectTransform.ScreenRect().X, 2);
    }
}
