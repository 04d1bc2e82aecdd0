/*
 * Builds a flat disc as a fan round a centre vertex plus a band out to the rim, the fade carried
 * by vertex alpha: 0.6 in the middle, 0.28 at 45% of the radius, 0 at the rim. Build lays the disc
 * twice, once for each facing.
 */
using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>A soft round glow in the XY plane, brightest in the middle and fading to nothing at its rim; seen from both sides.</summary>
internal static class HaloMesh
{
    private const int Segments = 20;

    public static Mesh Build(float radius)
    {
        var b = new FaceMeshBuilder();
        foreach (float facing in stackalloc float[] { -1f, 1f })
        {
            int centre = b.Add(Vector3.Zero, Vector2.Zero, new Color(1f, 1f, 1f, 0.6f));
            // A ring's vertices are added in a row, so the count read beforehand is the index of
            // its first.
            int inner = b.Count;
            for (int i = 0; i < Segments; i++) b.Add(Point(i, radius * 0.45f), Vector2.Zero, new Color(1f, 1f, 1f, 0.28f));
            int outer = b.Count;
            for (int i = 0; i < Segments; i++) b.Add(Point(i, radius), Vector2.Zero, new Color(1f, 1f, 1f, 0f));
            var outwards = new Vector3(0f, 0f, facing);
            for (int i = 0; i < Segments; i++)
            {
                // The last segment closes the ring: after vertex 19 comes 0.
                int n = (i + 1) % Segments;
                b.Triangle(centre, inner + i, inner + n, outwards);
                b.Triangle(inner + i, outer + i, outer + n, outwards);
                b.Triangle(inner + i, outer + n, inner + n, outwards);
            }
        }
        return b.Build("Halo");
    }

    private static Vector3 Point(int i, float radius)
    {
        float angle = MathF.Tau * i / Segments;
        return new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f);
    }
}
