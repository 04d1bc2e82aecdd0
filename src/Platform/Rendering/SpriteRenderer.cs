using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws a sprite as a flat picture in the object's XY plane, facing −Z (towards a camera looking
/// along +Z), sized by the sprite's pixels per unit and the object's scale, tinted by <see cref="Color"/>.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>The four corners in world space: lower left, lower right, upper right, upper left.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Needs room for four corners.", nameof(corners));
        var sprite = Sprite;
        var size = sprite?.WorldSize ?? Vector2.Zero;
        var pivot = sprite?.Pivot ?? new Vector2(0.5f);
        float left = -pivot.X * size.X, right = left + size.X;
        float bottom = -pivot.Y * size.Y, top = bottom + size.Y;
        var m = Transform.LocalToWorld;
        corners[0] = Vector3.Transform(new Vector3(left, bottom, 0), m);
        corners[1] = Vector3.Transform(new Vector3(right, bottom, 0), m);
        corners[2] = Vector3.Transform(new Vector3(right, top, 0), m);
        corners[3] = Vector3.Transform(new Vector3(left, top, 0), m);
    }
}
