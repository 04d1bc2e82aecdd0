using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.Desktop.Input;
using Lumetta.Desktop.Rendering;
using Lumetta.MakeOver;
using Platform;
using Platform.Input;

namespace Bench;

/// <summary>
/// The make-up stop of the second level with the sponge at work: a frame of it drawn in the window (the
/// face close-up with its see-through blemishes and the sponge), and a frame of the game while the finger
/// holds the sponge still on the cheek, which must allocate nothing.
/// </summary>
public sealed class TouchTreatmentBenchmark : IBenchmark
{
    public int Order => 53;

    /// <summary>A finger that stays down where it last was, so every frame is the same.</summary>
    private sealed class HeldStill(System.Numerics.Vector2 at) : IInputSource
    {
        public void Poll(int frame, InputState state)
        {
            state.MousePosition = at;
            state.MouseDelta = default;
            state.SetMouseButton(MouseButton.Left, held: true, wentDown: false, wentUp: false);
        }
    }

    public void Run(BenchOutput output)
    {
        using var display = VirtualDisplay.EnsureAvailable();
        using var window = GameWindow.Open(540, 960, "Lumetta bench", targetFps: 0);
        var paths = DataPaths.ForTemporaryUse();
        paths.EnsureCreated();
        using var world = new World(new ManualClock(1f / 60f), paths: paths, seed: 1);
        GameContent.Install(world);
        world.Input.Source = new TouchFromFrame(new TapAtFrames(null, new[] { 30 }), world, 1);
        Core.GameStartInitializer.StartAtLevel(world, GameContent.FirstScene, "Level2");
        world.StepFrames(4);
        var blemishes = world.FindObjectOfType<PlayerController>()!.GetComponentInChildren<MakeUpContainer>()!;
        // Into the stroke: a few blemishes done, the finger down on the sponge.
        for (int i = 0; i < 60 * 30 && blemishes.UncompletedCount > blemishes.Pieces.Count - 3; i++) world.Step();
        if (blemishes.UncompletedCount > blemishes.Pieces.Count - 3) Console.Error.WriteLine("makeup_closeup_frame: the sponge never got to work.");

        output.Figure("makeup_closeup_frame", Measure.MedianMicroseconds(() => window.Renderer.Render(world), warmup: 10, samples: 11, callsPerSample: 3) / 1000.0, "ms");
        world.Input.Source = new HeldStill(world.Input.MousePosition);
        world.StepFrames(30);
        output.Figure("makeup_held_frame_alloc", Measure.AllocatedBytesPerCall(world.Step, warmup: 30, calls: 120), "bytes");
        try { Directory.Delete(paths.Root, recursive: true); }
        catch (IOException) { }
    }
}
