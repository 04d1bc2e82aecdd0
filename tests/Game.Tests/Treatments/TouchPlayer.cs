using Lumetta.Content;
using Platform;
using Platform.Input;

namespace Game.Tests.Treatments;

/// <summary>
/// A person's hand on an open touch treatment: the mouse goes down on the tool's tip and moves, a step a
/// frame, to the screen point of each open piece in turn (projected by the main camera), resting on it
/// until it is done, then goes up. Uses the same input path as a player: the scripted mouse.
/// </summary>
internal static class TouchPlayer
{
    public const float PixelsPerFrame = 9f;

    /// <summary>Plays the open treatment; returns the frames the mouse was down (0 when no tool was out).</summary>
    public static int Play(World world, ScriptedInput input, float maxSeconds = 30f)
    {
        var stroke = new TouchStroke(world);
        var tool = stroke.ActiveTool();
        if (tool is null) return 0;
        var pointer = stroke.TipOnScreen(tool);
        input.MouseDown(world.Time.FrameCount + 1, pointer);
        world.Step();
        int frames = 1;
        for (; frames < maxSeconds * 60; frames++)
        {
            var next = stroke.Next(pointer, PixelsPerFrame);
            if (next is null) break;
            pointer = next.Value;
            input.MouseMove(world.Time.FrameCount + 1, pointer);
            world.Step();
        }
        input.MouseUp(world.Time.FrameCount + 1, pointer);
        world.Step();
        return frames;
    }
}
