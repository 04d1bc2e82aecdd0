/*
 * Pins down the rules of the event bus: which handlers a send reaches, in what order, and what
 * happens when handlers change the list, fail or go away. Events are sent through typed wrappers
 * such as CameraChangeEvent or straight through GameEventSender, under a key that is a type or a
 * string, and Mediator holds the handler table. Most tests subscribe handlers that write to a
 * shared list, send, and compare the list exactly, so both order and omissions count. Each test
 * creates its own world first and disposes it at the end, which keeps subscriptions from leaking
 * into the next.
 */
using Core.Events;
using Core.UI;
using Lumetta.Camera;
using Lumetta.UI;
using Platform;

namespace Game.Tests.Events;

public class DispatchTests
{
    /// <summary>
    /// The sink records what the world logs, so tests can require silence or an exact entry. The
    /// caller owns the world and has to dispose it.
    /// </summary>
    private static (World World, CapturingLogSink Sink) NewWorld()
    {
        var world = new World(new ManualClock(1f / 60));
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        return (world, sink);
    }

    /// <summary>
    /// Each row holds a subscribing method, a send and the expected log. The sends are delegates
    /// because the rows are built before the test has created its world.
    /// </summary>
    public static TheoryData<string, Action<Recorder, Recorder, Recorder>, Action, string[]> ArityCases => new()
    {
        { "camera one-argument form", Subscribe3Camera, () => CameraChangeEvent.Send(CameraCode.Main), new[] { "one:Main" } },
        { "camera two-argument form", Subscribe3Camera, () => CameraChangeEvent.Send(CameraCode.LevelWin, 0.5f), new[] { "two:LevelWin/0.5" } },
        { "feedback ignores the three-parameter handler", SubscribeFeedback, () => FeedbackEvent.Send(FeedbackType.Good, 2f), new[] { "two:Good/2" } },
        { "generic event drops its arguments", SubscribeGeneric, () => GenericEvent.Send("whatever", 1, "x"), new[] { "none" } },
    };

    private static void Subscribe3Camera(Recorder none, Recorder one, Recorder two)
    {
        CameraChangeEvent.Subscribe(one.OnCamera);
        CameraChangeEvent.Subscribe(two.OnCameraBlend);
        // Subscribes by the event's type instead of through the wrapper; both ways lead to the
        // same key, or the parameterless handler would prove nothing here.
        typeof(CameraChangeEvent).Subscribe(new Action(none.OnEvent));
    }

    /// <summary>
    /// The recorder named "one" takes a three-parameter handler here. The send carries two values,
    /// so only "two" may be heard.
    /// </summary>
    private static void SubscribeFeedback(Recorder none, Recorder one, Recorder two)
    {
        FeedbackEvent.Subscribe(new Action<FeedbackType, float, bool>(one.OnFeedbackThree));
        FeedbackEvent.Subscribe(two.OnFeedback);
    }

    /// <summary>
    /// GenericEvent is sent with three values but delivers none of them, so the parameterless
    /// handler is reached and the one-parameter handler is not.
    /// </summary>
    private static void SubscribeGeneric(Recorder none, Recorder one, Recorder two)
    {
        GenericEvent.Subscribe(new Action(none.OnEvent));
        GenericEvent.Subscribe(new Action<CameraCode>(one.OnCamera));
    }

    [Theory]
    [MemberData(nameof(ArityCases))]
    public void A_send_reaches_only_handlers_of_its_arity(string _, Action<Recorder, Recorder, Recorder> subscribe, Action send, string[] expected)
    {
        var (world, sink) = NewWorld();
        // The discard name is already a parameter of this method, so the disposal variable needs
        // another one.
        using var __ = world;
        var log = new List<string>();
        subscribe(new Recorder(log, "none"), new Recorder(log, "one"), new Recorder(log, "two"));
        send();
        Assert.Equal(expected, log);
        // Handlers with another parameter count are skipped silently, not treated as failures.
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Dispatch_walks_the_list_as_it_was_when_the_send_started()
    {
        using var world = NewWorld().World;
        var log = new List<string>();
        var b = new Recorder(log, "B");
        var c = new Recorder(log, "C");
        var d = new Recorder(log, "D");
        // Limits the list changes to A's first call.
        bool first = true;
        void A()
        {
            log.Add("A");
            if (!first) return;
            first = false;
            LoadCurrentProgressionEvent.Unsubscribe(c.OnEvent); // later in this dispatch: still called now
            LoadCurrentProgressionEvent.Subscribe(d.OnEvent);   // added now: first heard on the next send
            LoadCurrentProgressionEvent.Unsubscribe(A);         // removing itself is safe mid-dispatch
        }
        LoadCurrentProgressionEvent.Subscribe(A);
        LoadCurrentProgressionEvent.Subscribe(b.OnEvent);
        LoadCurrentProgressionEvent.Subscribe(c.OnEvent);

        LoadCurrentProgressionEvent.Send();
        log.Add("|");
        LoadCurrentProgressionEvent.Send();

        // The first send uses its snapshot A, B, C although C was removed on the way. By the
        // second, A and C are gone and D has joined.
        Assert.Equal(new[] { "A", "B", "C", "|", "B", "D" }, log);
    }

    [Fact]
    public void A_send_from_inside_a_handler_walks_its_own_copy_and_the_outer_send_goes_on()
    {
        using var world = NewWorld().World;
        var log = new List<string>();
        var b = new Recorder(log, "B");
        // Tells the outer call from the nested one and stops A from sending again without end.
        int depth = 0;
        void A()
        {
            log.Add("A" + depth);
            if (depth > 0) return;
            depth++;
            LoadCurrentProgressionEvent.Unsubscribe(b.OnEvent); // the inner send already misses B
            LoadCurrentProgressionEvent.Send();
            depth--;
        }
        LoadCurrentProgressionEvent.Subscribe(A);
        LoadCurrentProgressionEvent.Subscribe(b.OnEvent);

        LoadCurrentProgressionEvent.Send();
        log.Add("|");
        LoadCurrentProgressionEvent.Send();

        // In the first send A0 removes B and sends again, so the inner walk gives only A1, and the
        // outer snapshot still reaches B. In the second, B is gone from both walks.
        Assert.Equal(new[] { "A0", "A1", "B", "|", "A0", "A1" }, log);
    }

    [Fact]
    public void Handlers_are_equal_by_object_and_method_and_duplicates_run_twice()
    {
        using var world = NewWorld().World;
        var log = new List<string>();
        var twice = new Recorder(log, "twice");
        var other = new Recorder(log, "other");
        UpdateCoinEvent.Subscribe(twice.OnCoins);
        UpdateCoinEvent.Subscribe(twice.OnCoins);
        UpdateCoinEvent.Subscribe(other.OnCoins);

        UpdateCoinEvent.Send(1);
        // Removes a single entry, not every equal one, so "twice" is still heard once for the
        // value 2.
        UpdateCoinEvent.Unsubscribe(new Action<int>(twice.OnCoins)); // a new handler for the same object and method
        UpdateCoinEvent.Send(2);
        UpdateCoinEvent.Unsubscribe(new Recorder(log, "twice").OnCoins); // same method, another object: not ours
        UpdateCoinEvent.Unsubscribe(twice.OnCoins);
        UpdateCoinEvent.Send(3);

        // Value 1 reaches both duplicates, value 2 the one left over, and value 3 only "other",
        // since the removal through a different recorder matched nothing.
        Assert.Equal(new[] { "twice:1", "twice:1", "other:1", "twice:2", "other:2", "other:3" }, log);
    }

    /// <summary>
    /// Covers a type key, a string key and an argument of the wrong type. In the last row the
    /// handler body is harmless; the failure comes from passing text to an int parameter.
    /// </summary>
    public static TheoryData<object, Delegate, object?[], Type> FailureCases => new()
    {
        { typeof(PlayerWinEvent), new Action(() => throw new InvalidOperationException("broke")), Array.Empty<object?>(), typeof(InvalidOperationException) },
        { GameEventIds.EndSlotMachine, new Action(() => throw new InvalidOperationException("broke")), Array.Empty<object?>(), typeof(InvalidOperationException) },
        { typeof(UpdateCoinEvent), new Action<int>(_ => { }), new object?[] { "not a number" }, typeof(ArgumentException) },
    };

    [Theory]
    [MemberData(nameof(FailureCases))]
    public void A_failing_handler_logs_the_key_stops_the_dispatch_and_reaches_the_sender(object key, Delegate failing, object?[] args, Type error)
    {
        var (world, sink) = NewWorld();
        using var _ = world;
        var log = new List<string>();
        // The parameter count must match the send, otherwise the handler would be skipped and its
        // absence from the log would say nothing about the failure.
        Delegate Noting(string label) => args.Length == 0 ? new Action(() => log.Add(label)) : new Action<object?>(_ => log.Add(label));
        GameEventSender.Subscribe(key, Noting("before"));
        GameEventSender.Subscribe(key, failing);
        GameEventSender.Subscribe(key, Noting("after"));

        var thrown = Assert.ThrowsAny<Exception>(() => GameEventSender.Send(key, args));

        // Accepts subclasses of the expected type too, and shows that the handler's own exception
        // arrives without a wrapper around it.
        Assert.IsAssignableFrom(error, thrown);
        // A type key is logged by its full name and a string key as it stands, one entry for the
        // failed send.
        Assert.Equal(new[] { key is Type type ? type.FullName : (string)key }, sink.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));
        Assert.Equal(3, Mediator.Instance.HandlerCount(key)); // the table is unchanged
        // "before" had already run and "after" is never reached, since the failure ends the walk.
        Assert.Equal(new[] { "before" }, log);
    }

    [Fact]
    public void A_request_nobody_answers_keeps_its_defaults_and_an_answered_one_is_filled()
    {
        var (world, sink) = NewWorld();
        using var _ = world;
        // Request arguments double as the reply: a handler writes into the object and the sender
        // reads it back after the send returns.
        var coins = new RequestCoinEventArgs();
        var likes = new RequestLikeEventArgs();
        var reference = new RequestReferenceDataEventArgs();
        var checkpoints = new CheckpointDataEventArgs();
        RequestCoinEvent.Send(coins);
        RequestLikeEvent.Send(likes);
        RequestReferenceDataEvent.Send(reference);
        GameEventSender.Send(GameEventIds.CheckPointHandle, checkpoints);
        // With no handler subscribed the numbers stay zero, the reference data null and the
        // collections empty but not null, so a sender can read them without checking.
        Assert.Equal((0, 0f, null, 0, 0), (coins.numberOfCoins, likes.likeRatio, reference.ReferenceData, checkpoints.CheckPoints.Count, checkpoints.Ratios.Length));
        Assert.Empty(sink.Lines);

        RequestCoinEvent.Subscribe(request => request.numberOfCoins = 120);
        var answered = new RequestCoinEventArgs();
        RequestCoinEvent.Send(answered);
        Assert.Equal(120, answered.numberOfCoins);
    }

    [Fact]
    public void A_disabled_bus_forgets_its_subscriptions_and_unsubscribing_never_revives_it()
    {
        using var world = NewWorld().World;
        var log = new List<string>();
        var early = new Recorder(log, "early");
        SetScreenEvent.Subscribe(new Action<ScreenCode>(_ => log.Add("early")));
        // Kept so that the later bus can be shown to be a different object.
        var first = Mediator.Instance;

        first.Enabled = false;
        Assert.True(Mediator.IsNull);
        // Unsubscribing typically happens during teardown, when creating a new bus just to remove
        // a handler from it would be wrong.
        SetScreenEvent.Unsubscribe(new Action<ScreenCode>(_ => { }));
        Assert.True(Mediator.IsNull);

        SetScreenEvent.Send(ScreenCode.GamePlay);
        // A different bus now stands in its place, and the empty log shows that the earlier
        // subscription was not carried over.
        Assert.NotSame(first, Mediator.Instance);
        Assert.Empty(log);

        // The replacement must be fully usable, not merely present.
        PlayerLoseEvent.Subscribe(early.OnEvent);
        PlayerLoseEvent.Send();
        Assert.Equal(new[] { "early" }, log);
    }

    [Fact]
    public void A_second_bus_from_a_loaded_scene_removes_itself_without_touching_the_live_one()
    {
        using var world = NewWorld().World;
        var log = new List<string>();
        world.Scenes.Register("Level", scene => scene.World.CreateObject("LevelBus").AddComponent<Mediator>());
        // Subscribing first ensures that a live bus exists before the scene loads; otherwise the
        // scene's own bus would be the first one.
        RaceStartedEvent.Subscribe(new Recorder(log, "runner").OnEvent);
        var live = Mediator.Instance;

        world.Scenes.LoadAdditive("Level");
        // Gives the surplus bus time to remove itself. The whole object has to be gone, not just
        // the component on it.
        world.StepFrames(2);

        Assert.Null(world.FindObjectByName("LevelBus"));
        Assert.Same(live, Mediator.Instance);
        RaceStartedEvent.Send();
        Assert.Equal(new[] { "runner" }, log);
    }

    /// <summary>
    /// Pairs each override with its base call and uses the same method for both subscriptions,
    /// which lets the removal match by object and method.
    /// </summary>
    private sealed class WinListener : EventListener
    {
        public int Heard;

        public override void SubscribeEvents()
        {
            base.SubscribeEvents();
            PlayerWinEvent.Subscribe(OnPlayerWin);
        }

        public override void UnsubscribeEvents()
        {
            base.UnsubscribeEvents();
            PlayerWinEvent.Unsubscribe(OnPlayerWin);
        }

        private void OnPlayerWin() => Heard++;
    }

    [Fact]
    public void An_event_listener_is_subscribed_exactly_while_enabled()
    {
        using var world = NewWorld().World;
        var listener = world.CreateObject("Listener").AddComponent<WinListener>();
        var counts = new List<(int Heard, int Handlers)>();
        // Records after each send how often the listener has heard the event and how many handlers
        // the bus holds.
        void SendAndNote()
        {
            PlayerWinEvent.Send();
            counts.Add((listener.Heard, Mediator.Instance.HandlerCount(typeof(PlayerWinEvent))));
        }

        SendAndNote();
        listener.Enabled = false;
        SendAndNote();
        listener.Enabled = true;
        SendAndNote();
        listener.SceneObject.Destroy();
        // Destruction is given a frame to take effect before the handlers are counted again.
        world.Step();
        SendAndNote();

        // Enabled hears the first send; disabled misses the second with no handler left; enabled
        // again hears the third through one handler, not two; destroyed misses the fourth.
        Assert.Equal(new[] { (1, 1), (1, 0), (2, 1), (2, 0) }, counts);
    }

    [Fact]
    public void Typed_sends_pack_their_arguments_in_order_with_defaults()
    {
        using var world = NewWorld().World;
        var log = new List<string>();
        ProgressBarFillEvent.Subscribe((id, ratio, index) => log.Add($"{id} {ratio} {index}"));
        AddCoinEvent.Subscribe((coins, save) => log.Add($"add {coins} {save}"));
        SetImageEvent.Subscribe<string>((id, picture) => log.Add($"{id} shows {picture}"));
        "makeAnimation".Subscribe(new Action<string>(target => log.Add($"animate {target}")));

        // No index is given, so the handler receives 0.
        ProgressBarFillEvent.Send("likesProgressBar", 0.25f);
        AddCoinEvent.Send(30, true);
        SetImageEvent.Send("reference", "look3");
        // Sent by the constant but subscribed by the literal text, so the two strings must stay
        // equal.
        GameEventSender.Send(GameEventIds.MakeAnimation, "coinIcon");

        Assert.Equal(new[] { "likesProgressBar 0.25 0", "add 30 True", "reference shows look3", "animate coinIcon" }, log);
    }

    /// <summary>A bar handler written with its own delegate type rather than the event's.</summary>
    private delegate void LooseFill(object id, object ratio, object index);

    [Fact]
    public void The_bar_send_gives_typed_handlers_their_values_and_other_three_parameter_handlers_the_same_boxed_in_order()
    {
        var (world, sink) = NewWorld();
        using var _ = world;
        var log = new List<string>();
        void Typed(string id, float ratio, int index)
        {
            log.Add($"typed {id} {ratio} {index}");
            ProgressBarFillEvent.Unsubscribe(Typed); // mid-send: the loose handler below still hears this send
        }
        ProgressBarFillEvent.Subscribe(Typed);
        typeof(ProgressBarFillEvent).Subscribe(new LooseFill((id, ratio, index) => log.Add($"loose {id} {ratio} {index}")));
        // Has one parameter too few for this event and must never be called.
        typeof(ProgressBarFillEvent).Subscribe(new Action<string, float>((id, ratio) => log.Add("two-parameter handler called")));

        ProgressBarFillEvent.Send("rankingProgressBar", 0.5f, 3);
        ProgressBarFillEvent.Send("likesProgressBar", 0.25f);

        // The first send reaches both three-parameter handlers in order of subscription. The typed
        // one has removed itself by the second, where the index falls back to 0.
        Assert.Equal(new[] { "typed rankingProgressBar 0.5 3", "loose rankingProgressBar 0.5 3", "loose likesProgressBar 0.25 0" }, log);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void A_failing_bar_handler_logs_the_key_stops_the_send_and_reaches_the_sender()
    {
        var (world, sink) = NewWorld();
        using var _ = world;
        var log = new List<string>();
        ProgressBarFillEvent.Subscribe((id, ratio, index) => log.Add("before"));
        ProgressBarFillEvent.Subscribe((id, ratio, index) => throw new ArgumentOutOfRangeException(nameof(index)));
        ProgressBarFillEvent.Subscribe((id, ratio, index) => log.Add("after"));

        // The handler throws whatever values it gets, and its exception must reach the sender with
        // its own type.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressBarFillEvent.Send("rankingProgressBar", 0.5f, 9));
        Assert.Equal(new[] { "before" }, log);
        Assert.Equal(new[] { typeof(ProgressBarFillEvent).FullName }, sink.Lines.Where(l => l.Level == LogLevel.Info).Select(l => l.Message));

        // The spare copies of the handler list are handed back after a failure: the next send works.
        log.Clear();
        // The failing handler is still subscribed, so the second send must take exactly the same
        // course.
        Assert.Throws<ArgumentOutOfRangeException>(() => ProgressBarFillEvent.Send("rankingProgressBar", 0.5f, 9));
        Assert.Equal(new[] { "before" }, log);
    }

    [Fact]
    public void One_and_two_value_sends_give_typed_handlers_their_values_and_other_handlers_of_their_count_the_same_boxed()
    {
        var (world, sink) = NewWorld();
        using var _ = world;
        var log = new List<string>();
        // A plain string works as a key without being declared anywhere, and keeps this test away
        // from the game's own events.
        const string key = "typedSendProbe";
        key.Subscribe(new Action<CameraCode>(code => log.Add($"typed {code}")));
        key.Subscribe(new Action<object>(code => log.Add($"loose {code}")));
        key.Subscribe(new Action<CameraCode, float>((code, time) => log.Add($"typed {code} {time}")));
        key.Subscribe(new Action<object, object>((code, time) => log.Add($"loose {code} {time}")));

        // One value reaches the two one-parameter handlers and leaves the two-parameter ones
        // alone, although all four share the key.
        key.Send(CameraCode.Main);
        key.Send(CameraCode.LevelWin, 0.5f);
        // The values handed over as one array, the general form, spread over the parameters the same way.
        key.Send(new object?[] { CameraCode.Main, 2f });

        // Three sends give two lines each, the typed handler ahead of the loose one because it
        // subscribed first. The array counts as two values, not as a single argument.
        Assert.Equal(new[] { "typed Main", "loose Main", "typed LevelWin 0.5", "loose LevelWin 0.5", "typed Main 2", "loose Main 2" }, log);
        Assert.Empty(sink.Lines);
    }
}
