using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Content;
using Lumetta.Desktop.Input;
using Platform.Input;

namespace Bench;

/// <summary>
/// A headless frame of the first level at the lipstick stop, the lipstick applied and painting: the
/// player's finger circles over the lips, the tool following it, its effector working the patches and its
/// painter laying the shade into the lips' texture, while the rest of the level (rivals, cameras, UI)
/// goes on. The lipstick waits for its finish button, so every measured frame is the same steady stroke.
/// </summary>
public sealed class MakeoverBenchmark : IBenchmark
{
    public int Order => 95;

    /// <summary>A finger held down from the first frame, going round a circle on the screen.</summary>
    private sealed class CirclingFinger(Vector2 start, float radius) : IInputSource
    {
        private int _frame;

        public void Poll(int frame, InputState state)
        {
            var previous = state.MousePosition;
            float angle = _frame++ * 0.12f;
            // Round a centre to the left of where it went down, so the tip sweeps across the mouth.
            state.MousePosition = start + new Vector2(-radius + radius * MathF.Cos(angle), radius * 0.35f * MathF.Sin(angle));
            state.MouseDelta = state.MousePosition - previous;
            state.SetMouseButton(MouseButton.Left, held: true, wentDown: _frame == 1, wentUp: false);
        }
    }

    public void Run(BenchOutput output)
    {
        using var game = new HeadlessGame();
        var world = game.World;
        world.StepFrames(8);
        foreach (var rival in world.FindObjectsOfType<AIController>()) rival.minimumWaitTime = 1e6f;
        var player = world.FindObjectOfType<PlayerController>()!;
        bool atLipstick = false;
        player.EnteredCheckPoint += c => atLipstick |= c.checkPointType == CheckPointType.Lipstick;
        for (int i = 0; i < 60 * 30 && !atLipstick; i++) world.Step();
        if (!atLipstick) throw new InvalidOperationException("the player never reached the lipstick");
        // The shade bar comes up; the scripted finger taps the look's shade and the lipstick flies in.
        var finger = new TreatmentFinger(world);
        world.Input.Source = new TouchFromFrame(null, world, world.Time.FrameCount);
        for (int i = 0; i < 60 * 5 && finger.ActiveTool() is null; i++) world.Step();
        world.StepFrames(40);
        world.Input.Source = null;
        world.StepFrames(2);
        var tool = finger.ActiveTool() ?? throw new InvalidOperationException("the lipstick did not come out");
        world.Input.Source = new CirclingFinger(finger.TipOnScreen(tool), 55f);
        world.StepFrames(30);
        if (!tool.IsApplied) throw new InvalidOperationException("the lipstick did not become applied");

        var lips = player.SceneObject.FindDescendant("Lips")!.GetComponent<Platform.Painting.PaintableTexture>()!;
        int painted = lips.PaintVersion;
        output.Figure("makeover_frame", Measure.MedianMicroseconds(world.Step, warmup: 120, samples: 21, callsPerSample: 10), "us");
        output.Figure("makeover_alloc", Measure.AllocatedBytesPerCall(world.Step, warmup: 60, calls: 300), "bytes");
        if (lips.PaintVersion < painted + 100) throw new InvalidOperationException($"the lipstick hardly painted while measured ({lips.PaintVersion - painted} changes)");
    }
}
