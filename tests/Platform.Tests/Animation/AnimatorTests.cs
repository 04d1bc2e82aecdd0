/*
 * Checks how Animator plays a controller: transitions by trigger, value and exit time, state
 * timing, layers, warnings and restarts. BodyController builds a two-layer controller in code, and
 * Setup attaches it to an object in a world with 0.1 s frames. Most tests set parameters, step
 * frames and compare a log of entered states, written as layer, state and frame number. A
 * parameter change takes effect on the next step, while Play and enabling enter their state at
 * once, so the frame numbers in the log matter.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public class AnimatorTests
{
    /// <summary>A small body set-up: idle, running, a one-shot sit that returns to idle, and a wave layer.</summary>
    private static AnimatorController BodyController()
    {
        var c = new AnimatorController { name = "Body" };
        c.AddTrigger("moving").AddTrigger("sitting").AddFloat("speed").AddBool("tired").AddInt("mood");
        // Lengths are in seconds, and the first state added to a layer is the one it starts in,
        // here Idle and, below, Neutral.
        c.AddState("Idle", 1f).AddState("Run", 2f).AddState("Sit", 0.5f, loop: false).AddState("Walk", 1f);
        c.AddAnyStateTransition("Run").When(AnimatorCondition.If("moving"));
        c.AddAnyStateTransition("Sit").When(AnimatorCondition.If("sitting"));
        c.AddTransition("Sit", "Idle").WithExitTime(1f);
        // Both conditions must hold together, so a tired runner keeps running until the speed
        // drops below 0.5.
        c.AddTransition("Run", "Walk").When(AnimatorCondition.If("tired"), AnimatorCondition.Less("speed", 0.5f));
        c.AddTransition("Idle", "Walk").When(AnimatorCondition.EqualTo("mood", 2));
        // No transitions are added for this layer, so it stays in Neutral until Play moves it.
        c.AddLayer("Face", 0.5f);
        c.AddState("Neutral", 1f, layer: 1).AddState("Wave", 1f, layer: 1);
        return c;
    }

    private static (World World, Animator Animator, List<string> Log) Setup()
    {
        var world = new World(new ManualClock(0.1f));
        var animator = world.CreateObject("hero").AddComponent<Animator>();
        var log = new List<string>();
        // Subscribed before the controller is assigned, because assigning it enters the default
        // states at once and the log has to catch them at frame 0.
        animator.StateEntered += (layer, info) => log.Add($"{layer}:{info.Name}@{world.Time.FrameCount}");
        animator.Controller = BodyController();
        return (world, animator, log);
    }

    [Fact]
    public void Triggers_move_between_states_and_a_one_shot_returns_at_its_exit_time()
    {
        var (world, animator, log) = Setup();
        world.Step();
        animator.SetTrigger("moving");
        world.StepFrames(3);
        animator.SetTrigger("moving"); // already running: used up, no restart
        world.Step();
        // Setting by hash must act on the same parameter as setting by name.
        animator.SetTrigger(Animator.StringToHash("sitting"));
        world.StepFrames(7); // Sit lasts 0.5 s, then its exit-time transition goes back to idle

        // The first step ends at frame 1, so the trigger set after it acts in frame 2. The
        // repeated trigger at frame 5 adds no entry. Sit starts in frame 6 and lasts five frames
        // of 0.1 s, which puts the return to Idle at frame 11.
        Assert.Equal(new[] { "0:Idle@0", "1:Neutral@0", "0:Run@2", "0:Sit@6", "0:Idle@11" }, log);
        // Taking a transition uses its trigger up, so both read false afterwards.
        Assert.False(animator.GetBool("moving") || animator.GetBool("sitting"));
    }

    [Fact]
    public void Float_bool_and_int_conditions_must_all_hold()
    {
        var (world, animator, log) = Setup();
        animator.SetTrigger("moving");
        world.Step();
        animator.SetBool("tired", true);
        // Tired holds but 0.8 is not below 0.5, so one of the two conditions fails and Run goes
        // on.
        animator.SetFloat("speed", 0.8f);
        world.StepFrames(2);
        Assert.Equal("Run", animator.GetCurrentStateInfo(0).Name);
        animator.SetFloat("speed", 0.2f);
        world.Step();
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);

        // Play goes to Idle without any transition, which allows the integer condition to be tried
        // from there: 1 must not match, 2 must.
        animator.Play("Idle");
        animator.SetInteger("mood", 1);
        world.Step();
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        animator.SetInteger("mood", 2);
        world.Step();
        Assert.Equal("Walk", animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// Run lasts 2 s, so ten frames of 0.1 s add 0.5 to the starting share. Thirty frames give 1.5:
    /// the value counts completed loops and does not wrap back at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 10, 0.5f)]
    [InlineData(0.25f, 10, 0.75f)]
    [InlineData(0f, 30, 1.5f)]
    public void Normalized_time_runs_over_the_states_length(float startAt, int frames, float expected)
    {
        var (world, animator, _) = Setup();
        animator.Play("Run", 0, startAt);
        world.StepFrames(frames);
        var info = animator.GetCurrentStateInfo(0);
        Assert.Equal(2f, info.Length);
        Assert.Equal(expected, info.NormalizedTime, 4);
        // The full path is the layer name, a dot and the state name; IsName accepts both that and
        // the short name.
        Assert.Equal(Animator.StringToHash("Base Layer.Run"), info.FullPathHash);
        Assert.True(info.IsName("Run") && info.IsName("Base Layer.Run") && !info.IsName("Idle"));
    }

    [Fact]
    public void A_missing_parameter_warns_once_per_name_and_never_throws()
    {
        var (world, animator, _) = Setup();
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);

        animator.SetFloat("photoPose", 1f);
        animator.SetFloat("photoPose", 2f);
        animator.SetBool("photoPose", true);
        // Reading a missing bool gives false and adds no further warning for the name.
        Assert.False(animator.GetBool("photoPose"));
        animator.SetTrigger("jump");
        // The hash refers to the same missing name, so it must not bring a second warning for
        // "jump".
        animator.SetBool(Animator.StringToHash("jump"), true);
        animator.SetBool("speed", true); // exists, but is a float

        // Seven calls leave three lines: one for each missing name and one for the parameter of
        // the wrong type.
        Assert.Equal(new[]
        {
            "Animator on 'hero' has no parameter 'photoPose'.",
            "Animator on 'hero' has no parameter 'jump'.",
            "Animator on 'hero': parameter 'speed' is a Float, not a Bool.",
        }, sink.Messages);
        Assert.All(sink.Lines, l => Assert.Equal(LogLevel.Warning, l.Level));
    }

    [Fact]
    public void Enabling_plays_from_the_default_state_and_drops_pending_triggers()
    {
        var (world, animator, log) = Setup();
        animator.Play("Run");
        world.Step();
        animator.Enabled = false;
        // Set while disabled, this trigger must be gone after enabling; otherwise Sit would be
        // entered in frame 5.
        animator.SetTrigger("sitting");
        world.StepFrames(3);
        animator.Enabled = true;
        world.StepFrames(2);

        // Play enters Run at frame 0, before any step. One enabled and three disabled frames bring
        // the count to 4, where both layers start again from their default states.
        Assert.Equal(new[] { "0:Idle@0", "1:Neutral@0", "0:Run@0", "0:Idle@4", "1:Neutral@4" }, log);
        // Two frames of 0.1 s over Idle's 1 s length give 0.2, so time starts from zero on
        // enabling.
        Assert.Equal(0.2f, animator.GetCurrentStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void Layers_have_their_own_states_weights_and_lookups()
    {
        var (_, animator, _) = Setup();
        Assert.Equal(2, animator.LayerCount);
        Assert.Equal(1f, animator.GetLayerWeight(0));
        Assert.Equal(0.5f, animator.GetLayerWeight(1));
        // Weights are held to at most 1, so 3 is stored as 1.
        animator.SetLayerWeight(1, 3f);
        Assert.Equal(1f, animator.GetLayerWeight(1));
        Assert.Equal(1, animator.GetLayerIndex("Face"));

        animator.Play("Wave"); // layer −1: the first layer that has it
        Assert.Equal("Wave", animator.GetCurrentStateInfo(1).Name);
        Assert.Equal("Idle", animator.GetCurrentStateInfo(0).Name);
        // Play also takes a full path hash, here with an explicit layer and a start halfway
        // through the state.
        animator.Play(animator.GetCurrentStateInfo(1).FullPathHash, 1, 0.5f);
        Assert.Equal(0.5f, animator.GetCurrentStateInfo(1).NormalizedTime);

        var avatar = new Avatar { name = "WinRig" };
        animator.Avatar = avatar;
        Assert.Same(avatar, animator.Avatar);
        animator.Avatar = null;
        Assert.Null(animator.Avatar);
    }

    [Fact]
    public void An_animator_without_a_controller_warns_and_reports_nothing_playing()
    {
        using var world = new World(new ManualClock(0.1f));
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        var animator = world.CreateObject("door").AddComponent<Animator>();
        animator.SetTrigger("open");
        animator.SetTrigger("open");
        world.Step();
        // With no controller there is no state to report, so the default value comes back instead
        // of an exception.
        Assert.Equal(default, animator.GetCurrentStateInfo(0));
        // Two calls for the same name leave one warning, worded differently from the one for a
        // controller that lacks the parameter.
        Assert.Equal(new[] { "Animator on 'door' has no controller, so it has no parameter 'open'." }, sink.Messages);
    }

    /// <summary>
    /// Each case is one way to make a transition possible after a long stretch in which none was.
    /// An animator that skips checking a quiet layer must start checking it again for every one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData("trigger")]
    [InlineData("float")]
    [InlineData("int")]
    [InlineData("play")]
    [InlineData("re-enable")]
    [InlineData("controller")]
    public void A_layer_that_sat_still_for_long_still_answers_the_next_change_in_the_frame_after_it(string change)
    {
        var (world, animator, log) = Setup();
        animator.SetBool("tired", true);
        animator.SetFloat("speed", 1f);
        world.Step();
        animator.SetTrigger("moving");
        world.StepFrames(30); // running, tired but still fast: nothing holds, frame after frame
        log.Clear();

        switch (change)
        {
            case "trigger": animator.SetTrigger("sitting"); break;
            case "float": animator.SetFloat("speed", 0.2f); break;
            // Mood only matters in Idle, so the layer first sits there for 20 frames with nothing
            // to act on; the log is then cleared of the move to Idle.
            case "int": animator.Play("Idle"); world.StepFrames(20); log.Clear(); animator.SetInteger("mood", 2); break;
            // Mood 2 does nothing while running. Entering Idle by Play is what makes the waiting
            // condition count.
            case "play": animator.SetInteger("mood", 2); world.StepFrames(5); log.Clear(); animator.Play("Idle"); break;
            // Enabling returns the layer to Idle, and mood must keep its value across the switch
            // for Walk to follow.
            case "re-enable": animator.SetInteger("mood", 2); animator.Enabled = false; animator.Enabled = true; break;
            // A new controller starts in Idle, and mood is set again on it so that the transition
            // to Walk can fire.
            default: animator.SetInteger("mood", 2); animator.Controller = BodyController(); animator.SetInteger("mood", 2); break;
        }
        int frame = world.Time.FrameCount;
        world.Step();
        string expected = change switch
        {
            "trigger" => "Sit",
            "float" => "Walk",
            _ => "Walk",
        };
        // The log may also hold entries made by the change itself, such as Idle in the current
        // frame, so the check looks for the one expected in the next frame.
        Assert.Contains($"0:{expected}@{frame + 1}", log);
    }

    [Fact]
    public void A_trigger_used_up_in_the_state_it_leads_to_leaves_the_layer_listening()
    {
        var c = new AnimatorController { name = "Pulse" };
        c.AddTrigger("poke").AddTrigger("startle");
        c.AddState("Calm", 1f).AddState("Startled", 1f);
        // Any state includes Calm itself, so a poke while calm leads to where the layer already
        // is.
        c.AddAnyStateTransition("Calm").When(AnimatorCondition.If("poke"));
        c.AddTransition("Calm", "Startled").When(AnimatorCondition.If("startle"));
        using var world = new World(new ManualClock(0.1f));
        var animator = world.CreateObject("cat").AddComponent<Animator>();
        var log = new List<string>();
        animator.StateEntered += (layer, info) => log.Add($"{info.Name}@{world.Time.FrameCount}");
        animator.Controller = c;
        world.Step();
        animator.SetTrigger("poke"); // calm already: used up, no change
        world.StepFrames(10);
        animator.SetTrigger("startle");
        world.StepFrames(10);
        animator.SetTrigger("poke");
        world.Step();
        // Startle is set after 11 frames and acts in frame 12; the second poke is set after 21 and
        // acts in frame 22. Had the first poke stayed pending, it would have pulled the layer back
        // to Calm well before then.
        Assert.Equal(new[] { "Calm@0", "Startled@12", "Calm@22" }, log);
    }
}
