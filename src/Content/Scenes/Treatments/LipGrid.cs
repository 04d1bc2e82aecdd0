using System.Numerics;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Places on the lips at rest, read off the lips' own mesh (see <see cref="LipMesh"/>): each lip is a grid
/// of columns across the mouth (0 at the runner's right corner) and rows round the lip (0 where it leaves
/// the skin, <see cref="LipMesh.LipRows"/> where the lips meet), in the face mesh's space.
/// </summary>
internal static class LipGrid
{
    private const int Stride = LipMesh.Columns + 1;
    private const int LipVertexCount = Stride * (LipMesh.LipRows + 1);

    public static Vector3 Point(Mesh lips, bool upper, int column, int row) => lips.Vertices[Index(upper, column, row)];

    public static Vector3 Normal(Mesh lips, bool upper, int column, int row) => lips.Normals[Index(upper, column, row)];

    private static int Index(bool upper, int column, int row) => (upper ? 0 : LipVertexCount) + row * Stride + column;
}
