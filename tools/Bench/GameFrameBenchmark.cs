using Platform;

namespace Bench;

/// <summary>
/// A frame of the real game, headless: the first level loaded through start-up, tapped into the race,
/// then measured while the race runs (no renderer, so this is the game logic's own cost).
/// </summary>
public sealed class GameFrameBenchmark : IBenchmark
{
    public int Order => 90;

    public void Run(BenchOutput output)
    {
        using (var game = new HeadlessGame())
        {
            var world = game.World;
            world.StepFrames(400); // start screen, tap, and into the playing state

            output.Figure("game_frame_playing", Measure.MedianMicroseconds(world.Step, warmup: 50, samples: 21, callsPerSample: 10), "us");
            output.Figure("game_frame_alloc", Measure.AllocatedBytesPerCall(world.Step, warmup: 50, calls: 300), "bytes");
            output.Figure("game_objects_live", world.CountObjects(), "objects");
        }
    }
}
