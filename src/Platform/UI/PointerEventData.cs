using System.Numerics;

namespace Platform.UI;

/// <summary>
/// One pointer as the event system tracks it: the mouse (id −1) or a finger (its finger id). Positions
/// are top-left screen pixels, like input positions.
/// </summary>
public sealed class PointerEventData
{
    public const int MousePointerId = -1;

    public int PointerId { get; internal set; }

    public Vector2 Position { get; internal set; }

    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that received the press (the first object from the hit graphic up with a press or click handler).</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object the click goes to if the pointer is released over it.</summary>
    public SceneObject? PointerClick { get; internal set; }

    /// <summary>The graphic under the pointer at the last press, release or hover test.</summary>
    public Graphic? CurrentRaycast { get; internal set; }

    public bool IsPressed { get; internal set; }
}
