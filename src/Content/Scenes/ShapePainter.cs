using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Paints a UI picture out of soft-edged round shapes, back to front, once when the UI is built; a
/// portrait or a framed bar then draws as one image instead of a stack of them, which keeps a software
/// renderer from blending the same pixels many times every frame. Pixel (0, 0) is the lower left.
/// The shapes are only noted as they are added and painted when the pixels are asked for, so a picture
/// that a world has already made (the same shapes at the same size) is found again without painting.
/// </summary>
internal sealed class ShapePainter
{
    private enum Kind : byte { Rounded, Ellipse, Diamond, Capsule }

    private readonly record struct Shape(Kind Kind, Vector2 Centre, Vector2 Size, float Radius, Color Color);

    private readonly List<Shape> _shapes = new();
    private Vector4[] _pixels = Array.Empty<Vector4>();

    public ShapePainter(int width, int height)
    {
        Width = width;
        Height = height;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>A picture of the same shapes, in the same order, at the same size: the same pixels.</summary>
    public bool Paints(ShapePainter other)
    {
        if (other.Width != Width || other.Height != Height || other._shapes.Count != _shapes.Count) return false;
        for (int i = 0; i < _shapes.Count; i++)
            if (!_shapes[i].Equals(other._shapes[i])) return false;
        return true;
    }

    /// <summary>A key for finding pictures that may be the same as this one.</summary>
    public int ContentHash()
    {
        var hash = new HashCode();
        hash.Add(Width);
        hash.Add(Height);
        for (int i = 0; i < _shapes.Count; i++) hash.Add(_shapes[i]);
        return hash.ToHashCode();
    }

    /// <summary>A rounded rectangle (a disc or a pill when the radius allows) laid over what is painted so far.</summary>
    public ShapePainter Rounded(Vector2 centre, Vector2 size, float radius, Color color)
    {
        _shapes.Add(new Shape(Kind.Rounded, centre, size, radius, color));
        return this;
    }

    public ShapePainter Disc(Vector2 centre, float diameter, Color color) => Rounded(centre, new Vector2(diameter), diameter * 0.5f, color);

    public ShapePainter Ellipse(Vector2 centre, Vector2 size, Color color)
    {
        _shapes.Add(new Shape(Kind.Ellipse, centre, size, 0f, color));
        return this;
    }

    /// <summary>A square standing on one corner, <paramref name="size"/> from corner to corner.</summary>
    public ShapePainter Diamond(Vector2 centre, float size, Color color)
    {
        _shapes.Add(new Shape(Kind.Diamond, centre, new Vector2(size), 0f, color));
        return this;
    }

    /// <summary>A stroke with round ends from <paramref name="from"/> to <paramref name="to"/>, at any slant: a finger, a limb.</summary>
    public ShapePainter Capsule(Vector2 from, Vector2 to, float radius, Color color)
    {
        // Kept as its two ends: the centre field holds one, the size field the other.
        _shapes.Add(new Shape(Kind.Capsule, from, to, radius, color));
        return this;
    }

    private void PaintCapsule(Vector2 a, Vector2 b, float radius, Color color)
    {
        int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X) - radius - 1f)), x1 = Math.Min(Width, (int)MathF.Ceiling(MathF.Max(a.X, b.X) + radius + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y) - radius - 1f)), y1 = Math.Min(Height, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y) + radius + 1f));
        var along = b - a;
        float lengthSquared = MathF.Max(along.LengthSquared(), 1e-6f);
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float t = Math.Clamp(Vector2.Dot(p - a, along) / lengthSquared, 0f, 1f);
                float distance = Vector2.Distance(p, a + along * t) - radius;
                float coverage = Math.Clamp(0.5f - distance, 0f, 1f) * color.A;
                if (coverage > 0f) Over(ref _pixels[y * Width + x], color, coverage);
            }
    }

    private void PaintRounded(Vector2 centre, Vector2 size, float radius, Color color)
    {
        var half = size * 0.5f;
        float r = MathF.Min(radius, MathF.Min(half.X, half.Y));
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - half.X - 1f)), x1 = Math.Min(Width, (int)MathF.Ceiling(centre.X + half.X + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - half.Y - 1f)), y1 = Math.Min(Height, (int)MathF.Ceiling(centre.Y + half.Y + 1f));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var q = new Vector2(MathF.Abs(x + 0.5f - centre.X) - (half.X - r), MathF.Abs(y + 0.5f - centre.Y) - (half.Y - r));
                float distance = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - r;
                float coverage = Math.Clamp(0.5f - distance, 0f, 1f) * color.A;
                if (coverage > 0f) Over(ref _pixels[y * Width + x], color, coverage);
            }
    }

    private void PaintEllipse(Vector2 centre, Vector2 size, Color color)
    {
        // An ellipse as a disc squashed along one axis: distance measured in the unit circle, scaled back.
        var half = size * 0.5f;
        float scale = MathF.Min(half.X, half.Y);
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - half.X - 1f)), x1 = Math.Min(Width, (int)MathF.Ceiling(centre.X + half.X + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - half.Y - 1f)), y1 = Math.Min(Height, (int)MathF.Ceiling(centre.Y + half.Y + 1f));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f - centre.X) / half.X, (y + 0.5f - centre.Y) / half.Y);
                float distance = (p.Length() - 1f) * scale;
                float coverage = Math.Clamp(0.5f - distance, 0f, 1f) * color.A;
                if (coverage > 0f) Over(ref _pixels[y * Width + x], color, coverage);
            }
    }

    private void PaintDiamond(Vector2 centre, float size, Color color)
    {
        float half = size * 0.5f;
        int x0 = Math.Max(0, (int)MathF.Floor(centre.X - half - 1f)), x1 = Math.Min(Width, (int)MathF.Ceiling(centre.X + half + 1f));
        int y0 = Math.Max(0, (int)MathF.Floor(centre.Y - half - 1f)), y1 = Math.Min(Height, (int)MathF.Ceiling(centre.Y + half + 1f));
        for (int y = y0; y < y1; y++)
            for (int x = x0; x < x1; x++)
            {
                float distance = (MathF.Abs(x + 0.5f - centre.X) + MathF.Abs(y + 0.5f - centre.Y) - half) / MathF.Sqrt(2f);
                float coverage = Math.Clamp(0.5f - distance, 0f, 1f) * color.A;
                if (coverage > 0f) Over(ref _pixels[y * Width + x], color, coverage);
            }
    }

    // Straight-alpha "over": the new colour covers the old by its coverage.
    private static void Over(ref Vector4 dst, Color color, float alpha)
    {
        float outA = alpha + dst.W * (1f - alpha);
        if (outA <= 0f) return;
        var rgb = (new Vector3(color.R, color.G, color.B) * alpha + new Vector3(dst.X, dst.Y, dst.Z) * dst.W * (1f - alpha)) / outA;
        dst = new Vector4(rgb, outA);
    }

    /// <summary>The picture; safe to call from any thread (the shapes' set is painted one call at a time).</summary>
    public Color32[] ToPixels()
    {
        lock (_shapes) return Paint();
    }

    private Color32[] Paint()
    {
        _pixels = new Vector4[Width * Height];
        foreach (var shape in _shapes)
        {
            switch (shape.Kind)
            {
                case Kind.Rounded: PaintRounded(shape.Centre, shape.Size, shape.Radius, shape.Color); break;
                case Kind.Ellipse: PaintEllipse(shape.Centre, shape.Size, shape.Color); break;
                case Kind.Capsule: PaintCapsule(shape.Centre, shape.Size, shape.Radius, shape.Color); break;
                default: PaintDiamond(shape.Centre, shape.Size.X, shape.Color); break;
            }
        }
        var pixels = new Color32[_pixels.Length];
        for (int i = 0; i < pixels.Length; i++)
        {
            var p = Vector4.Clamp(_pixels[i], Vector4.Zero, Vector4.One) * 255f;
            pixels[i] = new Color32((byte)MathF.Round(p.X), (byte)MathF.Round(p.Y), (byte)MathF.Round(p.Z), (byte)MathF.Round(p.W));
        }
        _pixels = Array.Empty<Vector4>();
        return pixels;
    }
}
