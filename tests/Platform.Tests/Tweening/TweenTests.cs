/*
 * Drives tweens in a world whose manual clock advances by a fixed amount per step, so durations
 * turn into frame counts: 0.5 s at 1/60 s is 30 frames. A test builds its scene, usually with
 * Setup, starts tweens on a transform, on a colour holder or through world.Tweens, then steps the
 * world and compares values, callback logs and tween counts. Nothing moves until Step or
 * StepFrames runs. Final values are often compared exactly, because a finished tween must land on
 * its target, while values in mid-course are often given a tolerance.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTests
{
    /// <summary>
    /// A colour holder that is also a component, so its tweens belong to a scene object and can end
    /// with it.
    /// </summary>
    private sealed class Swatch : Component, IColorTweenable
    {
        public Color Color { get; set; } = Color.White;
    }

    /// <summary>
    /// A colour holder with no scene object. It starts opaque red, which gives the colour test
    /// known channels to blend from.
    /// </summary>
    private sealed class FakeMaterial : IColorTweenable
    {
        public Color Color { get; set; } = new(1f, 0f, 0f, 1f);
    }

    /// <summary>
    /// The frame length sets how many steps a duration takes, so a test that passes 0.1 gets 10
    /// frames per second of tween time.
    /// </summary>
    private static (World World, Transform T) Setup(float frame = 1f / 60f)
    {
        var world = new World(new ManualClock(frame));
        return (world, world.CreateObject("mover").Transform);
    }

    /// <summary>
    /// Compares by distance, so the tolerance bounds the combined error of the three axes.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void Move_reaches_its_end_value_on_the_last_frame_and_completes_once()
    {
        var (world, t) = Setup();
        var end = new Vector3(3f, 0f, 6f);
        int completions = 0;
        var handle = t.TweenMove(end, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);

        // The move lasts 30 frames of 1/60 s, so after 29 it must still be short of the end,
        // active and not completed.
        world.StepFrames(29);
        Assert.True(t.Position.X < end.X);
        Assert.Equal(0, completions);
        Assert.True(handle.IsActive);

        world.Step();
        Assert.Equal(end, t.Position);
        Assert.Equal(1, completions);
        Assert.False(handle.IsActive);

        // Steps well past the end to show that completion does not fire again and that the
        // finished tween has left the active count.
        world.StepFrames(30);
        Assert.Equal(1, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void A_tween_made_in_a_frame_first_moves_in_the_next_frame()
    {
        var (world, t) = Setup(0.1f);
        var values = new List<float>();
        // The setter only records values, so the list shows exactly when the tween ran. With 0.1 s
        // frames and 0.3 s it yields 1/3, 2/3 and 1, and the fourth step adds nothing. A start
        // value of 0 written at creation would show up as an extra first entry.
        world.Tweens.To(() => 0f, v => values.Add(v), 1f, 0.3f).SetEase(Ease.Linear);
        world.StepFrames(4);
        Assert.Equal(new[] { 0.3333f, 0.6667f, 1f }, values.Select(v => MathF.Round(v, 4)));
        Assert.Equal(Vector3.Zero, t.Position);
    }

    [Fact]
    public void Path_passes_through_every_point_and_ends_on_the_last()
    {
        var (world, t) = Setup();
        var points = new[] { new Vector3(2f, 0f, 4f), new Vector3(-2f, 1f, 8f), new Vector3(0f, 0f, 12f) };
        t.TweenPath(points, 2f).SetEase(Ease.Linear).SetLookAhead(0.1f);
        var nearest = new float[points.Length];
        // Starts at the largest float so that the first measured distance replaces it.
        Array.Fill(nearest, float.MaxValue);
        float forwardAlongPath = float.MaxValue;
        var last = t.Position;
        // The path takes 2 s, or 120 frames; the ten extra frames show that the mover stays on the
        // last point.
        for (int frame = 0; frame < 130; frame++)
        {
            world.Step();
            for (int i = 0; i < points.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(points[i], t.Position));
            var moved = t.Position - last;
            // Skips frames with almost no movement, such as those after the end, because
            // normalizing a zero vector gives NaN. The smallest dot product kept is the worst
            // facing seen; above 0.3 means within about 73 degrees of the travel direction.
            if (moved.LengthSquared() > 1e-8f) forwardAlongPath = MathF.Min(forwardAlongPath, Vector3.Dot(Vector3.Normalize(moved), t.Forward));
            last = t.Position;
        }
        // One frame of travel is about 12 / 120 = 0.1 units; the curve meets each point within a frame's step.
        Assert.All(nearest, d => Assert.InRange(d, 0f, 0.1f));
        Assert.Equal(points[^1], t.Position);
        Assert.True(forwardAlongPath > 0.3f, $"the mover faced away from its path ({forwardAlongPath})");
    }

    [Fact]
    public void Path_speed_is_even_along_legs_of_different_lengths()
    {
        var (world, t) = Setup(0.1f);
        // The legs are 1 and 9 units long, 10 in all, so ten frames at even speed cover about 1
        // unit each. Giving both legs equal time would produce steps of 0.2 and then 1.8 units,
        // outside the allowed range.
        t.TweenPath(new[] { new Vector3(0, 0, 1), new Vector3(0, 0, 10) }, 1f).SetEase(Ease.Linear);
        var steps = new List<float>();
        var last = t.Position;
        for (int i = 0; i < 10; i++)
        {
            world.Step();
            steps.Add(Vector3.Distance(last, t.Position));
            last = t.Position;
        }
        Assert.All(steps, s => Assert.InRange(s, 0.9f, 1.1f));
    }

    [Theory]
    [InlineData(1, 0.5f)]
    [InlineData(2, 0.25f)]
    public void Jump_rises_to_its_power_above_the_line_at_the_middle_of_each_hop(int jumps, float firstApexAt)
    {
        var (world, t) = Setup(0.01f);
        t.Position = new Vector3(0f, 1f, 0f);
        var target = new Vector3(4f, 1f, 0f);
        t.TweenJump(target, 2f, jumps, 1f).SetEase(Ease.Linear);
        float highest = float.MinValue;
        float apexTime = 0f;
        var heights = new List<float>();
        for (int frame = 1; frame <= 100; frame++)
        {
            world.Step();
            heights.Add(t.Position.Y);
            // The small margin keeps the time of the first apex: with two hops the second peak is
            // equally high, and rounding alone could otherwise replace 0.25 with 0.75.
            if (t.Position.Y > highest + 1e-5f) { highest = t.Position.Y; apexTime = frame * 0.01f; }
        }
        // The line lies at height 1 and the jump power is 2, so the apex is at 3.
        Assert.Equal(3f, highest, 3);
        Assert.Equal(firstApexAt, apexTime, 2);
        Assert.Equal(target, t.Position);
        if (jumps == 2) Assert.Equal(1f, heights[49], 3); // back on the line between the hops
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_completes_first(bool complete)
    {
        var (world, t) = Setup();
        var log = new List<string>();
        var handle = t.TweenMove(new Vector3(10f, 0, 0), 1f).SetEase(Ease.Linear)
            .OnUpdate(() => log.Add("update"))
            .OnComplete(() => log.Add("complete"));
        // Half of the 60-frame move. Clearing the log afterwards leaves only what Kill and the
        // later frames cause.
        world.StepFrames(30);
        var halfway = t.Position;
        log.Clear();

        handle.Kill(complete);
        // Long enough for the whole move, so a tween that survived the kill would change the
        // position or the log.
        world.StepFrames(60);

        Assert.False(handle.IsActive);
        if (complete)
        {
            Assert.Equal(new Vector3(10f, 0, 0), t.Position);
            // Completing through Kill jumps to the end value and reports completion, but raises no
            // further update.
            Assert.Equal(new[] { "complete" }, log);
        }
        else
        {
            Assert.Equal(halfway, t.Position);
            Assert.Empty(log);
        }
    }

    [Fact]
    public void A_stale_handle_never_touches_the_tween_that_reuses_its_slot()
    {
        var (world, t) = Setup();
        var first = t.TweenMove(Vector3.One, 0.1f);
        // Ten frames are about 0.167 s, past the 0.1 s duration, so the first tween has finished
        // and gone back to the pool.
        world.StepFrames(10);
        Assert.False(first.IsActive);
        Assert.Equal(1, world.Tweens.PooledCount);

        var second = t.TweenMove(new Vector3(5, 0, 0), 0.5f).SetEase(Ease.Linear);
        Assert.Equal(0, world.Tweens.PooledCount); // the pooled tween came back into use
        first.Kill();
        // The old handle now refers to a slot used by another tween, so these calls must have no
        // effect. If they got through, the second move would be killed, held back for 5 s or end
        // in the exception, and would miss its target after 30 frames.
        first.SetEase(Ease.InBounce).SetDelay(5f).OnComplete(() => throw new InvalidOperationException("stale"));
        world.StepFrames(30);

        Assert.Equal(new Vector3(5, 0, 0), t.Position);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void Unscaled_tweens_and_delayed_calls_run_while_time_is_stopped()
    {
        var (world, t) = Setup(0.1f);
        var other = world.CreateObject("scaled").Transform;
        // A scale of zero stops scaled time, while the unscaled tweens still receive 0.1 s per
        // step. Twelve steps give them 1.2 s, enough for the call at 0.5 s and then the move at 1
        // s, which fixes the order of the log.
        world.Time.TimeScale = 0f;
        var log = new List<string>();
        t.TweenMove(new Vector3(1, 0, 0), 1f).SetUnscaled().OnComplete(() => log.Add("unscaled move"));
        other.TweenMove(new Vector3(1, 0, 0), 1f).OnComplete(() => log.Add("scaled move"));
        world.Tweens.DelayedCall(0.5f, () => log.Add("unscaled call"), unscaled: true);
        world.Tweens.DelayedCall(0.5f, () => log.Add("scaled call"));

        world.StepFrames(12);

        Assert.Equal(new[] { "unscaled call", "unscaled move" }, log);
        Assert.Equal(new Vector3(1, 0, 0), t.Position);
        Assert.Equal(Vector3.Zero, other.Position);
    }

    [Fact]
    public void Tweens_on_a_destroyed_object_stop_without_error()
    {
        var (world, t) = Setup();
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        var swatch = world.CreateObject("swatch").AddComponent<Swatch>();
        int completions = 0;
        var move = t.TweenMove(Vector3.One, 1f).OnComplete(() => completions++);
        t.TweenShakeRotation(1f, 20f);
        swatch.TweenColor(Color.Black, 1f).OnComplete(() => completions++);
        // Ten frames leave the one-second tweens in mid-course, so the destruction below
        // interrupts them.
        world.StepFrames(10);

        t.SceneObject.Destroy();
        swatch.SceneObject.Destroy();
        world.StepFrames(60);

        Assert.False(move.IsActive);
        // Losing the target ends a tween without counting as completion, and the empty sink shows
        // that nothing was logged about it.
        Assert.Equal(0, completions);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Empty(sink.Lines);
    }

    [Fact]
    public void Delay_postpones_reading_the_start_value()
    {
        var (world, t) = Setup(0.1f);
        t.TweenMove(new Vector3(10, 0, 0), 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        world.StepFrames(3);
        Assert.Equal(Vector3.Zero, t.Position);
        t.Position = new Vector3(5, 0, 0); // moved by someone else during the delay
        world.StepFrames(7); // 0.5 s delay over, 0.5 s into the tween
        // The move runs from 5 to 10 and is half done, hence 7.5. A start value read at creation
        // would have been 0 and given 5.
        AssertNear(new Vector3(7.5f, 0, 0), t.Position);
    }

    [Fact]
    public void Punch_with_no_vibrato_swells_to_its_size_once_and_returns()
    {
        var (world, t) = Setup(0.01f);
        t.TweenPunchScale(new Vector3(0.5f), 1f, vibrato: 0, elasticity: 1f).SetEase(Ease.Linear);
        float largest = 0f, smallest = float.MaxValue;
        for (int i = 0; i < 100; i++)
        {
            world.Step();
            largest = MathF.Max(largest, t.LocalScale.X);
            smallest = MathF.Min(smallest, t.LocalScale.X);
        }
        // The punch of 0.5 is added to the initial scale of 1. With zero vibrato there is no swing
        // to the other side, so the scale must not drop below 1.
        Assert.Equal(1.5f, largest, 3);
        Assert.True(smallest >= 1f - 1e-4f);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Shake_stays_within_its_strength_and_ends_where_it_began()
    {
        var (world, t) = Setup();
        var start = new Vector3(1f, 2f, 3f);
        t.LocalPosition = start;
        var strength = new Vector3(0.5f, 0.2f, 0f);
        t.TweenShakePosition(1f, strength, vibrato: 10, randomness: 90f, fadeOut: true).SetEase(Ease.Linear);
        float farthest = 0f;
        for (int i = 0; i < 60; i++)
        {
            world.Step();
            var offset = t.LocalPosition - start;
            Assert.InRange(MathF.Abs(offset.X), 0f, strength.X + 1e-4f);
            Assert.InRange(MathF.Abs(offset.Y), 0f, strength.Y + 1e-4f);
            // An axis with zero strength must not move at all, so this is compared without
            // tolerance.
            Assert.Equal(0f, offset.Z);
            farthest = MathF.Max(farthest, offset.Length());
        }
        // Guards against passing trivially: a shake that never moved would satisfy the range
        // checks above.
        Assert.True(farthest > 0.1f);
        Assert.Equal(start, t.LocalPosition);
    }

    [Fact]
    public void Rotation_to_euler_angles_ends_on_that_rotation()
    {
        var (world, t) = Setup();
        t.TweenRotate(new Vector3(0f, 90f, 0f), 0.25f);
        world.StepFrames(15);
        // A quarter turn about Y brings Forward onto the positive X axis. The 15 frames of 1/60 s
        // make up the 0.25 s duration.
        AssertNear(Vector3.UnitX, t.Forward);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_complete_once_after_the_last_round()
    {
        var (world, t) = Setup(0.1f);
        int completions = 0;
        // The duration applies to one round: five frames out to 2, then five back to 0. The last
        // five steps check that completion is not repeated.
        t.TweenLocalMoveZ(2f, 0.5f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        world.StepFrames(5);
        AssertNear(new Vector3(0, 0, 2f), t.LocalPosition);
        world.StepFrames(5);
        AssertNear(Vector3.Zero, t.LocalPosition);
        world.StepFrames(5);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Colour_and_alpha_tweens_drive_any_colour_holder()
    {
        using var world = new World(new ManualClock(0.1f));
        var material = new FakeMaterial();
        // Neither the call nor the material names a world, yet stepping this world advances the
        // tween. Halfway from red to blue, both channels are 0.5.
        material.TweenColor(new Color(0f, 0f, 1f, 1f), 1f).SetEase(Ease.Linear);
        var faded = new FakeMaterial();
        faded.TweenFade(0f, 1f).SetEase(Ease.Linear);
        world.StepFrames(5);
        Assert.Equal(0.5f, material.Color.R, 4);
        Assert.Equal(0.5f, material.Color.B, 4);
        // A fade changes alpha alone, so the red stays as it was.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), faded.Color);
        world.StepFrames(5);
        Assert.Equal(new Color(0f, 0f, 1f, 1f), material.Color);
        Assert.Equal(0f, faded.Color.A);
    }

    [Fact]
    public void A_failing_callback_is_logged_and_other_tweens_carry_on()
    {
        LoggedErrors.Expect("delayed call failed");
        var (world, t) = Setup(0.1f);
        var sink = new CapturingLogSink();
        world.Logger.AddSink(sink);
        world.Tweens.DelayedCall(0.1f, () => throw new InvalidOperationException("boom"));
        t.TweenMove(Vector3.One, 0.3f);
        // The call throws in the first frame, and the move needs all three to finish. A single
        // error line and no active tweens show that the failed call was dropped and not tried
        // again.
        world.StepFrames(3);
        Assert.Equal(Vector3.One, t.Position);
        Assert.Single(sink.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("boom"));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void Killing_by_object_ends_only_that_objects_tweens()
    {
        var (world, t) = Setup(0.1f);
        var other = world.CreateObject("other").Transform;
        var swatch = t.SceneObject.AddComponent<Swatch>();
        t.TweenMove(Vector3.One, 1f);
        t.TweenScale(2f, 1f);
        swatch.TweenFade(0f, 1f);
        var kept = other.TweenMove(Vector3.One, 1f);
        // The count includes the fade, which was started on a component of the same object and not
        // on the transform.
        Assert.Equal(3, t.KillTweens());
        Assert.True(kept.IsActive);
        Assert.Equal(1, world.Tweens.ActiveCount);
    }
}
