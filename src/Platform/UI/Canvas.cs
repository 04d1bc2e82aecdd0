using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A screen-space UI root drawn over the 3D picture. Canvases draw in <see cref="SortOrder"/> (higher on
/// top); inside a canvas elements draw depth-first in sibling order. The canvas's object is placed so
/// that UI world space is screen pixels with the origin at the screen's bottom-left corner and y up,
/// the same space as the cameras' screen points; its rectangle is the screen divided by the scale
/// factor. A canvas under another canvas is part of the outer one's drawing.
/// </summary>
public sealed class Canvas : Component
{
    private int _sortOrder;
    private RectTransform? _rect;
    private int _lastPass = -1;
    private float _laidScale;

    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            if (SceneObjectOrNull is not null) UIContext.Of(World).MarkSortDirty();
        }
    }

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen the UI is designed for; the game is authored for a portrait phone.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.Expand;

    /// <summary>0 fits the width, 1 fits the height, values between blend (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Pixels per canvas unit: set for constant pixel size, computed when scaling with the screen.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Size of the canvas rectangle in canvas units for the last laid-out screen.</summary>
    public Vector2 Size { get; private set; }

    public int ScreenWidth { get; private set; }
    public int ScreenHeight { get; private set; }

    public RectTransform RectTransform => _rect ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public bool IsRootCanvas => SceneObjectOrNull is { } owner && (owner.Parent is null || owner.Parent.GetComponentInParent<Canvas>(includeInactive: true) is null);

    /// <summary>The top-level canvas this canvas draws with.</summary>
    public Canvas RootCanvas
    {
        get
        {
            var root = this;
            for (var node = SceneObject.Parent; node is not null; node = node.Parent)
                if (node.GetComponent<Canvas>() is { } outer) root = outer;
            return root;
        }
    }

    /// <summary>The scale factor this canvas takes for a screen of the given size.</summary>
    public float ComputeScaleFactor(int screenWidth, int screenHeight)
    {
        if (ScaleMode == CanvasScaleMode.ConstantPixelSize || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0)
            return ScaleFactor > 0 ? ScaleFactor : 1f;
        float byWidth = screenWidth / ReferenceResolution.X;
        float byHeight = screenHeight / ReferenceResolution.Y;
        return ScreenMatchMode switch
        {
            ScreenMatchMode.Expand => MathF.Min(byWidth, byHeight),
            ScreenMatchMode.Shrink => MathF.Max(byWidth, byHeight),
            _ => MathF.Pow(2f, float.Lerp(MathF.Log2(byWidth), MathF.Log2(byHeight), Math.Clamp(MatchWidthOrHeight, 0f, 1f))),
        };
    }

    /// <summary>Sizes the canvas for the screen and lays out its elements (layout groups, then rectangles).</summary>
    public void Layout(int screenWidth, int screenHeight)
    {
        if (!Fit(screenWidth, screenHeight)) return;
        UIContext.LayoutTree(SceneObject);
    }

    /// <summary>
    /// One layout pass of the world: the canvas is fitted to the screen, and laid out in full when the
    /// screen or its scale changed or when it missed the previous pass (new, re-enabled, or nested for a
    /// while). Otherwise only what changed is laid out again, from the world's queue.
    /// </summary>
    internal void LayoutForPass(int screenWidth, int screenHeight, int pass)
    {
        int width = ScreenWidth, height = ScreenHeight;
        float scale = _laidScale;
        bool continuous = _lastPass == pass - 1;
        _lastPass = pass;
        if (!Fit(screenWidth, screenHeight))
        {
            _lastPass = -1; // the pass after an empty screen lays the canvas out in full
            return;
        }
        if (continuous && width == screenWidth && height == screenHeight && scale == _laidScale) return;
        UIContext.LayoutTree(SceneObject);
    }

    /// <summary>Sizes the canvas for the screen and places a top-level canvas's object; false for an empty screen.</summary>
    private bool Fit(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0) return false;
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
        float scale = ComputeScaleFactor(screenWidth, screenHeight);
        if (ScaleMode == CanvasScaleMode.ScaleWithScreenSize) ScaleFactor = scale;
        Size = new Vector2(screenWidth / scale, screenHeight / scale);
        _ = RectTransform;
        if (IsRootCanvas && SceneObject.Parent is null)
        {
            var t = Transform;
            var position = new Vector3(screenWidth * 0.5f, screenHeight * 0.5f, 0f);
            if (t.LocalPosition != position) t.LocalPosition = position;
            var scaleVector = new Vector3(scale, scale, 1f);
            if (t.LocalScale != scaleVector) t.LocalScale = scaleVector;
            if (t.LocalRotation != Quaternion.Identity) t.LocalRotation = Quaternion.Identity;
        }
        _laidScale = scale;
        return true;
    }

    /// <summary>Lays the canvas out again if the screen of its world changed since, or it never was.</summary>
    public void EnsureLaidOut()
    {
        var input = World.Input;
        if (ScreenWidth != input.ScreenWidth || ScreenHeight != input.ScreenHeight) Layout(input.ScreenWidth, input.ScreenHeight);
    }

    /// <summary>A point in canvas world space (pixels, y up) as a top-left screen position.</summary>
    public Vector2 WorldToScreen(Vector3 world) => new(world.X, ScreenHeight - world.Y);

    /// <summary>A top-left screen position as a point in canvas world space.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y, 0f);

    protected override void OnCreated() => _ = RectTransform;

    protected override void OnEnabled() => UIContext.Of(World).Register(this);

    protected override void OnDisabled() => UIContext.Of(World).Unregister(this);
}
