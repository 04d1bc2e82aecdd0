using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's rectangle. Local UI space has x to the right and
/// y upwards, in canvas units; anchor (0, 0) is the parent's bottom-left corner and (1, 1) its
/// top-right. The rectangle's pivot sits at the object's local position, which this component keeps
/// in step with the anchors: moving the object's transform (a tween, a "move to this point") shifts
/// the anchored position by the same amount, and setting the anchored position moves the transform.
/// Scale and rotation are the object's transform scale and its rotation about z.
/// Sibling order is draw order: later siblings draw over earlier ones.
/// </summary>
public sealed class RectTransform : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector2 _written;
    private bool _hasWritten;
    private UIContext? _context;
    private Transform? _transform;

    /// <summary>What the next layout pass still has to do here; set by every change a full layout would see.</summary>
    internal LayoutWork PendingLayout;

    /// <summary>Whether this element waits in its world's layout queue.</summary>
    internal bool LayoutQueued;

    /// <summary>Index in the world's list of live rect transforms, or −1.</summary>
    internal int LiveIndex = -1;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set { Absorb(); var was = _anchorMin; _anchorMin = value; Apply(); if (was != value) RectChanged(); }
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set { Absorb(); var was = _anchorMax; _anchorMax = value; Apply(); if (was != value) RectChanged(); }
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set { Absorb(); var was = _pivot; _pivot = value; Apply(); if (was != value) RectChanged(); }
    }

    /// <summary>The pivot's offset from the anchors' reference point, in the parent's units.</summary>
    public Vector2 AnchoredPosition
    {
        get { Absorb(); return _anchoredPosition; }
        set { Absorb(); var was = _anchoredPosition; _anchoredPosition = value; Apply(); if (was != value) PlaceChanged(); }
    }

    /// <summary>How much larger than the area between the anchors the rectangle is (its size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set { Absorb(); var was = _sizeDelta; _sizeDelta = value; Apply(); if (was != value) RectChanged(); }
    }

    /// <summary>Sets anchors, pivot, position and size at once.</summary>
    public RectTransform Set(Vector2 anchorMin, Vector2 anchorMax, Vector2 anchoredPosition, Vector2 sizeDelta, Vector2? pivot = null)
    {
        Absorb();
        bool rectChanged = _anchorMin != anchorMin || _anchorMax != anchorMax || _sizeDelta != sizeDelta || (pivot is { } q && _pivot != q);
        bool placeChanged = _anchoredPosition != anchoredPosition;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _anchoredPosition = anchoredPosition;
        _sizeDelta = sizeDelta;
        if (pivot is { } p) _pivot = p;
        Apply();
        if (rectChanged) RectChanged();
        else if (placeChanged) PlaceChanged();
        return this;
    }

    /// <summary>Fills the parent, inset by the given margins (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0) =>
        Set(Vector2.Zero, Vector2.One,
            new Vector2(left - (left + right) * _pivot.X, bottom - (bottom + top) * _pivot.Y),
            new Vector2(-(left + right), -(bottom + top)));

    /// <summary>Both anchors at one point of the parent, with a fixed size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 anchoredPosition, Vector2 size, Vector2? pivot = null) =>
        Set(anchor, anchor, anchoredPosition, size, pivot);

    public Vector2 Size => Rect.Size;

    /// <summary>The rectangle in this object's own local space, the pivot at the origin.</summary>
    public UIRect Rect
    {
        get
        {
            if (DrivingCanvas is { } canvas)
            {
                var canvasSize = canvas.Size;
                return new UIRect(-canvasSize.X * 0.5f, -canvasSize.Y * 0.5f, canvasSize.X, canvasSize.Y);
            }
            var parentRect = ParentRect();
            var size = parentRect.Size * (_anchorMax - _anchorMin) + _sizeDelta;
            return new UIRect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>Where the pivot goes in the parent's local space for the current anchors and position.</summary>
    public Vector2 LocalPivotPosition()
    {
        var parentRect = ParentRect();
        var anchorLow = parentRect.Min + parentRect.Size * _anchorMin;
        var anchorHigh = parentRect.Min + parentRect.Size * _anchorMax;
        return anchorLow + (anchorHigh - anchorLow) * _pivot + _anchoredPosition;
    }

    /// <summary>The four corners in world space (bottom-left, top-left, top-right, bottom-right).</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        Absorb();
        Apply();
        var r = Rect;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(r.X, r.Y, 0), m);
        corners[1] = Vector3.Transform(new Vector3(r.X, r.YMax, 0), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.Y, 0), m);
    }

    /// <summary>
    /// The bounding rectangle on screen in pixels, origin at the top-left corner (the same space as
    /// input positions). Lays out the canvas for its current screen size first.
    /// </summary>
    public UIRect ScreenRect()
    {
        var canvas = GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;
        if (canvas is not null) UIContext.Of(World).EnsureLayout(World, World.Input.ScreenWidth, World.Input.ScreenHeight, force: false);
        if (canvas is not null && canvas.ScreenWidth == 0) canvas.EnsureLaidOut();
        return LaidOutScreenRect(canvas);
    }

    /// <summary>
    /// The bounding rectangle on screen as <paramref name="rootCanvas"/> (this element's top canvas) was last
    /// laid out, without laying anything out first.
    /// </summary>
    public UIRect LaidOutScreenRect(Canvas? rootCanvas)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        GetWorldCorners(corners);
        float screenHeight = rootCanvas?.ScreenHeight ?? 0;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = new Vector2(corners[i].X, screenHeight - corners[i].Y);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return UIRect.FromMinMax(min, max);
    }

    /// <summary>True when a world-space point (canvas world: pixels, y up) lies inside the rectangle.</summary>
    public bool ContainsWorldPoint(Vector3 worldPoint)
    {
        var local = Transform.InverseTransformPoint(worldPoint);
        return Rect.Contains(new Vector2(local.X, local.Y));
    }

    /// <summary>The canvas that sets this rectangle to the screen, when this is a top-level canvas's own rectangle.</summary>
    internal Canvas? DrivingCanvas =>
        SceneObjectOrNull is { Parent: null } owner && owner.GetComponent<Canvas>() is { } canvas ? canvas : null;

    private UIRect ParentRect()
    {
        var parent = SceneObject.Parent;
        var parentRect = parent?.GetComponent<RectTransform>();
        return parentRect is null ? default : parentRect.Rect;
    }

    /// <summary>Takes in any move of the transform made since this component last placed it.</summary>
    internal void Absorb()
    {
        if (!_hasWritten || DrivingCanvas is not null) return;
        var local = Transform.LocalPosition;
        var current = new Vector2(local.X, local.Y);
        if (current == _written) return;
        _anchoredPosition += current - _written;
        _written = current;
        // The layout pass places a moved element again, and a row or column takes its child back.
        PlaceChanged();
    }

    /// <summary>Whether the transform was moved by something else since this component last placed it.</summary>
    internal bool MovedSincePlaced
    {
        get
        {
            if (!_hasWritten) return false;
            var local = (_transform ??= Transform).LocalPosition;
            return local.X != _written.X || local.Y != _written.Y;
        }
    }

    internal UIContext Context => _context ??= UIContext.Of(World);

    /// <summary>Asks the next layout pass for this work here.</summary>
    internal void MarkLayout(LayoutWork work)
    {
        PendingLayout |= work;
        if (LayoutQueued) return;
        if (!Context.Enqueue(this))
        {
            PendingLayout = LayoutWork.None;
            return;
        }
        LayoutQueued = true;
    }

    /// <summary>The rectangle's size or pivot may have changed: what lies below it moves, and a row or column above re-arranges.</summary>
    private void RectChanged()
    {
        MarkLayout(LayoutWork.Subtree);
        NotifyParentGroup();
    }

    /// <summary>Only the element's place changed: it is placed again, and a row or column above takes it back.</summary>
    private void PlaceChanged()
    {
        MarkLayout(LayoutWork.Self);
        NotifyParentGroup();
    }

    /// <summary>Tells a layout group on the parent that its children changed (not while it arranges them itself).</summary>
    internal void NotifyParentGroup()
    {
        var parent = SceneObjectOrNull?.Parent;
        if (parent?.GetComponent<LayoutGroup>() is not { Arranging: false }) return;
        parent.GetComponent<RectTransform>()?.MarkLayout(LayoutWork.Self);
    }

    /// <summary>Places the transform where the anchors and anchored position say.</summary>
    internal void Apply()
    {
        if (DrivingCanvas is not null) return;
        var target = LocalPivotPosition();
        var local = Transform.LocalPosition;
        if (local.X != target.X || local.Y != target.Y) Transform.LocalPosition = new Vector3(target, local.Z);
        _written = target;
        _hasWritten = true;
    }

    /// <summary>Brings the transform in line with the rectangle (both directions), as the layout pass does.</summary>
    internal void Sync()
    {
        Absorb();
        Apply();
    }

    protected override void OnCreated() => Sync();

    protected override void OnEnabled()
    {
        Context.AddLive(this);
        // While inactive the element was left out of layout: place it and its branch as they are now.
        MarkLayout(LayoutWork.Subtree);
        NotifyParentGroup();
    }

    protected override void OnDisabled()
    {
        Context.RemoveLive(this);
        NotifyParentGroup();
    }
}
