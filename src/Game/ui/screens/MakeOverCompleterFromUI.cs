using Core.Events;
using Core.UI;

namespace Lumetta.UI;

/// <summary>
/// The button with which the player confirms a finished makeover (element "makeOverCompleter"). It is
/// interactable from each time it is shown until it is clicked; the click completes the makeover once
/// and hides the button.
/// </summary>
public sealed class MakeOverCompleterFromUI : UIButton
{
    public const string ElementId = "makeOverCompleter";

    protected override void OnEnabled()
    {
        base.OnEnabled();
        Appear();
    }

    public override void OnClick()
    {
        // Clicks after the first one (before the element is shown again) must not complete a second makeover.
        if (Button is { Interactable: false }) return;
        MakeOverCompleteFromUIEvent.Send();
        Disappear();
    }

    public void Appear()
    {
        if (Button is not null) Button.Interactable = true;
    }

    public void Disappear()
    {
        if (Button is not null) Button.Interactable = false;
        SetActiveUIElementEvent.Send(id, false);
    }
}
