using System.Runtime.CompilerServices;

namespace Platform.UI;

/// <summary>
/// The UI bookkeeping of one world: its live canvases, its event system, and the layout pass. A pass
/// lays out in full only the canvases whose screen or scale changed (or that are new to the pass);
/// elsewhere it places again only the elements that changed since the last pass, which they queue
/// themselves, and leaves the rest as it is — the same rectangles a full layout gives.
/// </summary>
internal sealed class UIContext : IFrameSystem
{
    /// <summary>More queue entries than this in one pass means elements keep moving one another; the rest waits a pass.</summary>
    private const int MaxQueueVisits = 1 << 16;

    private static readonly ConditionalWeakTable<World, UIContext> s_contexts = new();

    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<RectTransform> _live = new();
    private readonly List<RectTransform> _queue = new();
    private bool _sortDirty;
    private bool _frameSystemAdded;
    private int _layoutFrame = -1;
    private int _layoutWidth, _layoutHeight;
    private int _pass;

    public static UIContext Of(World world) => s_contexts.GetValue(world, static _ => new UIContext());

    public EventSystem? EventSystem { get; set; }

    /// <summary>Elements waiting for the next pass (for tests).</summary>
    internal int QueuedCount => _queue.Count;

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
        int pass = ++_pass;
        var canvases = SortedRootCanvases();
        for (int i = 0; i < canvases.Count; i++) canvases[i].LayoutForPass(width, height, pass);
        if (width <= 0 || height <= 0)
        {
            // Nothing is laid out for an empty screen; the canvases are laid out in full on the next real one.
            DropQueue();
            return;
        }
        QueueMovedElements();
        RunQueue();
    }

    public void AfterFrame(World world) => EnsureLayout(world, world.Input.ScreenWidth, world.Input.ScreenHeight, force: true);

    public void AddLive(RectTransform rect)
    {
        if (rect.LiveIndex >= 0) return;
        rect.LiveIndex = _live.Count;
        _live.Add(rect);
    }

    public void RemoveLive(RectTransform rect)
    {
        int index = rect.LiveIndex;
        if (index < 0) return;
        int last = _live.Count - 1;
        var moved = _live[last];
        _live[index] = moved;
        moved.LiveIndex = index;
        _live.RemoveAt(last);
        rect.LiveIndex = -1;
    }

    /// <summary>
    /// Queues an element for the next pass; false without any live canvas, as nothing is laid out then and a
    /// canvas lays itself out in full on its first pass.
    /// </summary>
    public bool Enqueue(RectTransform rect)
    {
        if (_canvases.Count == 0) return false;
        _queue.Add(rect);
        return true;
    }

    /// <summary>Places a branch as a full layout does: the element, its layout group's children, then its active children.</summary>
    internal static void LayoutTree(SceneObject node)
    {
        var rect = node.GetComponent<RectTransform>();
        if (rect is not null)
        {
            rect.Sync();
            rect.PendingLayout = LayoutWork.None;
        }
        ArrangeGroup(node);
        var children = node.ChildrenList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) LayoutTree(children[i]);
    }

    private static void ArrangeGroup(SceneObject node)
    {
        var group = node.GetComponent<LayoutGroup>();
        if (group is not null && group.IsActiveAndEnabled) group.Arrange();
    }

    /// <summary>A tween or a script that moved an element's transform leaves it for the pass to take in.</summary>
    private void QueueMovedElements()
    {
        for (int i = 0; i < _live.Count; i++)
        {
            var rect = _live[i];
            if (rect.MovedSincePlaced && rect.DrivingCanvas is null) rect.MarkLayout(LayoutWork.Self);
        }
    }

    private void RunQueue()
    {
        // Work queued while the queue runs (a layout group moving its children) is appended and done in this pass.
        int count = 0;
        for (; count < _queue.Count && count < MaxQueueVisits; count++)
        {
            var rect = _queue[count];
            var work = rect.PendingLayout;
            rect.PendingLayout = LayoutWork.None;
            // Still marked as queued while placed, so that taking in its own move does not queue it twice.
            if (work != LayoutWork.None && !rect.IsDestroyed && IsLaidOut(rect))
            {
                var node = rect.SceneObject;
                if ((work & LayoutWork.Subtree) != 0) LayoutTree(node);
                else
                {
                    rect.Sync();
                    rect.PendingLayout = LayoutWork.None;
                    ArrangeGroup(node);
                }
            }
            rect.LayoutQueued = false;
            // A child taken in after its parent's group was arranged asks for the group again.
            if (rect.PendingLayout != LayoutWork.None) rect.MarkLayout(LayoutWork.None);
        }
        _queue.RemoveRange(0, count);
    }

    private void DropQueue()
    {
        for (int i = 0; i < _queue.Count; i++)
        {
            _queue[i].LayoutQueued = false;
            _queue[i].PendingLayout = LayoutWork.None;
        }
        _queue.Clear();
    }

    /// <summary>Whether a full layout reaches the element: it is active, below a top-level canvas of this pass.</summary>
    private static bool IsLaidOut(RectTransform rect)
    {
        var node = rect.SceneObject;
        if (!node.ActiveInHierarchy) return false;
        Canvas? top = null;
        for (var n = node; n is not null; n = n.Parent)
            if (n.GetComponent<Canvas>() is { } canvas) top = canvas;
        return top is { IsActiveAndEnabled: true };
    }

    /// <summary>An object moved to another parent: its elements are placed in the new parent, and rows or columns of both re-arrange.</summary>
    internal static void ParentChanged(SceneObject obj, SceneObject? oldParent)
    {
        MarkBranch(obj);
        if (oldParent?.GetComponent<LayoutGroup>() is not null) oldParent.GetComponent<RectTransform>()?.MarkLayout(LayoutWork.Self);
    }

    /// <summary>Sibling order is the order of a row or a column.</summary>
    internal static void SiblingOrderChanged(SceneObject? parent)
    {
        if (parent?.GetComponent<LayoutGroup>() is not null) parent.GetComponent<RectTransform>()?.MarkLayout(LayoutWork.Self);
    }

    private static void MarkBranch(SceneObject node)
    {
        if (node.IsDestroyed) return;
        if (node.GetComponent<RectTransform>() is { } rect)
        {
            rect.MarkLayout(LayoutWork.Subtree);
            rect.NotifyParentGroup();
            return;
        }
        var children = node.ChildrenList;
        for (int i = 0; i < children.Count; i++) MarkBranch(children[i]);
    }
}
