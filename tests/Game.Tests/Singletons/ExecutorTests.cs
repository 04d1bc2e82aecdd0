/*
 * Checks when the two executor base classes call Execute. The probes write each lifecycle step and
 * each execution to a log, and the tests compare the whole log as one string, so an extra, missing
 * or misplaced run fails. Worlds use a manual clock and advance only when stepped.
 */
using Core;
using Platform;

namespace Game.Tests.Singletons;

public class ExecutorTests
{
    /// <summary>
    /// Each override logs its marker before calling the base method, because the base decides there
    /// whether to run Execute. EXECUTE therefore appears directly after the step that caused it.
    /// </summary>
    private sealed class TimedProbe : TimeBasedExecutor
    {
        public readonly List<string> log = new();

        public override void Execute() => log.Add("EXECUTE");

        protected override void OnCreated() { log.Add("created"); base.OnCreated(); }
        protected override void OnEnabled() { log.Add("enabled"); base.OnEnabled(); }
        protected override void OnFirstFrame() { log.Add("first"); base.OnFirstFrame(); }
        protected override void OnFrame() { log.Add("frame"); base.OnFrame(); }
        protected override void OnDisabled() { log.Add("disabled"); base.OnDisabled(); }
    }

    private sealed class CreationProbe : CreationTimeExecutor
    {
        public readonly List<string> log = new();

        public override void Execute() => log.Add($"EXECUTE@{World.Time.FrameCount}");
    }

    /// <summary>Creation, two frames, a disable and enable, one more frame.</summary>
    private static List<string> RunScript(ExecuteTimeType type)
    {
        using var world = new World(new ManualClock(1f / 60));
        var probe = world.CreateObject("Probe").AddComponent(new TimedProbe { executeTime = type });
        world.StepFrames(2);
        // Switching off and on without a frame in between must still produce both a disabled and
        // an enabled step.
        probe.Enabled = false;
        probe.Enabled = true;
        world.Step();
        return probe.log;
    }

    /// <summary>
    /// The lifecycle words are the same in each row and only EXECUTE moves. WhenEnabled runs twice
    /// because the script enables the probe again, while FirstFrame runs once because re-enabling
    /// brings no second first frame.
    /// </summary>
    [Theory]
    [InlineData(ExecuteTimeType.None, "created enabled first frame frame disabled enabled frame")]
    [InlineData(ExecuteTimeType.WhenCreated, "created EXECUTE enabled first frame frame disabled enabled frame")]
    [InlineData(ExecuteTimeType.FirstFrame, "created enabled first EXECUTE frame frame disabled enabled frame")]
    [InlineData(ExecuteTimeType.WhenEnabled, "created enabled EXECUTE first frame frame disabled enabled EXECUTE frame")]
    [InlineData(ExecuteTimeType.WhenDisabled, "created enabled first frame frame disabled EXECUTE enabled frame")]
    [InlineData(ExecuteTimeType.EveryFrame, "created enabled first frame EXECUTE frame EXECUTE disabled enabled frame EXECUTE")]
    public void A_time_based_executor_runs_at_exactly_its_moment(ExecuteTimeType type, string expected)
    {
        Assert.Equal(expected, string.Join(" ", RunScript(type)));
    }

    [Fact]
    public void IsExecuteTimeNone_follows_the_setting()
    {
        // An untouched probe counts as None, so nothing runs unless a time is chosen.
        Assert.Equal((true, false), (new TimedProbe().IsExecuteTimeNone, new TimedProbe { executeTime = ExecuteTimeType.EveryFrame }.IsExecuteTimeNone));
    }

    /// <summary>
    /// Frame 0 is creation, before any step, and frame 1 is the first step. Three frames are
    /// stepped, so the single entry also shows that the execution is not repeated.
    /// </summary>
    [Theory]
    [InlineData(false, true, "EXECUTE@1")]
    [InlineData(true, false, "EXECUTE@0")]
    [InlineData(false, false, "")]
    public void A_creation_time_executor_runs_at_creation_or_on_its_first_frame(bool whenCreated, bool onFirstFrame, string expected)
    {
        using var world = new World(new ManualClock(1f / 60));
        var probe = world.CreateObject("Probe").AddComponent(new CreationProbe { executeWhenCreated = whenCreated, executeOnFirstFrame = onFirstFrame });
        world.StepFrames(3);
        Assert.Equal(expected, string.Join(" ", probe.log));
    }

    [Fact]
    public void Setting_one_creation_switch_clears_the_other()
    {
        var probe = new CreationProbe();
        probe.SetExecuteWhenCreated(true);
        // Copies both switches into a tuple before the second call changes them, so each state can
        // be compared.
        var afterCreated = (probe.executeWhenCreated, probe.executeOnFirstFrame);
        probe.SetExecuteOnFirstFrame(true);
        Assert.Equal(((true, false), (false, true)), (afterCreated, (probe.executeWhenCreated, probe.executeOnFirstFrame)));
    }
}
