using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Touches, mouse and keys of the current frame, fed by the window or by a scripted source.
/// Screen positions are pixels with the origin at the top-left corner of the window, x to the
/// right and y downwards; <see cref="ToBottomUp"/> converts to the bottom-left origin that the
/// cameras' screen conversions and the UI use.
/// </summary>
public sealed class InputSystem
{
    private readonly InputState _state = new();

    public int Frame { get; private set; }

    /// <summary>Where input comes from; null means nothing is pressed and the pointer stays put.</summary>
    public IInputSource? Source { get; set; }

    /// <summary>The state sources write into; tests may also write into it directly between frames.</summary>
    public InputState State => _state;

    /// <summary>While a finger touches the screen, <see cref="MousePosition"/> is the first finger's position.</summary>
    public bool PointerFollowsTouch { get; set; } = true;

    public int ScreenWidth => _state.ScreenWidth;
    public int ScreenHeight => _state.ScreenHeight;

    public int TouchCount => _state.Touches.Count;

    public Touch GetTouch(int index) => _state.Touches[index];

    /// <summary>The touch of this finger this frame, if it is on the screen (or just left it).</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        var touches = _state.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            if (touches[i].FingerId != fingerId) continue;
            touch = touches[i];
            return true;
        }
        touch = default;
        return false;
    }

    public Vector2 MousePosition => _state.MousePosition;
    public Vector2 MouseDelta => _state.MouseDelta;
    public float MouseScroll => _state.Scroll;

    public bool GetMouseButton(MouseButton button) => _state.ButtonHeld[(int)button];
    public bool GetMouseButtonDown(MouseButton button) => _state.ButtonDown[(int)button];
    public bool GetMouseButtonUp(MouseButton button) => _state.ButtonUp[(int)button];

    public bool GetKey(Key key) => _state.KeyHeld[(int)key];
    public bool GetKeyDown(Key key) => _state.KeyPressed[(int)key];

    /// <summary>A top-left screen position as a bottom-left one (y grows upwards), in pixels.</summary>
    public Vector2 ToBottomUp(Vector2 topLeft) => new(topLeft.X, ScreenHeight - topLeft.Y);

    /// <summary>A bottom-left screen position as a top-left one.</summary>
    public Vector2 ToTopDown(Vector2 bottomUp) => new(bottomUp.X, ScreenHeight - bottomUp.Y);

    internal void BeginFrame(int frame)
    {
        Frame = frame;
        _state.BeginFrame();
        Source?.Poll(frame, _state);
        // As on touch devices, the pointer follows the first finger while one is on the screen.
        if (PointerFollowsTouch && _state.Touches.Count > 0) _state.MousePosition = _state.Touches[0].Position;
    }
}
