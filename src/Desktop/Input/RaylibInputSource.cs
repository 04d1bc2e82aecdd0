/*
 * Copies Raylib's current window, mouse, touch and key state into the InputState that the caller
 * passes in. Poll does this in one pass: screen size and mouse first, then touches through the
 * TouchTracker, then the keys listed in a static table. The touch step reads the mouse position
 * stored earlier in the same pass, so that order matters.
 */
using System.Numerics;
using Platform.Input;
using Raylib_cs;
using PlatformMouseButton = Platform.Input.MouseButton;
using RlMouseButton = Raylib_cs.MouseButton;

namespace Lumetta.Desktop.Input;

/// <summary>
/// Reads the window's mouse, touch points and keys each frame. Raylib's positions already have their
/// origin at the window's top-left corner, as the input system wants. A single touch point that sits
/// under the pressed mouse is the mouse's own emulated touch and is left out.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    /// <summary>
    /// Built once and shared by all instances; a key missing from this table is not reported by
    /// Poll.
    /// </summary>
    private static readonly (Key Key, KeyboardKey Raylib)[] s_keys = BuildKeyMap();
    private readonly TouchTracker _touches = new();

    public void Poll(int frame, InputState state)
    {
        // Clamped to 1 so that a zero-sized window still gives a usable width and height.
        state.SetScreenSize(Math.Max(1, Raylib.GetScreenWidth()), Math.Max(1, Raylib.GetScreenHeight()));
        state.MousePosition = Raylib.GetMousePosition();
        state.MouseDelta = Raylib.GetMouseDelta();
        state.Scroll = Raylib.GetMouseWheelMove();
        Button(state, PlatformMouseButton.Left, RlMouseButton.Left);
        Button(state, PlatformMouseButton.Right, RlMouseButton.Right);
        Button(state, PlatformMouseButton.Middle, RlMouseButton.Middle);

        _touches.Begin();
        int count = Raylib.GetTouchPointCount();
        // The squared distance must be under 1, so less than one pixel apart: an offset of (0.6,
        // 0) gives 0.36 and the touch is dropped, while (1, 0) gives 1 and it is reported.
        bool mouseEmulation = count == 1 && Raylib.IsMouseButtonDown(RlMouseButton.Left)
                              && Vector2.DistanceSquared(Raylib.GetTouchPosition(0), state.MousePosition) < 1f;
        if (!mouseEmulation)
            for (int i = 0; i < count; i++) _touches.Report(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));
        // Runs even when no touch was reported, so the tracker also handles frames without
        // fingers.
        _touches.WriteTo(state);

        foreach (var (key, raylibKey) in s_keys)
            state.SetKey(key, Raylib.IsKeyDown(raylibKey), Raylib.IsKeyPressed(raylibKey));
    }

    private static void Button(InputState state, PlatformMouseButton button, RlMouseButton raylibButton) =>
        state.SetMouseButton(button, Raylib.IsMouseButtonDown(raylibButton), Raylib.IsMouseButtonPressed(raylibButton), Raylib.IsMouseButtonReleased(raylibButton));

    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        var map = new List<(Key, KeyboardKey)>
        {
            (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
            (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab),
            (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
            (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
            (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        };
        // Adding i relies on both enums numbering these keys consecutively in the same order: i =
        // 2 pairs A + 2 with Raylib's C.
        for (int i = 0; i < 26; i++) map.Add((Key.A + i, KeyboardKey.A + i));
        for (int i = 0; i < 10; i++) map.Add((Key.Digit0 + i, KeyboardKey.Zero + i));
        for (int i = 0; i < 12; i++) map.Add((Key.F1 + i, KeyboardKey.F1 + i));
        return map.ToArray();
    }
}
