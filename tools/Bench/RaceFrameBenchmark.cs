using Lumetta.CharacterNamespace;
using Platform;

namespace Bench;

/// <summary>A frame of a level with its four runners racing (the player and three rivals), headless.</summary>
public sealed class RaceFrameBenchmark : IBenchmark
{
    public int Order => 91;

    public void Run(BenchOutput output)
    {
        using (var game = new HeadlessGame())
        {
            var world = game.World;
            game.RemovePickups();
            world.StepFrames(260 - world.Time.FrameCount); // start screen, tap, and the runners off the line
            int running = 0;
            foreach (var runner in world.FindObjectsOfType<CharacterMovementHandler>())
                if (runner.CurrentSpeed > 0f) running++;

            // Allocation first, over the stretch before the first door: stops and treatments are state
            // changes and may allocate; running itself must not.
            double alloc = Measure.AllocatedBytesPerCall(world.Step, warmup: 10, calls: 100);
            output.Figure("race_runners_running", running, "runners");
            output.Figure("race_frame", Measure.MedianMicroseconds(world.Step, warmup: 30, samples: 21, callsPerSample: 5), "us");
            output.Figure("race_frame_alloc", alloc, "bytes");
        }
    }
}
