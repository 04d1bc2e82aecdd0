using Core.UI;
using Platform;
using Platform.UI;

namespace Bench;

/// <summary>
/// The race screen's own UI as the window builds it every frame (the ranking track with its pins and
/// markers, the likes meter, the caption): the draw list for a 540x960 window, how many draw commands
/// it holds, and what a frame with it allocates.
/// </summary>
public sealed class RaceUiBenchmark : IBenchmark
{
    public int Order => 92;

    public void Run(BenchOutput output)
    {
        using var game = new HeadlessGame();
        var world = game.World;
        world.StepFrames(280); // start screen, tap, the race running and the checkpoint markers in place
        var list = new UIDrawList();
        list.Build(world, 540, 960);
        output.Figure("race_ui_commands", list.Commands.Count, "commands");
        output.Figure("race_ui_draw_list", Measure.MedianMicroseconds(() => list.Build(world, 540, 960), warmup: 50, samples: 21, callsPerSample: 10), "us");
        output.Figure("race_ui_frame_alloc", Measure.AllocatedBytesPerCall(() => { world.Step(); list.Build(world, 540, 960); }, warmup: 10, calls: 100), "bytes");
    }
}
