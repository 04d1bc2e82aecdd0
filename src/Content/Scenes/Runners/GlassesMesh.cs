using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>A pair of round glasses in the face's space (the face looks along −Z): rims, tinted lenses, a bridge and the arms back to the ears.</summary>
internal static class GlassesMesh
{
    private const float Rim = 0.13f, Wire = 0.014f, Ahead = 0.085f;

    public static Mesh Build(string name, Color frame, Color lens)
    {
        var ring = LatheMesh.Build("Rim", Circle(Rim, Wire, 8), 20);
        var disc = MeshGenerator.Cylinder(Rim, 0.008f, 20);
        var bar = MeshGenerator.Box(Vector3.One);
        var model = new ColouredModel();
        float z = 0f, x = 0f;
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            var eye = EyePlacement.Of(side).Centre;
            var centre = new Vector3(eye.X * 1.05f, eye.Y, eye.Z - EyePlacement.EyeRadius - Ahead);
            (z, x) = (centre.Z, MathF.Abs(centre.X));
            model.Add(ring, frame, centre, ColouredModel.Turn(90f));
            model.Add(disc, lens, centre, ColouredModel.Turn(90f));
            // The arm runs from the rim's outer edge back along the side of the head.
            model.Add(bar, frame, new Vector3(side * (x + Rim + 0.03f), centre.Y + 0.02f, centre.Z + 0.22f), ColouredModel.Turn(0f, side * 8f), new Vector3(0.022f, 0.022f, 0.44f));
        }
        model.Add(bar, frame, new Vector3(0f, EyePlacement.Of(1f).Centre.Y + 0.03f, z), null, new Vector3(2f * (x - Rim) + 0.02f, 0.024f, 0.024f));
        return model.Build(name);
    }

    /// <summary>The wire's cross-section: a small circle at <paramref name="radius"/> from the axis, bottom up.</summary>
    private static Vector2[] Circle(float radius, float wire, int steps)
    {
        var points = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = -MathF.PI / 2f + MathF.Tau * i / steps;
            points[i] = new Vector2(radius + wire * MathF.Cos(a), wire * MathF.Sin(a));
        }
        return points;
    }
}
