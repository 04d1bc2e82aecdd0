/*
 * Checks the triangles that FillGeometry.Append produces for partly filled images. They arrive as
 * a flat list of points, three per triangle, inside a square from 0 to 1, so the covered area can
 * be compared directly with the fill amount. Area and Centroid reduce the list to numbers: the
 * first shows how much is filled, the second on which side.
 */
using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class FillGeometryTests
{
    /// <summary>
    /// The origin is passed as an int because its enum depends on the fill method. Sweeping a
    /// square by angle does not in general cover area in proportion to the amount, but it does at
    /// symmetric amounts, such as a quarter turn from the middle of an edge.
    /// </summary>
    public static TheoryData<FillMethod, int, float, bool> Fills => new()
    {
        { FillMethod.Horizontal, (int)OriginHorizontal.Left, 0.3f, true },
        { FillMethod.Horizontal, (int)OriginHorizontal.Right, 0.5f, true },
        { FillMethod.Vertical, (int)OriginVertical.Bottom, 0.75f, true },
        { FillMethod.Vertical, (int)OriginVertical.Top, 0f, true },
        { FillMethod.Radial360, (int)Origin360.Bottom, 0.5f, true },
        { FillMethod.Radial360, (int)Origin360.Top, 0.25f, false },
        { FillMethod.Radial360, (int)Origin360.Left, 1f, true },
        { FillMethod.Radial360, (int)Origin360.Right, 0.75f, true },
        { FillMethod.Radial180, (int)Origin180.Bottom, 0.5f, true },
        { FillMethod.Radial90, (int)Origin90.BottomLeft, 0.5f, false },
        { FillMethod.Radial90, (int)Origin90.TopRight, 1f, true },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void Filled_area_matches_the_fill_amount_at_symmetric_amounts(FillMethod method, int origin, float amount, bool clockwise)
    {
        var triangles = new List<Vector2>();
        FillGeometry.Append(method, origin, amount, clockwise, triangles);
        Assert.Equal(amount, Area(triangles), 3);
        Assert.All(triangles, p => Assert.True(p.X is >= 0f and <= 1f && p.Y is >= 0f and <= 1f, $"{p} is outside the square"));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Left, true, 0.25f, 0.5f)]
    [InlineData(FillMethod.Horizontal, (int)OriginHorizontal.Right, true, 0.75f, 0.5f)]
    [InlineData(FillMethod.Vertical, (int)OriginVertical.Top, true, 0.5f, 0.75f)]
    // From the bottom edge, clockwise on screen goes to the left first.
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, true, 0.25f, 0.5f)]
    [InlineData(FillMethod.Radial360, (int)Origin360.Bottom, false, 0.75f, 0.5f)]
    public void Half_fill_covers_the_half_on_the_origin_side(FillMethod method, int origin, bool clockwise, float centroidX, float centroidY)
    {
        var triangles = new List<Vector2>();
        FillGeometry.Append(method, origin, 0.5f, clockwise, triangles);
        // The centroid tells the sides apart where the area cannot, as both halves measure 0.5. Y
        // grows upwards here: the top half has its centroid at 0.75.
        var centroid = Centroid(triangles);
        Assert.Equal(centroidX, centroid.X, 2);
        Assert.Equal(centroidY, centroid.Y, 2);
    }

    [Fact]
    public void Radial_fill_grows_steadily_with_the_amount()
    {
        float previous = 0f;
        var triangles = new List<Vector2>();
        for (int step = 1; step <= 40; step++)
        {
            // The list is reused, so it is emptied to keep the previous triangles out of the new
            // area.
            triangles.Clear();
            FillGeometry.Append(FillMethod.Radial360, (int)Origin360.Top, step / 40f, true, triangles);
            float area = Area(triangles);
            Assert.True(area > previous, $"area {area} at {step / 40f} did not grow past {previous}");
            previous = area;
        }
    }

    /// <summary>
    /// Adds unsigned areas, so winding does not matter and overlapping triangles count twice. An
    /// empty list gives 0, and the point count must be a multiple of three.
    /// </summary>
    internal static float Area(List<Vector2> triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Count; i += 3) area += TriangleArea(triangles[i], triangles[i + 1], triangles[i + 2]);
        return area;
    }

    /// <summary>
    /// Half the absolute cross product of two edges: (0,0), (1,0), (0,1) gives 0.5.
    /// </summary>
    private static float TriangleArea(Vector2 a, Vector2 b, Vector2 c) => MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;

    /// <summary>
    /// Averages the triangle centres weighted by area, so the way the shape is cut up does not
    /// matter. The covered area must not be zero, as the sum is divided by it.
    /// </summary>
    private static Vector2 Centroid(List<Vector2> triangles)
    {
        var sum = Vector2.Zero;
        float total = 0f;
        for (int i = 0; i < triangles.Count; i += 3)
        {
            float area = TriangleArea(triangles[i], triangles[i + 1], triangles[i + 2]);
            sum += (triangles[i] + triangles[i + 1] + triangles[i + 2]) / 3f * area;
            total += area;
        }
        return sum / total;
    }
}
