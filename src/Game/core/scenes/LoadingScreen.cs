using Core.Events;
using Core.UI;
using Platform;
using Platform.UI;

namespace Core;

/// <summary>A loading screen: shown when <see cref="InitializeLoadingScreenEvent"/> arrives; listens from its first frame until it is destroyed.</summary>
public class LoadingScreen : Component, IEventSubscriber
{
    public UIScreen? loadingScreen;

    /// <summary>The bar's fill image.</summary>
    public Image? fill;

    private bool _subscribed;

    protected override void OnFirstFrame() => SubscribeEvents();

    protected override void OnDestroyed()
    {
        if (_subscribed) UnsubscribeEvents();
    }

    public virtual void SubscribeEvents()
    {
        InitializeLoadingScreenEvent.Subscribe(OnInitializeLoadingScreen);
        _subscribed = true;
    }

    public virtual void UnsubscribeEvents()
    {
        InitializeLoadingScreenEvent.Unsubscribe(OnInitializeLoadingScreen);
        _subscribed = false;
    }

    public virtual void OnInitializeLoadingScreen() => loadingScreen?.SceneObject.SetActive(true);
}
