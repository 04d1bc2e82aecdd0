/*
 * Drives the lipstick bar through ShadeBarWorld, which builds a hidden bar with one button per
 * shade in TenShades order. Each test makes its own world, optionally calls Show, and then reads
 * the sibling order, the locks, the option list, the listeners or the log. Time moves only when a
 * test steps it, 60 frames to the second, so every wait is an exact number of frames. The buttons
 * list keeps creation order even after the bar has rearranged its children, so buttons[7] is the
 * Lipstick8 button throughout.
 */
using Lumetta.MakeOver;
using Platform;

namespace Game.Tests.Selection;

/// <summary>
/// The lipstick bar: where the reference's shade comes up when the bar is shown, the index-guarded
/// operations, the choice reaching its listeners (also one that subscribed while the bar was hidden), and
/// the wiggle hint.
/// </summary>
public sealed class ChoiceBarTests
{
    /// <summary>
    /// Index i holds Lipstick(i + 1), so index 7 is Lipstick8. The tests count on this when they
    /// turn an index into a shade, and the world creates its buttons in this order.
    /// </summary>
    private static readonly LipstickType[] TenShades =
    [
        LipstickType.Lipstick1, LipstickType.Lipstick2, LipstickType.Lipstick3, LipstickType.Lipstick4, LipstickType.Lipstick5,
        LipstickType.Lipstick6, LipstickType.Lipstick7, LipstickType.Lipstick8, LipstickType.Lipstick9, LipstickType.Lipstick10,
    ];

    /// <summary>The order after moving entry <paramref name="i"/> to sibling place <paramref name="r"/>, then the entry listed r-th to place i.</summary>
    private static List<LipstickType> Switched(int i, int r)
    {
        // Both entries are looked up in TenShades, not in the list being changed, so the second
        // move still finds the right shade after the first has shifted its neighbours. With i = 7
        // and r = 1 the first move gives 1 8 2 3 4 5 6 7 9 10, and moving shade 2 to place 7 gives
        // 1 8 3 4 5 6 7 2 9 10.
        var order = TenShades.ToList();
        var first = TenShades[i];
        order.Remove(first);
        order.Insert(r, first);
        var second = TenShades[r];
        order.Remove(second);
        order.Insert(i, second);
        return order;
    }

    [Theory]
    [InlineData(LipstickType.Lipstick8, 7)]
    [InlineData(LipstickType.Lipstick1, 0)]
    [InlineData(LipstickType.Lipstick3, 2)]
    [InlineData(LipstickType.Lipstick10, 9)]
    [InlineData(LipstickType.None, 0)]   // not on the bar: the first button is the one moved
    public void Showing_the_bar_moves_the_references_shade_to_a_random_one_of_the_first_four_places(LipstickType reference, int i)
    {
        // Collects the places seen over 40 seeds. One seed shows only one random place, so the
        // whole range can be checked only after the loop.
        var places = new HashSet<int>();
        for (int seed = 1; seed <= 40; seed++)
        {
            using var bar = new ShadeBarWorld(reference, TenShades, seed);
            bar.Show();
            var shown = bar.ShownOrder();
            // The random place is read back from the bar rather than predicted. Once r is known,
            // Switched fixes where all ten buttons must be, so a wrong move of any other button
            // fails too.
            int r = Array.IndexOf(shown, TenShades[i]);
            Assert.InRange(r, 0, 3);
            Assert.Equal(Switched(i, r), shown);
            if (r == i) Assert.Equal(TenShades, shown);
            places.Add(r);
        }
        Assert.Equal(new[] { 0, 1, 2, 3 }, places.Order());
    }

    /// <summary>
    /// The rows use zero-based indices but list shades by number. For (1, 3), shade 2 goes to place
    /// 3, giving 1 3 4 2, and then shade 4 goes to place 1, giving 1 4 3 2.
    /// </summary>
    [Theory]
    [InlineData(7, 1, new[] { 1, 8, 3, 4, 5, 6, 7, 2, 9, 10 })]
    [InlineData(1, 3, new[] { 1, 4, 3, 2, 5, 6, 7, 8, 9, 10 })]
    [InlineData(2, 2, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]
    [InlineData(10, 1, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10 })]   // an index past the buttons changes nothing
    public void Switching_child_order_puts_the_first_button_at_the_second_place(int index1, int index2, int[] expected)
    {
        // The bar stays hidden here, because showing it would make its own random move and spoil
        // the expected order.
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        bar.chooseBar.SwitchChildOrder(index1, index2);
        Assert.Equal(expected.Select(n => (LipstickType)n), bar.ShownOrder());
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(10, false)]
    [InlineData(4, true)]
    public void Lock_off_and_option_swap_change_nothing_for_an_index_off_the_bar(int index, bool valid)
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        // Everything starts locked so that the one button SetLockOff opens stands out. Indices -1
        // and 10 lie just outside the ten buttons, while 4 proves that the calls do work on a
        // valid index.
        foreach (var button in bar.buttons) button.SetLock(true);

        bar.chooseBar.SetLockOff(index);
        bar.chooseBar.SwitchOptionPosition(0, index);

        for (int b = 0; b < bar.buttons.Count; b++) Assert.Equal(!(valid && b == index), bar.buttons[b].IsLock());
        var expected = TenShades.ToList();
        if (valid) (expected[0], expected[index]) = (expected[index], expected[0]);
        Assert.Equal(expected, bar.chooseBar.GetAllOption());
    }

    [Fact]
    public void A_receiver_made_while_the_bar_is_hidden_hears_the_choice_once_the_bar_is_shown_and_tapped()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        var receiver = bar.world.CreateObject("Receiver").AddComponent<RecordingReceiver>();
        // The receiver gets its first frame while the bar is still inactive, which is the case
        // under test: it has to find a bar that is not yet shown.
        bar.world.StepFrames(1);
        Assert.False(bar.bar.ActiveSelf);

        bar.Show();
        bar.StepSeconds(0.6f);   // the bar slides in
        // Click takes the button's centre once and presses there a frame later, so the bar must be
        // at rest first. The second tap on the same button shows that a repeated choice is
        // reported again.
        bar.Click(bar.buttons[4]);
        bar.Click(bar.buttons[4]);

        Assert.Equal(new[] { LipstickType.Lipstick5, LipstickType.Lipstick5 }, receiver.Heard);
    }

    [Fact]
    public void A_callback_subscribed_twice_hears_each_choice_once_and_removing_a_stranger_does_nothing()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        var heard = new List<LipstickType>();
        Action<LipstickType> listener = heard.Add;
        bar.chooseBar.OnOptionSelected += listener;
        bar.chooseBar.OnOptionSelected += listener;
        // This lambda is a new delegate that equals no subscribed one, so removing it must leave
        // the listener in place.
        bar.chooseBar.OnOptionSelected -= _ => { };

        bar.chooseBar.SetOptionData(LipstickType.Lipstick2);

        Assert.Equal(new[] { LipstickType.Lipstick2 }, heard);
    }

    [Fact]
    public void The_references_shade_wiggles_once_after_the_pause_and_no_other_does()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        bar.Show();
        var hinted = bar.buttons[7].Transform;

        // These two steps bracket the pause: nothing is logged 114 frames after Show returns, and
        // the wiggle has begun 18 frames later.
        bar.StepSeconds(1.9f);
        Assert.Equal(0, bar.log.Count("Wiggling"));
        bar.StepSeconds(0.3f);

        Assert.Equal(1, bar.log.Count("Wiggling"));
        Assert.True(bar.buttons[7].GetComponent<Lumetta.Guides.Wiggler>()!.WiggleActive);
        Assert.NotEqual(System.Numerics.Quaternion.Identity, hinted.LocalRotation);
        Assert.All(bar.buttons.Where((_, i) => i != 7), b => Assert.Equal(System.Numerics.Quaternion.Identity, b.Transform.LocalRotation));
    }

    [Fact]
    public void Tapping_the_hinted_shade_before_the_pause_is_over_cancels_the_wiggle()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        bar.Show();
        bar.StepSeconds(1f);

        bar.Click(bar.buttons[7]);
        // The second before the tap and these two seconds together run well past the moment at
        // which an uncancelled wiggle would have started.
        bar.StepSeconds(2f);

        Assert.False(bar.buttons[7].GetComponent<Lumetta.Guides.Wiggler>()!.WiggleActive);
        Assert.Equal(0, bar.log.Count("Wiggling"));
    }

    [Fact]
    public void The_bot_taps_the_references_shade_once_the_bar_has_come_to_rest_and_once_each_time_it_is_shown()
    {
        using var bar = new ShadeBarWorld(LipstickType.Lipstick8, TenShades);
        var choices = new Lumetta.Autoplay.AutoPlayerChoices(bar.world);
        var heard = new List<LipstickType>();
        bar.chooseBar.OnOptionSelected += heard.Add;
        bar.Show();

        var taps = new List<int>();
        for (int frame = 0; frame < 120; frame++)
        {
            // The bot is asked before each step and its click is booked for the frame about to
            // run. It is asked on all 120 frames, so the single recorded tap also shows that it
            // does not repeat itself.
            if (choices.TryFindTap(out var at))
            {
                Assert.Equal(bar.buttons[7].GetComponent<Platform.UI.RectTransform>()!.ScreenRect().Center, at);
                bar.input.Click(bar.world.Time.FrameCount + 1, at);
                taps.Add(frame);
            }
            bar.world.StepFrames(1);
        }
        // Hiding the bar ends the bot's interest, and showing it again allows one more tap. That
        // is why heard ends with two choices while taps, filled only by the first loop, holds one.
        bar.bar.SetActive(false);
        bar.world.StepFrames(1);
        Assert.False(choices.TryFindTap(out _));
        bar.Show();
        for (int frame = 0; frame < 60; frame++)
        {
            if (choices.TryFindTap(out var at)) bar.input.Click(bar.world.Time.FrameCount + 1, at);
            bar.world.StepFrames(1);
        }

        Assert.Single(taps);
        Assert.True(taps[0] >= 30, $"tapped at frame {taps[0]}, while the bar was still sliding in");
        Assert.Equal(new[] { LipstickType.Lipstick8, LipstickType.Lipstick8 }, heard);
    }

    /// <summary>
    /// Only records what arrives; finding the bar and subscribing to it are left to the base class,
    /// which is what the hidden-bar test exercises.
    /// </summary>
    private sealed class RecordingReceiver : ObjectSelectedReceiver<LipstickChooseBar, LipstickType, LipstickSelectObject>
    {
        public readonly List<LipstickType> Heard = new();

        public override void OnObjectSelected(LipstickType lipstickType) => Heard.Add(lipstickType);
    }
}
