using System.Numerics;
using Lumetta.CharacterNamespace;
using Lumetta.MakeOver;
using Lumetta.Tool;
using Platform;
using RenderCamera = Platform.Rendering.Camera;

namespace Lumetta.Content;

/// <summary>
/// The way a finger plays an open touch treatment, for scripted runs and tests: it watches the player's
/// tool on the screen and steers the pointer so the tool's tip goes to the nearest piece still to do,
/// rests there until the piece is done, and goes on to the next. Positions are screen pixels, top-left origin.
/// </summary>
public sealed class TouchStroke
{
    private readonly World _world;
    private readonly List<ToolMovementHandler> _tools = new();
    private readonly List<MakeOverPiece> _pieces = new();

    public TouchStroke(World world) => _world = world;

    /// <summary>The player's tool that is out and working, or null.</summary>
    public ToolMovementHandler? ActiveTool()
    {
        _tools.Clear();
        _world.FindObjectsOfType(includeInactive: false, results: _tools);
        foreach (var tool in _tools)
            if (tool.IsActiveAndEnabled && tool.GetComponentInParent<PlayerController>(includeInactive: true) is not null) return tool;
        return null;
    }

    /// <summary>Where the tool's tip is on the screen.</summary>
    public Vector2 TipOnScreen(ToolMovementHandler tool) => OnScreen((tool.tip ?? tool.Transform).Position);

    /// <summary>The unfinished pieces the tool works on (those bearing its effector's tag).</summary>
    public IReadOnlyList<MakeOverPiece> OpenPieces(ToolMovementHandler tool)
    {
        _pieces.Clear();
        var tag = tool.toolEffector?.SceneObject.GetComponent<ToolEffector>()?.targetTag;
        if (tag is null) return _pieces;
        _world.FindObjectsOfType(includeInactive: false, results: _pieces);
        _pieces.RemoveAll(p => p.IsTriggered || p.IsDestroyed || !p.SceneObject.CompareTag(tag));
        return _pieces;
    }

    /// <summary>
    /// The pointer's next place from <paramref name="pointer"/>, at most <paramref name="maxStep"/> pixels on,
    /// bringing the tip towards the nearest open piece; null when there is no tool out or nothing left to do.
    /// </summary>
    public Vector2? Next(Vector2 pointer, float maxStep)
    {
        var tool = ActiveTool();
        if (tool is null) return null;
        var pieces = OpenPieces(tool);
        if (pieces.Count == 0) return null;
        var tip = TipOnScreen(tool);
        var best = Vector2.Zero;
        float bestDistance = float.MaxValue;
        foreach (var piece in pieces)
        {
            var at = OnScreen(piece.Transform.Position);
            float distance = Vector2.DistanceSquared(at, tip);
            if (distance < bestDistance) (best, bestDistance) = (at, distance);
        }
        var move = best - tip;
        // Over the piece the finger keeps to small circles, as a hand does while it works a spot.
        if (move.Length() < 2f)
        {
            float t = _world.Time.FrameCount * 0.9f;
            return pointer + new Vector2(MathF.Cos(t), MathF.Sin(t)) * 1.5f;
        }
        if (move.Length() > maxStep) move = Vector2.Normalize(move) * maxStep;
        return pointer + move;
    }

    private Vector2 OnScreen(Vector3 world)
    {
        var camera = RenderCamera.MainOf(_world) ?? throw new InvalidOperationException("A stroke needs a main camera.");
        var screen = camera.WorldToScreenPoint(world);
        return new Vector2(screen.X, camera.PixelHeight - screen.Y);
    }
}
