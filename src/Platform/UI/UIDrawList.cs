using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Everything the canvases of a world draw this frame, back to front, in screen pixels with the origin
/// at the top-left corner. Built headless; the window only turns the commands into draw calls.
/// The lists are reused from frame to frame.
/// </summary>
public sealed class UIDrawList
{
    private readonly List<Vector2> _scratch = new();
    private readonly List<Graphic> _graphics = new();

    public List<UIDrawCommand> Commands { get; } = new();
    public List<UIVertex> Vertices { get; } = new();
    public List<UIGlyph> Glyphs { get; } = new();

    internal List<Vector2> Scratch => _scratch;

    public void Clear()
    {
        Commands.Clear();
        Vertices.Clear();
        Glyphs.Clear();
    }

    /// <summary>Lays out every canvas of the world for this screen and collects its drawing.</summary>
    public void Build(World world, int screenWidth, int screenHeight)
    {
        Clear();
        var context = UIContext.Of(world);
        context.EnsureLayout(world, screenWidth, screenHeight, force: true);
        var canvases = context.SortedRootCanvases();
        for (int c = 0; c < canvases.Count; c++)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            Collect(canvas.SceneObject, canvas);
        }
    }

    private void Collect(SceneObject node, Canvas canvas)
    {
        if (!node.ActiveInHierarchy) return;
        _graphics.Clear();
        node.GetComponents(_graphics);
        for (int i = 0; i < _graphics.Count; i++)
        {
            var graphic = _graphics[i];
            if (graphic.IsActiveAndEnabled) graphic.Populate(this, canvas);
        }
        var children = node.ChildrenList;
        for (int i = 0; i < children.Count; i++) Collect(children[i], canvas);
    }

    /// <summary>Adds triangles given in a unit square mapped onto <paramref name="localRect"/> of the graphic.</summary>
    internal void AddTriangles(Graphic source, Canvas canvas, UIRect localRect, List<Vector2> unitTriangles, Color color)
    {
        if (unitTriangles.Count == 0) return;
        var m = source.Transform.LocalToWorld;
        float screenHeight = canvas.ScreenHeight;
        int first = Vertices.Count;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < unitTriangles.Count; i++)
        {
            var n = unitTriangles[i];
            var local = localRect.Min + n * localRect.Size;
            var world = Vector3.Transform(new Vector3(local, 0f), m);
            var screen = new Vector2(world.X, screenHeight - world.Y);
            min = Vector2.Min(min, screen);
            max = Vector2.Max(max, screen);
            Vertices.Add(new UIVertex(screen, n));
        }
        Commands.Add(new UIDrawCommand(UIDrawKind.Triangles, source, color, first, Vertices.Count - first, UIRect.FromMinMax(min, max)));
    }

    internal void AddText(Graphic source, int firstGlyph, UIRect bounds)
    {
        if (Glyphs.Count == firstGlyph) return;
        Commands.Add(new UIDrawCommand(UIDrawKind.Text, source, source.DrawColor, firstGlyph, Glyphs.Count - firstGlyph, bounds));
    }
}
