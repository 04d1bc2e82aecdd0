using Platform;

namespace Core.UI;

/// <summary>
/// A screen: its object is shown while the controller's screen code is its own. A screen destroyed
/// before its controller stays connected but no longer reacts.
/// </summary>
public sealed class UIScreen : Component
{
    public ScreenCode screenCode;

    public void ConnectTo(UIController uiManager)
    {
        uiManager.ScreenOpened += OnScreenOpened;
        uiManager.ScreenClosed += OnScreenClosed;
    }

    public void OnScreenOpened(ScreenCode code)
    {
        if (code == screenCode && !IsDestroyed) SceneObject.SetActive(true);
    }

    public void OnScreenClosed(ScreenCode code)
    {
        if (code == screenCode && !IsDestroyed) SceneObject.SetActive(false);
    }
}
