/*
 * Tests FunctionDelayUtility.CallDelayed, which runs a delegate after a span of game time and can
 * pass its result to a callback. A manual clock of 1/60 second per frame makes each delay a known
 * frame number, and results are read from lists that outlive the objects writing to them.
 */
using Core;
using Platform;

namespace Game.Tests.Singletons;

public class DelayedCallTests
{
    private sealed class Caller : Component
    {
        public readonly List<string> log = new();

        public void Greet(string who, int times) => log.Add($"greet {who} x{times} @{World.Time.FrameCount}");

        public int Answer() => 42;

        public void Ping() => log.Add($"ping @{World.Time.FrameCount}");
    }

    private static (World World, Caller Caller, CapturingLogSink Sink) Setup()
    {
        var world = new World(new ManualClock(1f / 60));
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        var caller = world.CreateObject("Caller").AddComponent<Caller>();
        return (world, caller, sink);
    }

    [Fact]
    public void A_delayed_call_waits_its_game_time_and_outlives_its_caller()
    {
        var (world, caller, _) = Setup();
        using var __ = world;
        // Keeps the list itself, so it can still be read after the caller is destroyed.
        var log = caller.log;
        FunctionDelayUtility.CallDelayed(new Action<string, int>(caller.Greet), 0.5f, "Mia", 2);
        FunctionDelayUtility.CallDelayed(caller, caller.Ping, 0.25f);
        caller.SceneObject.Destroy();

        // The 0.25 second call is due on frame 15 and the 0.5 second call on frame 30. Fourteen
        // frames stop just short of the first, and forty more pass both.
        world.StepFrames(14);
        Assert.Empty(log);
        world.StepFrames(40);

        Assert.Equal(new[] { "ping @15", "greet Mia x2 @30" }, log);
        Assert.False(caller.IsAlive());
    }

    [Fact]
    public void The_callback_receives_the_result_and_a_failing_action_ends_only_its_own_call()
    {
        LoggedErrors.Expect("spilled");
        var (world, caller, sink) = Setup();
        using var _ = world;
        var results = new List<string>();
        FunctionDelayUtility.CallDelayed(new Func<int>(caller.Answer), 0.1f, result => results.Add($"answer {result}"));
        FunctionDelayUtility.CallDelayed(new Func<int>(() => throw new InvalidOperationException("spilled")), 0.1f, result => results.Add("failed one called back"));
        // An action without a return value still triggers its callback, with null as the result,
        // which the text turns into "nothing".
        FunctionDelayUtility.CallDelayed(new Action(caller.Ping), 0.1f, result => results.Add($"ping gave {result ?? "nothing"}"));
        // Falls due after the failing call, so its entry shows that the exception did not stop the
        // calls still waiting.
        FunctionDelayUtility.CallDelayed(new Action<int>(n => results.Add($"late {n}")), 0.2f, 7);

        world.StepSeconds(0.5);

        Assert.Equal(new[] { "answer 42", "ping gave nothing", "late 7" }, results);
        Assert.Contains(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("spilled"));
    }

    [Fact]
    public void Destroying_the_delayer_stops_every_pending_call()
    {
        var (world, caller, _) = Setup();
        using var __ = world;
        FunctionDelayUtility.CallDelayed(caller, caller.Ping, 0.2f);
        // The pending call depends on this object: half a second passes its 0.2 second delay and
        // the caller is still alive, yet nothing is logged.
        FunctionDelayerInstance.Instance.SceneObject.Destroy();
        world.StepSeconds(0.5);
        Assert.Empty(caller.log);
    }
}
