using Game.Tests.Selection;
using Lumetta.Autoplay;
using Lumetta.MakeOver;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Autoplay;

/// <summary>
/// The bot reads a choice bar once a frame, where the last frame showed it, without laying the UI out
/// again: read at the start of each frame, the bar must be where the frame before left it, and a bar
/// hidden or made untouchable must be gone from its sight at once, even within the frame it was read.
/// </summary>
public sealed class ChoiceBarSightTests
{
    private static readonly LipstickType[] Shades = { LipstickType.Lipstick1, LipstickType.Lipstick2, LipstickType.Lipstick3, LipstickType.Lipstick4 };

    [Fact]
    public void While_the_bar_slides_in_the_bot_sees_it_where_the_frame_before_left_it()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick2, Shades);
        var choices = new AutoPlayerChoices(bar.world);
        var seen = new List<UIRect?>();
        bar.world.Input.Source = new LookingInput(bar.input, () =>
        {
            bool shown = choices.IsBarShown(out var first);
            // Asked again in the same frame: the same answer.
            Assert.Equal(shown, choices.IsBarShown(out var second));
            Assert.Equal(first, second);
            seen.Add(shown ? first : null);
        });
        var rect = bar.bar.GetComponent<RectTransform>()!;

        bar.Show();
        var leftAt = new List<UIRect>();
        for (int frame = 0; frame < 40; frame++)
        {
            leftAt.Add(rect.ScreenRect());
            seen.Clear();
            bar.world.Step();
            Assert.Equal(leftAt[^1], Assert.Single(seen));
        }
        // It did slide: the first frames saw it lower than the last.
        Assert.True(leftAt[0].Y > leftAt[^1].Y + 50f, $"{leftAt[0]} -> {leftAt[^1]}");
    }

    [Fact]
    public void A_bar_hidden_or_made_untouchable_is_gone_at_once()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick2, Shades);
        var choices = new AutoPlayerChoices(bar.world);
        bar.Show();
        bar.StepSeconds(1f);
        var log = new List<string>();
        void Look(string change) => log.Add(change + ": " + (choices.IsBarShown(out _) ? "shown" : "gone"));

        Look("at rest");
        var group = bar.bar.AddComponent(new CanvasGroup { Interactable = false });
        Look("untouchable");
        group.Interactable = true;
        Look("touchable");
        bar.bar.SetActive(false);
        Look("hidden");
        bar.bar.SetActive(true);
        Look("shown again");
        Assert.Equal(new[] { "at rest: shown", "untouchable: gone", "touchable: shown", "hidden: gone", "shown again: shown" }, log);
    }

    /// <summary>The scripted mouse, and a look at the screen as each frame's input is read.</summary>
    private sealed class LookingInput(IInputSource inner, Action look) : IInputSource
    {
        public void Poll(int frame, InputState state)
        {
            inner.Poll(frame, state);
            look();
        }
    }
}
