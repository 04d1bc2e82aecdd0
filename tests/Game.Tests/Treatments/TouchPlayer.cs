using Lumetta.Autoplay;
using Lumetta.Content;
using Platform;
using Platform.Input;

namespace Game.Tests.Treatments;

/// <summary>
/// A person's hand on an open touch treatment: a <see cref="TreatmentFinger"/> whose pointer goes through the
/// same input path as a player's, the scripted mouse. It goes down on the tool, brings the tool over each
/// open piece in turn (projected by the main camera), works it until it is done, then goes up.
/// </summary>
internal static class TouchPlayer
{
    public const float PixelsPerFrame = 9f;

    /// <summary>Plays the open treatment at once; returns the frames the mouse was down (0 when no tool was out).</summary>
    public static int Play(World world, ScriptedInput input, float maxSeconds = 30f)
    {
        var finger = new TreatmentFinger(world) { SettleTime = 0f, MaxStep = PixelsPerFrame };
        if (finger.ActiveTool() is null) return 0;
        bool down = false;
        int frames = 0;
        for (int i = 0; i < maxSeconds * 60; i++)
        {
            down = Step(world, input, finger, down);
            if (!down) break;
            frames++;
        }
        if (down)
        {
            input.MouseUp(world.Time.FrameCount + 1, finger.Pointer);
            world.Step();
        }
        return frames;
    }

    /// <summary>
    /// A treatment that opens with a choice: once its bar has come to rest (call every frame), taps the
    /// reference's option where it is drawn, through the scripted mouse; true on the frame it tapped.
    /// </summary>
    public static bool TapChoice(World world, ScriptedInput input, AutoPlayerChoices choices)
    {
        if (!choices.TryFindTap(out var at)) return false;
        input.Click(world.Time.FrameCount + 1, at);
        world.StepFrames(2);
        return true;
    }

    /// <summary>One frame, the finger's pointer scripted for it first; returns whether the finger is down.</summary>
    public static bool Step(World world, ScriptedInput input, TreatmentFinger finger, bool wasDown)
    {
        finger.Next();
        int frame = world.Time.FrameCount + 1;
        if (finger.IsDown && !wasDown) input.MouseDown(frame, finger.Pointer);
        else if (finger.IsDown) input.MouseMove(frame, finger.Pointer);
        else if (wasDown) input.MouseUp(frame, finger.Pointer);
        world.Step();
        return finger.IsDown;
    }
}
