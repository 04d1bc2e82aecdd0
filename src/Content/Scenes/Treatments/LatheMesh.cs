using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A round part turned about its local +Y axis from a profile of (radius, height) points, listed from
/// the bottom up: a sponge, a handle, a cotton bud, a ring of bristles. A profile that starts and ends on
/// the axis closes itself; its seam and poles are welded so no line shows in the light. Texture u runs
/// round the part, v up the profile; <paramref name="shade"/> may tint each ring (by v and angle).
/// </summary>
internal static class LatheMesh
{
    public static Mesh Build(string name, ReadOnlySpan<Vector2> profile, int segments, Func<float, float, Color>? shade = null)
    {
        var points = profile.ToArray();
        int rows = points.Length - 1;
        var b = new FaceMeshBuilder();
        b.Grid(segments, rows, (c, r) =>
        {
            float angle = MathF.Tau * c / segments;
            var (radius, height) = (points[r].X, points[r].Y);
            float v = (float)r / rows;
            var colour = shade?.Invoke(v, angle) ?? Color.White;
            return (new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius), new Vector2((float)c / segments, v), colour);
        }, (c, r) =>
        {
            // Outwards from the profile's own slope, so caps face along the axis and sides away from it.
            float angle = MathF.Tau * (c + 0.5f) / segments;
            var along = points[r + 1] - points[r];
            var radial = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            return radial * along.Y - Vector3.UnitY * along.X;
        });
        b.Weld(0, b.Count);
        return b.Build(name);
    }

    /// <summary>
    /// A rounded end of <paramref name="radius"/> about height <paramref name="centre"/>, bottom up: a
    /// bottom end runs from the axis out to the full radius, a top end from the full radius in to the axis.
    /// </summary>
    public static IEnumerable<Vector2> Dome(float radius, float centre, bool top, int steps = 4)
    {
        for (int i = 0; i <= steps; i++)
        {
            float t = (float)i / steps;
            float theta = (top ? 1f - t : t) * MathF.PI / 2f;
            yield return new Vector2(MathF.Sin(theta) * radius, centre + (top ? 1f : -1f) * MathF.Cos(theta) * radius);
        }
    }
}
