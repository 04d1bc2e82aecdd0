using Core.Events;
using Core.UI;
using Lumetta.CharacterNamespace;
using Lumetta.Desktop.Rendering;
using Lumetta.UI;
using Platform;

namespace Bench;

/// <summary>
/// The drawing of the real first level in the window (a virtual display where there is none): a frame
/// of the race behind the player, and a frame of the win screen over the podium, each the renderer's
/// whole work for the picture (the world's meshes, then the canvases).
/// </summary>
public sealed class GameWindowFrameBenchmark : IBenchmark
{
    public int Order => 92;

    public void Run(BenchOutput output)
    {
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(540, 960, "Lumetta bench", targetFps: 0);
        using var game = new HeadlessGame();
        var world = game.World;
        var renderer = window.Renderer;
        world.Input.State.SetScreenSize(540, 960);
        world.StepFrames(4);
        // Slow rivals, so the player wins and the win screen can be drawn.
        foreach (var rival in world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 30f;
        world.StepFrames(300); // tap, and the runners off the line

        world.Renderer = renderer;
        output.Figure("game_window_race_frame", Measure.MedianMicroseconds(() => renderer.Render(world), warmup: 20, samples: 15, callsPerSample: 5) / 1000.0, "ms");
        output.Figure("game_window_race_frame_alloc", Measure.AllocatedBytesPerCall(() => renderer.Render(world), warmup: 10, calls: 50), "bytes");
        world.Renderer = null;

        var done = world.FindObjectsOfType<MakeOverCompleterFromUI>(includeInactive: true)[0];
        var win = world.FindObjectsOfType<UIScreen>(includeInactive: true).Find(s => s.screenCode == ScreenCode.LevelEndWin)!;
        for (int frame = 0; frame < 60 * 60 && !win.SceneObject.ActiveInHierarchy; frame++)
        {
            world.Step();
            if (done.SceneObject.ActiveInHierarchy) MakeOverCompleteFromUIEvent.Send();
        }
        world.StepFrames(60); // the card, the stars and the button have popped in

        world.Renderer = renderer;
        output.Figure("game_window_win_screen_frame", Measure.MedianMicroseconds(() => renderer.Render(world), warmup: 20, samples: 15, callsPerSample: 5) / 1000.0, "ms");
        world.Renderer = null;
    }
}
