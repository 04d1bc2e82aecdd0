using System.Numerics;
using Lumetta.Autoplay;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using Platform.Physics;
using RenderCamera = Platform.Rendering.Camera;

namespace Lumetta.Content;

/// <summary>
/// A finger that plays the player's open touch treatment as a person would: a treatment that opens with a
/// choice bar gets the reference's option tapped once the bar has come to rest; once a tool has flown in it
/// goes down on the tool, moves so the tool's working end travels over the nearest piece still to do,
/// rubs there in small circles until that piece is done, goes on to the next, and lifts when none is
/// left. It only decides where the pointer is, frame by frame, from what the main camera shows; the
/// pointer itself takes the game's ordinary input path. For the "--touch-from" developer option and for
/// the tests that play the treatments on the real levels. Positions are screen pixels, top-left origin.
/// </summary>
public sealed class TreatmentFinger
{
    /// <summary>Seconds a tool is left to fly in, and the close-up to arrive, before the finger goes down on the tool.</summary>
    public const float DefaultSettleTime = 1.1f;

    private readonly World _world;
    private readonly List<ToolMovementHandler> _tools = new();
    private readonly List<MakeOverPiece> _pieces = new();
    private readonly AutoPlayerChoices _choices;
    private bool _tapping;
    private ToolMovementHandler? _tool;
    private MakeOverPiece? _target;
    private float _shownFor;
    private float _rubTime;
    private Vector2 _rub;

    public TreatmentFinger(World world)
    {
        _world = world;
        _choices = new AutoPlayerChoices(world);
    }

    /// <summary>Seconds the finger waits, once a tool is out, before it goes down on it.</summary>
    public float SettleTime { get; set; } = DefaultSettleTime;

    /// <summary>The most the finger moves in a frame, in pixels.</summary>
    public float MaxStep { get; set; } = 12f;

    /// <summary>The radius of the circles it rubs a piece with, in pixels.</summary>
    public float RubRadius { get; set; } = 5f;

    /// <summary>Where the finger is (top-left screen pixels) and whether it is down.</summary>
    public Vector2 Pointer { get; private set; }
    public bool IsDown { get; private set; }

    /// <summary>The piece the finger is working on now, if any.</summary>
    public MakeOverPiece? Target => _target;

    /// <summary>Moves the finger on for the coming frame; call once a frame, before the world steps.</summary>
    public void Next()
    {
        // A tap on a choice is down for one frame and up the next.
        if (_tapping)
        {
            _tapping = false;
            IsDown = false;
            return;
        }
        var tool = ActiveTool();
        if (tool is null && _choices.TryFindTap(out var choice))
        {
            Pointer = choice;
            IsDown = true;
            _tapping = true;
            return;
        }
        if (tool != _tool)
        {
            _tool = tool;
            _target = null;
            _shownFor = 0f;
            IsDown = false;
        }
        if (tool is null || RenderCamera.MainOf(_world) is not { } camera) { IsDown = false; return; }
        _shownFor += _world.Time.DeltaTime;
        if (_shownFor < SettleTime) return;

        var end = tool.toolEffector!.Position;
        if (_target is null || _target.IsTriggered || _target.IsDestroyed) _target = Nearest(tool, camera, end);
        if (_target is null) { IsDown = false; return; }

        var at = OnScreen(camera, end);
        if (!IsDown)
        {
            Pointer = at;
            IsDown = true;
            _rubTime = 0f;
            _rub = Vector2.Zero;
            return;
        }
        var error = OnScreen(camera, Middle(_target)) - at;
        float length = error.Length();
        var step = length > MaxStep ? error * (MaxStep / length) : error;
        // Over the piece, the finger rubs round it; the tool only moves while the finger does.
        _rubTime += _world.Time.DeltaTime;
        var rub = length < RubRadius * 3f ? new Vector2(MathF.Cos(_rubTime * 22f), MathF.Sin(_rubTime * 22f)) * RubRadius : Vector2.Zero;
        Pointer += step + rub - _rub;
        _rub = rub;
    }

    /// <summary>The player's tool that is out and working, or null.</summary>
    public ToolMovementHandler? ActiveTool()
    {
        var player = _world.FindObjectOfType<PlayerController>();
        if (player is null) return null;
        _tools.Clear();
        player.SceneObject.GetComponentsInChildren(includeInactive: false, results: _tools);
        foreach (var tool in _tools)
            if (tool.IsActiveAndEnabled && tool.toolEffector is not null) return tool;
        return null;
    }

    /// <summary>Where the tool's tip is on the screen.</summary>
    public Vector2 TipOnScreen(ToolMovementHandler tool) =>
        OnScreen(RenderCamera.MainOf(_world) ?? throw new InvalidOperationException("A finger needs a main camera."), (tool.tip ?? tool.Transform).Position);

    /// <summary>The player's pieces still to do, of the kind the tool works on (those bearing its effector's tag) and within its reach.</summary>
    public IReadOnlyList<MakeOverPiece> OpenPieces(ToolMovementHandler tool)
    {
        _pieces.Clear();
        var effector = tool.toolEffector?.SceneObject.GetComponent<ToolEffector>();
        var player = tool.GetComponentInParent<PlayerController>(includeInactive: true);
        if (effector is null || player is null) return _pieces;
        player.SceneObject.GetComponentsInChildren(includeInactive: false, results: _pieces);
        for (int i = _pieces.Count - 1; i >= 0; i--)
        {
            var piece = _pieces[i];
            if (piece.IsTriggered || piece.IsDestroyed || !piece.SceneObject.CompareTag(effector.targetTag)
                || piece.GetComponent<Collider>() is not { IsActiveAndEnabled: true })
                _pieces.RemoveAt(i);
        }
        return _pieces;
    }

    /// <summary>The piece still to do, of the kind the tool works on, nearest its working end on the screen.</summary>
    private MakeOverPiece? Nearest(ToolMovementHandler tool, RenderCamera camera, Vector3 end)
    {
        var from = OnScreen(camera, end);
        MakeOverPiece? best = null;
        float bestDistance = float.PositiveInfinity;
        foreach (var piece in OpenPieces(tool))
        {
            float distance = Vector2.DistanceSquared(from, OnScreen(camera, Middle(piece)));
            if (distance < bestDistance) (best, bestDistance) = (piece, distance);
        }
        return best;
    }

    /// <summary>The middle of what the tool must touch: a piece's collider, which need not sit on its origin (a stretch of brow does not).</summary>
    private static Vector3 Middle(MakeOverPiece piece) =>
        piece.GetComponent<Collider>() is { } collider ? collider.Bounds.Center : piece.Transform.Position;

    private static Vector2 OnScreen(RenderCamera camera, Vector3 world)
    {
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, camera.PixelHeight - screen.Y);
    }
}
