using System.Numerics;
using Platform.Tweening;

namespace Platform.UI;

/// <summary>
/// Something a canvas draws in its element's rectangle: an image or a text. It has one colour (the
/// hook colour and fade tweens drive), and may catch pointers (<see cref="RaycastTarget"/>).
/// </summary>
public abstract class Graphic : Component, IColorTweenable
{
    private RectTransform? _rect;

    /// <summary>The colour the graphic is drawn with; canvas groups multiply its alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Alpha of <see cref="Color"/> alone, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Whether pointers hit this graphic (and so count as over the UI and reach click handlers).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>Multiplies <see cref="Color"/> without changing it; buttons tint their graphic this way.</summary>
    internal Color Tint { get; set; } = Color.White;

    public RectTransform RectTransform => _rect is { IsDestroyed: false } r ? r : _rect = SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Canvas? Canvas => GetComponentInParent<Canvas>(includeInactive: true)?.RootCanvas;

    /// <summary>The colour as drawn: colour × tint, alpha × the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = Color * Tint;
            return c with { A = c.A * CanvasGroup.AlphaOf(SceneObject) };
        }
    }

    /// <summary>Whether a point in canvas world space (pixels, y up) hits this graphic.</summary>
    public virtual bool Raycast(Vector3 worldPoint) => RectTransform.ContainsWorldPoint(worldPoint);

    /// <summary>Adds this graphic's drawing to the list, already laid out for the screen.</summary>
    internal abstract void Populate(UIDrawList list, Canvas canvas);

    protected override void OnCreated() => _ = RectTransform;
}
