/*
 * Checks the flight of a pickup from the touch of a collector to its arrival at that collector's
 * tip. The LookWorld helper places collectors, runners and pickups; stepping the world then lets
 * them touch and the pickup fly. The tests cover which collector the pickup flies to, a target
 * that moves, the single coin event of a diamond and a cancelled flight.
 */
using System.Numerics;
using Core.Events;
using Lumetta.CharacterNamespace;
using Platform;

namespace Game.Tests.Look;

public sealed class CollectableTests : IDisposable
{
    private readonly LookWorld _look = new();

    public void Dispose() => _look.Dispose();

    [Fact]
    public void A_collector_without_a_tip_draws_its_pickups_to_itself()
    {
        var collector = _look.Reach(null, new Vector3(3f, 1f, 5f));
        var pickup = _look.Pickup(new ProbeCollectable(), new Vector3(3.5f, 1f, 5f));

        _look.StepUntilArrived(pickup);

        // A collector left without a tip takes its own transform as one.
        Assert.Same(collector.Transform, collector.tip);
        Assert.NotNull(pickup.ArrivedAt);
        Assert.True(Vector3.Distance(pickup.ArrivedAt!.Value, new Vector3(3f, 1f, 5f)) < pickup.nearDistance);
    }

    [Fact]
    public void A_pickup_keeps_flying_to_the_first_collector_that_touched_it()
    {
        var first = _look.Reach(null, new Vector3(0f, 1f, 0f));
        // The tip is 3 units from the collector, so the pickup is still on its way after three
        // frames, when the second reach is put over it.
        var firstTip = _look.world.CreateObject("First tip", new Vector3(3f, 1f, 0f));
        first.tip = firstTip.Transform;
        var second = _look.Reach(null, new Vector3(0f, 1f, 20f));
        var pickup = _look.Pickup(new ProbeCollectable(), new Vector3(0f, 1f, 0.2f));
        _look.world.StepFrames(3);
        Assert.Same(first, pickup.collector);

        // On its way the pickup passes through the second reach.
        second.Transform.Position = pickup.Transform.Position;
        _look.StepUntilArrived(pickup);

        Assert.Same(first, pickup.collector);
        Assert.True(Vector3.Distance(pickup.ArrivedAt!.Value, firstTip.Transform.Position) < pickup.nearDistance);
    }

    [Fact]
    public void A_pickup_reaches_a_runner_that_runs_away_from_it()
    {
        var (hub, _, _) = _look.Runner(Vector3.Zero, null, "A");
        var pickup = _look.Pickup(new ProbeCollectable(), new Vector3(0f, 0f, 0.4f));
        // The runner gains 0.1 units a frame, so a flight aimed at where it first stood would
        // miss; the 120 frames bound the loop if the pickup never arrives.
        int frames = 0;
        for (; frames < 120 && pickup.SceneObject.IsAlive(); frames++)
        {
            // The pace of a runner on the track.
            hub.Transform.Position += new Vector3(0f, 0f, 6f / 60f);
            _look.world.Step();
        }
        Assert.True(!pickup.SceneObject.IsAlive(), $"taken {!pickup.CanBeCollected}, at {pickup.Transform.Position}, runner {hub.Transform.Position}");
        Assert.True(frames < 60, $"arrived after {frames} frames");
    }

    [Fact]
    public void A_diamond_sends_one_coin_event_from_where_it_arrives()
    {
        var (_, collector, _) = _look.Runner(Vector3.Zero, null, "A");
        var coins = new List<Vector3>();
        CoinCollectEvent.Subscribe(coins.Add);
        var diamond = _look.Pickup(new CollectableDiamond(), new Vector3(0.3f, 0f, 0.2f));
        // Placed 20 units up, out of touch, so its contact with the diamond is the direct Collect
        // call below.
        var late = _look.Reach(null, new Vector3(0f, 20f, 0f));

        _look.world.StepFrames(2);
        late.Collect(diamond);   // a second touch on its way changes nothing
        _look.StepUntilArrived(diamond);
        // Extra frames after the arrival, in which a second event would still be caught by
        // Assert.Single.
        _look.world.StepFrames(5);

        var coin = Assert.Single(coins);
        Assert.True(Vector3.Distance(coin, collector.tip!.Position) < diamond.nearDistance);
        Assert.NotEqual(new Vector3(0.3f, 0f, 0.2f), coin);
    }

    [Fact]
    public void A_cancelled_flight_stops_where_it_is_and_the_pickup_stays_taken()
    {
        var collector = _look.Reach(null, Vector3.Zero);
        // Ten units away, so that three frames leave the flight unfinished and there is something
        // to cancel.
        collector.tip = _look.world.CreateObject("Far tip", new Vector3(0f, 0f, 10f)).Transform;
        var pickup = _look.Pickup(new ProbeCollectable(), new Vector3(0f, 0f, 0.1f));
        _look.world.StepFrames(3);
        pickup.CancelCollect();
        var stopped = pickup.Transform.Position;

        _look.world.StepFrames(30);
        // A new Collect on a cancelled pickup must not restart the flight.
        collector.Collect(pickup);
        _look.world.StepFrames(30);

        Assert.Equal(stopped, pickup.Transform.Position);
        Assert.False(pickup.CanBeCollected);
        Assert.Null(pickup.ArrivedAt);
    }
}
