using System.Numerics;

namespace Platform.Input;

/// <summary>
/// One finger on the screen this frame. Positions are screen pixels with the origin at the top-left
/// corner of the window, x to the right and y downwards.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
