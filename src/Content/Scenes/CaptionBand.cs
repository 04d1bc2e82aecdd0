using Core.Events;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// The level caption's band goes and comes with its caption: when the caption element is hidden (the
/// unlock card takes the top of the screen), the band's panel, accent and shadow text go with it.
/// </summary>
public sealed class CaptionBand : EventListener
{
    public string captionId = "";
    public Image? panel;
    public List<SceneObject> parts = new();

    private readonly Action<string, bool> _onSetActive;

    public CaptionBand() => _onSetActive = OnSetActive;

    public override void SubscribeEvents() => SetActiveUIElementEvent.Subscribe(_onSetActive);

    public override void UnsubscribeEvents() => SetActiveUIElementEvent.Unsubscribe(_onSetActive);

    private void OnSetActive(string elementId, bool active)
    {
        if (!string.Equals(elementId, captionId, StringComparison.Ordinal)) return;
        if (panel is not null) panel.Enabled = active;
        for (int i = 0; i < parts.Count; i++) parts[i].SetActive(active);
    }
}
