namespace Platform.Rendering;

/// <summary>A rectangle in texture pixels with a fractional position and size (origin at the lower left).</summary>
public readonly record struct SpriteRect(float X, float Y, float Width, float Height);
