using Core.Events;
using Platform;

namespace Core.UI;

/// <summary>
/// Switches the UI's screens by code and shows or hides elements by id, on the UI events. The scene is
/// authored with the start screen showing and the others hidden.
/// </summary>
public sealed class UIController : Component
{
    private UIAction? _screenOpened;
    private UIAction? _screenClosed;
    private ScreenCode _currentScreen = ScreenCode.None;
    private bool _subscribed;

    public List<UIScreen> referenceElements = new();

    public List<UIElement?> uiElements = new();

    public ScreenCode startScreen = ScreenCode.LevelStart;

    public ScreenCode CurrentScreen => _currentScreen;

    public event UIAction ScreenOpened
    {
        add => Swap(ref _screenOpened, value, adding: true);
        remove => Swap(ref _screenOpened, value, adding: false);
    }

    public event UIAction ScreenClosed
    {
        add => Swap(ref _screenClosed, value, adding: true);
        remove => Swap(ref _screenClosed, value, adding: false);
    }

    public void SetScreen(ScreenCode screen)
    {
        _screenClosed?.Invoke(_currentScreen);
        _currentScreen = screen;
        _screenOpened?.Invoke(screen);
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

    private static void Swap(ref UIAction? field, UIAction value, bool adding)
    {
        UIAction? seen = field;
        while (true)
        {
            var updated = adding ? (UIAction?)Delegate.Combine(seen, value) : (UIAction?)Delegate.Remove(seen, value);
            var previous = Interlocked.CompareExchange(ref field, updated, seen);
            if (ReferenceEquals(previous, seen)) return;
            seen = previous;
        }
    }
}
