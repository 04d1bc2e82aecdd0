using System.Numerics;
using Lumetta.Content;
using Platform;
using Platform.Input;

namespace Lumetta.Desktop.Input;

/// <summary>
/// The "--stroke-at" option of scripted runs: from each chosen frame, once the player's tool has been out
/// for half a second, the left button goes down on the tool's tip and the pointer works the open touch
/// treatment piece by piece (see <see cref="TouchStroke"/>) for <see cref="StrokeFrames"/> frames or until
/// nothing is left, then goes up. Other input passes through from the inner source.
/// </summary>
public sealed class StrokeAtFrames : IInputSource
{
    public const int StrokeFrames = 240;
    private const int ToolSettleFrames = 30;
    private const float PixelsPerFrame = 9f;

    private readonly IInputSource? _inner;
    private readonly Queue<int> _starts;
    private readonly TouchStroke _stroke;
    private int _toolOutFrames;
    private int _strokeFrame = -1;
    private Vector2 _pointer;

    public StrokeAtFrames(IInputSource? inner, IEnumerable<int> frames, World world)
    {
        _inner = inner;
        _starts = new Queue<int>(frames.Order());
        _stroke = new TouchStroke(world);
    }

    public void Poll(int frame, InputState state)
    {
        _inner?.Poll(frame, state);
        var tool = _stroke.ActiveTool();
        _toolOutFrames = tool is null ? 0 : _toolOutFrames + 1;
        if (_strokeFrame < 0)
        {
            if (_starts.Count == 0 || _starts.Peek() > frame || tool is null || _toolOutFrames < ToolSettleFrames) return;
            _starts.Dequeue();
            _strokeFrame = 0;
            _pointer = _stroke.TipOnScreen(tool);
            Press(state, down: true, up: false);
            return;
        }
        _strokeFrame++;
        var next = _strokeFrame < StrokeFrames ? _stroke.Next(_pointer, PixelsPerFrame) : null;
        if (next is null)
        {
            Press(state, down: false, up: true);
            _strokeFrame = -1;
            return;
        }
        _pointer = next.Value;
        Press(state, down: false, up: false);
    }

    private void Press(InputState state, bool down, bool up)
    {
        var previous = state.MousePosition;
        state.MousePosition = _pointer;
        state.MouseDelta = _pointer - previous;
        state.SetMouseButton(MouseButton.Left, held: !up, wentDown: down, wentUp: up);
    }
}
