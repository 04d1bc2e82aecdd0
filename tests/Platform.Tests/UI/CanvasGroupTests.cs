/*
 * Checks how canvas groups affect their graphics, both in the drawn commands and in pointer hits.
 * The tests nest images and groups in a UI scene, change group settings and then draw or raycast
 * again, without stepping the world in between.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class CanvasGroupTests
{
    [Fact]
    public void Nested_group_alphas_multiply_into_the_drawn_colour_and_ignore_parent_groups_stops_them()
    {
        using var ui = new UiScene();
        var panel = ui.AddImage("panel", null, new Vector2(0.5f), Vector2.Zero, new Vector2(500, 500));
        panel.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = ui.AddImage("icon", panel.SceneObject, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        icon.Color = new Color(1, 0, 0, 0.8f);
        var inner = icon.SceneObject.AddComponent<CanvasGroup>();
        inner.Alpha = 0.5f;

        var colours = ui.Draw().Commands.ToDictionary(c => c.Source.Name, c => c.Color);
        Assert.Equal(0.5f, colours["panel"].A, 4);
        // The icon's own alpha of 0.8 is halved by its group and again by the panel's, giving 0.2.
        // Ignoring parent groups removes the panel's half and leaves 0.4.
        Assert.Equal(0.8f * 0.5f * 0.5f, colours["icon"].A, 4);

        inner.IgnoreParentGroups = true;
        Assert.Equal(0.8f * 0.5f, ui.Draw().Commands.Single(c => c.Source.Name == "icon").Color.A, 4);
    }

    [Fact]
    public void Fully_faded_graphics_are_not_drawn_but_still_block_pointers()
    {
        using var ui = new UiScene();
        var panel = ui.AddImage("panel", null, new Vector2(0.5f), Vector2.Zero, new Vector2(500, 500));
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0f;
        Assert.Empty(ui.Draw().Commands);
        Assert.Same(panel, ui.Events.Raycast(new Vector2(540, 960)));
        // Alpha governs drawing alone; this flag is what lets pointers through.
        group.BlocksRaycasts = false;
        Assert.Null(ui.Events.Raycast(new Vector2(540, 960)));
    }
}
