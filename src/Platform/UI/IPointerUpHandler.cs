namespace Platform.UI;

/// <summary>Told when a pointer that went down over the object is released (anywhere).</summary>
public interface IPointerUpHandler : IEventSystemHandler
{
    void OnPointerUp(PointerEventData eventData);
}
