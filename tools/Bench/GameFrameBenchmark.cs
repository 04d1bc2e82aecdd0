using Lumetta.Content;
using Lumetta.Desktop.Input;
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
        var paths = DataPaths.ForTemporaryUse();
        paths.EnsureCreated();
        using (var world = new World(new ManualClock(1f / 60f), paths: paths))
        {
            GameContent.Install(world);
            world.Input.Source = new TapAtFrames(null, new[] { 60 });
            world.Scenes.LoadImmediately(GameContent.FirstScene);
            world.StepFrames(400); // start screen, tap, and into the playing state

            output.Figure("game_frame_playing", Measure.MedianMicroseconds(world.Step, warmup: 50, samples: 21, callsPerSample: 10), "us");
            output.Figure("game_frame_alloc", Measure.AllocatedBytesPerCall(world.Step, warmup: 50, calls: 300), "bytes");
            output.Figure("game_objects_live", world.CountObjects(), "objects");
        }
        try { Directory.Delete(paths.Root, recursive: true); } catch (IOException) { }
    }
}
