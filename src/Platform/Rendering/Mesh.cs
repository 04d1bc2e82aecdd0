using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Triangles with per-vertex positions, normals, texture coordinates and optional colours, plus blend
/// shapes. A triangle's front is the side from which its corners run clockwise (its normal is
/// cross(b − a, c − a)). The index array is split into sub-meshes, ranges drawn each with the
/// renderer's material slot of the same number; a mesh whose sub-meshes were never set is one sub-mesh
/// of all its indices, and assigning <see cref="Indices"/> or calling <see cref="SetData"/> makes it one
/// again. Every change raises <see cref="Version"/> so the window re-uploads it; after editing the arrays
/// in place call <see cref="MarkChanged"/>.
/// </summary>
public sealed class Mesh
{
    private Vector3[] _vertices = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uv = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();
    // Null while the mesh is one sub-mesh of all its indices.
    private SubMeshDescriptor[]? _subMeshes;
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

    /// <summary>Three vertex indices per triangle, of every sub-mesh; assigning makes the mesh one sub-mesh.</summary>
    public int[] Indices
    {
        get => _indices;
        set
        {
            _indices = value;
            _subMeshes = null;
            MarkChanged();
        }
    }

    /// <summary>Number of parts drawn with their own material slot; at least one.</summary>
    public int SubMeshCount => _subMeshes?.Length ?? 1;

    /// <summary>The index range of sub-mesh <paramref name="index"/>.</summary>
    public SubMeshDescriptor GetSubMesh(int index)
    {
        if ((uint)index >= (uint)SubMeshCount)
            throw new ArgumentOutOfRangeException(nameof(index), $"Mesh '{Name}' has {SubMeshCount} sub-meshes, not {index + 1}.");
        return _subMeshes is null ? new SubMeshDescriptor(0, _indices.Length) : _subMeshes[index];
    }

    /// <summary>
    /// The sub-mesh that material slot <paramref name="slot"/> draws: the one of the same number, and for slots
    /// past the last sub-mesh the last one again (the extra material lies over it).
    /// </summary>
    public int SubMeshOfSlot(int slot) => Math.Clamp(slot, 0, SubMeshCount - 1);

    /// <summary>A new array of every sub-mesh's index range.</summary>
    public SubMeshDescriptor[] GetSubMeshes()
    {
        var result = new SubMeshDescriptor[SubMeshCount];
        for (int i = 0; i < result.Length; i++) result[i] = GetSubMesh(i);
        return result;
    }

    /// <summary>Sets the range of sub-mesh <paramref name="index"/>; an index one past the last adds a sub-mesh.</summary>
    public void SetSubMesh(int index, SubMeshDescriptor range)
    {
        int count = SubMeshCount;
        if ((uint)index > (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Mesh '{Name}' has {count} sub-meshes; sub-mesh {index} cannot be set.");
        CheckRange(range, index, _indices.Length);
        var ranges = GetSubMeshes();
        if (index == count) Array.Resize(ref ranges, count + 1);
        ranges[index] = range;
        _subMeshes = ranges;
        Version++;
    }

    /// <summary>Replaces all sub-meshes by <paramref name="ranges"/> (at least one), each a range of <see cref="Indices"/>.</summary>
    public void SetSubMeshes(ReadOnlySpan<SubMeshDescriptor> ranges)
    {
        if (ranges.Length == 0) throw new ArgumentException($"Mesh '{Name}' needs at least one sub-mesh.", nameof(ranges));
        for (int i = 0; i < ranges.Length; i++) CheckRange(ranges[i], i, _indices.Length);
        _subMeshes = ranges.ToArray();
        Version++;
    }

    /// <summary>Makes the mesh one sub-mesh of all its indices again.</summary>
    public void ClearSubMeshes()
    {
        if (_subMeshes is null) return;
        _subMeshes = null;
        Version++;
    }

    /// <summary>A new array of the indices of sub-mesh <paramref name="index"/>.</summary>
    public int[] GetTriangles(int index)
    {
        var range = GetSubMesh(index);
        return _indices.AsSpan(range.IndexStart, range.IndexCount).ToArray();
    }

    /// <summary>
    /// Sets the triangles of sub-mesh <paramref name="index"/> (one past the last adds a sub-mesh at the end
    /// of the index array). The indices of sub-meshes after it move along with the change of length.
    /// </summary>
    public void SetTriangles(ReadOnlySpan<int> triangles, int index)
    {
        int count = SubMeshCount;
        if ((uint)index > (uint)count)
            throw new ArgumentOutOfRangeException(nameof(index), $"Mesh '{Name}' has {count} sub-meshes; sub-mesh {index} cannot be set.");
        if (triangles.Length % 3 != 0) throw new ArgumentException($"Mesh '{Name}' sub-mesh {index} needs whole triangles, not {triangles.Length} indices.", nameof(triangles));
        for (int i = 0; i < triangles.Length; i++)
            if ((uint)triangles[i] >= (uint)_vertices.Length)
                throw new ArgumentOutOfRangeException(nameof(triangles), $"Mesh '{Name}' index {triangles[i]} at {i} is outside its {_vertices.Length} vertices.");
        var ranges = GetSubMeshes();
        var old = index < count ? ranges[index] : new SubMeshDescriptor(_indices.Length, 0);
        int delta = triangles.Length - old.IndexCount;
        var indices = new int[_indices.Length + delta];
        _indices.AsSpan(0, old.IndexStart).CopyTo(indices);
        triangles.CopyTo(indices.AsSpan(old.IndexStart));
        _indices.AsSpan(old.IndexEnd).CopyTo(indices.AsSpan(old.IndexStart + triangles.Length));
        for (int i = 0; i < ranges.Length; i++)
            if (i != index && ranges[i].IndexStart >= old.IndexEnd)
                ranges[i] = ranges[i] with { IndexStart = ranges[i].IndexStart + delta };
        if (index == count) Array.Resize(ref ranges, count + 1);
        ranges[index] = new SubMeshDescriptor(old.IndexStart, triangles.Length);
        _indices = indices;
        _subMeshes = ranges;
        MarkChanged();
    }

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

    /// <summary>Replaces every array; the mesh becomes the given sub-meshes, or one of all indices without them.</summary>
    public void SetData(Vector3[] vertices, Vector3[] normals, Vector2[] uv, int[] indices, Color[]? colors = null, SubMeshDescriptor[]? subMeshes = null)
    {
        _vertices = vertices;
        _normals = normals;
        _uv = uv;
        _indices = indices;
        _colors = colors;
        _subMeshes = subMeshes is { Length: > 0 } ? (SubMeshDescriptor[])subMeshes.Clone() : null;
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
        if (_subMeshes is not null)
            for (int i = 0; i < _subMeshes.Length; i++)
                if (!IsValidRange(_subMeshes[i], _indices.Length))
                    throw new InvalidOperationException($"Mesh '{Name}' sub-mesh {i} ({_subMeshes[i]}) does not fit its {_indices.Length} indices in whole triangles.");
    }

    private void CheckRange(SubMeshDescriptor range, int index, int indexCount)
    {
        if (!IsValidRange(range, indexCount))
            throw new ArgumentOutOfRangeException(nameof(range), $"Mesh '{Name}' sub-mesh {index} ({range}) does not fit its {indexCount} indices in whole triangles.");
    }

    private static bool IsValidRange(SubMeshDescriptor range, int indexCount) =>
        range.IndexStart >= 0 && range.IndexCount >= 0 && range.IndexStart % 3 == 0 && range.IndexCount % 3 == 0
        && (long)range.IndexStart + range.IndexCount <= indexCount;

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

    /// <summary>A deep copy (arrays, sub-meshes and blend shapes copied) with a fresh id.</summary>
    public Mesh Clone(string? name = null)
    {
        var copy = new Mesh(name ?? Name);
        copy.SetData((Vector3[])_vertices.Clone(), (Vector3[])_normals.Clone(), (Vector2[])_uv.Clone(), (int[])_indices.Clone(), (Color[]?)_colors?.Clone(), _subMeshes);
        foreach (var shape in _blendShapes)
            copy._blendShapes.Add(new BlendShape(shape.Name, (Vector3[])shape.DeltaVertices.Clone(), (Vector3[]?)shape.DeltaNormals?.Clone()));
        return copy;
    }

    public override string ToString() => SubMeshCount == 1
        ? $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles)"
        : $"Mesh '{Name}' ({VertexCount} vertices, {TriangleCount} triangles in {SubMeshCount} sub-meshes)";
}
