namespace Platform;

/// <summary>Waits a number of frames.</summary>
public sealed class WaitForFrames : WaitInstruction
{
    public WaitForFrames(int frames) => Frames = frames;
    public int Frames { get; }
}
