/*
 * Tests hooks that a component puts to sleep without being disabled. Sleeper writes its frame and
 * after-frame hooks to a shared list, and the tests compare that list after waking a hook from
 * outside or from another component's frame hook. The two hooks sleep independently, and neither
 * kind of sleep touches the enabled state.
 */
using Platform;

namespace Platform.Tests.Core;

public class HookSleepTests
{
    /// <summary>Logs its hooks; its frame hook can be put to sleep, and a frame hook can wake another one.</summary>
    private sealed class Sleeper : Component
    {
        private readonly List<string> _log;
        private readonly string _label;

        public Sleeper(List<string> log, string label)
        {
            _log = log;
            _label = label;
        }

        public Sleeper? Wakes;
        public bool SleepAfterFrame;

        public bool Asleep
        {
            get => FrameHookAsleep;
            set => FrameHookAsleep = value;
        }

        protected override void OnFrame()
        {
            _log.Add($"{_label}:frame");
            // Waking happens inside the frame pass, so a target placed later in the order can
            // still run in this same frame.
            if (Wakes is not null) Wakes.Asleep = false;
        }

        protected override void OnAfterFrame()
        {
            _log.Add($"{_label}:after");
            // The hook puts itself to sleep after logging, so it appears once and then falls
            // silent.
            if (SleepAfterFrame) AfterFrameHookAsleep = true;
        }
    }

    [Fact]
    public void A_sleeping_hook_is_passed_over_and_runs_again_in_its_old_place_once_woken()
    {
        using var world = new World(new ManualClock(1f / 60f));
        var log = new List<string>();
        var a = world.CreateObject("a").AddComponent(new Sleeper(log, "a"));
        var b = world.CreateObject("b").AddComponent(new Sleeper(log, "b"));
        var c = world.CreateObject("c").AddComponent(new Sleeper(log, "c"));
        world.Step();
        log.Clear();

        b.Asleep = true;
        world.Step();
        // Only b's frame hook sleeps, so "b:after" is still there.
        Assert.Equal(new[] { "a:frame", "c:frame", "a:after", "b:after", "c:after" }, log);
        Assert.True(b.IsActiveAndEnabled);

        // A component enabled meanwhile comes after it; the woken one keeps its place before it.
        world.CreateObject("d").AddComponent(new Sleeper(log, "d"));
        // This step lets d take its place in the order before b wakes, so b returning ahead of c
        // and d shows that it kept its position.
        world.Step();
        log.Clear();
        b.Asleep = false;
        world.Step();
        Assert.Equal(new[] { "a:frame", "b:frame", "c:frame", "d:frame", "a:after", "b:after", "c:after", "d:after" }, log);
    }

    [Fact]
    public void Woken_by_an_earlier_hook_it_runs_in_the_same_frame_and_sleep_survives_a_disable()
    {
        using var world = new World(new ManualClock(1f / 60f));
        var log = new List<string>();
        var a = world.CreateObject("a").AddComponent(new Sleeper(log, "a"));
        var b = world.CreateObject("b").AddComponent(new Sleeper(log, "b") { SleepAfterFrame = true });
        world.Step();
        log.Clear();

        b.Asleep = true;
        world.Step();
        a.Wakes = b;
        world.Step();
        // The first two entries are the frame where b slept. In the next one a wakes b, which runs
        // right after it; "b:after" is missing because that hook went to sleep during the setup
        // step.
        Assert.Equal(new[] { "a:frame", "a:after", "a:frame", "b:frame", "a:after" }, log);

        // Disabled and enabled again, the after-frame hook still sleeps: only the component wakes it.
        log.Clear();
        a.Wakes = null;
        b.Enabled = false;
        b.Enabled = true;
        world.Step();
        Assert.Equal(new[] { "a:frame", "b:frame", "a:after" }, log);
    }
}
