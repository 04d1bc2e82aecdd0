/*
 * Runs a race world without a screen and checks where a runner stands, how it steers and how fast
 * it goes before the start, on the track, at checkpoints, during a boost and on the finish walk.
 * Each test takes its own world from Runner, plans its drags by frame number, then steps the clock
 * and compares position, heading or speed. Checkpoint entries and exits are brought about by calls
 * on the hub or its checkpoint handler. The distances rest on a running speed of 6 units per
 * second along z.
 */
using System.Numerics;
using Lumetta.CharacterNamespace;
using Platform;
using Xunit;

namespace Game.Tests.Characters;

public class MovementTests
{
    /// <summary>
    /// The caller owns the returned race and has to dispose it, which the tests do through their
    /// using variable. The lane bounds are -2 and 2, and one frame is stepped before the movement
    /// handler is read.
    /// </summary>
    private static (RaceWorld race, CharacterControlBehaviour hub, CharacterMovementHandler move) Runner(float x = 0f, float steering = 4f)
    {
        var race = new RaceWorld();
        var hub = race.Runner(player: true, x: x, steering: steering, min: -2f, max: 2f);
        race.world.Step();
        return (race, hub, hub.CharacterMovementHandler!);
    }

    [Fact]
    public void A_runner_stands_before_the_start_and_then_runs_along_plus_z_at_its_speed()
    {
        var (race, hub, move) = Runner(x: 1f);
        using var _ = race;
        // Turning the runner away first gives the later heading check its worth: a runner already
        // at zero would pass without any reset.
        hub.Transform.EulerAnglesDegrees = new Vector3(0, 30f, 0);
        race.StepSeconds(1f);
        Assert.Equal(new Vector3(1f, 0, 0), hub.Transform.Position);

        move.StartMovement();
        race.StepSeconds(1f);
        Assert.Equal(Vector3.Zero, hub.Transform.EulerAnglesDegrees); // the first start faces the track
        Assert.Equal(6f, hub.Transform.Position.Z, 3);
        Assert.Equal(1f, hub.Transform.Position.X, 5);
    }

    [Fact]
    public void A_speed_below_the_standing_limit_neither_runs_nor_steers()
    {
        var (race, hub, move) = Runner();
        using var _ = race;
        move.CurrentSpeed = 0.005f;
        // The drag starts within the half second stepped next, so a zero X at the end means its
        // 200 pixels moved nothing.
        race.input.Drag(race.world.Time.FrameCount + 1, new Vector2(200, 500), new Vector2(400, 500), 10);
        race.StepSeconds(0.5f);
        Assert.Equal(Vector3.Zero, hub.Transform.Position);
    }

    [Fact]
    public void Dragging_steers_the_player_sideways_and_stops_exactly_at_the_bound_while_a_rival_keeps_its_lane()
    {
        var (race, hub, move) = Runner();
        using var _ = race;
        var rival = race.Runner(player: false, x: -1f, steering: 0f);
        race.world.Step();
        move.StartMovement();
        rival.CharacterMovementHandler!.StartMovement();
        // Both drags are timed from this one reading. The second, at now + 20, has to start after
        // the frames used up by the 0.2 s step.
        int now = race.world.Time.FrameCount;
        race.input.Drag(now + 1, new Vector2(270, 500), new Vector2(300, 500), 5);
        race.StepSeconds(0.2f);
        float steered = hub.Transform.Position.X;
        race.input.Drag(now + 20, new Vector2(300, 500), new Vector2(540, 500), 20);
        race.StepSeconds(1f);

        // The 30 pixel drag must move the runner yet leave it short of the bound. The 240 pixel
        // drag would carry it beyond, so X is compared with 2 exactly, without a tolerance.
        Assert.InRange(steered, 0.05f, 1.5f);
        Assert.Equal(2f, hub.Transform.Position.X);
        Assert.Equal(-1f, rival.Transform.Position.X);
    }

    [Fact]
    public void After_a_checkpoint_the_runner_is_back_in_its_first_lane_facing_the_track()
    {
        var (race, hub, move) = Runner(x: 0.5f);
        using var _ = race;
        var checkPoint = race.CheckPoint(5f);
        move.StartMovement();
        race.input.Drag(race.world.Time.FrameCount + 1, new Vector2(270, 500), new Vector2(150, 500), 10);
        race.StepSeconds(0.5f);
        float laneAtEntry = hub.Transform.Position.X;

        // Half a second at 6 units per second reaches only z 3, short of the checkpoint at 5, so
        // the entry is signalled by hand.
        hub.SignalEnteredCheckPoint(checkPoint);
        move.StopMovement();
        race.StepSeconds(0.5f);
        Assert.True(move.isEnteredCheckPoint);
        Assert.Equal(-1.5f, hub.Transform.Position.X, 3); // the nearer door
        Assert.Equal(270f, hub.Transform.EulerAnglesDegrees.Y, 1);

        hub.SignalExitCheckPoint(checkPoint.checkPointType);
        race.StepSeconds(0.5f);
        // Shows that the drag had really left the lane of 0.5; otherwise finding the runner back
        // there would prove nothing.
        Assert.NotEqual(0.5f, laneAtEntry, 2);
        Assert.Equal(0.5f, hub.Transform.Position.X, 3);
        Assert.Equal(0f, hub.Transform.EulerAnglesDegrees.Y, 1);
        Assert.False(move.isEnteredCheckPoint);
    }

    /// <summary>
    /// The limit itself is not enough: 0.93 gives no boost, while 0.931 does.
    /// </summary>
    [Theory]
    [InlineData(0.93f, false)]
    [InlineData(0.931f, true)]
    public void A_boost_needs_likes_above_the_threshold_and_lasts_until_the_next_checkpoint(float likes, bool boosted)
    {
        var (race, hub, move) = Runner();
        using var _ = race;
        var first = race.CheckPoint(1f);
        race.CheckPoint(31f);
        var board = hub.SceneObject.FindChild("SkateBoard")!;
        var handler = hub.CharacterCheckPointHandler!;
        move.StartMovement();
        race.StepSeconds(0.2f);
        handler.EnterCheckPoint(first);
        move.StopMovement();
        // The likes are set after the entry and before the completion, so they are in place when
        // the exit decides on the boost.
        hub.SuccessRatioHandler!.TotalLikes = likes;
        handler.ForceCompleteCheckpoint();
        race.StepSeconds(0.5f); // the exit
        race.StepSeconds(1f);
        move.StartMovement();
        race.StepSeconds(0.1f);

        float factor = boosted ? 1.3f : 1f;
        Assert.Equal(factor, move.BoostMultiplier);
        Assert.Equal(boosted, board.ActiveSelf);
        // Measuring from here leaves out the earlier running. One second then covers 6 units, or 6
        // x 1.3 = 7.8 with the boost.
        float z = hub.Transform.Position.Z;
        race.StepSeconds(1f);
        Assert.Equal(6f * factor, hub.Transform.Position.Z - z, 2);

        // The ride to the next checkpoint takes (distance / 6) s; the board goes, the speed stays.
        race.StepSeconds(5f);
        // The checkpoints lie 30 units apart, which is 5 s at the base speed. The board is gone
        // after that time, but the multiplier holds until an entry puts it back to 1.
        Assert.False(board.ActiveSelf);
        Assert.Equal(factor, move.BoostMultiplier);
        hub.SignalEnteredCheckPoint(race.world.FindObjectsOfType<Lumetta.CheckPoints.CheckPoint>()[1]);
        Assert.Equal(1f, move.BoostMultiplier);
    }

    [Fact]
    public void During_a_boost_the_likes_drain_to_zero_in_announced_decreases()
    {
        var (race, hub, move) = Runner();
        using var _ = race;
        var first = race.CheckPoint(0f);
        race.CheckPoint(12f);
        var decreases = new List<float>();
        // The meter's steady drain is announced every frame too; only the boost's own steps count here.
        float steadyDrain = hub.SuccessRatioHandler!.likesConstantDecreaseSpeed * race.Dt;
        // The floats are compared exactly, so steadyDrain must be the same product that the meter
        // announces; a rounding difference would let the steady drain into the list.
        hub.LikesDecreased += d => { if (d != steadyDrain) decreases.Add(d); };
        var handler = hub.CharacterCheckPointHandler!;
        handler.EnterCheckPoint(first);
        hub.SuccessRatioHandler!.TotalLikes = 1f;
        handler.ForceCompleteCheckpoint();
        race.StepSeconds(0.5f);
        race.StepSeconds(0.9f);
        Assert.Empty(decreases); // the drain begins a second after the exit
        race.StepSeconds(3f);    // 12 units at 6 units/s: 2 s of drain

        // The first announced step takes nothing away; the falling starts with the one after it.
        Assert.Equal(0f, decreases[0]);
        // The drain stops announcing once the meter is within 0.001 of empty: the last step goes unsaid.
        Assert.InRange(decreases.Sum(), 0.98f, 1.0001f);
        Assert.All(decreases, d => Assert.True(d >= 0f));
        Assert.InRange(hub.SuccessRatioHandler.TotalLikes, 0f, 0.02f);
        // 13 / 6 is about 2.17 s, or some 130 steps at 60 frames a second.
        Assert.InRange(decreases.Count, 120, 135); // 13 units from the door at 6 units/s
    }

    [Fact]
    public void A_finish_walk_follows_the_path_upright_and_the_runner_never_runs_again()
    {
        var (race, hub, move) = Runner();
        using var _ = race;
        move.StartMovement();
        race.StepSeconds(0.5f);
        move.MakePathMovement(new[] { new Vector3(2, 0, 8), new Vector3(4, 0, 10) }, 1f);
        Assert.Equal(3f, move.CurrentSpeed);
        // From about z 3 the path is roughly 8.2 units long, yet 1.2 s is enough to finish it. At
        // a speed of 3 only 3.6 units would be covered, so CurrentSpeed does not set the pace of
        // the walk.
        race.StepSeconds(1.2f);
        var end = hub.Transform.Position;
        Assert.Equal(new Vector3(4, 0, 10), end);
        Assert.Equal(0f, hub.Transform.EulerAnglesDegrees.X, 3);
        Assert.Equal(0f, hub.Transform.EulerAnglesDegrees.Z, 3);

        // A start after the finish walk must have no effect, hence the exact comparison with the
        // end point.
        move.StartMovement();
        race.StepSeconds(0.5f);
        Assert.Equal(end, hub.Transform.Position);
    }
}
