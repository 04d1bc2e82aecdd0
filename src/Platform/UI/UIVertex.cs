using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A corner of a drawn triangle: <see cref="Position"/> in screen pixels (origin top-left, y down),
/// <see cref="Uv"/> the point's place in the sprite, 0..1 with (0, 0) at the sprite's bottom-left.
/// </summary>
public readonly record struct UIVertex(Vector2 Position, Vector2 Uv);
