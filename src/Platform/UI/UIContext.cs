using System.Runtime.CompilerServices;

namespace Platform.UI;

/// <summary>The UI bookkeeping of one world: its live canvases and its event system.</summary>
internal sealed class UIContext : IFrameSystem
{
    private static readonly ConditionalWeakTable<World, UIContext> s_contexts = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private bool _sortDirty;
    private bool _frameSystemAdded;
    private int _layoutFrame = -1;
    private int _layoutWidth, _layoutHeight;

    public static UIContext Of(World world) => s_contexts.GetValue(world, static _ => new UIContext());

    public EventSystem? EventSystem { get; set; }

    public void Register(Canvas canvas)
    {
        if (_canvases.Contains(canvas)) return;
        // Lay the canvases out at the end of every frame, so rectangles are current when read or drawn.
        if (!_frameSystemAdded)
        {
            canvas.World.AddAfterFrameSystem(this);
            _frameSystemAdded = true;
        }
        _canvases.Add(canvas);
        _sortDirty = true;
    }

    public void Unregister(Canvas canvas)
    {
        if (_canvases.Remove(canvas)) _sortDirty = true;
    }

    public void MarkSortDirty() => _sortDirty = true;

    /// <summary>Top-level canvases, back to front: by sort order, then in the order they appeared.</summary>
    public List<Canvas> SortedRootCanvases()
    {
        if (!_sortDirty) return _sorted;
        _sorted.Clear();
        for (int i = 0; i < _canvases.Count; i++)
            if (_canvases[i].IsRootCanvas) _sorted.Add(_canvases[i]);
        // Insertion sort keeps equal sort orders in registration order.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var item = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > item.SortOrder)
            {
                _sorted[j + 1] = _sorted[j];
                j--;
            }
            _sorted[j + 1] = item;
        }
        _sortDirty = false;
        return _sorted;
    }

    /// <summary>Lays out every canvas for this screen size, once per frame unless forced.</summary>
    public void EnsureLayout(World world, int width, int height, bool force)
    {
        int frame = world.Time.FrameCount;
        if (!force && frame == _layoutFrame && width == _layoutWidth && height == _layoutHeight) return;
        if (frame != _layoutFrame) _sortDirty = true; // parents may have changed
        _layoutFrame = frame;
        _layoutWidth = width;
        _layoutHeight = height;
        var canvases = SortedRootCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].Layout(width, height);
    }

    public void AfterFrame(World world) => EnsureLayout(world, world.Input.ScreenWidth, world.Input.ScreenHeight, force: true);
}
