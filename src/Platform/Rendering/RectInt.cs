namespace Platform.Rendering;

/// <summary>A rectangle of whole pixels: X, Y of its lower-left corner, width and height.</summary>
public readonly record struct RectInt(int X, int Y, int Width, int Height)
{
    public int XMax => X + Width;
    public int YMax => Y + Height;
    public bool IsEmpty => Width <= 0 || Height <= 0;

    public bool Contains(int x, int y) => x >= X && y >= Y && x < XMax && y < YMax;

    /// <summary>The smallest rectangle that holds both; an empty rectangle adds nothing.</summary>
    public RectInt Union(RectInt other)
    {
        if (IsEmpty) return other;
        if (other.IsEmpty) return this;
        int x = Math.Min(X, other.X), y = Math.Min(Y, other.Y);
        return new RectInt(x, y, Math.Max(XMax, other.XMax) - x, Math.Max(YMax, other.YMax) - y);
    }

    /// <summary>The part inside <paramref name="bounds"/>; empty when they do not meet.</summary>
    public RectInt ClampTo(RectInt bounds)
    {
        int x = Math.Max(X, bounds.X), y = Math.Max(Y, bounds.Y);
        int xMax = Math.Min(XMax, bounds.XMax), yMax = Math.Min(YMax, bounds.YMax);
        return xMax <= x || yMax <= y ? default : new RectInt(x, y, xMax - x, yMax - y);
    }
}
