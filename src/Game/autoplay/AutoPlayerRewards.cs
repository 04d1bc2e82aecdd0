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

    private readonly World _world;
    private readonly List<BonusScaleButton> _bonus = new();
    private readonly List<NoThanksButton> _decline = new();
    private Component? _tapped;

    public AutoPlayerRewards(World world) => _world = world;

    /// <summary>Where to click now, on a win screen that has been up for <paramref name="calmFrames"/>; null to wait.</summary>
    public Vector2? Decide(int calmFrames)
    {
        _bonus.Clear();
        _world.FindObjectsOfType(false, _bonus);
        _decline.Clear();
        _world.FindObjectsOfType(false, _decline);
        // One tap a screen: the chosen button loads the next level by itself.
        if (_tapped.IsAlive()) return null;
        if (calmFrames >= MultiplierFrames && _bonus.Count > 0 && Tappable(_bonus[0])) return Tap(_bonus[0]);
        if (calmFrames >= DeclineFrames && _decline.Count > 0 && Tappable(_decline[0])) return Tap(_decline[0]);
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
