/*
 * Fills a world with 1,000 objects whose components do almost nothing, so the time and bytes of
 * world.Step are mainly those of the loop itself. Spinner and Drifter work in OnFrame and Watcher
 * in OnAfterFrame, which brings both callbacks into the figures.
 */
using Platform;

namespace Bench;

/// <summary>The bare cost of the frame loop: 1,000 objects with three ticking components each.</summary>
public sealed class FrameLoopBenchmark : IBenchmark
{
    public int Order => 0;

    private sealed class Spinner : Component
    {
        private float _angle;
        protected override void OnFrame() => _angle += World.Time.DeltaTime;
    }

    private sealed class Drifter : Component
    {
        protected override void OnFrame()
        {
            // LocalPosition hands out a copy of a struct, so the change counts only once it is
            // written back.
            var p = Transform.LocalPosition;
            p.X += 0.001f;
            Transform.LocalPosition = p;
        }
    }

    private sealed class Watcher : Component
    {
        public float Seen;
        protected override void OnAfterFrame() => Seen = Transform.Position.X;
    }

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        for (int i = 0; i < 1000; i++)
        {
            var obj = world.CreateObject("obj" + i);
            obj.AddComponent<Spinner>();
            obj.AddComponent<Drifter>();
            obj.AddComponent<Watcher>();
        }
        // Ten frames run first to keep start-up work out of the measurement.
        world.StepFrames(10);
        output.Figure("frame_loop_1000_objects", Measure.MedianMicroseconds(world.Step), "us");
        output.Figure("frame_loop_alloc", Measure.AllocatedBytesPerCall(world.Step), "bytes");
    }
}
