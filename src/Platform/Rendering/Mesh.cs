using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours, plus blend
/// shapes. A triangle's front is the side from which its corners run clockwise (its normal is
/// cross(b − a, c − a)). Every change raises <see cref="Version"/> so the window re-uploads it;
/// after editing the arrays in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();
    private readonly List<BlendShape> _blendShapes = new();
    private static int s_nextId;

    public Mesh(string name = "") => Name = name;

    /// <summary>Unique per process; the window keys its GPU copies by it.</summary>
    public int Id { get; } = Interlocked.Increment(ref s_nextId);

    public string Name { get; set; }

    public int Version { get; private set; } = 1;

    public Vector3[] Vertices { get => _vertices; set { _vertices = value; MarkChanged(); } }
    public Vector3[] Normals { get => _normals; set { _normals = value; MarkChanged(); } }
    public Vector2[] UV { get => _uv; set { _uv = value; MarkChanged(); } }

    /// <summary>Per-vertex colours multiplied into the material colour; null for none.</summary>
    public Color[]? Colors { get => _colors; set { _colors = value; MarkChanged(); } }

    /// <summary>Three vertex indices per triangle.</summary>
    public int[] Indices { get => _indices; set { _indices = value; MarkChanged(); } }

    public int VertexCount => _vertices.Length;
    public int TriangleCount => _indices.Length / 3;

    public IReadOnlyList<BlendShape> BlendShapes => _blendShapes;
    public int BlendShapeCount => _blendShapes.Count;

    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public void MarkChanged()
    {
        Version++;
        RecalculateBounds();
    }

    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] indices, Color[]? colors = null)
    {
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _indices = indices;
        _colors = colors;
        Validate();
        MarkChanged();
    }

    public void AddBlendShape(BlendShape shape)
    {
        if (shape.DeltaVertices.Length != VertexCount)
            throw new ArgumentException($"Blend shape '{shape.Name}' has {shape.DeltaVertices.Length} offsets for {VertexCount} vertices.", nameof(shape));
        if (shape.DeltaNormals is { } n && n.Length != VertexCount)
            throw new ArgumentException($"Blend shape '{shape.Name}' has {n.Length} normal offsets for {VertexCount} vertices.", nameof(shape));
        _blendShapes.Add(shape);
        Version++;
    }

    /// <summary>The index of the blend shape with this name, or −1.</summary>
    public int GetBlendShapeIndex(string name)
    {
        for (int i = 0; i < _blendShapes.Count; i++)
            if (_blendShapes[i].Name == name) return i;
        return -1;
    }

    /// <summary>Throws when the arrays do not fit together (lengths, indices in range, whole triangles).</summary>
    public void Validate()
    {
        int n = _vertices.Length;
        if (_normals.Length != n) throw new InvalidOperationException($"Mesh '{Name}' has {_normals.Length} normals for {n} vertices.");
        if (_uv.Length != n) throw new InvalidOperationException($"Mesh '{Name}' has {_uv.Length} texture coordinates for {n} vertices.");
        if (_colors is not null && _colors.Length != n) throw new InvalidOperationException($"Mesh '{Name}' has {_colors.Length} colours for {n} vertices.");
        if (_indices.Length % 3 != 0) throw new InvalidOperationException($"Mesh '{Name}' has {_indices.Length} indices, not whole triangles.");
        for (int i = 0; i < _indices.Length; i++)
            if ((uint)_indices[i] >= (uint)n) throw new InvalidOperationException($"Mesh '{Name}' index {_indices[i]} at {i} is outside its {n} vertices.");
    }

    /// <summary>Area-weighted smooth normals from the triangles.</summary>
    public void RecalculateNormals()
    {
        var normals = new Vector3[_vertices.Length];
        for (int t = 0; t + 2 < _indices.Length; t += 3)
        {
            int a = _indices[t], b = _indices[t + 1], c = _indices[t + 2];
            var face = Vector3.Cross(_vertices[b] - _vertices[a], _vertices[c] - _vertices[a]);
            normals[a] += face;
            normals[b] += face;
            normals[c] += face;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        Normals = normals;
    }

    public void RecalculateBounds()
    {
        if (_vertices.Length == 0)
        {
            BoundsMin = BoundsMax = Vector3.Zero;
            return;
        }
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in _vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        BoundsMin = min;
        BoundsMax = max;
    }

    /// <summary>A deep copy (arrays and blend shapes copied) with a fresh id.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.SetData((Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uv.Clone(), (int[])_indices.Clone(), (Color[]?)_colors?.Clone());
        foreach (var shape in _blendShapes)
            copy._blendShapes.Add(new BlendShape(shape.Name, (Vector3[])shape.DeltaVertices.Clone(), (Vector3[]?)shape.DeltaNormals?.Clone()));
        return copy;
    }

    public override string ToString() => $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)";
}
