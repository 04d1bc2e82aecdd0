using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A strip of false eyelashes in an upper lid's space (see <see cref="EyelidMesh"/>): a thin band along
/// the lid's edge and a fan of tapering lashes standing off it, curling up, longer towards the outer
/// corner. The short strip is a natural flutter; the long one a dramatic sweep. Both faces of every lash
/// are built, so it reads from below as well. Its colour is its material's; the tips are a shade lighter.
/// </summary>
public static class FalseEyelashMesh
{
    /// <summary>Half the angle the strip spans along the lid's edge, in radians.</summary>
    public const float HalfSpan = 1.12f;

    /// <summary>Where the middle of the strip sits in lid space: on the edge, straight ahead.</summary>
    public static readonly Vector3 Middle = new(0f, 0f, -EyelidMesh.Radius);

    private const int Lashes = 31;
    private const float BandHalfHeight = 0.011f;
    private static readonly Color Base = new(0.82f, 0.82f, 0.82f);
    private static readonly Color Tip = Color.White;

    /// <param name="side">+1 for the eye on the +X side: its outer corner is towards +X.</param>
    /// <param name="isLong">The long style's strip.</param>
    public static Mesh Build(float side, bool isLong)
    {
        var b = new FaceMeshBuilder();
        Band(b);
        for (int i = 0; i < Lashes; i++)
        {
            float along = 2f * i / (Lashes - 1) - 1f;
            Lash(b, along * HalfSpan, side, isLong, i);
        }
        return b.Build((isLong ? "False eyelash long " : "False eyelash short ") + (side > 0 ? "left" : "right"));
    }

    /// <summary>A point on the lid's shell: <paramref name="a"/> across, <paramref name="e"/> up, <paramref name="r"/> from the eye's middle.</summary>
    private static Vector3 Shell(float a, float e, float r) => r * new Vector3(MathF.Sin(a), MathF.Cos(a) * MathF.Sin(e), -MathF.Cos(a) * MathF.Cos(e));

    private static void Band(FaceMeshBuilder b)
    {
        const int columns = 16;
        float r = EyelidMesh.Radius + 0.002f;
        foreach (float facing in stackalloc float[] { 1f, -1f })
            b.Grid(columns, 1, (c, row) =>
            {
                float a = HalfSpan * (2f * c / columns - 1f);
                float e = row == 0 ? -BandHalfHeight : BandHalfHeight;
                return (Shell(a, e, r), new Vector2((float)c / columns, row), Base);
            }, (c, _) => facing * Shell(HalfSpan * (2f * (c + 0.5f) / columns - 1f), 0f, 1f));
    }

    private static void Lash(FaceMeshBuilder b, float a, float side, bool isLong, int index)
    {
        float outer = Math.Clamp(side * a / HalfSpan, -1f, 1f);
        float sweep = 0.5f + 0.5f * outer;
        // Lashes vary a little, as real ones do.
        float jitter = 0.85f + 0.3f * Shapes.Hash(index, isLong ? 11 : 7);
        float length = (isLong ? 0.042f + 0.042f * sweep * sweep : 0.026f + 0.018f * sweep) * jitter;
        float r = EyelidMesh.Radius + 0.002f;
        var root = Shell(a, 0f, r);
        var outwards = Vector3.Normalize(Shell(a, 0f, 1f));
        var up = new Vector3(0f, 1f, 0f);
        var across = Vector3.Normalize(new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)));
        // The fan opens towards the corners; the lash leaves the lid forwards and curls up.
        var spread = across * (0.35f * a / HalfSpan);
        var first = Vector3.Normalize(outwards * 0.95f + up * 0.25f + spread);
        var second = Vector3.Normalize(outwards * 0.35f + up * 0.95f + spread);
        var mid = root + first * (length * 0.55f);
        var tip = mid + second * (length * 0.45f);
        float width = isLong ? 0.0052f : 0.0046f;
        Span<Vector3> spine = [root, mid, tip];
        Span<float> widths = [width, width * 0.6f, width * 0.12f];
        var facing = Vector3.Cross(across, tip - root);
        foreach (float sideOfLash in stackalloc float[] { 1f, -1f })
        {
            int start = b.Count;
            for (int k = 0; k < 3; k++)
            {
                var colour = k == 0 ? Base : Tip;
                b.Add(spine[k] - across * widths[k], new Vector2(0f, k / 2f), colour);
                b.Add(spine[k] + across * widths[k], new Vector2(1f, k / 2f), colour);
            }
            for (int k = 0; k < 2; k++)
            {
                int p = start + 2 * k;
                b.Triangle(p, p + 1, p + 3, facing * sideOfLash);
                b.Triangle(p, p + 3, p + 2, facing * sideOfLash);
            }
        }
    }
}
