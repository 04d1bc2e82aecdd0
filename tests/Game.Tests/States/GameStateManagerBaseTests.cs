/*
 * Checks when a state manager takes, enters, leaves and replaces its states, and how it treats
 * delayed calls and routines. Flow supplies a Step as start state, and the states write their
 * callbacks into the static s_log, so the tests compare one ordered list of strings. Setup must
 * run first in a test, because it empties that list and makes the world whose frames drive the
 * manager.
 */
using System.Collections;
using Core;
using Core.StateSystem;
using Platform;

namespace Game.Tests.States;

public class GameStateManagerBaseTests
{
    private static readonly List<string> s_log = new();

    private class Step : GameStateBase
    {
        private readonly string _name;
        public Step(string name) => _name = name;
        public override void OnEnter() => s_log.Add($"{_name}.OnEnter");
        public override void OnExit() => s_log.Add($"{_name}.OnExit");
        public override void ConnectSignals() => s_log.Add($"{_name}.ConnectSignals");
        public override void DeConnectSignals() => s_log.Add($"{_name}.DeConnectSignals");
    }

    private sealed class Ticking : Step
    {
        public Ticking() : base("Ticking") { }

        public IEnumerator Tick()
        {
            while (true)
            {
                s_log.Add("tick");
                yield return null;
            }
        }
    }

    private sealed class Flow : GameStateManagerBase
    {
        protected override GameStateBase GetStartState()
        {
            s_log.Add("GetStartState");
            return new Step("Start");
        }
    }

    private static World Setup()
    {
        // The list is static and outlives the test instance, so entries left by an earlier test
        // would break the exact comparisons.
        s_log.Clear();
        return new World(new ManualClock(1f / 60));
    }

    [Fact]
    public void The_start_state_is_taken_at_creation_entered_on_the_first_frame_and_left_before_the_next_is_entered()
    {
        using var world = Setup();
        var flow = world.CreateObject("Flow").AddComponent<Flow>();
        // Copied before the first frame, since s_log keeps growing; the copy proves that creation
        // alone asks for the start state but does not enter it.
        var taken = new List<string>(s_log);
        world.Step();
        flow.SetState(new Step("Next"));

        Assert.Equal(new[] { "GetStartState" }, taken);
        Assert.Equal(new[]
        {
            "GetStartState", "Start.OnEnter", "Start.ConnectSignals",
            "Start.OnExit", "Start.DeConnectSignals", "Next.OnEnter", "Next.ConnectSignals",
        }, s_log);
        Assert.IsType<Step>(GameStateManagerBase.GetCurrentState<Step>());
        // The current state is a plain Step, so asking for the derived Ticking fails with a cast
        // error rather than giving null.
        Assert.Throws<InvalidCastException>(() => GameStateManagerBase.GetCurrentState<Ticking>());
    }

    [Fact]
    public void Creating_the_manager_stops_every_pending_delayed_call()
    {
        using var world = Setup();
        // Scheduled before the manager exists, so its creation drops this call; the one made after
        // it survives. The 0.5 s run is well past both 0.1 s delays.
        FunctionDelayUtility.CallDelayed(this, () => s_log.Add("old call"), 0.1f);
        world.CreateObject("Flow").AddComponent<Flow>();
        FunctionDelayUtility.CallDelayed(this, () => s_log.Add("new call"), 0.1f);
        world.StepSeconds(0.5);

        Assert.Equal(new[] { "GetStartState", "Start.OnEnter", "Start.ConnectSignals", "new call" }, s_log);
    }

    [Fact]
    public void A_state_runs_its_routines_on_the_manager_found_when_it_was_made_and_stops_them_by_routine()
    {
        using var world = Setup();
        var flow = world.CreateObject("Flow").AddComponent<Flow>();
        // Must be made after the flow, because the state picks up its manager at construction.
        var ticking = new Ticking();
        var routine = ticking.Tick();
        ticking.StartTimedRoutine(routine);
        world.StepFrames(2);
        ticking.StopTimedRoutine(routine);
        world.StepFrames(2);

        Assert.Same(flow, ticking.gameManager);
        Assert.Equal(3, s_log.Count(l => l == "tick")); // once inside the start call, then once per frame
        using var empty = new World();
        Assert.Null(GameStateManagerBase.GetCurrentState<Step>()); // a new run has no current state
    }
}
