/*
 * Checks three timed helpers: TransformTweener moves an object to a pose, ObjectVibrator keeps a
 * looping shake alive, and ObjectEnabler switches another object on after a delay and off at once.
 * Each test runs on a manual clock, so the number of frames fixes the elapsed time and the results
 * can be compared exactly. Trace steps the world and notes the X position per frame, which turns a
 * tween into a short string. The vibrator tests read the shake handle and the world's count of
 * active tweens instead.
 */
using System.Globalization;
using System.Numerics;
using Core;
using Core.Extras;
using Platform;

namespace Game.Tests.Utilities;

public class TweenerAndShakerTests
{
    /// <summary>
    /// Steps before each reading, so the first number is the position one frame after the call. The
    /// invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private static string Trace(World world, Transform transform, int frames, bool local = false)
    {
        var xs = new List<string>();
        for (int i = 0; i < frames; i++)
        {
            world.Step();
            xs.Add((local ? transform.LocalPosition.X : transform.Position.X).ToString("0.##", CultureInfo.InvariantCulture));
        }
        return string.Join(" ", xs);
    }

    [Fact]
    public void A_tween_steps_by_elapsed_share_and_ends_on_the_last_frame_before_its_time_without_a_snap()
    {
        using var world = new World(new ManualClock(0.25f));
        var tweener = world.CreateObject("door").AddComponent<TransformTweener>();
        world.Step();
        tweener.MakeTween(new Vector3(4, 0, 0), Quaternion.Identity, 1f, Space.World);
        Assert.Equal(0f, tweener.Transform.Position.X); // the first pose (share 0) is written at once
        // With 0.25 s frames over 1 s the shares are 0.25, 0.5 and 0.75, giving 1, 2 and 3. The
        // fourth frame reaches the full time and ends the tween without writing 4.
        Assert.Equal("1 2 3 3 3", Trace(world, tweener.Transform, 5));
        Assert.False(tweener.IsTweening);
    }

    [Fact]
    public void A_second_tween_stops_the_first()
    {
        using var world = new World(new ManualClock(0.25f));
        var tweener = world.CreateObject("door").AddComponent<TransformTweener>();
        world.Step();
        tweener.MakeTween(new Vector3(4, 0, 0), Quaternion.Identity, 1f, Space.World);
        world.Step(); // at 1
        tweener.MakeTween(new Vector3(-3, 0, 0), Quaternion.Identity, 1f, Space.World);
        // The second tween runs from 1 to −3, losing 1 per quarter: 0, −1, −2, and then it stops.
        // Had the first one gone on, it would still be writing 2 and 3.
        Assert.Equal("0 -1 -2 -2", Trace(world, tweener.Transform, 4));
    }

    [Fact]
    public void In_own_space_the_tween_reads_and_writes_local_values()
    {
        using var world = new World(new ManualClock(0.25f));
        var parent = world.CreateObject("parent", new Vector3(10, 0, 0));
        var tweener = world.CreateObject("door", parent).AddComponent<TransformTweener>();
        world.Step();
        tweener.MakeTween(new Vector3(4, 0, 0), Quaternion.Identity, 1f, Space.Self);
        Assert.Equal("1 2 3", Trace(world, tweener.Transform, 3, local: true));
        // Local 3 under a parent at 10 is world 13, which shows that the target was taken as a
        // local position.
        Assert.Equal(13f, tweener.Transform.Position.X);

        var other = world.CreateObject("other", parent).AddComponent<TransformTweener>();
        world.Step();
        other.MakeTween(new Vector3(4, 0, 0), Quaternion.Identity, 1f, Space.World); // world x 4 from world x 10
        // From world 10 to 4 is −6, so each quarter takes off 1.5: 8.5, 7, 5.5.
        Assert.Equal("8.5 7 5.5", Trace(world, other.Transform, 3));
    }

    [Fact]
    public void A_tween_to_a_transform_follows_it_while_it_moves()
    {
        using var world = new World(new ManualClock(0.25f));
        var target = world.CreateObject("slot", new Vector3(4, 0, 0));
        target.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        var tweener = world.CreateObject("tool").AddComponent<TransformTweener>();
        world.Step();
        tweener.MakeTween(target.Transform, 1f);
        // Moving the slot after the start shows that its pose is read each frame: a quarter and a
        // half of 8 give 2 and 4, where the old position would give 1 and 2.
        target.Transform.Position = new Vector3(8, 0, 0);
        Assert.Equal("2 4", Trace(world, tweener.Transform, 2));
        var expected = Quaternion.Lerp(Quaternion.Identity, target.Transform.Rotation, 0.5f);
        // A dot product near 1 means the two rotations nearly coincide, which allows for rounding.
        Assert.True(Quaternion.Dot(expected, tweener.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void The_vibrator_shakes_in_a_loop_and_kills_its_shake_when_disabled()
    {
        using var world = new World(new ManualClock(0.05f));
        var vibrator = world.CreateObject("phone").AddComponent(new ObjectVibrator { strength = 0.2f, frequency = 4f });
        // The duration is one over the frequency: 1 / 4 = 0.25 s.
        Assert.Equal(0.25f, vibrator.Duration);
        var first = vibrator.CurrentShake;
        Assert.True(first.IsActive);

        // 0.3 s is longer than one shake of 0.25 s, so the first has ended and the loop has
        // started another with its own handle.
        world.StepSeconds(0.3);
        var second = vibrator.CurrentShake;
        Assert.NotEqual(first, second);
        Assert.True(second.IsActive);

        vibrator.Enabled = false;
        Assert.False(second.IsActive);
        // A further second leaves time for several shakes, so a count of 0 shows that the loop
        // does not restart itself while disabled.
        world.StepSeconds(1);
        Assert.Equal(0, world.Tweens.ActiveCount);

        vibrator.Enabled = true;
        Assert.True(vibrator.CurrentShake.IsActive);
    }

    [Fact]
    public void A_vibrator_without_a_frequency_does_not_shake()
    {
        using var world = new World(new ManualClock(0.05f));
        world.CreateObject("phone").AddComponent(new ObjectVibrator { strength = 1f });
        world.StepFrames(3);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void The_enabler_switches_on_after_its_delay_even_if_disabled_meanwhile_and_off_at_once()
    {
        using var world = new World(new ManualClock(0.1f));
        var shown = world.CreateObject("confetti");
        shown.SetActive(false);
        var log = new List<string>();
        var enablerObj = world.CreateObject("enabler");
        // Inactive while the component is added, so the delay starts counting at SetActive(true)
        // below.
        enablerObj.SetActive(false);
        enablerObj.AddComponent(new ObjectEnabler { delayedObject = shown, delay = 0.5f });

        void Record(string what) => log.Add(FormattableString.Invariant($"{world.Time.Time:0.0} {what} {shown.ActiveSelf}"));
        enablerObj.SetActive(true);
        Record("enabled");
        world.StepSeconds(0.2);
        enablerObj.SetActive(false);
        Record("disabled");
        // 0.35 s takes four frames of 0.1 s, so the clock goes from 0.2 to 0.6, past the 0.5 s
        // delay, while the enabler is inactive.
        world.StepSeconds(0.35);
        Record("later");

        Assert.Equal(new[] { "0.0 enabled False", "0.2 disabled False", "0.6 later True" }, log);
    }

    [Fact]
    public void The_enabler_can_leave_either_switch_alone()
    {
        using var world = new World(new ManualClock(0.1f));
        var shown = world.CreateObject("badge");
        var enabler = world.CreateObject("enabler").AddComponent(new ObjectEnabler { delayedObject = shown, delay = 0.1f, disable = false });
        enabler.Enabled = false;
        Assert.True(shown.ActiveSelf);
        world.StepSeconds(0.2); // let the switch-on asked for when it was added happen

        shown.SetActive(false);
        // With enable off, turning the component back on must ask for nothing; 0.5 s is well past
        // the 0.1 s delay, so a late switch-on would show.
        enabler.enable = false;
        enabler.Enabled = true;
        world.StepSeconds(0.5);
        Assert.False(shown.ActiveSelf);
    }
}
