/*
 * Checks what a runner shows while it races: body poses and avatars, the pace of its idle, facial
 * expressions and bursts of particles. Body and Face attach animators that write the states they
 * enter into a shared log, stamped with the time since _start. The timeline tests step the world,
 * set _start, send signals and compare the whole log, so a missing, extra or late pose fails them.
 * Where old entries could interfere, the log is cleared just before _start is set.
 */
using System.Globalization;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Platform;
using Platform.Animation;

namespace Game.Tests.Characters;

/// <summary>The runner's body poses over a race, and the face's expressions after treatments.</summary>
public sealed class PresentationTests : IDisposable
{
    /// <summary>
    /// Each name serves as both trigger and state in Body. The idle state is not among them, and
    /// its entries are not logged.
    /// </summary>
    private static readonly string[] Triggers = { "moving", "sitting", "victory", "lose", "skateBoard", "bicycle" };

    private readonly RaceWorld _race = new();
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world, the log and the
    /// start time are not shared between cases.
    /// </summary>
    private readonly List<string> _log = new();
    /// <summary>
    /// World time that Now subtracts. Set it right before the first signal, or the expected times
    /// shift.
    /// </summary>
    private double _start;

    public void Dispose() => _race.Dispose();

    /// <summary>
    /// One decimal absorbs the few frames a transition may take: an entry 0.03 s after the start
    /// still reads 0.0. The invariant culture keeps the decimal point the same on every machine.
    /// </summary>
    private string Now() => (_race.world.Time.Time - _start).ToString("0.0", CultureInfo.InvariantCulture);

    // A body animator with one state per trigger, entered again on every trigger so each one is logged.
    private Animator Body(SceneObject on, string who = "")
    {
        var c = new AnimatorController { name = "Logged body" };
        // The idle speed starts at 1, the level from which the idle test sees it fall and to which
        // it climbs back.
        c.AddFloat("movementRatio").AddFloat("idleSpeed", 1f).AddState("idle", 1f);
        foreach (var trigger in Triggers)
        {
            c.AddTrigger(trigger).AddState(trigger, 1f);
            c.AddAnyStateTransition(trigger).When(AnimatorCondition.If(trigger)).canTransitionToSelf = true;
        }
        var animator = on.AddComponent(new Animator { Controller = c });
        animator.StateEntered += (_, state) =>
        {
            // The avatar is read at the moment of entry, so a line shows what the body wore when
            // the pose began, with a dash for none.
            if (state.Name != "idle") _log.Add($"{Now()} {who}{state.Name} {animator.Avatar?.name ?? "-"}");
        };
        return animator;
    }

    [Fact]
    public void Over_a_race_the_body_sits_at_doors_rides_after_boosts_and_slumps_when_beaten()
    {
        // The minimum wait of 1000 s is far longer than the test, which leaves the signals sent
        // below to set the pace.
        var runner = _race.Runner(player: false, minimumWait: 1000f);
        var anim = runner.GetComponentInChildren<CharacterAnimHandler>()!;
        // Naming the avatar makes the change visible in the log: the bicycle puts it on, and the
        // later moving and lose poses still wear it.
        anim.winAnimAvatar = new Avatar { name = "win" };
        anim.animators.Add(Body(anim.SceneObject));
        var first = _race.CheckPoint(20f, CheckPointType.Lipstick);
        var second = _race.CheckPoint(40f, CheckPointType.Teeth);
        _race.world.Step();
        _start = _race.world.Time.Time;

        runner.SignalEnteredCheckPoint(first);
        _race.world.StepSeconds(0.5);
        anim.SetAnimTypeAfterCheckpoint(AnimationType.SkateBoard);
        runner.SignalExitCheckPoint(CheckPointType.Lipstick);
        // The decision is read at the exit: a later change does not alter the ride already on its way.
        anim.SetAnimTypeAfterCheckpoint(AnimationType.Moving);
        _race.world.StepSeconds(2);
        runner.SignalEnteredCheckPoint(second);
        _race.world.StepSeconds(0.5);
        anim.SetAnimTypeAfterCheckpoint(AnimationType.Bicycle);
        runner.SignalExitCheckPoint(CheckPointType.Teeth);
        _race.world.StepSeconds(2);
        runner.SignalCharacterFinished();
        runner.SignalCharacterWin(); // the victory pose comes from the walk to the podium, not from the win itself
        _race.world.StepSeconds(0.5);
        runner.SignalCharacterLose();
        _race.world.StepSeconds(0.5);

        // An exit gives the moving pose at once and the ride one second later: out at 0.5 and
        // skateboard at 1.5, out at 3.0 and bicycle at 4.0. The finish at 5.0 brings moving again,
        // and the win signal adds no line.
        Assert.Equal(new[]
        {
            "0.0 sitting -",
            "0.5 moving -",
            "1.5 skateBoard -",
            "2.5 sitting -",
            "3.0 moving -",
            "4.0 bicycle win",
            "5.0 moving win",
            "5.5 lose win",
        }, _log);
    }

    [Fact]
    public void The_victory_keeps_the_avatar_without_a_win_avatar_but_the_bicycle_clears_it_and_an_unknown_animation_is_refused()
    {
        var runner = _race.Runner(player: false, minimumWait: 1000f);
        var anim = runner.GetComponentInChildren<CharacterAnimHandler>()!;
        var body = Body(anim.SceneObject);
        // A second animator in the list shows that the avatar change reaches both and not just the
        // first.
        var second = anim.SceneObject.AddComponent(new Animator { Controller = body.Controller });
        anim.animators.Add(body);
        anim.animators.Add(second);
        var own = new Avatar { name = "own" };
        body.Avatar = own;
        second.Avatar = own;
        _race.world.Step();

        // winAnimAvatar is left unset here. The win then keeps the avatar in place, whereas the
        // bicycle assigns the missing one and so clears it.
        anim.MakeAnim(AnimationType.Win);
        Assert.Same(own, body.Avatar);
        anim.MakeAnim(AnimationType.Bicycle);
        Assert.Null(body.Avatar);
        Assert.Null(second.Avatar);
        // The number must remain one that MakeAnim has no case for. Assert.Throws wants exactly
        // ArgumentException, so a derived type would fail too.
        var error = Assert.Throws<ArgumentException>(() => anim.MakeAnim((AnimationType)6));
        Assert.Equal("animationType", error.ParamName);
    }

    [Fact]
    public void The_idle_slows_towards_zero_while_a_tool_works_and_comes_back_after()
    {
        var runner = _race.Runner(player: false, minimumWait: 1000f);
        var anim = runner.GetComponentInChildren<CharacterAnimHandler>()!;
        var body = Body(anim.SceneObject);
        anim.animators.Add(body);
        _race.world.Step();

        runner.SignalToolStartedApplying();
        _race.world.StepSeconds(0.1);
        // Read early, while the slowing is under way, to show that the speed glides down and does
        // not jump.
        float midway = body.GetFloat("idleSpeed");
        _race.world.StepSeconds(0.6);
        float slowed = body.GetFloat("idleSpeed");
        runner.SignalToolStoppedApplying();
        _race.world.StepSeconds(0.7);

        Assert.InRange(midway, 0.1f, 0.95f);
        // The routine stops once inside 0.1 of the target without writing that step, so the body rests just short of it.
        Assert.InRange(slowed, 0.1f, 0.25f);
        // The same early stop applies on the way up: with a target of 1 the speed rests at 0.9 or
        // a little below, and the 1e-4 allows for rounding.
        Assert.InRange(body.GetFloat("idleSpeed"), 0.75f, 0.9f + 1e-4f);
    }

    // A runner with a real face whose expressions are logged with their time after the completion.
    private (CharacterControlBehaviour runner, CharacterEmotionsHandler emotions, Animator face) Face()
    {
        var runner = _race.Runner(player: false, minimumWait: 1000f);
        var model = runner.GetComponentInChildren<CharacterAnimHandler>()!.SceneObject;
        var face = model.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
        var emotions = model.AddComponent(new CharacterEmotionsHandler { animator = face });
        // The entries cover one case each: a delay that counts because the entry is advanced, a
        // delay of 3 s that is ignored because it is not, a second Teeth entry that the first one
        // hides, and an entry without emotion.
        emotions.checkPointEmotionData.Add(new CheckPointEmotionData { checkPointType = CheckPointType.Lipstick, emotionType = EmotionType.BigSmile, advanced = true, delay = 0.5f });
        emotions.checkPointEmotionData.Add(new CheckPointEmotionData { checkPointType = CheckPointType.Teeth, emotionType = EmotionType.Wink, delay = 3f });
        emotions.checkPointEmotionData.Add(new CheckPointEmotionData { checkPointType = CheckPointType.Teeth, emotionType = EmotionType.SmallSmile });
        emotions.checkPointEmotionData.Add(new CheckPointEmotionData { checkPointType = CheckPointType.Nails, emotionType = EmotionType.None });
        face.StateEntered += (_, state) => _log.Add($"{Now()} {state.Name}");
        _race.world.Step();
        // Drops whatever the face logged while it was being set up, so the tests start from an
        // empty log.
        _log.Clear();
        return (runner, emotions, face);
    }

    [Theory]
    [InlineData(CheckPointType.Lipstick, "0.5 BigSmile|1.9 Neutral")] // advanced: after its delay
    [InlineData(CheckPointType.Teeth, "0.0 Wink|0.8 Neutral")]        // the first entry of the type; not advanced: at once
    [InlineData(CheckPointType.Nails, "")]                            // an entry of no emotion
    [InlineData(CheckPointType.Botox, "")]                            // no entry at all
    public void A_completed_treatment_shows_its_emotion_after_its_delay_and_ends_the_laser_pain(CheckPointType type, string expected)
    {
        var (runner, emotions, face) = Face();
        // The pain is started for all four types, so its end is also checked where no emotion
        // follows.
        runner.SignalPainFromLaser();
        _race.world.Step();
        Assert.True(emotions.IsInPain);
        _log.Clear();
        _start = _race.world.Time.Time;

        runner.OnCompleteMakeOver(type);
        _race.world.StepSeconds(0.01); // the pain ends within the frame
        Assert.False(emotions.IsInPain);
        Assert.False(face.GetBool("painFromLaser"));
        // Removes what the end of the pain logged. The wink is entered after this point but less
        // than 0.05 s from the start, so it still reads 0.0.
        _log.Clear();
        _race.world.StepSeconds(3);

        Assert.Equal(expected, string.Join("|", _log));
    }

    [Fact]
    public void A_treatment_with_a_follow_up_shows_no_emotion_and_the_follow_up_shows_its_own()
    {
        var (runner, _, _) = Face();
        var checkPoint = _race.CheckPoint(20f, CheckPointType.Lipstick);
        checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = CheckPointType.Teeth });
        var handler = runner.CharacterCheckPointHandler!;
        // Entering through the handler, not by a bare signal, gives it the checkpoint with its
        // follow-up, which the completions below depend on.
        handler.EnterCheckPoint(checkPoint);
        _race.world.Step();
        _log.Clear();
        _start = _race.world.Time.Time;

        handler.OnCheckPointCompleted(CheckPointType.Lipstick);
        // A smile for the lipstick would appear 0.5 s after its completion, so two seconds leave
        // ample time for a wrong one to show up in the log.
        _race.world.StepSeconds(2);
        handler.OnCheckPointCompleted(CheckPointType.Teeth);
        _race.world.StepSeconds(1);

        Assert.Equal(new[] { "2.0 Wink", "2.8 Neutral" }, _log);
    }

    [Fact]
    public void At_the_finish_the_winner_walks_to_the_podium_then_dances_and_beams_while_the_beaten_runner_slumps()
    {
        _race.Finish(20f);
        var names = new Dictionary<CharacterControlBehaviour, string>();
        CharacterControlBehaviour Runner(bool player, float x, string name)
        {
            // The extra callback adds the handlers and logging animators while the runner is being
            // built. The lookup includes inactive objects, so it finds the model whether or not
            // the root is active by then.
            var runner = _race.Runner(player, x, extra: root =>
            {
                root.AddComponent<CharacterWinLoseHandler>();
                var model = root.GetComponentInChildren<CharacterAnimHandler>(includeInactive: true)!;
                model.animators.Add(Body(model.SceneObject, name + " "));
                var face = model.SceneObject.AddComponent(new Animator { Controller = RunnerAnimators.Face() });
                model.SceneObject.AddComponent(new CharacterEmotionsHandler { animator = face });
                face.StateEntered += (_, state) =>
                {
                    // Returns to the neutral face are left out, which keeps the expected list to
                    // real expressions.
                    if (state.Name != RunnerAnimators.Neutral) _log.Add($"{Now()} {name} face {state.Name}");
                };
            });
            return runner;
        }
        var player = Runner(true, 0f, "player");
        var rival = Runner(false, 1.5f, "rival");
        _race.StartAll();
        _race.world.Step();
        // Clears the poses logged by the start of the race, so that the first line belongs to the
        // finish.
        _log.Clear();
        _start = _race.world.Time.Time;

        // The order decides the race: the player finishes first and wins, and the rival, signalled
        // second in the same frame, is beaten.
        player.SignalCharacterFinished();
        rival.SignalCharacterFinished();
        _race.StepSeconds(3f);

        Assert.Equal(new[]
        {
            "0.0 player moving -", // through the finish
            "0.0 rival moving -",  // through the finish just behind, in the same frame ...
            "0.0 rival lose -",    // ... and beaten: the sad pose comes one animator step later
            "2.0 player victory -",
            "2.0 player face Happy",
        }, _log);
        Assert.Equal(0.5f, player.GetComponentInChildren<CharacterEmotionsHandler>()!.animator!.GetFloat("happiness"));
    }

    [Fact]
    public void A_finished_treatment_plays_the_particles_of_every_entry_of_its_type_only()
    {
        var runner = _race.Runner(player: false, minimumWait: 1000f);
        var model = runner.GetComponentInChildren<CharacterAnimHandler>()!.SceneObject;
        // With playing on enable turned off, a system that plays can only have been started by the
        // finished treatment.
        Platform.Particles.ParticleSystem Burst(string name) =>
            _race.world.CreateObject(name, model).AddComponent(new Platform.Particles.ParticleSystem { PlayOnEnable = false, Looping = false });
        var lipsA = Burst("lips A");
        var lipsB = Burst("lips B");
        var teeth = Burst("teeth");
        var confetti = model.AddComponent<CharacterConfettiPlayerOnCheckpointComplete>();
        confetti.checkpointConfettiData.Add(new CheckpointConfettiData { checkPointType = CheckPointType.Lipstick, particleSystem = lipsA });
        // The teeth entry stands between the two for the lips, so a search that stopped at the
        // first match would leave the second burst silent. Unlike the emotions, the particles use
        // all matching entries.
        confetti.checkpointConfettiData.Add(new CheckpointConfettiData { checkPointType = CheckPointType.Teeth, particleSystem = teeth });
        confetti.checkpointConfettiData.Add(new CheckpointConfettiData { checkPointType = CheckPointType.Lipstick, particleSystem = lipsB });
        _race.world.Step();

        runner.OnCompleteMakeOver(CheckPointType.Lipstick);

        Assert.Equal(new[] { true, true, false }, new[] { lipsA.IsPlaying, lipsB.IsPlaying, teeth.IsPlaying });
    }
}
