using System.Numerics;
using Core.UI;
using Platform;
using Platform.Input;
using Platform.UI;

namespace Game.Tests.Soak;

/// <summary>
/// A seeded stream of a careless player's gestures: taps, presses that go down and up in the same frame,
/// long holds, drags short and very long (tens of seconds, on through a change of level), presses on
/// the buttons shown, two fingers on two buttons at once, and points just off the screen.
/// </summary>
internal sealed class RandomGestures : IInputSource
{
    private enum Kind { Tap, ZeroLength, Hold, Drag, LongDrag, TwoFingers }

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;
        public int FramesLeft;
        public bool Cancel;
        public bool Down;
    }

    private readonly World _world;
    private readonly Random _random;
    private readonly List<UIButton> _buttons = new();
    private readonly Finger[] _fingers = { new() { Id = 0 }, new() { Id = 1 } };

    private int _idleFrames;
    private bool _mouseDown;
    private int _mouseFramesLeft;
    private Vector2 _mouse;
    private Vector2 _mouseStep;
    private int _legFramesLeft;
    private bool _longDrag;

    public RandomGestures(World world, int seed)
    {
        _world = world;
        _random = new Random(seed);
    }

    /// <summary>Counts of the gestures begun, by kind, for the test's report.</summary>
    public readonly int[] Begun = new int[Enum.GetValues<Kind>().Length];

    public static string[] KindNames => Enum.GetNames<Kind>();

    /// <summary>Whether a finger or the mouse button is down now.</summary>
    public bool Pressing => _mouseDown || _fingers[0].Down || _fingers[1].Down;

    /// <summary>While quiet, no new gesture begins; the ones under way run to their end.</summary>
    public bool Quiet { get; set; }

    public void Poll(int frame, InputState state)
    {
        var size = new Vector2(state.ScreenWidth, state.ScreenHeight);
        if (!Pressing && !Quiet && --_idleFrames <= 0)
        {
            // A gesture begins only when nothing is down, so nothing else moves on its first frame.
            Begin(size, state);
            return;
        }
        if (_mouseDown) MoveMouse(size, state);
        for (int i = 0; i < _fingers.Length; i++) MoveFinger(_fingers[i], size, state);
    }

    private void Begin(Vector2 size, InputState state)
    {
        // Mostly short pauses, now and then a long one in which the race runs on alone.
        _idleFrames = _random.NextDouble() < 0.05 ? _random.Next(300, 900) : _random.Next(0, 30);
        double roll = _random.NextDouble();
        var kind = roll < 0.3 ? Kind.Tap : roll < 0.4 ? Kind.ZeroLength : roll < 0.55 ? Kind.Hold
            : roll < 0.8 ? Kind.Drag : roll < 0.83 ? Kind.LongDrag : Kind.TwoFingers;
        Begun[(int)kind]++;
        switch (kind)
        {
            case Kind.ZeroLength:
                // Down and up within one frame: the press is over before any frame sees it held.
                state.MousePosition = Point(size);
                state.SetMouseButton(MouseButton.Left, held: false, wentDown: true, wentUp: true);
                break;
            case Kind.TwoFingers:
                PressFinger(_fingers[0], size, state);
                PressFinger(_fingers[1], size, state);
                break;
            default:
                _mouse = Point(size);
                _mouseDown = true;
                _longDrag = kind == Kind.LongDrag;
                _mouseFramesLeft = kind switch
                {
                    Kind.Tap => _random.Next(1, 4),
                    Kind.Hold => _random.Next(20, 240),
                    Kind.Drag => _random.Next(5, 120),
                    _ => _random.Next(600, 1800),
                };
                _mouseStep = kind == Kind.Drag ? (Point(size) - _mouse) / _mouseFramesLeft : Vector2.Zero;
                _legFramesLeft = kind == Kind.LongDrag ? 0 : int.MaxValue;
                state.MousePosition = _mouse;
                state.SetMouseButton(MouseButton.Left, held: true, wentDown: true, wentUp: false);
                break;
        }
    }

    private void MoveMouse(Vector2 size, InputState state)
    {
        if (--_mouseFramesLeft <= 0)
        {
            _mouseDown = false;
            state.SetMouseButton(MouseButton.Left, held: false, wentDown: false, wentUp: true);
            return;
        }
        if (_longDrag && --_legFramesLeft <= 0)
        {
            // A very long gesture wanders from point to point.
            _legFramesLeft = _random.Next(20, 200);
            _mouseStep = (Point(size) - _mouse) / _legFramesLeft;
        }
        _mouse += _mouseStep;
        state.MousePosition = _mouse;
        state.SetMouseButton(MouseButton.Left, held: true, wentDown: false, wentUp: false);
    }

    private void PressFinger(Finger finger, Vector2 size, InputState state)
    {
        finger.Position = Point(size);
        finger.FramesLeft = _random.Next(1, 40);
        finger.Cancel = _random.NextDouble() < 0.2;
        finger.Down = true;
        state.AddTouch(new Touch(finger.Id, finger.Position, Vector2.Zero, TouchPhase.Began));
    }

    private void MoveFinger(Finger finger, Vector2 size, InputState state)
    {
        if (!finger.Down) return;
        if (--finger.FramesLeft <= 0)
        {
            finger.Down = false;
            state.AddTouch(new Touch(finger.Id, finger.Position, Vector2.Zero, finger.Cancel ? TouchPhase.Canceled : TouchPhase.Ended));
            return;
        }
        var delta = new Vector2(_random.Next(-6, 7), _random.Next(-6, 7));
        finger.Position = Vector2.Clamp(finger.Position + delta, -Vector2.One * 20f, size + Vector2.One * 20f);
        state.AddTouch(new Touch(finger.Id, finger.Position, delta, TouchPhase.Moved));
    }

    /// <summary>Half the time a button the screen shows, else anywhere, now and then just off the screen.</summary>
    private Vector2 Point(Vector2 size)
    {
        if (_random.NextDouble() < 0.5 && ShownButton() is { } button)
        {
            var rect = button.GetComponent<RectTransform>()!.ScreenRect();
            return rect.Center + new Vector2((float)(_random.NextDouble() - 0.5) * rect.Width * 0.8f, (float)(_random.NextDouble() - 0.5) * rect.Height * 0.8f);
        }
        float margin = _random.NextDouble() < 0.1 ? 20f : 0f;
        return new Vector2((float)(_random.NextDouble() * (size.X + 2 * margin) - margin), (float)(_random.NextDouble() * (size.Y + 2 * margin) - margin));
    }

    private UIButton? ShownButton()
    {
        _buttons.Clear();
        _world.FindObjectsOfType(results: _buttons);
        return _buttons.Count == 0 ? null : _buttons[_random.Next(_buttons.Count)];
    }
}
