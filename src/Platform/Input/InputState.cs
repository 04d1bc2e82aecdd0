using System.Numerics;
using Platform.Rendering;

namespace Platform.Input;

/// <summary>
/// The raw input of one frame as an input source writes it. Screen positions are pixels with the
/// origin at the top-left corner of the window (y grows downwards). The mouse position, the held
/// buttons and keys and the screen size carry over between frames; the per-frame edges (went down,
/// went up, pressed), the scroll and the touch list are cleared at every frame start.
/// </summary>
public sealed class InputState
{
    internal const int MouseButtonCount = 3;
    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly List<Touch> _touches = new();
    internal readonly bool[] ButtonHeld = new bool[MouseButtonCount];
    internal readonly bool[] ButtonDown = new bool[MouseButtonCount];
    internal readonly bool[] ButtonUp = new bool[MouseButtonCount];
    internal readonly bool[] KeyHeld = new bool[KeyCount];
    internal readonly bool[] KeyPressed = new bool[KeyCount];

    /// <summary>The screen the game is shown on (shared with the cameras and the UI).</summary>
    public int ScreenWidth => Screen.Width;
    public int ScreenHeight => Screen.Height;

    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }

    /// <summary>Wheel movement this frame; positive is away from the user.</summary>
    public float Scroll { get; set; }

    internal List<Touch> Touches => _touches;

    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width}x{height} pixels cannot be used.");
        Screen.SetSize(width, height);
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);

    /// <summary>Sets a button's state for this frame: held now, went down this frame, went up this frame.</summary>
    public void SetMouseButton(MouseButton button, bool held, bool wentDown, bool wentUp)
    {
        ButtonHeld[(int)button] = held;
        ButtonDown[(int)button] |= wentDown;
        ButtonUp[(int)button] |= wentUp;
    }

    /// <summary>Sets a key's state for this frame; <paramref name="pressed"/> marks the frame it went down.</summary>
    public void SetKey(Key key, bool held, bool pressed)
    {
        KeyHeld[(int)key] = held;
        KeyPressed[(int)key] |= pressed;
    }

    internal void BeginFrame()
    {
        _touches.Clear();
        Array.Clear(ButtonDown);
        Array.Clear(ButtonUp);
        Array.Clear(KeyPressed);
        Scroll = 0f;
        MouseDelta = Vector2.Zero;
    }
}
