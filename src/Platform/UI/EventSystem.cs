using System.Numerics;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Sends the world's pointers to the UI: presses, releases and clicks go to the top-most raycast
/// target under the pointer (top-most canvas by sort order, then the last drawn element), and from
/// there to the first object up the hierarchy with a matching handler. Fingers are pointers with
/// their finger id; the mouse is pointer −1 and is used only while no finger touches the screen.
/// One event system per world is current: the first one enabled.
/// </summary>
public sealed class EventSystem : Component
{
    private readonly Dictionary<int, PointerEventData> _pointers = new();
    private readonly List<Graphic> _graphics = new();

    /// <summary>The current event system of the current world, if any.</summary>
    public static EventSystem? Current => World.Current is { } world ? CurrentIn(world) : null;

    public static EventSystem? CurrentIn(World world)
    {
        var system = UIContext.Of(world).EventSystem;
        return system is { IsActiveAndEnabled: true } ? system : null;
    }

    /// <summary>
    /// Whether the pointer is over a raycast target of the UI now: the mouse (−1) at its position, a
    /// finger at its position this frame (or where it was last seen). False for a finger never seen.
    /// </summary>
    public bool IsPointerOverUI(int pointerId = PointerEventData.MousePointerId)
    {
        var input = World.Input;
        Vector2 position;
        if (pointerId == PointerEventData.MousePointerId) position = input.MousePosition;
        else if (input.TryGetTouch(pointerId, out var touch)) position = touch.Position;
        else if (_pointers.TryGetValue(pointerId, out var known)) position = known.Position;
        else return false;
        return Raycast(position) is not null;
    }

    /// <summary>The top-most graphic hit at a top-left screen position, laying out the canvases for the current screen first.</summary>
    public Graphic? Raycast(Vector2 screenPosition) => RaycastIn(World, screenPosition, _graphics);

    /// <summary>The top-most raycast target at a top-left screen position among the world's canvases.</summary>
    public static Graphic? RaycastIn(World world, Vector2 screenPosition, List<Graphic>? scratch = null)
    {
        scratch ??= new List<Graphic>();
        var context = UIContext.Of(world);
        context.EnsureLayout(world, world.Input.ScreenWidth, world.Input.ScreenHeight, force: false);
        var canvases = context.SortedRootCanvases();
        for (int c = canvases.Count - 1; c >= 0; c--)
        {
            var canvas = canvases[c];
            if (!canvas.IsActiveAndEnabled) continue;
            var worldPoint = canvas.ScreenToWorld(screenPosition);
            scratch.Clear();
            CollectTargets(canvas.SceneObject, scratch);
            for (int i = scratch.Count - 1; i >= 0; i--)
                if (scratch[i].Raycast(worldPoint)) return scratch[i];
        }
        return null;
    }

    private static void CollectTargets(SceneObject node, List<Graphic> results)
    {
        if (!node.ActiveInHierarchy) return;
        if (!CanvasGroup.BlocksRaycastsAt(node)) return;
        var components = node.ComponentList;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { RaycastTarget: true, IsActiveAndEnabled: true } graphic) results.Add(graphic);
        var children = node.ChildrenList;
        for (int i = 0; i < children.Count; i++) CollectTargets(children[i], results);
    }

    /// <summary>The pointer data of a pointer seen by this event system, if any.</summary>
    public PointerEventData? GetPointer(int pointerId) => _pointers.TryGetValue(pointerId, out var p) ? p : null;

    protected override void OnEnabled()
    {
        var context = UIContext.Of(World);
        if (context.EventSystem is not { IsActiveAndEnabled: true }) context.EventSystem = this;
    }

    protected override void OnDisabled()
    {
        var context = UIContext.Of(World);
        if (context.EventSystem == this) context.EventSystem = null;
    }

    protected override void OnFrame()
    {
        if (UIContext.Of(World).EventSystem != this) return;
        var input = World.Input;
        if (input.TouchCount > 0)
        {
            for (int i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                var pointer = Pointer(touch.FingerId);
                pointer.Position = touch.Position;
                switch (touch.Phase)
                {
                    case TouchPhase.Began: Press(pointer); break;
                    case TouchPhase.Ended: Release(pointer, click: true); break;
                    case TouchPhase.Canceled: Release(pointer, click: false); break;
                }
            }
            return;
        }

        var mouse = Pointer(PointerEventData.MousePointerId);
        mouse.Position = input.MousePosition;
        if (input.GetMouseButtonDown(MouseButton.Left)) Press(mouse);
        if (input.GetMouseButtonUp(MouseButton.Left)) Release(mouse, click: true);
    }

    private PointerEventData Pointer(int id)
    {
        if (!_pointers.TryGetValue(id, out var pointer))
        {
            pointer = new PointerEventData { PointerId = id };
            _pointers[id] = pointer;
        }
        return pointer;
    }

    private void Press(PointerEventData pointer)
    {
        pointer.PressPosition = pointer.Position;
        var hit = Raycast(pointer.Position);
        pointer.CurrentRaycast = hit;
        var target = hit?.SceneObject;
        var down = FindHandlerObject<IPointerDownHandler>(target);
        var click = FindHandlerObject<IPointerClickHandler>(target);
        pointer.PointerPress = down ?? click;
        pointer.PointerClick = click;
        pointer.IsPressed = true;
        if (down is not null) Execute<IPointerDownHandler>(down, pointer);
    }

    private void Release(PointerEventData pointer, bool click)
    {
        if (!pointer.IsPressed) return;
        pointer.IsPressed = false;
        var pressed = pointer.PointerPress;
        if (pressed.IsAlive()) Execute<IPointerUpHandler>(pressed!, pointer);

        var hit = Raycast(pointer.Position);
        pointer.CurrentRaycast = hit;
        var clickTarget = pointer.PointerClick;
        if (click && clickTarget.IsAlive() && FindHandlerObject<IPointerClickHandler>(hit?.SceneObject) == clickTarget)
            Execute<IPointerClickHandler>(clickTarget!, pointer);
        pointer.PointerPress = null;
        pointer.PointerClick = null;
    }

    /// <summary>The first object from <paramref name="start"/> up whose enabled components include a T.</summary>
    private static SceneObject? FindHandlerObject<T>(SceneObject? start) where T : class, IEventSystemHandler
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            var components = node.ComponentList;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is T && components[i].IsActiveAndEnabled) return node;
        }
        return null;
    }

    private static void Execute<T>(SceneObject target, PointerEventData pointer) where T : class, IEventSystemHandler
    {
        // Gather first: a handler may add or remove components, or start another dispatch.
        var components = target.ComponentList;
        var handlers = System.Buffers.ArrayPool<Component>.Shared.Rent(Math.Max(1, components.Count));
        int count = 0;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) handlers[count++] = components[i];
        try
        {
            for (int i = 0; i < count; i++)
            {
                var handler = handlers[i];
                if (!handler.IsActiveAndEnabled) continue;
                if (typeof(T) == typeof(IPointerDownHandler)) ((IPointerDownHandler)handler).OnPointerDown(pointer);
                else if (typeof(T) == typeof(IPointerUpHandler)) ((IPointerUpHandler)handler).OnPointerUp(pointer);
                else if (typeof(T) == typeof(IPointerClickHandler)) ((IPointerClickHandler)handler).OnPointerClick(pointer);
            }
        }
        finally
        {
            Array.Clear(handlers, 0, count);
            System.Buffers.ArrayPool<Component>.Shared.Return(handlers);
        }
    }
}
