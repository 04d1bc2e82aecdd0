/*
 * Checks how a character's hub passes notifications to its listeners: who hears them, in what
 * order, and what happens around loss, disabling and exceptions. Probe listeners placed on or
 * below a runner write each call into the RaceWorld log, and the tests raise signals on the hub
 * and compare the log as a whole. No frames are stepped between a signal and the comparison, so a
 * matching log also proves that delivery is immediate. The remaining tests cover how the hub finds
 * its handlers and how a getter finds the hub.
 */
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;
using Xunit;

namespace Game.Tests.Characters;

public class HubTests
{
    /// <summary>Writes down every notification it hears, with its own name.</summary>
    private sealed class Probe : CharacterEventListener
    {
        /// <summary>
        /// Has no usable default: whoever creates a probe must set the log in the initializer, or
        /// the first notification it hears throws.
        /// </summary>
        public List<string> log = null!;
        public string label = "probe";

        public override void OnCharacterEnteredCheckPoint(CheckPoint checkPoint) => log.Add($"{label} entered {checkPoint.checkPointType}");
        public override void OnCharacterCompleteCheckPoint(CheckPointType t) => log.Add($"{label} complete {t}");
        public override void OnCharacterExitCheckPoint(CheckPointType t) => log.Add($"{label} exit {t}");
        /// <summary>
        /// Reads the flag while the event is being delivered, so a test can tell whether the hub
        /// set it before or after notifying.
        /// </summary>
        public override void OnCharacterLose(CharacterControlBehaviour c) => log.Add($"{label} lose lost={c.CharacterLost}");
        public override void OnCharacterWon(CharacterControlBehaviour c) => log.Add($"{label} won {c.Name}");
        public override void OnCharacterFinished(CharacterControlBehaviour c) => log.Add($"{label} finished {c.Name}");
        public override void OnLikesIncreased(float v) => log.Add($"{label} likes+ {v}");
        public override void OnLikesDecreased(float v) => log.Add($"{label} likes- {v}");
        public override void OnToolStartedApplying() => log.Add($"{label} tool on");
        public override void OnToolStoppedApplying() => log.Add($"{label} tool off");
    }

    /// <summary>Hears only the likes drain, as the likes bar does.</summary>
    private class DrainProbe : CharacterEventListener
    {
        public List<string> log = null!;
        /// <summary>
        /// The runtime type name is logged, so an instance of the derived class signs with its own
        /// name although this method does the writing.
        /// </summary>
        public override void OnLikesDecreased(float v) => log.Add($"{GetType().Name} likes- {v}");
    }

    /// <summary>Overrides nothing itself: what it hears comes from the class above.</summary>
    private sealed class InheritedDrainProbe : DrainProbe
    {
    }

    /// <summary>Overrides the exit through a class between it and the base, and adds one of its own.</summary>
    private abstract class ExitProbeBase : CharacterEventListener
    {
        public List<string> log = null!;
        public override void OnCharacterExitCheckPoint(CheckPointType t) => log.Add($"{GetType().Name} exit {t}");
    }

    private sealed class ExitAndWinProbe : ExitProbeBase
    {
        public override void OnCharacterWon(CharacterControlBehaviour c) => log.Add($"{GetType().Name} won");
    }

    private static Probe AddProbe(RaceWorld race, SceneObject parent, string label, bool getFromParent = true, CharacterControlBehaviour? given = null)
    {
        // The probe sits on a child object of its own and, by default, takes its character from
        // above it. All its fields are set before it is added, so they are in place when the
        // component starts up inside the world.
        var obj = race.world.CreateObject(label, parent);
        return obj.AddComponent(new Probe { log = race.log, label = label, getFromParent = getFromParent, characterControlBehaviour = given });
    }

    [Fact]
    public void The_hub_finds_its_handlers_when_created()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: true);
        Assert.Same(hub.GetComponent<CharacterMovementHandler>(), hub.CharacterMovementHandler);
        Assert.Same(hub.SceneObject.FindChild("Body")!.GetComponent<CharacterCheckPointHandler>(), hub.CharacterCheckPointHandler);
        Assert.Same(hub.SceneObject.FindChild("Model")!.GetComponent<CharacterAnimHandler>(), hub.CharacterAnimHandler);
        Assert.NotNull(hub.SuccessRatioHandler);
        // This runner is built without an emotions handler; a missing handler is left null and
        // does not make creation fail.
        Assert.Null(hub.EmotionsHandler);
    }

    [Fact]
    public void Notifications_reach_only_their_own_character_in_subscription_order_at_once()
    {
        using var race = new RaceWorld();
        var a = race.Runner(player: true);
        var b = race.Runner(player: false);
        // The checkpoint steps a frame, whose likes drain the probes are not here to hear.
        var checkPoint = race.CheckPoint(10f);
        AddProbe(race, a.SceneObject, "first");
        AddProbe(race, a.SceneObject, "second");
        AddProbe(race, b.SceneObject, "other");

        a.SignalEnteredCheckPoint(checkPoint);
        // The kind passed differs from the checkpoint just entered, and the hub is expected to
        // forward it as given, with no check against the open stop.
        a.OnCompleteMakeOver(CheckPointType.Teeth);
        a.SignalLikesIncreased(0.25f);
        a.SignalToolStartedApplying();
        a.SignalCharacterFinished();
        a.SignalExitCheckPoint(CheckPointType.Lipstick);

        // Both probes hear one signal before the next is raised, and "first" leads each pair
        // because it was added first. "other" has no line at all, as it belongs to the second
        // runner.
        Assert.Equal(new[]
        {
            "first entered Lipstick", "second entered Lipstick",
            "first complete Teeth", "second complete Teeth",
            "first likes+ 0.25", "second likes+ 0.25",
            "first tool on", "second tool on",
            "first finished Player", "second finished Player",
            "first exit Lipstick", "second exit Lipstick",
        }, race.log);
    }

    [Fact]
    public void A_loser_is_marked_lost_before_anyone_hears_and_never_announces_an_exit_again()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: false);
        AddProbe(race, hub.SceneObject, "probe");

        hub.SignalCharacterLose();
        // Comes after the loss, so the hub must swallow it; otherwise a second line, "probe exit
        // Lipstick", would appear in the log.
        hub.SignalExitCheckPoint(CheckPointType.Lipstick);

        Assert.True(hub.CharacterLost);
        Assert.Equal(new[] { "probe lose lost=True" }, race.log);
    }

    [Fact]
    public void A_listener_hears_every_handler_it_or_a_class_above_it_overrides_and_only_those()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: false);
        var checkPoint = race.CheckPoint(10f);
        // Creating the checkpoint steps a frame that may write to the log, so that is cleared
        // before the listeners are added.
        race.log.Clear();
        hub.SceneObject.AddComponent(new DrainProbe { log = race.log });
        hub.SceneObject.AddComponent(new InheritedDrainProbe { log = race.log });
        var both = hub.SceneObject.AddComponent(new ExitAndWinProbe { log = race.log });

        hub.SignalEnteredCheckPoint(checkPoint);
        hub.SignalLikesIncreased(0.5f);
        hub.SignalLikesDecreased(0.25f);
        hub.SignalExitCheckPoint(CheckPointType.Teeth);
        hub.SignalCharacterWin();
        // The exit and win raised while the probe is disabled must go unheard. Of two exits and
        // three wins that leaves one exit and two wins, the second win being the one after it is
        // enabled again.
        both.Enabled = false;
        hub.SignalExitCheckPoint(CheckPointType.Teeth);
        hub.SignalCharacterWin();
        both.Enabled = true;
        hub.SignalCharacterWin();

        // Entering and gaining likes leave no line, since none of the three classes overrides
        // those handlers. The drain is written twice, once by each class of the DrainProbe pair.
        Assert.Equal(new[]
        {
            "DrainProbe likes- 0.25", "InheritedDrainProbe likes- 0.25",
            "ExitAndWinProbe exit Teeth", "ExitAndWinProbe won", "ExitAndWinProbe won",
        }, race.log);
    }

    [Fact]
    public void A_listener_disabled_and_enabled_again_is_subscribed_once()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: false);
        var probe = AddProbe(race, hub.SceneObject, "probe");

        probe.Enabled = false;
        hub.SignalLikesDecreased(0.5f);
        probe.Enabled = true;
        // A single line with 0.25 proves two things: the 0.5 raised while disabled was not saved
        // up, and enabling did not add a second subscription, which would have written the line
        // twice.
        hub.SignalLikesDecreased(0.25f);

        Assert.Equal(new[] { "probe likes- 0.25" }, race.log);
    }

    [Fact]
    public void A_listener_given_its_character_keeps_it_below_another_character()
    {
        using var race = new RaceWorld();
        var given = race.Runner(player: true);
        var parent = race.Runner(player: false);
        // The probe hangs below one character but is handed another, with the search in its
        // parents turned off. The signal from the character above it must then leave no trace.
        var probe = AddProbe(race, parent.SceneObject, "probe", getFromParent: false, given: given);

        parent.SignalToolStoppedApplying();
        given.SignalToolStoppedApplying();

        Assert.Same(given, probe.characterControlBehaviour);
        Assert.Equal(new[] { "probe tool off" }, race.log);
    }

    [Fact]
    public void A_handler_added_during_a_raise_counts_from_the_next_raise_and_a_double_subscription_is_called_twice()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: false);
        void Late(float v) => race.log.Add($"late {v}");
        void Early(float v)
        {
            race.log.Add($"early {v}");
            // Late is added while the raise is under way, and that raise does not reach it, so
            // there is no "late 1".
            hub.LikesIncreased += Late;
        }
        hub.LikesIncreased += Early;
        hub.SignalLikesIncreased(1f);
        // Early has to go before the second raise, or it would log "early 2" and add Late once
        // more.
        hub.LikesIncreased -= Early;
        hub.SignalLikesIncreased(2f);

        Assert.Equal(new[] { "early 1", "late 2" }, race.log);
    }

    [Fact]
    public void Starting_to_move_with_no_subscriber_does_nothing_and_a_failing_handler_stops_the_rest()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: false);
        // There is no assertion for this call: it passes simply by not throwing when nobody is
        // subscribed.
        hub.SignalMovementStarted();

        hub.CharacterWon += _ => throw new InvalidOperationException("boom");
        hub.CharacterWon += _ => race.log.Add("after");
        // The exception comes back to whoever raised the signal, and the handler subscribed after
        // the failing one is not called, which is why the log stays empty.
        Assert.Throws<InvalidOperationException>(() => hub.SignalCharacterWin());
        Assert.Empty(race.log);
    }

    [Fact]
    public void The_character_getter_stores_the_hub_found_among_its_relatives()
    {
        using var race = new RaceWorld();
        var hub = race.Runner(player: true);
        // Placed under Model, which is itself below the hub's object, so the search has to climb
        // more than one level to find the hub.
        var child = race.world.CreateObject("Getter", hub.SceneObject.FindChild("Model"));
        var getter = child.AddComponent(new CharacterGetterFromComponents { getFromRelativesType = Core.Extras.GetFromRelativesType.GetFromParent });
        Assert.Same(hub, getter.characterControlBehaviour);
        // A component that is not a hub, here the movement handler, is refused with an exception
        // instead of being stored or ignored.
        Assert.Throws<ArgumentException>(() => getter.SetRelatedComponent(hub.CharacterMovementHandler));
    }
}
