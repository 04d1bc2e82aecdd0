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
        if (screenWidth <= 0 || screenHeight <= 0) return;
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
        LayoutTree(SceneObject);
    }

    /// <summary>Lays the canvas out again if the screen of its world changed since, or it never was.</summary>
    public void EnsureLaidOut()
    {
        var input = World.Input;
        if (ScreenWidth != input.ScreenWidth || ScreenHeight != input.ScreenHeight) Layout(input.ScreenWidth, input.ScreenHeight);
    }

    private static void LayoutTree(SceneObject node)
    {
        var rect = node.GetComponent<RectTransform>();
        rect?.Sync();
        var group = node.GetComponent<LayoutGroup>();
        if (group is not null && group.IsActiveAndEnabled) group.Arrange();
        var children = node.ChildrenList;
        for (int i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) LayoutTree(children[i]);
    }

    /// <summary>A point in canvas world space (pixels, y up) as a top-left screen position.</summary>
    public Vector2 WorldToScreen(Vector3 world) => new(world.X, ScreenHeight - world.Y);

    /// <summary>A top-left screen position as a point in canvas world space.</summary>
    public Vector3 ScreenToWorld(Vector2 screen) => new(screen.X, ScreenHeight - screen.Y, 0f);

    protected override void OnCreated() => _ = RectTransform;

    protected override void OnEnabled() => UIContext.Of(World).Register(this);

    protected override void OnDisabled() => UIContext.Of(World).Unregister(this);
}
