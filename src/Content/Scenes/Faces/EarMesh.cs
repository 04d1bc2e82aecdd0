using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// A small rounded ear on the side of the head: a flattened egg sunk half into the skin, its outer face
/// hollowed into a bowl inside a rim, turned a little towards the back. Each ear has its own island in
/// the skin texture's top strip (its latitude–longitude around the ear), so paint never lands twice.
/// </summary>
internal static class EarMesh
{
    private const float Yaw = 1.52f, Pitch = -0.05f;
    private const float Width = 0.05f, Height = 0.085f, Thickness = 0.03f;

    /// <summary>Adds the ear on the side of <paramref name="side"/> (+1: +X) to the head's skin, in a grid of <paramref name="around"/> by <paramref name="rows"/>.</summary>
    public static void Add(FaceMeshBuilder b, float side, int around = 10, int rows = 6)
    {
        float yaw = side * Yaw;
        var normal = HeadMesh.Normal(yaw, Pitch);
        var centre = HeadMesh.SurfacePoint(yaw, Pitch) - normal * 0.01f;
        // Its own axes: out of the head but turned towards the back (+Z), up tilted back a little.
        var outwards = Vector3.Normalize(normal + new Vector3(0f, 0f, 0.45f));
        var up = Vector3.Normalize(new Vector3(0f, 1f, 0.25f) - outwards * Vector3.Dot(new Vector3(0f, 1f, 0.25f), outwards));
        var along = Vector3.Cross(up, outwards);
        float u0 = side > 0 ? 0.8f : 0.03f, u1 = u0 + 0.17f;
        const float v0 = 0.9f, v1 = 0.99f;

        int first = b.Grid(around, rows, (c, r) =>
        {
            // Latitude from the outer pole (the bowl) to the inner pole (inside the head).
            float lat = MathF.PI * r / rows, lon = 2f * MathF.PI * c / around;
            float sx = MathF.Sin(lat) * MathF.Cos(lon), sy = MathF.Sin(lat) * MathF.Sin(lon), sz = MathF.Cos(lat);
            float height = sy < 0f ? Height * 0.78f : Height;
            float width = Width * (sy < 0f ? 0.85f : 1f);
            float bowl = sz > 0f ? 0.75f * Thickness * MathF.Exp(-(sx * sx + sy * sy) / 0.35f) : 0f;
            var p = centre + along * (sx * width) + up * (sy * height) + outwards * (sz * Thickness - bowl);
            return (p, new Vector2(u0 + (u1 - u0) * c / around, v0 + (v1 - v0) * r / rows), Color.White);
        }, (c, r) =>
        {
            float lat = MathF.PI * (r + 0.5f) / rows, lon = 2f * MathF.PI * (c + 0.5f) / around;
            return along * (MathF.Sin(lat) * MathF.Cos(lon)) + up * (MathF.Sin(lat) * MathF.Sin(lon)) + outwards * MathF.Cos(lat);
        });
        b.Weld(first, b.Count);
    }
}
