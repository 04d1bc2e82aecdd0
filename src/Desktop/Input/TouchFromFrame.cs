using Lumetta.Content;
using Platform;
using Platform.Input;

namespace Lumetta.Desktop.Input;

/// <summary>
/// From a chosen frame on, a finger (see <see cref="TreatmentFinger"/>) plays every touch treatment the
/// player's runner opens, on top of another source's input: the "--touch-from" option, for looking at the
/// treatments being played in scripted runs. While the finger is up the other source's mouse goes through.
/// </summary>
public sealed class TouchFromFrame : IInputSource
{
    private readonly IInputSource? _inner;
    private readonly int _from;
    private readonly TreatmentFinger _finger;
    private bool _wasDown;

    public TouchFromFrame(IInputSource? inner, World world, int from)
    {
        _inner = inner;
        _from = from;
        _finger = new TreatmentFinger(world);
    }

    public void Poll(int frame, InputState state)
    {
        _inner?.Poll(frame, state);
        if (frame < _from) return;
        _finger.Next();
        bool down = _finger.IsDown;
        if (down || _wasDown)
        {
            state.MousePosition = _finger.Pointer;
            state.SetMouseButton(MouseButton.Left, held: down, wentDown: down && !_wasDown, wentUp: !down && _wasDown);
        }
        _wasDown = down;
    }
}
