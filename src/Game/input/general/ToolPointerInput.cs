using System.Numerics;
using Platform;
using Platform.Input;

namespace Lumetta.Tool;

/// <summary>
/// A mouse-only pointer reporter for the sibling titles' tools: press, drag and release of the left
/// button, with no touch handling and no UI test. Positions are screen pixels with the origin at the
/// bottom-left corner, like the cameras' screen points. One per world; it survives scene loads.
/// </summary>
public sealed class ToolPointerInput : Component
{
    public delegate void OnDrag(Vector2 currentPos);
    public delegate void OnClick(Vector2 startPos);
    public delegate void OnClickEnd(Vector2 endPos);

    private static readonly WorldLocal<ToolPointerInput> s_inst = new();

    public OnDrag? OnDragCallback;
    public OnClick? OnClickCallback;
    public OnClickEnd? OnClickEndCallback;

    private Vector2 _lastPosition;
    private Vector2 _startPosition;

    /// <summary>The live instance of the current world, or null.</summary>
    public static ToolPointerInput? inst
    {
        get
        {
            var stored = s_inst.Value;
            if (stored is null || !stored.IsDestroyed) return stored;
            s_inst.Value = null;
            return null;
        }
        set => s_inst.Value = value;
    }

    public Vector2 LastPosition => _lastPosition;
    public Vector2 StartPosition => _startPosition;

    protected override void OnCreated()
    {
        if (inst is null)
        {
            inst = this;
            World.Scenes.KeepAcrossLoads(SceneObject);
            return;
        }
        Log.Warning("More than one ToolPointerInput was created, destroying duplicates");
        Destroy();
    }

    protected override void OnFrame()
    {
        var input = World.Input;
        var pointer = input.ToBottomUp(input.MousePosition);
        if (input.GetMouseButtonDown(MouseButton.Left))
        {
            _startPosition = _lastPosition = pointer;
            OnClickCallback?.Invoke(_startPosition);
        }
        if (input.GetMouseButton(MouseButton.Left))
        {
            OnDragCallback?.Invoke(pointer);
            _lastPosition = pointer;
        }
        if (input.GetMouseButtonUp(MouseButton.Left))
        {
            OnClickEndCallback?.Invoke(pointer);
            _lastPosition = pointer;
        }
    }

    protected override void OnDestroyed()
    {
        if (s_inst.Get(World) == this) s_inst.Set(World, null);
    }
}
