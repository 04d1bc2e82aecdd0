/*
 * Tests routines, the iterators a component starts and the world resumes frame by frame. Setup
 * builds a world whose manual clock advances by a fixed amount, and Steps logs the frame number
 * before and after a single wait, so each expected list states exactly when a wait ended. The
 * remaining tests cover what ends a routine early: a stopped handle, a deactivated or destroyed
 * object, or an exception.
 */
using System.Collections;
using Platform;

namespace Platform.Tests.Core;

public class RoutineTests
{
    private sealed class Host : Component
    {
    }

    private static (World World, Host Host, List<string> Log) Setup(float frameTime = 0.1f)
    {
        var world = new World(new ManualClock(frameTime));
        var host = world.CreateObject("host").AddComponent(new Host());
        return (world, host, new List<string>());
    }

    /// <summary>
    /// An iterator body does not run until it is first advanced, so the start entry shows when
    /// StartRoutine advanced it, not when Steps was called.
    /// </summary>
    private static IEnumerator Steps(World world, List<string> log, object? wait, string name = "r")
    {
        log.Add($"{name}:start@{world.Time.FrameCount}");
        yield return wait;
        log.Add($"{name}:resumed@{world.Time.FrameCount}");
    }

    [Fact]
    public void Code_before_the_first_wait_runs_inside_start()
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Steps(world, log, null));
        Assert.Equal(new[] { "r:start@0" }, log);
        world.Step();
        Assert.Equal(new[] { "r:start@0", "r:resumed@1" }, log);
    }

    [Fact]
    public void Scaled_wait_stretches_under_time_scale_and_unscaled_does_not()
    {
        var (world, host, log) = Setup(0.1f);
        world.Time.TimeScale = 0.5f;
        host.StartRoutine(Steps(world, log, Wait.Seconds(1f), "scaled"));
        host.StartRoutine(Steps(world, log, Wait.UnscaledSeconds(1f), "unscaled"));
        world.StepFrames(25);
        // At half scale each 0.1 second frame counts as 0.05, so one second takes 20 frames; the
        // unscaled wait needs 10. Stepping 25 frames leaves room for both.
        Assert.Equal(new[] { "scaled:start@0", "unscaled:start@0", "unscaled:resumed@10", "scaled:resumed@20" }, log);
    }

    [Fact]
    public void Routines_stop_when_the_object_is_deactivated_but_not_when_the_component_is_disabled()
    {
        var (world, host, log) = Setup();
        // With 0.1 second frames a wait of 0.25 ends on the third frame, when the sum reaches 0.3.
        host.StartRoutine(Steps(world, log, Wait.Seconds(0.25f), "a"));
        host.Enabled = false;
        world.StepFrames(5);
        host.Enabled = true;
        host.StartRoutine(Steps(world, log, Wait.Seconds(0.25f), "b"));
        host.SceneObject.SetActive(false);
        host.SceneObject.SetActive(true);
        world.StepFrames(5);
        // a resumes at frame 3 although its component is disabled. b would have resumed by frame
        // 8, but deactivating the object ended it, and activating the object again does not bring
        // it back.
        Assert.Equal(new[] { "a:start@0", "a:resumed@3", "b:start@5" }, log);
    }

    [Fact]
    public void Stale_handle_never_stops_a_newer_routine_in_the_same_slot()
    {
        var (world, host, log) = Setup();
        var first = host.StartRoutine(Steps(world, log, null, "first"));
        world.Step(); // first finishes, its slot is free
        var second = host.StartRoutine(Steps(world, log, Wait.Seconds(0.15f), "second"));
        // The premise of the test: the slot is reused, so a slot number alone cannot tell the two
        // routines apart.
        Assert.Equal(first.Slot, second.Slot);
        host.StopRoutine(first);
        world.StepFrames(3);
        // Started at frame 1 with 0.15 seconds to wait, it passes 0.1 at frame 2 and resumes at
        // frame 3.
        Assert.Contains("second:resumed@3", log);
    }

    [Fact]
    public void Nested_routines_and_conditions_run_in_order()
    {
        var (world, host, log) = Setup();
        bool gate = false;
        IEnumerator Outer()
        {
            log.Add("outer:begin");
            // Yielding another iterator runs it as a nested routine, and the outer one goes on
            // only when it has finished.
            yield return Steps(world, log, null, "inner");
            log.Add("outer:after-inner");
            yield return Wait.Until(() => gate);
            log.Add($"outer:gate@{world.Time.FrameCount}");
        }
        host.StartRoutine(Outer());
        world.StepFrames(3);
        gate = true;
        world.StepFrames(2);
        // The gate opens after frame 3, so the condition is first found true in frame 4.
        Assert.Equal(new[] { "outer:begin", "inner:start@0", "inner:resumed@1", "outer:after-inner", "outer:gate@4" }, log);
    }

    [Fact]
    public void Failing_routine_is_logged_and_others_continue()
    {
        LoggedErrors.Expect("Host.routine on 'host' failed");
        var (world, host, log) = Setup();
        var capture = new CapturingLogSink();
        world.Logger.AddSink(capture);
        IEnumerator Broken()
        {
            // Waiting first moves the exception out of StartRoutine and into a stepped frame.
            yield return null;
            throw new InvalidOperationException("bad step");
        }
        host.StartRoutine(Broken());
        host.StartRoutine(Steps(world, log, Wait.Frames(2)));
        world.StepFrames(3);
        Assert.Contains("r:resumed@2", log);
        Assert.Contains(capture.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("bad step") && l.Message.Contains("'host'"));
        // The failed routine is released as well as the finished one.
        Assert.Equal(0, world.Routines.ActiveCount);
    }

    [Fact]
    public void Destroying_the_owner_stops_its_routines()
    {
        var (world, host, log) = Setup();
        host.StartRoutine(Steps(world, log, Wait.Seconds(0.3f)));
        // The object lives until the end of the first frame, well before the 0.3 second wait is
        // over.
        host.SceneObject.Destroy();
        world.StepFrames(5);
        Assert.Equal(new[] { "r:start@0" }, log);
        Assert.Equal(0, world.Routines.ActiveCount);
    }
}

/// <summary>
/// A wait of zero seconds is already due when it is yielded, yet it must still cost one frame.
/// Starter begins its routine from a frame hook, so a resume within the same frame would show as a
/// repeated frame number in the log.
/// </summary>
public class ZeroWaitTests
{
    private sealed class Starter : Component
    {
        public readonly List<string> Log = new();
        private bool _started;

        protected override void OnFrame()
        {
            if (_started) return;
            _started = true;
            StartRoutine(ZeroWait());
        }

        private System.Collections.IEnumerator ZeroWait()
        {
            Log.Add($"start@{World.Time.FrameCount}");
            yield return Wait.Seconds(0);
            Log.Add($"scaled@{World.Time.FrameCount}");
            yield return Wait.UnscaledSeconds(0);
            Log.Add($"unscaled@{World.Time.FrameCount}");
        }
    }

    [Fact]
    public void A_zero_second_wait_started_during_a_frame_resumes_on_the_next_frame()
    {
        using var world = new World(new ManualClock(0.1f));
        var starter = world.CreateObject("s").AddComponent(new Starter());
        world.StepFrames(4);
        Assert.Equal(new[] { "start@1", "scaled@2", "unscaled@3" }, starter.Log);
    }
}
