using Core.UI;

namespace Game.Tests.UI;

/// <summary>A button that counts the clicks that reach it.</summary>
public sealed class CountingButton : UIButton
{
    public int clicks;

    public override void OnClick() => clicks++;
}
