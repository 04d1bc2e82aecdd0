/*
 * Drives a world from a manual clock of 0.1 s per frame, so that frame time, scaled time and the
 * number of physics steps come out as known numbers.
 */
using Platform;

namespace Platform.Tests.Core;

public class TimeTests
{
    private sealed class PhysicsCounter : Component
    {
        public int Steps;
        protected override void OnPhysicsStep() => Steps++;
    }

    [Fact]
    public void Clock_advances_scaled_and_unscaled_time()
    {
        using var world = new World(new ManualClock(0.1f));
        world.Time.TimeScale = 0.5f;
        world.StepFrames(10);
        Assert.Equal(10, world.Time.FrameCount);
        Assert.Equal(0.5, world.Time.Time, 5);
        Assert.Equal(1.0, world.Time.UnscaledTime, 5);
        Assert.Equal(0.05f, world.Time.DeltaTime, 5);
    }

    [Fact]
    public void Physics_steps_run_at_the_fixed_rate_with_a_cap_per_frame()
    {
        using var world = new World(new ManualClock(0.1f));
        var counter = world.CreateObject("p").AddComponent(new PhysicsCounter());
        world.Step(); // first frame: starts the component
        // Drops any steps taken in the starting frame, so that only the ten frames below count.
        counter.Steps = 0;
        world.StepFrames(10); // 1 s at 0.02 s per step
        Assert.Equal(50, counter.Steps);

        // A 0.1 s frame has room for five steps of 0.02 s, so the cap of three is what limits this
        // one.
        world.Time.MaxPhysicsStepsPerFrame = 3;
        counter.Steps = 0;
        world.Step();
        Assert.Equal(3, counter.Steps);

        world.Time.TimeScale = 0;
        counter.Steps = 0;
        world.StepFrames(5);
        Assert.Equal(0, counter.Steps);
    }
}
