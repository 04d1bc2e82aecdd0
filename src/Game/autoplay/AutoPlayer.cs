using System.Numerics;
using Core.UI;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using ScreenCamera = Platform.Rendering.Camera;

namespace Lumetta.Autoplay;

/// <summary>
/// A bot that plays the player's side with the mouse, as a person would: it taps to start, keeps its
/// runner in its lane, and at a treatment puts the finger on the tool and steers it, watching the
/// screen, over the pieces still to do; it presses the buttons a screen shows (a finish button, the
/// next level, a retry). It looks at the world to decide where to move, but only ever moves the
/// pointer: everything it does reaches the game through the same input a window gives.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    // The pointer moves at most this far a frame, a quick but human stroke.
    private const float MaxStepPixels = 22f;
    // Share of the remaining on-screen gap to the piece closed each frame.
    private const float Follow = 0.45f;
    // A resting finger does nothing, so the tool circles a little over the piece it works on.
    private const float CircleRadiusPixels = 7f;
    private const float CircleStepRadians = 0.9f;
    // Buttons and end screens are pressed once they have had time to appear.
    private const int SettleFrames = 40;
    private const int ClickHoldFrames = 2;
    private const float LaneTolerance = 0.25f;
    private const float SteerPixels = 5f;

    private readonly World _world;
    private readonly IInputSource? _inner;
    private readonly SceneScan<UIScreen> _screens;
    private readonly SceneScan<UIButton> _buttons;
    private readonly PlayerParts _parts;
    private readonly List<UIButton> _shownButtons = new();
    private readonly AutoPlayerChoices _choices;
    private readonly AutoPlayerEyelashes _eyelashes;
    private readonly AutoPlayerRewards _rewards;

    private Vector2 _pointer;
    private bool _held;
    private int _clickFramesLeft;
    private int _calmFrames;
    private float _circle;
    private ScreenCode _lastScreen = ScreenCode.None;
    private MakeOverPiece? _piece;
    private float? _laneX;

    public AutoPlayer(World world, IInputSource? inner = null)
    {
        _world = world;
        _inner = inner;
        _screens = new SceneScan<UIScreen>(world);
        _buttons = new SceneScan<UIButton>(world);
        _parts = new PlayerParts(world);
        _choices = new AutoPlayerChoices(world);
        _eyelashes = new AutoPlayerEyelashes(world, _parts);
        _rewards = new AutoPlayerRewards(world);
    }

    public void Poll(int frame, InputState state)
    {
        _inner?.Poll(frame, state);
        bool wasHeld = _held;
        var size = new Vector2(state.ScreenWidth, state.ScreenHeight);
        if (_pointer == Vector2.Zero) _pointer = size * 0.5f;

        Decide(size);

        state.MousePosition = _pointer;
        state.SetMouseButton(MouseButton.Left, held: _held, wentDown: _held && !wasHeld, wentUp: !_held && wasHeld);
    }

    private void Decide(Vector2 size)
    {
        // A click in progress runs to its end.
        if (_clickFramesLeft > 0)
        {
            _clickFramesLeft--;
            _held = _clickFramesLeft > 0;
            return;
        }

        var screen = ShownScreen();
        if (screen != _lastScreen)
        {
            _lastScreen = screen;
            _calmFrames = 0;
            _held = false;
            return;
        }
        _calmFrames++;

        if (screen == ScreenCode.LevelStart)
        {
            if (_calmFrames == SettleFrames) Click(size * 0.5f);
            return;
        }
        if (screen == ScreenCode.LevelEndWin)
        {
            if (_rewards.Decide(_calmFrames) is { } reward) Click(reward);
            return;
        }
        // A treatment that starts with a choice: the reference's option first.
        if (_choices.TryFindTap(out var choice))
        {
            Click(choice);
            // The chosen tool or case flies in: look for it straight away.
            _parts.LookAgain();
            return;
        }
        // The false eyelashes: each strip dragged from its case onto its eye.
        if (_eyelashes.Drive(ref _pointer, ref _held, size)) return;
        if (_calmFrames > SettleFrames && ShownButton() is { } button)
        {
            Click(button.GetComponent<RectTransform>()!.ScreenRect().Center);
            _calmFrames = 0;
            return;
        }
        if (_parts.Player is not { } player) { _held = false; return; }
        if (_parts.ActiveTool() is { } tool && _parts.OpenContainer(tool.GetComponent<CheckPointItem>()) is { } container)
        {
            WorkOn(tool, container, size);
            return;
        }
        _piece = null;
        KeepLane(player, size);
    }

    // ----- treatments -----

    private void WorkOn(ToolMovementHandler tool, MakeOverPiecesContainer container, Vector2 size)
    {
        var camera = ScreenCamera.MainOf(_world);
        var effector = tool.toolEffector ?? tool.Transform;
        if (camera is null) { _held = false; return; }

        if (_piece is null || _piece.IsTriggered || !_piece.SceneObject.ActiveInHierarchy) _piece = NearestOpenPiece(container, camera, effector.Position, size);
        if (_piece is null) { _held = false; return; }

        var toolOnScreen = ToScreen(camera, effector.Position, size);
        bool barShown = _choices.IsBarShown(out var bar);
        if (!_held)
        {
            // The finger goes down where the tool hangs: on the face, never on a button.
            _pointer = Vector2.Clamp(toolOnScreen, size * 0.1f, size * 0.9f);
            if (barShown && bar.Contains(_pointer)) _pointer.Y = bar.Y - 4f;
            _held = true;
            return;
        }

        _circle += CircleStepRadians;
        var aim = ToScreen(camera, _piece.Transform.Position, size) + CircleRadiusPixels * new Vector2(MathF.Cos(_circle), MathF.Sin(_circle));
        var step = (aim - toolOnScreen) * Follow;
        if (step.Length() > MaxStepPixels) step = Vector2.Normalize(step) * MaxStepPixels;
        var next = _pointer + step;
        // A finger over a shown choice bar would press its buttons instead of the tool.
        if (next.X < 0 || next.Y < 0 || next.X > size.X || next.Y > size.Y || barShown && bar.Contains(next))
        {
            // Out of room for the finger: lift it; it goes down again where the tool is.
            _held = false;
            return;
        }
        _pointer = next;
    }

    private MakeOverPiece? NearestOpenPiece(MakeOverPiecesContainer container, ScreenCamera camera, Vector3 from, Vector2 size)
    {
        MakeOverPiece? nearest = null;
        float best = float.MaxValue;
        var fromOnScreen = ToScreen(camera, from, size);
        var pieces = container.Pieces;
        for (int i = 0; i < pieces.Count; i++)
        {
            var piece = pieces[i];
            if (piece.IsDestroyed || piece.IsTriggered || !piece.SceneObject.ActiveInHierarchy) continue;
            float distance = Vector2.DistanceSquared(ToScreen(camera, piece.Transform.Position, size), fromOnScreen);
            if (distance < best) (best, nearest) = (distance, piece);
        }
        return nearest;
    }

    // ----- running -----

    private void KeepLane(PlayerController player, Vector2 size)
    {
        var movement = player.CharacterMovementHandler;
        float x = player.Transform.Position.X;
        _laneX ??= x;
        if (movement is null || movement.CurrentSpeed <= 0f)
        {
            _held = false;
            return;
        }
        float drift = x - _laneX.Value;
        if (MathF.Abs(drift) < LaneTolerance)
        {
            _held = false;
            return;
        }
        if (!_held)
        {
            _pointer = size * 0.5f;
            _held = true;
            return;
        }
        _pointer.X = Math.Clamp(_pointer.X - MathF.Sign(drift) * SteerPixels, 0f, size.X);
    }

    // ----- screens and buttons -----

    private void Click(Vector2 at)
    {
        _pointer = at;
        _held = true;
        _clickFramesLeft = ClickHoldFrames;
    }

    private ScreenCode ShownScreen()
    {
        var screens = _screens.All;
        for (int i = 0; i < screens.Count; i++)
            if (screens[i].screenCode != ScreenCode.Generic && !screens[i].IsDestroyed && screens[i].SceneObject.ActiveInHierarchy) return screens[i].screenCode;
        return ScreenCode.None;
    }

    private UIButton? ShownButton()
    {
        _buttons.Shown(_shownButtons);
        for (int i = 0; i < _shownButtons.Count; i++)
        {
            var button = _shownButtons[i];
            // The options of a choice bar are the choice step's to tap.
            if (button is SelectObjectButton) continue;
            if (button.Button is { } engineButton && engineButton.Enabled && engineButton.IsInteractable()) return button;
        }
        return null;
    }

    /// <summary>A world point on the screen, in input pixels (origin at the top-left).</summary>
    private static Vector2 ToScreen(ScreenCamera camera, Vector3 world, Vector2 size)
    {
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, size.Y - p.Y);
    }
}
