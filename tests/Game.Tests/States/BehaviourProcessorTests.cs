/*
 * Pins down the order in which BehaviourProcessor drives its states. The nested states derive from
 * LoggedState, which writes each callback as "Class.Step" to the shared s_log, and the tests
 * compare that log with the expected sequence. Setup clears the log and hands out a world with a
 * processor; tests interested only in later steps clear it again once a state is entered. Objects
 * are destroyed when the world steps, so tests step it before checking the effects of destruction.
 */
using Core;
using Core.StateSystem;
using Platform;

namespace Game.Tests.States;

public class BehaviourProcessorTests
{
    /// <summary>
    /// Static, because the processor creates the states from their type alone and nobody hands them
    /// a list. xUnit runs the tests of one class in sequence, and Setup empties it for each.
    /// </summary>
    private static readonly List<string> s_log = new();

    private abstract class LoggedState : BehaviourProcess
    {
        /// <summary>
        /// The runtime type, so each entry carries the concrete state's name, not LoggedState.
        /// </summary>
        private string Label => GetType().Name;
        public override void SetProcessor(BehaviourProcessor processor) { s_log.Add($"{Label}.SetProcessor"); base.SetProcessor(processor); }
        public override void InitState() => s_log.Add($"{Label}.InitState");
        public override void OnEnter() => s_log.Add($"{Label}.OnEnter");
        public override void OnExit() => s_log.Add($"{Label}.OnExit");
        public override void ConnectSignals() => s_log.Add($"{Label}.ConnectSignals");
        public override void DisconnectSignals() => s_log.Add($"{Label}.DisconnectSignals");
    }

    private sealed class StateA : LoggedState { }

    private sealed class StateB : LoggedState { }

    /// <summary>Moves on to A as soon as it is entered: re-entrant switching.</summary>
    private sealed class Bouncer : LoggedState
    {
        public override void OnEnter()
        {
            base.OnEnter();
            // The whole switch runs inside this call, so the note below is logged only after
            // StateA has been entered.
            BehaviourProcessor!.ChangeBehaviour<StateA>();
            s_log.Add("Bouncer.after-change");
        }
    }

    private sealed class NotAState : Component { }

    /// <summary>Asks for a delayed note half a second after it is entered.</summary>
    private sealed class Scheduler : LoggedState
    {
        public override void OnEnter()
        {
            base.OnEnter();
            // The lambda asks IsAlive when it runs, not when it is scheduled, so the note tells
            // the state's condition half a second later.
            FunctionDelayUtility.CallDelayed(this, () => s_log.Add($"delayed call, state alive {this.IsAlive()}"), 0.5f);
        }
    }

    /// <summary>
    /// The caller owns the returned world and disposes it, hence the "using var _ = world" in each
    /// test.
    /// </summary>
    private static (World, BehaviourProcessor) Setup()
    {
        s_log.Clear();
        var world = new World();
        var processor = world.CreateObject("Processor").AddComponent(new BehaviourProcessor());
        return (world, processor);
    }

    [Fact]
    public void Entering_and_leaving_call_the_steps_in_order()
    {
        var (world, processor) = Setup();
        using var _ = world;
        processor.CreateBehaviour<StateA>();
        processor.ChangeBehaviour<StateB>();
        Assert.Equal(new[]
        {
            "StateA.SetProcessor", "StateA.InitState", "StateA.OnEnter", "StateA.ConnectSignals",
            "StateA.OnExit", "StateA.DisconnectSignals",
            "StateB.SetProcessor", "StateB.InitState", "StateB.OnEnter", "StateB.ConnectSignals",
        }, s_log);
        Assert.IsType<StateB>(processor.currentBehaviour);
    }

    [Fact]
    public void Left_state_object_lives_until_the_end_of_the_frame_and_disconnects_again_when_destroyed()
    {
        var (world, processor) = Setup();
        using var _ = world;
        var a = processor.CreateBehaviour<StateA>();
        Assert.Same(processor.SceneObject, a.SceneObject.Parent);
        Assert.Equal("StateA", a.SceneObject.Name);
        processor.ChangeBehaviour<StateB>();
        Assert.True(a.SceneObject.IsAlive());
        s_log.Clear();
        world.Step();
        Assert.False(a.SceneObject.IsAlive());
        // The switch already logged one DisconnectSignals before the clear; this is a second, from
        // the object's destruction. A state's DisconnectSignals must therefore bear being called
        // twice.
        Assert.Equal(new[] { "StateA.DisconnectSignals" }, s_log);
    }

    [Fact]
    public void Destroying_the_processor_leaves_the_current_state()
    {
        var (world, processor) = Setup();
        using var _ = world;
        processor.CreateBehaviour<StateA>();
        s_log.Clear();
        processor.SceneObject.Destroy();
        world.Step();
        // The first two entries come from the processor leaving its state, the last from the
        // destruction of the state's own object.
        Assert.Equal(new[] { "StateA.OnExit", "StateA.DisconnectSignals", "StateA.DisconnectSignals" }, s_log);
    }

    [Fact]
    public void Switching_inside_on_enter_enters_and_leaves_in_call_order()
    {
        var (world, processor) = Setup();
        using var _ = world;
        processor.CreateBehaviour<Bouncer>();
        // Bouncer.ConnectSignals is absent: Bouncer was already left when its OnEnter returned,
        // and connecting it then would leave signals attached to a state no longer current.
        Assert.Equal(new[]
        {
            "Bouncer.SetProcessor", "Bouncer.InitState", "Bouncer.OnEnter",
            "Bouncer.OnExit", "Bouncer.DisconnectSignals",
            "StateA.SetProcessor", "StateA.InitState", "StateA.OnEnter", "StateA.ConnectSignals",
            "Bouncer.after-change",
        }, s_log);
        Assert.IsType<StateA>(processor.currentBehaviour);
    }

    [Fact]
    public void Errors_for_a_change_without_state_and_for_a_class_that_is_no_state()
    {
        var (world, processor) = Setup();
        using var _ = world;
        // A change needs a current state to leave; the first one is entered with CreateBehaviour.
        Assert.Throws<InvalidOperationException>(() => processor.ChangeBehaviour<StateA>());
        Assert.Throws<InvalidOperationException>(() => processor.CreateBehaviour(typeof(NotAState)));
        // The child object is made before the class is rejected, so it remains although no state
        // became current.
        Assert.NotNull(processor.SceneObject.FindChild("NotAState"));
        Assert.Null(processor.currentBehaviour);
    }

    [Fact]
    public void A_delayed_call_made_by_a_state_runs_after_the_state_is_gone()
    {
        var (world, processor) = Setup();
        using var _ = world;
        processor.CreateBehaviour<Scheduler>();
        processor.ChangeBehaviour<StateA>();
        s_log.Clear();
        // One second covers both events in order: the left Scheduler is destroyed in an early
        // frame, and its call falls due at 0.5 s.
        world.StepSeconds(1.0);
        Assert.Equal(new[] { "Scheduler.DisconnectSignals", "delayed call, state alive False" }, s_log);
    }
}
