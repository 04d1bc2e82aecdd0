using System.Diagnostics;
using Lumetta.Content;
using Lumetta.Desktop.Input;
using Lumetta.Desktop.Rendering;
using Platform.Cameras;

namespace Bench;

/// <summary>
/// Whole frames of level 1 in the window (on a virtual display where there is none), as the game runs
/// them: the frame's logic, the drawing and the present, without the 60-a-second cap, so the figure is
/// what a frame costs. Mid-race with the four runners seen from behind, and at the first door with the
/// face close-up on; the draw calls of the race frame beside it.
/// </summary>
public sealed class WindowFrameBenchmark : IBenchmark
{
    private const int RaceFrame = 260;
    private const int CloseUpFrame = 560;
    private const int Samples = 61;

    public int Order => 53;

    public void Run(BenchOutput output)
    {
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(540, 960, "Lumetta bench", targetFps: 0);
        using var game = new HeadlessGame();
        var world = game.World;
        // The scripted finger picks the shade at the first door and paints the lips with it.
        world.Input.Source = new TouchFromFrame(world.Input.Source, world, 0);
        var finger = new TreatmentFinger(world);
        world.Renderer = window.Renderer;
        try
        {
            world.StepFrames(RaceFrame);
            output.Figure("window_race_frame", MedianFrameMs(world), "ms");
            output.Figure("window_draw_calls", window.Renderer.DrawCalls, "");
            output.Figure("window_triangles", window.Renderer.Triangles, "");
            world.StepFrames(CloseUpFrame - world.Time.FrameCount);
            string camera = world.FindObjectOfType<CameraBrain>()?.ActiveVirtualCamera?.Name ?? "none";
            if (!camera.Contains("Lipstick", StringComparison.Ordinal)) Console.Error.WriteLine($"window_closeup_frame: the close-up was not on ({camera}).");
            if (finger.ActiveTool() is not { IsApplied: true }) Console.Error.WriteLine("window_closeup_frame: the lipstick was not painting.");
            output.Figure("window_closeup_frame", MedianFrameMs(world), "ms");
            output.Figure("window_closeup_draw_calls", window.Renderer.DrawCalls, "");
            output.Figure("window_closeup_triangles", window.Renderer.Triangles, "");
        }
        finally { world.Renderer = null; }
    }

    private static double MedianFrameMs(Platform.World world)
    {
        var times = new double[Samples];
        for (int i = 0; i < times.Length; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[times.Length / 2];
    }
}
