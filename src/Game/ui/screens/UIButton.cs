using Platform.UI;

namespace Core.UI;

/// <summary>
/// A UI element that reacts to a pointer click on its object. The click reaches <see cref="OnClick"/>
/// whatever the engine button's interactable flag says; the button on the same object only gives the
/// press tint and the flag that subclasses may read.
/// </summary>
public abstract class UIButton : UIElement, IPointerClickHandler
{
    /// <summary>The engine button on the same object, fetched at creation.</summary>
    public Button? Button { get; private set; }

    public virtual void OnPointerClick(PointerEventData eventData) => OnClick();

    public abstract void OnClick();

    protected override void OnCreated() => Button = GetComponent<Button>();
}
