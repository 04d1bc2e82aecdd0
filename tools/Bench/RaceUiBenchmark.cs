using Lumetta.Desktop.Rendering;
using Lumetta.Desktop.UI;
using Raylib_cs;
using Platform;
using Platform.UI;
using Color = Raylib_cs.Color;

namespace Bench;

/// <summary>
/// The race screen's own UI (the ranking track with its pins and markers, the likes meter, the
/// caption): the draw list the window builds every frame for 540x960, how many draw commands it holds,
/// what a frame with it allocates, and what drawing it adds to a whole frame in the window.
/// </summary>
public sealed class RaceUiBenchmark : IBenchmark
{
    private const int Width = 540, Height = 960;

    public int Order => 92;

    public void Run(BenchOutput output)
    {
        using var game = new HeadlessGame();
        var world = game.World;
        game.RemovePickups();
        world.StepFrames(280 - world.Time.FrameCount); // start screen, tap, the race running and the checkpoint markers in place
        var list = new UIDrawList();
        list.Build(world, Width, Height);
        output.Figure("race_ui_commands", list.Commands.Count, "commands");
        output.Figure("race_ui_draw_list", Measure.MedianMicroseconds(() => list.Build(world, Width, Height), warmup: 50, samples: 21, callsPerSample: 10), "us");
        output.Figure("race_ui_frame_alloc", Measure.AllocatedBytesPerCall(() => { world.Step(); list.Build(world, Width, Height); }, warmup: 10, calls: 100), "bytes");

        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(Width, Height, "Lumetta bench", targetFps: 0);
        world.Input.State.SetScreenSize(Width, Height);
        // The canvases alone, drawn over a cleared window, against the cleared window alone.
        void Frame(bool ui)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(120, 160, 220, 255));
            if (ui) CanvasDrawer.DrawCanvases(world, Width, Height);
            Raylib.EndDrawing();
        }
        // The sprites' textures live in the renderer's cache; it must be current for the canvases.
        window.Renderer.Render(world);
        double withUi = Measure.MedianMicroseconds(() => Frame(true), warmup: 30, samples: 31, callsPerSample: 10) / 1000.0;
        double bare = Measure.MedianMicroseconds(() => Frame(false), warmup: 30, samples: 31, callsPerSample: 10) / 1000.0;
        output.Figure("race_ui_window_draw", withUi - bare, "ms");
    }
}
