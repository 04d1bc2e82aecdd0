using Core.Events;
using Core.UI;
using Platform;
using Platform.Tweening;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The switch a checkpoint shows and hides a choice bar by (its element id): shown, it brings the bar on,
/// which slides in by itself; hidden, it slides the bar back off the screen before the bar goes. It also
/// slides the bar off when the element <see cref="giveWayTo"/> comes up in its place, such as the finish
/// button once the lips are done. A bar on its way out takes no more taps.
/// </summary>
public sealed class ChoiceBarSlot : UIElement
{
    public SceneObject? bar;

    /// <summary>Off the screen: where the bar slides back to.</summary>
    public Transform? startPos;

    public float slideOutTime = 0.3f;

    /// <summary>An element that takes the bar's place on the screen when it shows; empty for none.</summary>
    public string giveWayTo = "";

    private TweenHandle _slide;

    public override void SubscribeEvents()
    {
        base.SubscribeEvents();
        SetActiveUIElementEvent.Subscribe(OnElementSwitched);
    }

    public override void UnsubscribeEvents()
    {
        base.UnsubscribeEvents();
        SetActiveUIElementEvent.Unsubscribe(OnElementSwitched);
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        if (!bar.IsAlive()) return;
        _slide.Kill();
        // A bar still on its way out comes back in from the start.
        if (bar!.ActiveSelf) bar.SetActive(false);
        SetTappable(true);
        bar.SetActive(true);
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        SlideOut();
    }

    private void OnElementSwitched(string elementId, bool isActive)
    {
        if (isActive && giveWayTo.Length > 0 && string.Equals(elementId, giveWayTo, StringComparison.Ordinal)) SlideOut();
    }

    private void SlideOut()
    {
        if (!bar.IsAlive() || !bar!.ActiveSelf || _slide.IsActive) return;
        SetTappable(false);
        if (startPos is null || !bar.ActiveInHierarchy)
        {
            bar.SetActive(false);
            return;
        }
        _slide = bar.Transform.TweenMove(startPos.Position, slideOutTime).SetEase(Ease.InBack).OnComplete(HideBar);
    }

    private void SetTappable(bool tappable)
    {
        if (bar!.GetComponent<CanvasGroup>() is { } group) group.Interactable = tappable;
    }

    private void HideBar()
    {
        if (bar.IsAlive()) bar!.SetActive(false);
    }
}
