using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// Collects the vertices and triangles of a face part. Triangles are turned to face along a hint
/// (outwards, towards whoever looks at the part) and triangles with two corners in one place are dropped, so grids may
/// collapse to a point at a pole or a mouth corner. Smooth normals are computed on build and made the
/// same on vertices that share a place within a welded range (the seam at the back of the head, the
/// poles), so no seam shows in the light.
/// </summary>
internal sealed class FaceMeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector2> _uv = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<SubMeshDescriptor> _subMeshes = new();
    private readonly List<(int Start, int End)> _welds = new();
    private int _subMeshStart;
    private bool _hasColors;

    public int Count => _positions.Count;

    public Vector3 Position(int index) => _positions[index];

    public int Add(Vector3 position, Vector2 uv) => Add(position, uv, Color.White);

    public int Add(Vector3 position, Vector2 uv, Color color)
    {
        _positions.Add(position);
        _uv.Add(uv);
        _colors.Add(color);
        if (color != Color.White) _hasColors = true;
        return _positions.Count - 1;
    }

    /// <summary>Adds triangle (a, b, c) turned so its front faces along <paramref name="outwards"/>; one with corners in the same place is skipped.</summary>
    public void Triangle(int a, int b, int c, Vector3 outwards)
    {
        const float same = 1e-12f;
        if (Vector3.DistanceSquared(_positions[a], _positions[b]) < same || Vector3.DistanceSquared(_positions[b], _positions[c]) < same
            || Vector3.DistanceSquared(_positions[c], _positions[a]) < same) return;
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(face, outwards) < 0f) (b, c) = (c, b);
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>
    /// A grid of (columns + 1) × (rows + 1) vertices from <paramref name="vertex"/>, tied into quads, each
    /// turned towards <paramref name="outwards"/> at its middle. Returns the index of the first vertex.
    /// </summary>
    public int Grid(int columns, int rows, Func<int, int, (Vector3 Position, Vector2 Uv, Color Color)> vertex, Func<int, int, Vector3> outwards)
    {
        int first = Count;
        for (int r = 0; r <= rows; r++)
        for (int c = 0; c <= columns; c++)
        {
            var (p, uv, color) = vertex(c, r);
            Add(p, uv, color);
        }
        int stride = columns + 1;
        for (int r = 0; r < rows; r++)
        for (int c = 0; c < columns; c++)
        {
            int a = first + r * stride + c, b = a + 1, d = a + stride, e = d + 1;
            var hint = outwards(c, r);
            // Split each quad along its shorter diagonal, so curved patches stay round.
            if (Vector3.DistanceSquared(_positions[a], _positions[e]) <= Vector3.DistanceSquared(_positions[b], _positions[d]))
            {
                Triangle(a, b, e, hint);
                Triangle(a, e, d, hint);
            }
            else
            {
                Triangle(a, b, d, hint);
                Triangle(b, e, d, hint);
            }
        }
        return first;
    }

    /// <summary>Gives coincident vertices of the range [start, end) one shared normal.</summary>
    public void Weld(int start, int end) => _welds.Add((start, end));

    /// <summary>Closes the sub-mesh of the triangles added since the last one.</summary>
    public void EndSubMesh()
    {
        _subMeshes.Add(new SubMeshDescriptor(_subMeshStart, _indices.Count - _subMeshStart));
        _subMeshStart = _indices.Count;
    }

    public Mesh Build(string name)
    {
        var mesh = new Mesh(name);
        SubMeshDescriptor[]? subMeshes = null;
        if (_subMeshes.Count > 0)
        {
            if (_indices.Count > _subMeshStart) EndSubMesh();
            subMeshes = _subMeshes.ToArray();
        }
        var positions = _positions.ToArray();
        var indices = _indices.ToArray();
        mesh.SetData(positions, Normals(positions, indices), _uv.ToArray(), indices, _hasColors ? _colors.ToArray() : null, subMeshes);
        return mesh;
    }

    /// <summary>Area-weighted smooth normals, shared across the welded ranges.</summary>
    public Vector3[] Normals(Vector3[] positions, int[] indices)
    {
        var normals = new Vector3[positions.Length];
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            int a = indices[t], b = indices[t + 1], c = indices[t + 2];
            var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        foreach (var (start, end) in _welds)
        {
            var groups = new Dictionary<(int, int, int), Vector3>();
            for (int i = start; i < end; i++)
            {
                var key = Key(positions[i]);
                groups[key] = groups.GetValueOrDefault(key) + normals[i];
            }
            for (int i = start; i < end; i++) normals[i] = groups[Key(positions[i])];
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    private static (int, int, int) Key(Vector3 p) => ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
}
