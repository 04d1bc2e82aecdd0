using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// One tooth: a rounded little tile, one unit wide, tall and deep (each tooth is sized by its scale), its
/// face towards −Z slightly rounded and its biting edge softly squared. All teeth share it.
/// </summary>
public static class ToothMesh
{
    public static Mesh Build(int around = 8, int rows = 4)
    {
        var b = new FaceMeshBuilder();
        int first = b.Grid(around, rows, (c, r) =>
        {
            var d = Direction(c, r, around, rows);
            return (Shape(d), new Vector2((float)c / around, (float)r / rows), Color.White);
        }, (c, r) => Direction(c + 0.5f, r + 0.5f, around, rows));
        b.Weld(first, b.Count);
        return b.Build("Tooth");
    }

    private static Vector3 Direction(float c, float r, int around, int rows)
    {
        float lat = MathF.PI * r / rows, lon = 2f * MathF.PI * c / around;
        return new Vector3(MathF.Sin(lat) * MathF.Cos(lon), MathF.Cos(lat), MathF.Sin(lat) * MathF.Sin(lon));
    }

    // A superellipsoid: boxy across and up, round in depth, so the front catches a soft highlight.
    private static Vector3 Shape(Vector3 d)
    {
        // Rounding noise (the cosine of a right angle) must stay nought, not grow under the power.
        static float Squash(float v, float e) => MathF.Abs(v) < 1e-5f ? 0f : MathF.Sign(v) * MathF.Pow(MathF.Abs(v), e);
        return new Vector3(Squash(d.X, 0.45f) * 0.5f, Squash(d.Y, 0.35f) * 0.5f, Squash(d.Z, 0.8f) * 0.5f);
    }
}
