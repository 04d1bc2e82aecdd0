using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>
/// The layout pass places again only what changed since the last pass. Whatever changed, what the game
/// reads afterwards — transforms, rectangles, the draw list, raycasts — must be what a full layout of
/// every canvas gives. Each case changes one thing after a settled frame, steps one frame, and compares
/// the world with the same world laid out in full.
/// </summary>
public class LayoutPassTests
{
    /// <summary>A screen with panels, stretched children, a row, a nested canvas and a canvas under a 3D object.</summary>
    private sealed class Fixture : IDisposable
    {
        public readonly UiScene Ui = new();
        public readonly Image Panel, Inner, Corner, Row, Badge, NestedChild, WorldChild, Loose;
        public readonly List<Image> Cells = new();
        public readonly HorizontalLayoutGroup Group;
        public readonly SceneObject Nested, WorldCanvasHolder;

        public Fixture()
        {
            Panel = Ui.AddImage("panel", null, new Vector2(0.5f), new Vector2(0, 200), new Vector2(800, 600));
            // A stretched child and its corner-anchored child follow any change of the panel's size.
            Inner = Ui.AddImage("inner", Panel.SceneObject, Vector2.Zero, Vector2.Zero, Vector2.Zero);
            Inner.RectTransform.Stretch(20, 30, 40, 50);
            Corner = Ui.AddImage("corner", Inner.SceneObject, Vector2.One, new Vector2(-10, -10), new Vector2(60, 40));
            Corner.RectTransform.Pivot = Vector2.One;

            Row = Ui.AddImage("row", null, new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(900, 160));
            Group = Row.SceneObject.AddComponent<HorizontalLayoutGroup>();
            Group.Spacing = 12;
            Group.Padding = new RectOffset(10, 10, 8, 8);
            Group.ChildAlignment = TextAnchor.MiddleCenter;
            for (int i = 0; i < 4; i++)
                Cells.Add(Ui.AddImage($"cell{i}", Row.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(90 + 10 * i, 100)));
            // A child of a cell, anchored to its top-right corner: moves when the row resizes the cell.
            Badge = Ui.AddImage("badge", Cells[1].SceneObject, Vector2.One, Vector2.Zero, new Vector2(30, 30));

            Nested = Ui.World.CreateObject("nested", Panel.SceneObject);
            Nested.AddComponent<RectTransform>().Stretch(100, 100, 100, 100);
            Nested.AddComponent<Canvas>().SortOrder = 3;
            NestedChild = Ui.AddImage("nestedChild", Nested, new Vector2(1f, 0f), new Vector2(-5, 5), new Vector2(50, 50));

            // A canvas that follows a 3D object rather than the screen.
            WorldCanvasHolder = Ui.World.CreateObject("holder");
            WorldCanvasHolder.Transform.LocalPosition = new Vector3(300, 400, 0);
            var worldCanvas = Ui.World.CreateObject("worldCanvas", WorldCanvasHolder);
            worldCanvas.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
            worldCanvas.AddComponent<Canvas>();
            WorldChild = Ui.AddImage("worldChild", worldCanvas, Vector2.One, Vector2.Zero, new Vector2(20, 20));

            // A column outside every canvas, for moves into the UI: no layout pass arranges it until then.
            var outside = Ui.World.CreateObject("outside");
            outside.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 300));
            outside.AddComponent<VerticalLayoutGroup>();
            Loose = Ui.AddImage("loose", outside, Vector2.One, Vector2.Zero, new Vector2(40, 40));

            Ui.World.StepFrames(2);
        }

        public World World => Ui.World;

        /// <summary>Transforms and rectangles of every element, what is drawn, and what a grid of taps hits.</summary>
        public List<string> Observe()
        {
            var seen = new List<string>();
            foreach (var obj in World.Scenes.CreationScene.RootList)
                Describe(obj, seen);
            var list = Ui.Draw();
            foreach (var command in list.Commands)
                seen.Add($"draw {command.Source.SceneObject.Name} {command.ScreenBounds}");
            for (int x = 0; x < 1080; x += 45)
                for (int y = 0; y < 1920; y += 45)
                    seen.Add($"hit {x},{y} {Hit(x, y)}");
            return seen;

            string Hit(int x, int y) => EventSystem.RaycastIn(World, new Vector2(x, y))?.SceneObject.Name ?? "-";
        }

        private static void Describe(SceneObject node, List<string> seen)
        {
            if (!node.ActiveInHierarchy) return;
            var rect = node.GetComponent<RectTransform>();
            if (rect is not null) seen.Add($"{node.Name} at {node.Transform.LocalPosition} rect {rect.Rect} world {node.Transform.LocalToWorld.Translation}");
            foreach (var child in node.Children) Describe(child, seen);
        }

        /// <summary>Lays every top-level canvas out in full, as the pass did before it learnt to skip.</summary>
        public void LayOutInFull()
        {
            var context = UIContext.Of(World);
            foreach (var canvas in context.SortedRootCanvases().ToList())
                canvas.Layout(World.Input.ScreenWidth, World.Input.ScreenHeight);
        }

        public void Dispose() => Ui.Dispose();
    }

    public static TheoryData<string> Changes => new()
    {
        "panel resized", "panel pivot", "panel anchors", "inner margins", "corner moved",
        "transform moved by a script", "transform moved then panel resized",
        "re-activated after a resize", "cell resized", "cell hidden", "cell shown again", "cell moved by a script",
        "cell read then moved", "row gains a cell", "cell destroyed", "cell destroyed at once", "sibling order", "row spacing", "row reversed",
        "row resized", "screen resized", "reference resolution", "reparented", "moved into the canvas", "moved out of the row",
        "nested canvas resized", "world canvas resized", "canvas disabled and changed", "group added",
        "changed outside every canvas", "screen emptied and back",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_every_reader_sees_what_a_full_layout_gives(string change)
    {
        using var f = new Fixture();
        var before = f.Observe();

        Apply(f, change);
        f.World.Step();
        var lazy = f.Observe();
        f.LayOutInFull();
        var full = f.Observe();

        Assert.Equal(full, lazy);
        // The change is visible at all, so the comparison is not of two untouched worlds (a row takes a moved child back).
        if (change != "cell moved by a script") Assert.NotEqual(before, lazy);
    }

    private static void Apply(Fixture f, string change)
    {
        switch (change)
        {
            case "panel resized": f.Panel.RectTransform.SizeDelta = new Vector2(700, 500); break;
            case "panel pivot": f.Panel.RectTransform.Pivot = new Vector2(0f, 1f); break;
            case "panel anchors":
                f.Panel.RectTransform.AnchorMin = new Vector2(0.1f, 0.2f);
                f.Panel.RectTransform.AnchorMax = new Vector2(0.9f, 0.6f);
                break;
            case "inner margins": f.Inner.RectTransform.Stretch(5, 5, 100, 100); break;
            case "corner moved": f.Corner.RectTransform.AnchoredPosition = new Vector2(-30, -25); break;
            case "transform moved by a script": f.Panel.Transform.LocalPosition += new Vector3(33.3f, -12.7f, 0); break;
            case "transform moved then panel resized":
                f.Corner.Transform.LocalPosition += new Vector3(7.1f, 3.3f, 0);
                f.Panel.RectTransform.SizeDelta = new Vector2(640, 480);
                break;
            case "re-activated after a resize":
                f.Panel.SceneObject.SetActive(false);
                f.World.Step();
                f.Panel.RectTransform.SizeDelta = new Vector2(500, 400);
                f.World.Step();
                f.Panel.SceneObject.SetActive(true);
                break;
            case "cell resized": f.Cells[1].RectTransform.SizeDelta = new Vector2(150, 120); break;
            case "cell hidden": f.Cells[0].SceneObject.SetActive(false); break;
            case "cell shown again":
                f.Cells[2].SceneObject.SetActive(false);
                f.World.Step();
                f.Cells[2].SceneObject.SetActive(true);
                f.Cells[0].SceneObject.SetActive(false);
                break;
            case "cell moved by a script": f.Cells[3].Transform.Position += new Vector3(0, 90, 0); break;
            case "cell read then moved":
                f.Cells[3].Transform.LocalPosition += new Vector3(40, 0, 0);
                _ = f.Cells[3].RectTransform.AnchoredPosition; // takes the move in before the pass sees it
                f.Cells[0].SceneObject.SetActive(false);
                break;
            case "row gains a cell": f.Ui.AddImage("cell4", f.Row.SceneObject, Vector2.Zero, Vector2.Zero, new Vector2(70, 70)); break;
            case "cell destroyed":
                // Gone at the end of the frame, after that frame's pass: the next pass closes the gap.
                f.Cells[1].SceneObject.Destroy();
                f.World.Step();
                break;
            case "cell destroyed at once": f.World.DestroyImmediate(f.Cells[1].SceneObject); break;
            case "sibling order": f.Cells[3].SceneObject.SetAsFirstSibling(); break;
            case "row spacing": f.Group.Spacing = 30; break;
            case "row reversed": f.Group.ReverseArrangement = true; break;
            case "row resized": f.Row.RectTransform.SizeDelta = new Vector2(1000, 200); break;
            case "screen resized":
                f.Ui.Input.ScreenWidth = 720;
                f.Ui.Input.ScreenHeight = 1600;
                break;
            case "reference resolution": f.Ui.Canvas.ReferenceResolution = new Vector2(900, 1600); break;
            case "reparented": f.Corner.SceneObject.SetParent(f.Row.SceneObject.Parent, keepWorldPose: false); break;
            case "moved into the canvas": f.Loose.SceneObject.Parent!.SetParent(f.Panel.SceneObject, keepWorldPose: false); break;
            case "moved out of the row": f.Cells[2].SceneObject.SetParent(f.Panel.SceneObject); break;
            case "nested canvas resized": f.Nested.GetComponent<RectTransform>()!.Stretch(10, 10, 10, 200); break;
            case "world canvas resized": f.WorldChild.SceneObject.Parent!.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300, 80); break;
            case "canvas disabled and changed":
                f.Ui.Canvas.Enabled = false;
                f.World.Step();
                f.Panel.RectTransform.SizeDelta = new Vector2(300, 300);
                f.Cells[0].SceneObject.SetActive(false);
                f.World.Step();
                f.Ui.Canvas.Enabled = true;
                break;
            case "screen emptied and back":
                // Changes waiting when a pass meets an empty screen (a minimised window draws nothing).
                f.Panel.RectTransform.SizeDelta = new Vector2(450, 350);
                f.Cells[1].SceneObject.SetActive(false);
                f.Ui.Draw(0, 0);
                break;
            case "changed outside every canvas": f.Loose.RectTransform.SizeDelta = new Vector2(80, 60); break;
            case "group added":
                f.Panel.SceneObject.AddComponent<VerticalLayoutGroup>().Spacing = 5;
                break;
            default: throw new ArgumentException(change);
        }
    }

    [Fact]
    public void A_row_keeps_its_children_in_place_against_a_script_that_moves_one_every_frame()
    {
        using var f = new Fixture();
        var cell = f.Cells[2].RectTransform;
        var home = cell.ScreenRect();
        for (int i = 0; i < 3; i++)
        {
            cell.Transform.LocalPosition += new Vector3(25, 0, 0);
            f.World.Step();
            Assert.Equal(home, cell.ScreenRect());
        }
    }

    [Fact]
    public void A_child_of_a_resized_parent_is_drawn_where_its_anchors_say_without_anyone_reading_it()
    {
        using var f = new Fixture();
        f.Panel.RectTransform.SizeDelta = new Vector2(400, 300);
        f.World.Step();

        // The panel's centre sits 200 units above the screen centre (1080 x 1920 at scale 1); its inner area is
        // inset (20, 30, 40, 50), and the corner hangs 10 units in from the inner area's top-right corner.
        var drawn = f.Ui.Draw().Commands.Single(c => c.Source == f.Corner).ScreenBounds;
        float innerRight = 540 + 200 - 40, innerTop = 1920 - (960 + 200 + 150 - 50);
        Assert.Equal(innerRight - 10 - 60, drawn.X, 3);
        Assert.Equal(innerTop + 10, drawn.Y, 3);
    }

    [Fact]
    public void A_column_outside_every_canvas_is_arranged_only_once_it_is_moved_into_one()
    {
        using var f = new Fixture();
        var loose = f.Loose.RectTransform;
        loose.SizeDelta = new Vector2(80, 60);
        f.World.Step();
        Assert.Equal(Vector2.One, loose.AnchorMin);

        loose.SceneObject.Parent!.SetParent(f.Panel.SceneObject, keepWorldPose: false);
        f.World.Step();
        Assert.Equal(new Vector2(0f, 1f), loose.AnchorMin);
        Assert.Equal(new Vector2(40f, -30f), loose.AnchoredPosition);
    }

    [Fact]
    public void A_world_without_canvases_keeps_no_elements_waiting_for_layout()
    {
        using var world = new World(new ManualClock(1f / 60f));
        for (int i = 0; i < 5; i++)
        {
            var obj = world.CreateObject("element" + i);
            obj.AddComponent<RectTransform>().SizeDelta = new Vector2(10 * i, 10);
            obj.Transform.LocalPosition = new Vector3(i, 0, 0);
            world.Step();
            obj.Destroy();
            world.Step();
        }
        Assert.Equal(0, UIContext.Of(world).QueuedCount);
    }

    [Fact]
    public void Nothing_waits_for_layout_after_a_settled_frame()
    {
        using var f = new Fixture();
        f.Panel.RectTransform.SizeDelta = new Vector2(400, 300);
        f.Cells[0].SceneObject.SetActive(false);
        f.World.Step();
        Assert.Equal(0, UIContext.Of(f.World).QueuedCount);
    }
}
