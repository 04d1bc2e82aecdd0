using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Builds a small model of many coloured parts as one mesh, the colours in its vertices: the whole model
/// draws in one call with a white material.
/// </summary>
internal sealed class ColouredModel
{
    private readonly List<CombineInstance> _parts = new();

    public ColouredModel Add(Mesh mesh, Color colour, Vector3 at, Quaternion? turn = null, Vector3? scale = null)
    {
        var matrix = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(turn ?? Quaternion.Identity) * Matrix4x4.CreateTranslation(at);
        _parts.Add(new CombineInstance(Tinted(mesh, colour), matrix));
        return this;
    }

    public Mesh Build(string name) => MeshCombiner.Combine(_parts, name);

    /// <summary>Degrees about X, Y and Z, for turning parts.</summary>
    public static Quaternion Turn(float x, float y = 0f, float z = 0f) =>
        Quaternion.CreateFromYawPitchRoll(y * MathF.PI / 180f, x * MathF.PI / 180f, z * MathF.PI / 180f);

    private static Mesh Tinted(Mesh mesh, Color colour)
    {
        var colours = new Color[mesh.VertexCount];
        Array.Fill(colours, colour);
        var copy = new Mesh(mesh.Name);
        copy.SetData(mesh.Vertices, mesh.Normals, mesh.UV, mesh.Indices, colours);
        return copy;
    }
}
