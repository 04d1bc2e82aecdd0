using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// An upper eyelid: a slice of a shell just over the eyeball, turning about its own X axis (the lid
/// object's rotation) to close. Built with its edge straight across the front (elevation 0, looking
/// along −Z), reaching up over the top and back into the head. A dark band along the edge and a row of
/// lashes standing off it, longer towards the outer corner in a little flick, make the lash line.
/// Turn it by <see cref="OpenAngle"/> to open the eye, <see cref="ClosedAngle"/> to close it.
/// </summary>
public static class EyelidMesh
{
    /// <summary>Elevation of the lid's edge when the eye is open (radians up from the middle of the eye).</summary>
    public const float OpenAngle = 0.46f;

    /// <summary>Elevation of the lid's edge when the eye is shut: well down into the skin under the eye.</summary>
    public const float ClosedAngle = -0.85f;

    public const float Radius = EyePlacement.EyeRadius + 0.005f;

    private const int Columns = 10;
    private const float Side = 1.42f;

    private static readonly Color Lash = new(0.13f, 0.1f, 0.1f);

    // Rows from the lash tips to the back: elevation, distance off the shell, dark or skin.
    private static readonly (float Elevation, float Lift, bool Dark)[] Rows =
    [
        (0.05f, 1f, true), (-0.01f, 0.25f, true), (0f, 0f, true), (0.13f, 0f, true), (0.17f, 0f, false),
        (0.35f, 0f, false), (0.7f, 0f, false), (1.1f, 0f, false), (1.6f, 0f, false), (2.3f, 0f, false),
    ];

    /// <param name="side">+1 for the eye on the +X side: its outer corner is towards +X.</param>
    public static Mesh Build(float side)
    {
        var b = new FaceMeshBuilder();
        int first = b.Grid(Columns, Rows.Length - 1, (c, r) => Vertex(c, r, side), (c, r) => Outwards(c, r));
        // The lashes are seen from below as well as from above: their rows again, facing in.
        b.Grid(Columns, 2, (c, r) => Vertex(c, r, side), (c, r) => -Outwards(c, r));
        b.Weld(first, first + (Columns + 1) * Rows.Length);
        return b.Build(side > 0 ? "Eyelid right" : "Eyelid left");
    }

    private static (Vector3, Vector2, Color) Vertex(int c, int r, float side)
    {
        float a = Side * (2f * c / Columns - 1f);
        var (elevation, lift, dark) = Rows[r];
        // Lashes grow from the middle to the outer corner, and flick up at its end.
        float outer = Math.Clamp(side * a / Side, -1f, 1f);
        float length = (0.006f + 0.012f * MathF.Max(0f, outer) * MathF.Max(0f, outer)) * MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow(a / Side, 8f)));
        float e = elevation + lift * 0.6f * MathF.Max(0f, outer) * MathF.Max(0f, outer);
        float radius = Radius + lift * length;
        var p = radius * new Vector3(MathF.Sin(a), MathF.Cos(a) * MathF.Sin(e), -MathF.Cos(a) * MathF.Cos(e));
        return (p, new Vector2((float)c / Columns, (float)r / (Rows.Length - 1)), dark ? Lash : Color.White);
    }

    private static Vector3 Outwards(int c, int r)
    {
        float a = Side * (2f * (c + 0.5f) / Columns - 1f);
        float e = (Rows[r].Elevation + Rows[r + 1].Elevation) / 2f;
        return new Vector3(MathF.Sin(a), MathF.Cos(a) * MathF.Sin(e), -MathF.Cos(a) * MathF.Cos(e));
    }
}
