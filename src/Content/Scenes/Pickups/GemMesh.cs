using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A cut diamond, point down: a flat table on top, a crown of facets to the girdle and a pavilion to the
/// point. Every facet is lit flat and coloured a little lighter or darker than its neighbours, so the
/// stone sparkles as it turns.
/// </summary>
internal static class GemMesh
{
    private const int Sides = 8;

    public static Mesh Build(string name, Color light, Color deep, float size = 1f)
    {
        float table = 0.1f * size, girdle = 0.17f * size;
        float top = 0.1f * size, rim = 0.02f * size, point = -0.2f * size;
        var b = new FaceMeshBuilder();
        var centre = Vector3.Zero;
        var tableCentre = new Vector3(0f, top, 0f);
        var culet = new Vector3(0f, point, 0f);
        for (int k = 0; k < Sides; k++)
        {
            var t0 = Ring(k, table, top, 0f);
            var t1 = Ring(k + 1, table, top, 0f);
            var g0 = Ring(k, girdle, rim, 0.5f);
            var gPrev = Ring(k - 1, girdle, rim, 0.5f);
            Facet(b, tableCentre, t0, t1, Color.Lerp(light, Color.White, 0.35f));
            Facet(b, t0, t1, g0, k % 2 == 0 ? light : deep);
            Facet(b, gPrev, g0, t0, k % 2 == 0 ? deep : light);
            Facet(b, gPrev, g0, culet, Color.Lerp(deep, light, k % 2 == 0 ? 0.25f : 0.7f));
        }
        return b.Build(name);

        void Facet(FaceMeshBuilder builder, Vector3 a, Vector3 p, Vector3 c, Color colour)
        {
            var middle = (a + p + c) / 3f;
            int i = builder.Add(a, Vector2.Zero, colour), j = builder.Add(p, Vector2.Zero, colour), l = builder.Add(c, Vector2.Zero, colour);
            builder.Triangle(i, j, l, middle - centre);
        }
    }

    private static Vector3 Ring(int k, float radius, float height, float halfStep)
    {
        float angle = MathF.Tau * (k + halfStep) / Sides;
        return new Vector3(MathF.Cos(angle) * radius, height, MathF.Sin(angle) * radius);
    }
}
