namespace Platform.UI;

/// <summary>
/// A clickable element: a press and release over it runs <see cref="OnClick"/> while it is interactable.
/// Its graphic is tinted with the normal, pressed or disabled colour.
/// </summary>
public sealed class Button : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Graphic? _targetGraphic;
    private bool _pressed;

    public UIEvent OnClick { get; } = new();

    /// <summary>False stops clicks and shows the disabled tint; canvas groups above may also turn it off.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the button; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic is { IsDestroyed: false } g ? g : _targetGraphic = SceneObject.GetComponent<Graphic>();
        set => _targetGraphic = value;
    }

    public Color NormalColor { get; set; } = Color.White;
    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed => _pressed;

    /// <summary>Interactable itself and not inside a non-interactable canvas group.</summary>
    public bool IsInteractable() => Interactable && CanvasGroup.InteractableAt(SceneObject);

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        _pressed = true;
        RefreshTint();
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        _pressed = false;
        RefreshTint();
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }

    protected override void OnEnabled() => RefreshTint();

    protected override void OnFrame() => RefreshTint();

    protected override void OnDisabled()
    {
        _pressed = false;
        if (TargetGraphic is { } graphic) graphic.Tint = Color.White;
    }

    private void RefreshTint()
    {
        var graphic = TargetGraphic;
        if (graphic is null) return;
        graphic.Tint = !IsInteractable() ? DisabledColor : _pressed ? PressedColor : NormalColor;
    }
}
