/*
 * Follows likes from a single signal to the level's final ratio. A gain is multiplied by 1.1,
 * split over the checkpoint's makeovers and capped at 1; half of what the checkpoint gains goes to
 * the meter, which also drains each frame. Leaving the checkpoint banks its success, and the
 * level-end request reads that bank, not the meter. Tests drive a runner's hub by hand, and step
 * frames just where drain matters.
 */
using Core.Events;
using Game.Tests.Characters;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.Scoring;

/// <summary>The runner's likes: the checkpoint's success, the meter and its drain, the banked level score.</summary>
public sealed class LikesTests : IDisposable
{
    /// <summary>
    /// Loss per frame: 0.005 a second at 60 frames a second, about 0.0000833.
    /// </summary>
    private const float Drain = 0.005f / 60f;

    private readonly RaceWorld _race = new();
    private readonly List<string> _bar = new();
    /// <summary>
    /// Held in a field because unsubscribing needs the same delegate that was subscribed. The event
    /// is static, so a listener left behind would go on recording during other tests.
    /// </summary>
    private readonly Action<string, float, int> _onBar;

    public LikesTests()
    {
        _onBar = (id, ratio, index) => _bar.Add($"{id} {ratio:0.#####} {index}");
        ProgressBarFillEvent.Subscribe(_onBar);
    }

    public void Dispose()
    {
        ProgressBarFillEvent.Unsubscribe(_onBar);
        _race.Dispose();
    }

    /// <summary>
    /// The added handler is what sends the meter to the bar and answers the level-end request; a
    /// rival made without it does neither.
    /// </summary>
    private CharacterControlBehaviour Player() => _race.Runner(player: true, extra: root => root.AddComponent<PlayerLikesBarHandler>());

    private static CharacterSuccessRatioHandler Likes(CharacterControlBehaviour hub) => hub.SuccessRatioHandler!;

    /// <summary>
    /// The checkpoint's own makeover comes on top, so followUps of 2 means three makeovers sharing
    /// one success.
    /// </summary>
    private CheckPoint WithFollowUps(float z, int followUps)
    {
        var checkPoint = _race.CheckPoint(z);
        for (int i = 0; i < followUps; i++) checkPoint.additionalCheckpoints.Add(new AdditionalCheckpointData { checkpointType = CheckPointType.MakeUp });
        return checkPoint;
    }

    [Fact]
    public void Ten_pieces_of_one_makeover_fill_the_checkpoint_by_0_11_each_cap_it_at_1_and_bank_1_at_the_exit()
    {
        var checkPoint = _race.CheckPoint(10f);
        var next = _race.CheckPoint(20f);
        var hub = Player();
        var likes = Likes(hub);
        hub.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        var perPiece = new List<float>();
        for (int piece = 0; piece < 10; piece++)
        {
            // Each piece gives 0.1 × 1.1 = 0.11. The tenth would reach 1.1, so the cap lets
            // through just the last 0.01.
            hub.SignalLikesIncreased(0.1f);
            perPiece.Add(likes.LikesOnCurrentCheckpoint);
            _race.world.Step();
        }

        var expected = new[] { 0.11f, 0.22f, 0.33f, 0.44f, 0.55f, 0.66f, 0.77f, 0.88f, 0.99f, 1f };
        for (int i = 0; i < 10; i++) Assert.Equal(expected[i], perPiece[i], 4);
        // The meter rose by half the checkpoint's success (the level's boost ratio), less ten frames of drain.
        Assert.Equal(0.5f - 10 * Drain, likes.TotalLikes, 5);
        // Still nothing in the bank, although the checkpoint is full: banking waits for the exit
        // signal.
        Assert.Equal(0f, likes.TotalLikesOnLevel);

        hub.SignalExitCheckPoint(CheckPointType.Lipstick);
        Assert.Equal(1f, likes.TotalLikesOnLevel, 5);
        Assert.Equal(0f, likes.LikesOnCurrentCheckpoint);

        // The next checkpoint starts from nothing: its first piece adds its full share to the meter.
        float before = likes.TotalLikes;
        // No frame has passed since the meter was read, so the rise is exactly half of 0.11, with
        // no drain to subtract.
        hub.CharacterCheckPointHandler.EnterCheckPoint(next);
        hub.SignalLikesIncreased(0.1f);
        Assert.Equal(0.11f, likes.LikesOnCurrentCheckpoint, 5);
        Assert.Equal(before + 0.055f, likes.TotalLikes, 5);
    }

    /// <summary>
    /// One makeover is worth 4 × 0.25 × 1.1 = 1.1, divided by the number of makeovers. With two
    /// follow-ups that gives 0.36667, 0.73333, then 1.1 capped to 1. The case without follow-ups
    /// plays a second makeover to show that a full checkpoint gains nothing more.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { 1f, 1f })]
    [InlineData(1, new[] { 0.55f, 1f })]
    [InlineData(2, new[] { 0.36667f, 0.73333f, 1f })]
    public void Follow_up_makeovers_share_the_checkpoints_success(int followUps, float[] afterEachMakeover)
    {
        var checkPoint = WithFollowUps(10f, followUps);
        var hub = Player();
        hub.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        var seen = new List<float>();
        foreach (var _ in afterEachMakeover)
        {
            // A makeover of four pieces.
            for (int piece = 0; piece < 4; piece++) hub.SignalLikesIncreased(0.25f);
            seen.Add(Likes(hub).LikesOnCurrentCheckpoint);
        }

        Assert.Equal(afterEachMakeover.Length, seen.Count);
        for (int i = 0; i < seen.Count; i++) Assert.Equal(afterEachMakeover[i], seen[i], 4);
        // However the success is shared, the meter gains half of it.
        Assert.Equal(0.5f, Likes(hub).TotalLikes, 5);
    }

    /// <summary>
    /// Two seconds take 0.01 from 0.5. The 0.002 set afterwards lasts 0.4 seconds, so the meter
    /// empties within the next second and the last second runs wholly at 0.
    /// </summary>
    [Fact]
    public void The_meter_drains_steadily_every_frame_and_stops_at_empty()
    {
        var hub = Player();
        var likes = Likes(hub);
        var decreases = new List<float>();
        hub.LikesDecreased += decreases.Add;
        likes.TotalLikes = 0.5f;

        _race.StepSeconds(2f);
        Assert.Equal(0.49f, likes.TotalLikes, 4);
        Assert.Equal(120, decreases.Count);
        Assert.All(decreases, d => Assert.Equal(Drain, d, 7));

        likes.TotalLikes = 0.002f;
        _race.StepSeconds(1f);
        Assert.Equal(0f, likes.TotalLikes);
        _race.StepSeconds(1f);
        Assert.Equal(0f, likes.TotalLikes);
        // Even at empty the drain is announced, so the bar hears a value every frame.
        Assert.Equal(240, decreases.Count);
    }

    /// <summary>
    /// The result is exactly 1, not 1 less a frame's drain, so the limit must be applied after the
    /// drain: 1.1 drops to about 1.0999 and is then cut to 1.
    /// </summary>
    [Fact]
    public void A_meter_written_above_full_from_outside_is_back_in_range_after_one_frame()
    {
        var hub = Player();
        var likes = Likes(hub);
        likes.TotalLikes = 1.1f; // a rival's boost decision does this
        _race.world.Step();
        Assert.Equal(1f, likes.TotalLikes);

        likes.TotalLikes = -0.3f;
        _race.world.Step();
        Assert.Equal(0f, likes.TotalLikes);
    }

    /// <summary>
    /// A gain of 0.5 makes the checkpoint's success 0.55. The decrease and a second of drain touch
    /// the meter alone, so the full 0.55 is banked at the exit, and a further decrease empties the
    /// meter without reducing the bank.
    /// </summary>
    [Fact]
    public void Drains_and_boosts_never_lower_the_banked_score_and_a_checkpoint_banks_only_at_its_exit()
    {
        var checkPoint = _race.CheckPoint(10f);
        var hub = Player();
        var likes = Likes(hub);
        hub.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        hub.SignalLikesIncreased(0.5f);
        hub.SignalLikesDecreased(0.4f);
        _race.StepSeconds(1f);
        Assert.Equal(0.55f, likes.LikesOnCurrentCheckpoint, 5);
        Assert.Equal(0f, likes.TotalLikesOnLevel);

        hub.SignalExitCheckPoint(CheckPointType.Lipstick);
        hub.SignalLikesDecreased(1f);
        Assert.Equal(0.55f, likes.TotalLikesOnLevel, 5);
        Assert.Equal(0f, likes.TotalLikes);
    }

    [Fact]
    public void Likes_full_is_raised_by_the_increase_that_fills_the_meter_and_by_every_increase_while_full()
    {
        // No frame passes, so no drain: the meter is exactly the sum of the gains.
        var stops = new[] { _race.CheckPoint(10f), _race.CheckPoint(20f) };
        var hub = Player();
        var likes = Likes(hub);
        var log = new List<string>();
        // Raised inside the increase signal, so its entry lands before that of the piece that
        // caused it.
        likes.LikesFull += () => log.Add($"full at {likes.TotalLikes:0.###}");
        for (int stop = 0; stop < stops.Length; stop++)
        {
            hub.CharacterCheckPointHandler!.EnterCheckPoint(stops[stop]);
            for (int piece = 0; piece < 10; piece++)
            {
                hub.SignalLikesIncreased(0.1f);
                log.Add($"piece {stop}.{piece} {likes.IsLikesFull}");
            }
            hub.SignalExitCheckPoint(CheckPointType.Lipstick);
        }
        // One more gain outside a checkpoint, with the meter already full, raises the event again
        // while the meter stays at 1.
        hub.SignalLikesIncreased(0.1f);

        // Two fully successful checkpoints fill the meter on the second one's last piece.
        Assert.Equal(new[] { "piece 1.8 False", "full at 1", "piece 1.9 True", "full at 1" }, log.Skip(18).ToArray());
        Assert.Equal(1f, likes.TotalLikes);
    }

    /// <summary>
    /// With no checkpoint to give a number of makeovers, the gain is not divided: 0.5 × 1.1 = 0.55,
    /// half of which reaches the meter.
    /// </summary>
    [Fact]
    public void Likes_earned_before_any_checkpoint_count_as_one_treatment()
    {
        var hub = Player();
        hub.SignalLikesIncreased(0.5f);
        Assert.Equal(0.55f, Likes(hub).LikesOnCurrentCheckpoint, 5);
        Assert.Equal(0.275f, Likes(hub).TotalLikes, 5);
    }

    /// <summary>
    /// The bank holds 1 + 1 + 0.5 + 0 = 2.5, and over four checkpoints that is 0.625. A checkpoint
    /// passed without likes still counts in the divisor.
    /// </summary>
    [Fact]
    public void The_level_end_asking_for_likes_gets_the_banked_successes_over_the_checkpoints()
    {
        var checkPoints = new[] { _race.CheckPoint(10f), _race.CheckPoint(20f), _race.CheckPoint(30f), _race.CheckPoint(40f) };
        var hub = Player();
        var successes = new[] { 1f, 1f, 0.5f, 0f };
        for (int i = 0; i < checkPoints.Length; i++)
        {
            hub.CharacterCheckPointHandler!.EnterCheckPoint(checkPoints[i]);
            // Dividing by 1.1 cancels the gain's multiplier, so the checkpoint ends at the listed
            // success.
            if (successes[i] > 0f) hub.SignalLikesIncreased(successes[i] / 1.1f);
            hub.SignalExitCheckPoint(CheckPointType.Lipstick);
        }

        var request = new RequestLikeEventArgs();
        RequestLikeEvent.Send(request);
        Assert.Equal(0.625f, request.likeRatio, 5);
    }

    [Fact]
    public void A_track_without_checkpoints_asks_for_likes_and_gets_0()
    {
        Player();
        // Starts at 0.7 so that an answer of 0 can be told from no answer, and a division by zero
        // checkpoints would show.
        var request = new RequestLikeEventArgs { likeRatio = 0.7f };
        RequestLikeEvent.Send(request);
        Assert.Equal(0f, request.likeRatio);
    }

    [Fact]
    public void The_likes_bar_hears_the_players_meter_at_every_change_and_every_frame_while_rivals_stay_silent()
    {
        var checkPoint = _race.CheckPoint(10f);
        var hub = Player();
        var rival = _race.Runner(player: false, x: 1f);
        hub.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        // Drops what was sent during set-up, leaving one entry for the increase and one for each
        // of the three frames. The rival's equal gain would add an entry of its own if it were
        // heard.
        _bar.Clear();

        hub.SignalLikesIncreased(0.5f);
        rival.SignalLikesIncreased(0.5f);
        _race.StepSeconds(3f / 60f);

        Assert.Equal(new[]
        {
            "likesProgressBar 0.275 0",
            "likesProgressBar 0.27492 0",
            "likesProgressBar 0.27483 0",
            "likesProgressBar 0.27475 0",
        }, _bar);
    }

    /// <summary>
    /// A disabled handler leaves the request at its default of 0. Enabled again, it answers 1 from
    /// the same bank, so nothing earned is lost in between.
    /// </summary>
    [Fact]
    public void Only_an_enabled_likes_handler_answers_the_level_end()
    {
        var checkPoint = _race.CheckPoint(10f);
        var hub = Player();
        hub.CharacterCheckPointHandler!.EnterCheckPoint(checkPoint);
        hub.SignalLikesIncreased(1f);
        hub.SignalExitCheckPoint(CheckPointType.Lipstick);
        var handler = hub.GetComponent<PlayerLikesBarHandler>()!;

        handler.Enabled = false;
        var unanswered = new RequestLikeEventArgs();
        RequestLikeEvent.Send(unanswered);
        handler.Enabled = true;
        var answered = new RequestLikeEventArgs();
        RequestLikeEvent.Send(answered);

        Assert.Equal(0f, unanswered.likeRatio);
        Assert.Equal(1f, answered.likeRatio, 5);
    }
}
