/*
 * Plays a list of timed actions into an InputState. The builder methods only append to the list
 * and return this, so calls chain; nothing takes effect until Poll. Poll sorts the unplayed
 * actions if any were added, releases held keys, ages the fingers, plays what is due, then writes
 * out the mouse and touches. Mouse and finger state is kept here between polls, but the state's
 * touch list and edges must be cleared before each Poll, as InputSystem.BeginFrame does.
 */
using System.Numerics;

namespace Platform.Input;

/// <summary>
/// Input written ahead of time for tests and demo runs: mouse presses, moves and releases, fingers
/// and keys, each at a frame number (the world's frame count of the frame that sees it; the first
/// stepped frame is 1). Positions are top-left screen pixels. A finger that gets no event in a frame
/// is reported as stationary until it ends.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private enum ActionKind { MouseDown, MouseMove, MouseUp, TouchBegin, TouchMove, TouchEnd, TouchCancel, Key, Scroll }

    /// <summary>
    /// Order counts actions as they are added and settles ties within a frame, because List.Sort is
    /// not stable.
    /// </summary>
    private readonly record struct ScriptedAction(int Frame, int Order, ActionKind Kind, int Id, Vector2 Position, float Amount, Key Key);

    private sealed class Finger
    {
        public Vector2 Position;
        public Vector2 Delta;
        public TouchPhase Phase;
        public bool Touched;
    }

    private readonly List<ScriptedAction> _actions = new();
    private readonly Dictionary<int, Finger> _fingers = new();
    /// <summary>
    /// Holds the same ids as _fingers, in the order they began, which a dictionary does not
    /// promise. The order matters: InputSystem takes the first touch in the state as the pointer.
    /// </summary>
    private readonly List<int> _fingerOrder = new();
    /// <summary>
    /// Index of the first unplayed action; everything before it has been played and is left out of
    /// later sorts.
    /// </summary>
    private int _nextAction;
    private int _order;
    private bool _sorted = true;
    private Vector2 _mouse;
    private bool _mouseHeld;

    public ScriptedInput(int screenWidth = 1080, int screenHeight = 1920)
    {
        ScreenWidth = screenWidth;
        ScreenHeight = screenHeight;
    }

    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }

    public ScriptedInput MouseDown(int frame, Vector2 position) => Add(frame, ActionKind.MouseDown, 0, position);
    public ScriptedInput MouseMove(int frame, Vector2 position) => Add(frame, ActionKind.MouseMove, 0, position);
    public ScriptedInput MouseUp(int frame, Vector2 position) => Add(frame, ActionKind.MouseUp, 0, position);

    /// <summary>Left button down at <paramref name="frame"/> and up on the next frame, without moving.</summary>
    public ScriptedInput Click(int frame, Vector2 position) => MouseDown(frame, position).MouseUp(frame + 1, position);

    /// <summary>Press at <paramref name="frame"/>, move in equal steps for <paramref name="frames"/> frames, release one frame later.</summary>
    public ScriptedInput Drag(int frame, Vector2 from, Vector2 to, int frames)
    {
        MouseDown(frame, from);
        // The cast avoids integer division. With frame 10 and frames 4, the moves fall on frames
        // 11 to 14, at 0.25, 0.5, 0.75 and 1 of the way, and the release on 15.
        for (int i = 1; i <= frames; i++) MouseMove(frame + i, Vector2.Lerp(from, to, i / (float)frames));
        return MouseUp(frame + frames + 1, to);
    }

    public ScriptedInput TouchBegin(int frame, int fingerId, Vector2 position) => Add(frame, ActionKind.TouchBegin, fingerId, position);
    public ScriptedInput TouchMove(int frame, int fingerId, Vector2 position) => Add(frame, ActionKind.TouchMove, fingerId, position);
    public ScriptedInput TouchEnd(int frame, int fingerId) => Add(frame, ActionKind.TouchEnd, fingerId, default);
    public ScriptedInput TouchCancel(int frame, int fingerId) => Add(frame, ActionKind.TouchCancel, fingerId, default);

    /// <summary>The key goes down at <paramref name="frame"/> and up on the next frame.</summary>
    public ScriptedInput KeyPress(int frame, Key key)
    {
        _actions.Add(new ScriptedAction(frame, _order++, ActionKind.Key, 0, default, 0f, key));
        _sorted = false;
        return this;
    }

    public ScriptedInput Scroll(int frame, float amount)
    {
        _actions.Add(new ScriptedAction(frame, _order++, ActionKind.Scroll, 0, default, amount, Key.None));
        _sorted = false;
        return this;
    }

    private ScriptedInput Add(int frame, ActionKind kind, int id, Vector2 position)
    {
        _actions.Add(new ScriptedAction(frame, _order++, kind, id, position, 0f, Key.None));
        _sorted = false;
        return this;
    }

    public void Poll(int frame, InputState state)
    {
        if (!_sorted)
        {
            // Keep what was already played; sort only the rest.
            _actions.Sort(_nextAction, _actions.Count - _nextAction, Comparer<ScriptedAction>.Create(static (a, b) =>
                a.Frame != b.Frame ? a.Frame.CompareTo(b.Frame) : a.Order.CompareTo(b.Order)));
            _sorted = true;
        }

        // A size that is not positive throws here, at the poll, not when it is set.
        state.SetScreenSize(ScreenWidth, ScreenHeight);
        // Releasing keys before the actions play is what makes a KeyPress last one frame; a press
        // due now sets its key held again below.
        for (int i = 0; i < InputState.KeyCount; i++)
            if (state.KeyHeld[i]) state.SetKey((Key)i, held: false, pressed: false);

        // Fingers that ended last frame are gone; the rest rest unless moved below.
        for (int i = _fingerOrder.Count - 1; i >= 0; i--)
        {
            var finger = _fingers[_fingerOrder[i]];
            // An ended finger stays through the poll that ended it, so its last phase is reported
            // once, and is dropped here. Walking backwards keeps RemoveAt from shifting entries
            // still to be visited.
            if (finger.Phase is TouchPhase.Ended or TouchPhase.Canceled)
            {
                _fingers.Remove(_fingerOrder[i]);
                _fingerOrder.RemoveAt(i);
                continue;
            }
            finger.Phase = TouchPhase.Stationary;
            finger.Delta = Vector2.Zero;
            finger.Touched = false;
        }

        var mouseBefore = _mouse;
        bool wentDown = false, wentUp = false;
        // Comparing with <= also plays actions whose frame was skipped, or that were added after
        // it had passed.
        while (_nextAction < _actions.Count && _actions[_nextAction].Frame <= frame)
        {
            var action = _actions[_nextAction++];
            switch (action.Kind)
            {
                case ActionKind.MouseDown:
                    _mouse = action.Position;
                    // A press while already held gives no new edge. Down and up in the same frame
                    // report both edges, with the button not held at the end.
                    if (!_mouseHeld) wentDown = true;
                    _mouseHeld = true;
                    break;
                case ActionKind.MouseMove:
                    _mouse = action.Position;
                    break;
                case ActionKind.MouseUp:
                    _mouse = action.Position;
                    if (_mouseHeld) wentUp = true;
                    _mouseHeld = false;
                    break;
                case ActionKind.TouchBegin:
                    // An id that is still present keeps its place in the order and only gets a
                    // fresh Finger.
                    if (!_fingers.ContainsKey(action.Id)) _fingerOrder.Add(action.Id);
                    _fingers[action.Id] = new Finger { Position = action.Position, Phase = TouchPhase.Began, Touched = true };
                    break;
                case ActionKind.TouchMove:
                    if (_fingers.TryGetValue(action.Id, out var moving))
                    {
                        // Deltas add up over the frame: from x = 0, moves to 3 and then 5 give 3 +
                        // 2 = 5. A finger that began this frame still reports Began.
                        moving.Delta += action.Position - moving.Position;
                        moving.Position = action.Position;
                        if (moving.Phase != TouchPhase.Began) moving.Phase = TouchPhase.Moved;
                    }
                    break;
                case ActionKind.TouchEnd:
                    // Ending an id that is not on the screen does nothing.
                    if (_fingers.TryGetValue(action.Id, out var ending)) ending.Phase = TouchPhase.Ended;
                    break;
                case ActionKind.TouchCancel:
                    if (_fingers.TryGetValue(action.Id, out var cancelled)) cancelled.Phase = TouchPhase.Canceled;
                    break;
                case ActionKind.Key:
                    state.SetKey(action.Key, held: true, pressed: true);
                    break;
                case ActionKind.Scroll:
                    state.Scroll += action.Amount;
                    break;
            }
        }

        state.MousePosition = _mouse;
        // The net movement of this poll, however many mouse actions it played; zero when none
        // moved the mouse.
        state.MouseDelta = _mouse - mouseBefore;
        state.SetMouseButton(MouseButton.Left, _mouseHeld, wentDown, wentUp);
        for (int i = 0; i < _fingerOrder.Count; i++)
        {
            int id = _fingerOrder[i];
            var finger = _fingers[id];
            state.AddTouch(new Touch(id, finger.Position, finger.Delta, finger.Phase));
        }
    }
}
