/*
 * Turns a fill method, origin and amount into triangles inside a unit square, which Image.Populate
 * then hands to the draw list with its rectangle. Straight fills become one box of two triangles.
 * Radial fills become a fan around a centre: AppendSweep collects the square's corners that lie
 * inside the swept angle, and EdgePoint finds where the two bounding rays meet the outline. Points
 * are added after whatever the list already holds, so the caller clears it first.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>
/// The part of a unit square (x right, y up, 0..1) that a filled image shows, as triangles. Radial
/// fills measure their angle in this square, so a fill looks the same whatever the rectangle's shape.
/// </summary>
public static class FillGeometry
{
    /// <summary>Appends the filled part as triangles (three points each) and returns the number of points added.</summary>
    public static int Append(FillMethod method, int origin, float amount, bool clockwise, List<Vector2> triangles)
    {
        amount = Math.Clamp(amount, 0f, 1f);
        // An empty fill adds nothing, so the sweeps below always have a nonzero angle and
        // therefore a direction.
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
                return origin == (int)OriginHorizontal.Right
                    ? AppendBox(new Vector2(1f - amount, 0f), new Vector2(1f, 1f), triangles)
                    : AppendBox(Vector2.Zero, new Vector2(amount, 1f), triangles);
            case FillMethod.Vertical:
                return origin == (int)OriginVertical.Top
                    ? AppendBox(new Vector2(0f, 1f - amount), Vector2.One, triangles)
                    : AppendBox(Vector2.Zero, new Vector2(1f, amount), triangles);
            case FillMethod.Radial90:
            {
                // Clockwise start directions, in degrees (0 = right, 90 = up).
                (Vector2 centre, float start) = (origin & 3) switch
                {
                    (int)Origin90.TopLeft => (new Vector2(0f, 1f), 0f),
                    (int)Origin90.TopRight => (new Vector2(1f, 1f), -90f),
                    (int)Origin90.BottomRight => (new Vector2(1f, 0f), 180f),
                    _ => (Vector2.Zero, 90f),
                };
                // Anticlockwise begins at the quarter's other edge, so both directions cover the
                // same quarter when full. From the bottom-left corner, clockwise turns from 90 to
                // 0 degrees and anticlockwise from 0 to 90.
                return AppendSweep(centre, clockwise ? start : start - 90f, clockwise ? -90f * amount : 90f * amount, triangles);
            }
            case FillMethod.Radial180:
            {
                (Vector2 centre, float start) = (origin & 3) switch
                {
                    (int)Origin180.Left => (new Vector2(0f, 0.5f), 90f),
                    (int)Origin180.Top => (new Vector2(0.5f, 1f), 0f),
                    (int)Origin180.Right => (new Vector2(1f, 0.5f), -90f),
                    _ => (new Vector2(0.5f, 0f), 180f),
                };
                return AppendSweep(centre, clockwise ? start : start - 180f, clockwise ? -180f * amount : 180f * amount, triangles);
            }
            default:
            {
                float start = (origin & 3) switch
                {
                    (int)Origin360.Right => 0f,
                    (int)Origin360.Top => 90f,
                    (int)Origin360.Left => 180f,
                    _ => -90f,
                };
                // A full turn has no second edge, so both directions leave from the same start
                // angle.
                return AppendSweep(new Vector2(0.5f), start, clockwise ? -360f * amount : 360f * amount, triangles);
            }
        }
    }

    /// <summary>The whole square.</summary>
    public static int AppendBox(Vector2 min, Vector2 max, List<Vector2> triangles)
    {
        // Both triangles share the min–max diagonal and wind clockwise with y up; fans from
        // AppendSweep wind in their sweep's direction.
        triangles.Add(min);
        triangles.Add(new Vector2(min.X, max.Y));
        triangles.Add(max);
        triangles.Add(min);
        triangles.Add(max);
        triangles.Add(new Vector2(max.X, min.Y));
        return 6;
    }

    /// <summary>
    /// Half a clockwise turn from the top starts at 90 and sweeps -180: corners (1,1) at 45 and
    /// (1,0) at 135 along it are kept, giving three triangles, nine points.
    /// </summary>
    private static int AppendSweep(Vector2 centre, float startDegrees, float sweepDegrees, List<Vector2> triangles)
    {
        Span<Vector2> corners = stackalloc Vector2[4];
        Span<float> along = stackalloc float[4];
        int cornerCount = 0;
        float sign = MathF.Sign(sweepDegrees);
        float length = MathF.Abs(sweepDegrees);
        ReadOnlySpan<Vector2> square = [new(0f, 0f), new(0f, 1f), new(1f, 1f), new(1f, 0f)];
        foreach (var corner in square)
        {
            var to = corner - centre;
            // A quarter fill's centre is itself a corner and has no direction from there.
            if (to.LengthSquared() < 1e-10f) continue;
            float angle = MathF.Atan2(to.Y, to.X) * (180f / MathF.PI);
            float rel = (angle - startDegrees) * sign;
            rel %= 360f;
            if (rel < 0f) rel += 360f;
            // Corners on either bounding ray are left out because EdgePoint supplies those points;
            // keeping them would add triangles without area.
            if (rel <= 1e-4f || rel >= length - 1e-4f) continue;
            // Insertion by distance along the sweep.
            int at = cornerCount++;
            while (at > 0 && along[at - 1] > rel)
            {
                along[at] = along[at - 1];
                corners[at] = corners[at - 1];
                at--;
            }
            along[at] = rel;
            corners[at] = corner;
        }

        int added = 0;
        var previous = EdgePoint(centre, startDegrees);
        // One pass more than there are corners, to close the fan at the end ray; with no corners
        // it still gives one triangle.
        for (int i = 0; i <= cornerCount; i++)
        {
            var next = i < cornerCount ? corners[i] : EdgePoint(centre, startDegrees + sweepDegrees);
            triangles.Add(centre);
            triangles.Add(previous);
            triangles.Add(next);
            added += 3;
            previous = next;
        }
        return added;
    }

    /// <summary>Where a ray from a point inside (or on the edge of) the unit square leaves it.</summary>
    private static Vector2 EdgePoint(Vector2 from, float degrees)
    {
        float radians = degrees * (MathF.PI / 180f);
        var d = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float t = float.MaxValue;
        // The nearest side hit wins. Near-zero components are skipped because rounding at, say, 90
        // degrees can leave a tiny negative X, which would give a distance of 0 from a centre on
        // the left edge.
        if (d.X > 1e-6f) t = MathF.Min(t, (1f - from.X) / d.X);
        else if (d.X < -1e-6f) t = MathF.Min(t, -from.X / d.X);
        if (d.Y > 1e-6f) t = MathF.Min(t, (1f - from.Y) / d.Y);
        else if (d.Y < -1e-6f) t = MathF.Min(t, -from.Y / d.Y);
        var p = from + d * t;
        return Vector2.Clamp(p, Vector2.Zero, Vector2.One);
    }
}
