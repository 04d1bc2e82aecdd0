using Core.Events;

namespace Core.UI;

/// <summary>A UI piece that the controller and the UI events find by its id; subscribed while enabled.</summary>
public abstract class UIElement : EventListener
{
    public string id = string.Empty;
}
