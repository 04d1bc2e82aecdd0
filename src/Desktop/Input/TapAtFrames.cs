using System.Numerics;
using Platform.Input;

namespace Lumetta.Desktop.Input;

/// <summary>
/// Adds taps of the left button in the middle of the screen at chosen frames (down on the frame, held
/// for <see cref="HoldFrames"/> frames, then up) to another source's input, or to none: the "--tap-at"
/// option of scripted runs.
/// </summary>
public sealed class TapAtFrames : IInputSource
{
    public const int HoldFrames = 3;

    private readonly IInputSource? _inner;
    private readonly HashSet<int> _frames;

    public TapAtFrames(IInputSource? inner, IEnumerable<int> frames)
    {
        _inner = inner;
        _frames = new HashSet<int>(frames);
    }

    public void Poll(int frame, InputState state)
    {
        _inner?.Poll(frame, state);
        bool down = _frames.Contains(frame);
        bool held = down;
        for (int back = 1; back < HoldFrames && !held; back++) held = _frames.Contains(frame - back);
        bool up = !held && _frames.Contains(frame - HoldFrames);
        if (!held && !up) return;
        state.MousePosition = new Vector2(state.ScreenWidth * 0.5f, state.ScreenHeight * 0.5f);
        state.SetMouseButton(MouseButton.Left, held: held, wentDown: down, wentUp: up);
    }
}
