using Core.Events;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Holds the loading screen, full, on the screen while no camera draws it: from the loading screen's end
/// until the first level is built, and while a level's scenes are swapped for the next. Without it those
/// frames (a long one among them, as a level is built) would show black. It stays hidden before anything
/// has been shown and while the loading screen itself is up; it looks only at the enabled cameras.
/// </summary>
public sealed class EmptyScreenCurtain : Component
{
    /// <summary>The full-screen picture, shown only while nothing else draws the screen.</summary>
    public SceneObject? curtain;

    private bool _loadingScreenUp;
    private bool _somethingShown;
    private bool _subscribed;

    protected override void OnEnabled()
    {
        InitializeLoadingScreenEvent.Subscribe(OnLoadingScreenShown);
        LoadCurrentProgressionEvent.Subscribe(OnLevelAskedFor);
        _subscribed = true;
    }

    protected override void OnDisabled()
    {
        if (!_subscribed) return;
        InitializeLoadingScreenEvent.Unsubscribe(OnLoadingScreenShown);
        LoadCurrentProgressionEvent.Unsubscribe(OnLevelAskedFor);
        _subscribed = false;
    }

    private void OnLoadingScreenShown()
    {
        _loadingScreenUp = true;
        _somethingShown = true;
    }

    // The loading screen goes with its core when the level is asked for.
    private void OnLevelAskedFor() => _loadingScreenUp = false;

    protected override void OnFrame()
    {
        if (curtain is null) return;
        bool cameraDraws = AnyScreenCamera(RenderRegistry.Of(World).Cameras);
        _somethingShown |= cameraDraws;
        bool show = _somethingShown && !cameraDraws && !_loadingScreenUp;
        if (curtain.ActiveSelf != show) curtain.SetActive(show);
    }

    private static bool AnyScreenCamera(IReadOnlyList<Platform.Rendering.Camera> cameras)
    {
        for (int i = 0; i < cameras.Count; i++)
            if (cameras[i].TargetTexture is null) return true;
        return false;
    }
}
