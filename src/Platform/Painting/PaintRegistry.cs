using System.Runtime.CompilerServices;

namespace Platform.Painting;

/// <summary>
/// The painting of one world: its enabled paintable surfaces and painters. After every frame (once the
/// game has moved everything) each painter paints the surfaces it touches.
/// </summary>
public sealed class PaintRegistry : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, PaintRegistry> s_registries = new();

    internal readonly List<Paintable> PaintableList = new();
    internal readonly List<SpherePainter> PainterList = new();

    private PaintRegistry() { }

    public static PaintRegistry Of(World world) => s_registries.GetValue(world, w =>
    {
        var registry = new PaintRegistry();
        w.AddAfterFrameSystem(registry);
        return registry;
    });

    public IReadOnlyList<Paintable> Paintables => PaintableList;
    public IReadOnlyList<SpherePainter> Painters => PainterList;

    /// <summary>Grows whenever a surface moved, appeared, went away or started over, so still painters know to paint again.</summary>
    public int SurfaceEpoch { get; private set; }

    internal void MarkSurfacesChanged() => SurfaceEpoch++;

    void IFrameSystem.AfterFrame(World world)
    {
        if (PainterList.Count == 0) return;
        bool moved = false;
        for (int i = 0; i < PaintableList.Count; i++)
            moved |= PaintableList[i].PoseChanged();
        if (moved) SurfaceEpoch++;
        for (int i = 0; i < PainterList.Count; i++)
            PainterList[i].PaintFrame(this);
    }
}
