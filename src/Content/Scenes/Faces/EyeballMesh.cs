using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The eyeball: the front of a sphere (the rest is always inside the head) looking along −Z, its texture
/// laid flat from the front so the iris sits in the middle of the picture.
/// </summary>
public static class EyeballMesh
{
    private const float Reach = 1.95f;

    public static Mesh Build(int around = 12, int rings = 6)
    {
        float r = EyePlacement.EyeRadius;
        var b = new FaceMeshBuilder();
        int first = b.Grid(around, rings, (c, k) =>
        {
            var d = Direction(c, k, around, rings);
            return (d * r, new Vector2(0.5f + 0.5f * d.X, 0.5f + 0.5f * d.Y), Color.White);
        }, (c, k) => Direction(c + 0.5f, k + 0.5f, around, rings));
        b.Weld(first, b.Count);
        return b.Build("Eyeball");
    }

    private static Vector3 Direction(float c, float k, int around, int rings)
    {
        float polar = Reach * k / rings, lon = 2f * MathF.PI * c / around;
        return new Vector3(MathF.Sin(polar) * MathF.Cos(lon), MathF.Sin(polar) * MathF.Sin(lon), -MathF.Cos(polar));
    }
}
