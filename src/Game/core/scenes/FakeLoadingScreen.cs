using Platform;

namespace Core;

/// <summary>A loading screen whose bar fills over a fixed time, whatever is loading behind it.</summary>
public sealed class FakeLoadingScreen : LoadingScreen
{
    public float duration = 1f;

    public override void OnInitializeLoadingScreen()
    {
        base.OnInitializeLoadingScreen();
        var bar = fill;
        if (bar is null) return;
        World.Tweens.To(() => bar.FillAmount, value => bar.FillAmount = value, 1f, duration).SetLink(bar);
    }
}
