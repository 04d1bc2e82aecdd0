using Core.Events;
using Platform;

namespace Core.UI;

/// <summary>
/// Switches the UI's screens by code and shows or hides elements by id, on the UI events. The scene is
/// authored with the start screen showing and the others hidden.
/// </summary>
public sealed class UIController : Component
{
    private ScreenCode _currentScreen = ScreenCode.None;
    private bool _subscribed;

    public List<UIScreen> referenceElements = new();

    public List<UIElement?> uiElements = new();

    public ScreenCode startScreen = ScreenCode.LevelStart;

    public ScreenCode CurrentScreen => _currentScreen;

    // Plain events: their add and remove already swap the listener list by compare-and-swap.
    public event UIAction? ScreenOpened;

    public event UIAction? ScreenClosed;

    public void SetScreen(ScreenCode screen)
    {
        ScreenClosed?.Invoke(_currentScreen);
        _currentScreen = screen;
        ScreenOpened?.Invoke(screen);
    }

    public void SetActiveUIElement(string id, bool isActive) => GetUIElement(id)?.SceneObject.SetActive(isActive);

    public void ActivateUIElement(string id) => SetActiveUIElement(id, true);

    public void DeactivateUIElement(string id) => SetActiveUIElement(id, false);

    public UIElement? GetUIElement(string id)
    {
        for (int i = 0; i < uiElements.Count; i++)
        {
            var element = uiElements[i];
            if (!element.IsAlive())
            {
                Log.Warning("Item is null in ui elements list");
                continue;
            }
            if (string.Equals(element!.id, id, StringComparison.Ordinal)) return element;
        }
        Log.Error("Can't find ui element with id : " + id);
        return null;
    }

    protected override void OnFirstFrame()
    {
        _currentScreen = startScreen;
        for (int i = 0; i < referenceElements.Count; i++) referenceElements[i].ConnectTo(this);
        SetScreenEvent.Subscribe(SetScreen);
        SetActiveUIElementEvent.Subscribe(SetActiveUIElement);
        _subscribed = true;
    }

    protected override void OnDestroyed()
    {
        if (!_subscribed) return;
        SetScreenEvent.Unsubscribe(SetScreen);
        SetActiveUIElementEvent.Unsubscribe(SetActiveUIElement);
    }
}
