/*
 * Checks how a MakeOverPiecesContainer turns finished pieces into likes and into one completion.
 * Runner builds a runner with a row of pieces, writes its likes and the container's completions to
 * _log and steps once so that pieces, container and runner know each other. Finish then works on a
 * piece by calling its tool callback directly, without collisions, and FinishAllNotingCompletion
 * does so for the whole row, marking each piece in the same log. The order of the log therefore
 * shows which piece caused which event. Other tests cover hidden pieces, the finish effects and
 * when done pieces leave the scene.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Guides;
using Lumetta.MakeOver;
using Platform;
using Platform.Particles;

namespace Game.Tests.MakeOver;

/// <summary>How a target counts its pieces: the likes each one gives, and when the treatment is done.</summary>
public sealed class PieceCountingTests : IDisposable
{
    private readonly FaceWorld _face = new();
    private readonly List<string> _log = new();

    public void Dispose() => _face.Dispose();

    /// <summary>Holds the tool on a piece (without physics) until it is done.</summary>
    private static void Finish(MakeOverPiece piece)
    {
        while (!piece.IsTriggered) piece.OnToolStayedTrigger();
    }

    private (CharacterControlBehaviour runner, TContainer lips) Runner<TContainer>(int pieces, float ratio, Action<TContainer>? setUp = null,
        Action<SceneObject>? root = null)
        where TContainer : MakeOverPiecesContainer, new()
    {
        // Filled while the prefab is being built, so it can be used only after Runner has
        // returned.
        TContainer? lips = null;
        var runner = _face.Runner(face => lips = FaceWorld.Pieces<TContainer, LipstickPieces>(face, pieces, setUp: c =>
        {
            // These defaults are set before setUp runs, so a caller can override them, as the
            // make-up test does with its checkpoint type.
            c.checkPointType = CheckPointType.Lipstick;
            c.requiredCompleteRatio = ratio;
            setUp?.Invoke(c);
        }), root: root);
        // Three decimals and the invariant culture make a share of 1/10 read "likes 0.1" whatever
        // the float's last digits or the machine's language.
        runner.LikesIncreased += amount => _log.Add(FormattableString.Invariant($"likes {amount:0.###}"));
        lips!.MakeOverCompleted += type => _log.Add("completed " + type);
        _face.world.Step(); // first frames: the pieces find their container, the container its pieces and runner
        return (runner, lips);
    }

    /// <summary>Finishes the pieces one by one, noting after which one the treatment was done (0: never).</summary>
    private int FinishAllNotingCompletion(MakeOverPiecesContainer lips)
    {
        int doneAt = 0;
        // Copied first, so that a change to the container's list while pieces finish cannot upset
        // the loop.
        var pieces = lips.Pieces.ToArray();
        for (int i = 0; i < pieces.Length; i++)
        {
            // Written before the piece is worked on, so the likes and the completion it causes
            // follow its own entry.
            _log.Add($"piece {i + 1}");
            Finish(pieces[i]);
            if (doneAt == 0 && lips.IsCompleted) doneAt = i + 1;
        }
        return doneAt;
    }

    /// <summary>
    /// The number that may be left is the count times (1 − ratio), rounded: 10 × 0.2 = 2, so the
    /// eighth piece completes the treatment. The row with ratio 0 expects no completion although 9
    /// left is fewer than the 10 allowed, so dropping below the allowance is not enough.
    /// </summary>
    [Theory]
    [InlineData(10, 0.8f, 8)]   // 2 may be left
    [InlineData(5, 0.5f, 3)]    // round(2.5) = 2 left: halves go to the even number
    [InlineData(3, 0.5f, 1)]    // round(1.5) = 2 left
    [InlineData(4, 0.5f, 2)]
    [InlineData(5, 0.9f, 5)]    // 0.5 left rounds to 0, read at the authored 0.9 and not at 0.89999998
    [InlineData(10, 1f, 10)]
    [InlineData(10, 0f, 0)]     // all ten may be left, but the test only runs once one is done: never complete
    public void The_treatment_is_done_when_no_more_pieces_are_left_than_the_ratio_allows(int pieces, float ratio, int doneAfter)
    {
        var (_, lips) = Runner<LipFlakesContainer>(pieces, ratio);

        Assert.Equal(doneAfter, FinishAllNotingCompletion(lips));
        // Finishing the remaining pieces after completion must not raise the event again, so the
        // log holds one entry, or none in the ratio 0 row.
        Assert.Equal(doneAfter == 0 ? 0 : 1, _log.Count(l => l.StartsWith("completed", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A piece is worth one tenth because ten were counted, not one eighth because eight are
    /// enough, so this treatment yields 0.8 in total.
    /// </summary>
    [Fact]
    public void Ten_pieces_at_0_8_give_a_tenth_of_the_likes_each_up_to_the_eighth_and_nothing_for_the_last_two()
    {
        var (_, lips) = Runner<LipFlakesContainer>(10, 0.8f);

        FinishAllNotingCompletion(lips);

        var expected = new List<string>();
        for (int i = 1; i <= 8; i++) expected.AddRange(new[] { $"piece {i}", "likes 0.1" });
        // Comes after the eighth piece's likes: the share is given first and the completion is
        // signalled second.
        expected.Add("completed Lipstick");
        expected.AddRange(new[] { "piece 9", "piece 10" });
        Assert.Equal(expected, _log);
        Assert.True(lips.PiecesDone);
        // The last two pieces were finished too, but the count stopped going down once the
        // treatment was complete.
        Assert.Equal(2, lips.UncompletedCount);
    }

    [Fact]
    public void All_pieces_of_a_target_together_give_exactly_one()
    {
        // Seven shares of 1/7 do not add up to exactly 1 in floats, hence the comparison to five
        // decimals.
        var (runner, lips) = Runner<ToothContainer>(7, 1f);
        float total = 0f;
        runner.LikesIncreased += amount => total += amount;

        FinishAllNotingCompletion(lips);

        Assert.Equal(1f, total, 5);
    }

    [Fact]
    public void A_finished_treatment_completes_the_runner_s_open_checkpoint_with_its_own_kind()
    {
        var (runner, lips) = Runner<MakeUpContainer>(2, 1f, c => c.checkPointType = CheckPointType.MakeUp);
        var completed = new List<CheckPointType>();
        runner.CompleteMakeOver += completed.Add;
        // The open checkpoint is of kind Lipstick and the container of kind MakeUp, so the result
        // shows which of the two the runner reports. The argument is built first, and building it
        // steps the world once.
        runner.CharacterCheckPointHandler!.EnterCheckPoint(CheckPoint(CheckPointType.Lipstick));

        FinishAllNotingCompletion(lips);

        Assert.Equal(new[] { CheckPointType.MakeUp }, completed);
    }

    private CheckPoint CheckPoint(CheckPointType type)
    {
        var obj = _face.world.CreateObject("CheckPoint", new Vector3(0, 0, 10));
        var checkPoint = obj.AddComponent(new CheckPoint { checkPointType = type });
        Game.Tests.CheckPoints.CheckPointFixture.Door(_face.world, obj, "Door", 1f);
        _face.world.Step();
        return checkPoint;
    }

    [Fact]
    public void A_container_outside_any_runner_still_counts_its_pieces_but_gives_no_likes()
    {
        var loose = _face.world.CreateObject("Loose Face");
        var lips = FaceWorld.Pieces<LipFlakesContainer, LipFlake>(loose, 3);
        var completions = 0;
        // This container is not built through Runner, so its event is hooked up here.
        lips.MakeOverCompleted += _ => completions++;
        _face.world.Step();

        FinishAllNotingCompletion(lips);

        Assert.Equal(1, completions);
        Assert.DoesNotContain(_log, l => l.StartsWith("likes", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_pieces_active_on_the_first_frame_count_and_a_late_one_gives_nothing()
    {
        LipstickPieces? late = null;
        var runner = _face.Runner(face =>
        {
            var lips = FaceWorld.Pieces<LipFlakesContainer, LipstickPieces>(face, 2);
            late = FaceWorld.Piece<LipstickPieces>(lips.SceneObject, "Late", new Vector3(0, 0.3f, 0));
            // Switched off while the prefab is being built, so it is inactive on the first frame,
            // when the container gathers its pieces.
            late.SceneObject.SetActive(false);
        });
        float total = 0f;
        runner.LikesIncreased += amount => total += amount;
        _face.world.Step();
        var container = runner.SceneObject.GetComponentInChildren<LipFlakesContainer>()!;
        late!.SceneObject.SetActive(true);
        // Gives the late piece a first frame of its own before it is worked on.
        _face.world.Step();

        Finish(late);
        Assert.Equal(0f, total);
        Assert.False(container.IsCompleted);

        foreach (var piece in container.Pieces.ToArray()) Finish(piece);
        // The two counted pieces share the whole like between them, 0.5 each; the late one did not
        // make it thirds.
        Assert.Equal(1f, total, 5);
        Assert.True(container.IsCompleted);
    }

    [Fact]
    public void Finished_lips_show_the_finish_button_complete_the_lipstick_hint_and_sparkle_even_when_the_completion_is_held_back()
    {
        var elements = new List<string>();
        Action<string, bool> onElement = (id, on) => elements.Add($"{id} {on}");
        // The event is reached through its type and not through this test's world, so the handler
        // is removed in the finally block even when an assertion or a call fails.
        SetActiveUIElementEvent.Subscribe(onElement);
        RecordingGuide? hint = null, other = null;
        ParticleSystem? sparkle = null;
        var (_, lips) = Runner<LipstickContainer>(2, 1f, c => c.dontSendCompleted = true, root: r =>
        {
            // Two guides with different ids show that the lips complete the hint meant for them
            // and leave the other alone.
            hint = r.World.CreateObject("Hint", r).AddComponent(new RecordingGuide { id = "lipstickGuide" });
            other = r.World.CreateObject("Other Hint", r).AddComponent(new RecordingGuide { id = "eyelashUI" });
            sparkle = r.World.CreateObject("Sparkle", r).AddComponent<ParticleSystem>();
            r.AddComponent(new CharacterEffectsHandler { lipsSparkleEffect = sparkle });
        });
        try
        {
            FinishAllNotingCompletion(lips);
        }
        finally
        {
            SetActiveUIElementEvent.Unsubscribe(onElement);
        }

        // With dontSendCompleted set, button, hint and sparkle still happen; only the completion
        // event and IsCompleted are held back.
        Assert.Equal(new[] { "makeOverCompleter True" }, elements);
        Assert.Equal(1, hint!.Completions);
        Assert.Equal(0, other!.Completions);
        Assert.True(sparkle!.IsPlaying);
        Assert.DoesNotContain(_log, l => l.StartsWith("completed", StringComparison.Ordinal));
        Assert.False(lips.IsCompleted);
    }

    /// <summary>
    /// Counts calls to Complete and does nothing else, so the guide's usual behaviour cannot affect
    /// the test.
    /// </summary>
    private sealed class RecordingGuide : CheckPointGuideActivator
    {
        public int Completions;

        public override void Complete() => Completions++;

        protected override void ActivateCheckPoint()
        {
        }

        protected override void DeactivateGroup()
        {
        }
    }

    [Fact]
    public void A_done_piece_goes_at_the_end_of_the_frame_or_after_its_destroy_time()
    {
        var (_, lips) = Runner<LipFlakesContainer>(2, 1f);
        var quick = lips.Pieces[0];
        var slow = lips.Pieces[1];
        slow.destroyTime = 0.5f;

        Finish(quick);
        Finish(slow);
        Assert.True(quick.SceneObject.IsAlive());
        _face.world.Step();
        Assert.False(quick.SceneObject.IsAlive());
        Assert.True(slow.SceneObject.IsAlive());

        // One frame of 1/60 s has passed, so 0.45 s more makes about 0.467 s, still under 0.5;
        // another 0.1 s makes about 0.567 s.
        _face.world.StepSeconds(0.45);
        Assert.True(slow.SceneObject.IsAlive());
        _face.world.StepSeconds(0.1);
        Assert.False(slow.SceneObject.IsAlive());
    }

    [Fact]
    public void A_make_up_patch_goes_as_soon_as_it_is_done_whatever_its_destroy_time()
    {
        var runner = _face.Runner(face => FaceWorld.Pieces<MakeUpContainer, MakeUpPieces>(face, 1, name: "Cheek"));
        _face.world.Step();
        var patch = runner.SceneObject.GetComponentInChildren<MakeUpPieces>()!;
        // Far longer than the single step below, so the patch can be gone by then only if this
        // value is ignored.
        patch.destroyTime = 5f;

        Finish(patch);
        _face.world.Step();

        Assert.False(patch.SceneObject.IsAlive());
    }

    [Fact]
    public void Signalling_the_treatment_directly_completes_it_once()
    {
        var (_, lips) = Runner<LipFlakesContainer>(3, 1f);

        // Called with no piece finished. Neither the second call nor the three pieces finished
        // afterwards may add another completion.
        lips.SignalMakeOver();
        lips.SignalMakeOver();
        FinishAllNotingCompletion(lips);

        Assert.Single(_log, l => l.StartsWith("completed", StringComparison.Ordinal));
    }
}
