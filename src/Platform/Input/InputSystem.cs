namespace Platform.Input;

/// <summary>Touches, mouse and keys of the current frame, fed by the window or by a scripted source.</summary>
public sealed class InputSystem
{
    public int Frame { get; private set; }

    internal void BeginFrame(int frame)
    {
        Frame = frame;
    }
}
