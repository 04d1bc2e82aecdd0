using System.Numerics;
using Core.UI;
using Platform;
using Platform.UI;

namespace Lumetta.Autoplay;

/// <summary>
/// The bot on the win screen: it lets the likes and the coins play out, then taps the multiplier bar
/// (or, if that is not there, the decline link once it shows) and waits for the next level to load.
/// </summary>
internal sealed class AutoPlayerRewards
{
    // The indicator starts sweeping 2 s after the screen opens; the bot lets it run a moment.
    private const int MultiplierFrames = 4 * 60;
    // A screen without a multiplier: the decline link shows after 6 s.
    private const int DeclineFrames = 7 * 60;

    private readonly SceneScan<BonusScaleButton> _bonus;
    private readonly SceneScan<NoThanksButton> _decline;
    private Component? _tapped;

    public AutoPlayerRewards(World world)
    {
        _bonus = new SceneScan<BonusScaleButton>(world);
        _decline = new SceneScan<NoThanksButton>(world);
    }

    /// <summary>Where to click now, on a win screen that has been up for <paramref name="calmFrames"/>; null to wait.</summary>
    public Vector2? Decide(int calmFrames)
    {
        // One tap a screen: the chosen button loads the next level by itself.
        if (_tapped.IsAlive()) return null;
        if (calmFrames >= MultiplierFrames && _bonus.FirstShown() is { } bonus && Tappable(bonus)) return Tap(bonus);
        if (calmFrames >= DeclineFrames && _decline.FirstShown() is { } decline && Tappable(decline)) return Tap(decline);
        return null;
    }

    private Vector2 Tap(Component button)
    {
        _tapped = button;
        return button.GetComponent<RectTransform>()!.ScreenRect().Center;
    }

    private static bool Tappable(Component button) =>
        button.GetComponent<Button>() is { } engine && engine.Enabled && engine.IsInteractable() && button.Transform.LocalScale.X > 0.9f;
}
