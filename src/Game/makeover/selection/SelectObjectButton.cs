using Core.UI;
using Lumetta.Guides;

namespace Lumetta.MakeOver;

/// <summary>The click side of a choice button: a tap answers the button's hint, so it no longer wiggles.</summary>
public class SelectObjectButton : UIButton
{
    public Wiggler? wiggler;

    public override void OnClick()
    {
        if (wiggler is not null) wiggler.CancelWiggle();
    }
}
