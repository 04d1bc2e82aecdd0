using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// Draws a mesh deformed by blend-shape weights (0–100 per shape). The deformed pose is rebuilt
/// only when a weight or the source mesh changed.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    private Mesh? _sharedMesh;
    private float[] _weights = Array.Empty<float>();
    private Mesh? _pose;
    private int _poseSourceVersion;
    private bool _poseDirty = true;

    public Mesh? SharedMesh
    {
        get => _sharedMesh;
        set
        {
            _sharedMesh = value;
            _weights = new float[value?.BlendShapeCount ?? 0];
            _poseDirty = true;
        }
    }

    public float GetBlendShapeWeight(int index)
    {
        EnsureWeights();
        return _weights[index];
    }

    public void SetBlendShapeWeight(int index, float weight)
    {
        EnsureWeights();
        if ((uint)index >= (uint)_weights.Length)
            throw new ArgumentOutOfRangeException(nameof(index), $"Mesh '{_sharedMesh?.Name}' has {_weights.Length} blend shapes, not {index + 1}.");
        if (_weights[index] == weight) return;
        _weights[index] = weight;
        _poseDirty = true;
    }

    /// <summary>The mesh in its current pose, for drawing; the same instance each time, its version grows when the pose changes.</summary>
    public Mesh? GetPoseMesh()
    {
        if (_sharedMesh is null) return null;
        EnsureWeights();
        if (_pose is null || _poseDirty || _poseSourceVersion != _sharedMesh.Version)
        {
            // Only the weights moved: the pose keeps its arrays and gets new positions and normals in place,
            // so a face that changes expression every frame allocates nothing.
            if (_pose is not null && _poseSourceVersion == _sharedMesh.Version && _pose.VertexCount == _sharedMesh.VertexCount) Repose(_pose);
            else
            {
                _pose ??= new Mesh(_sharedMesh.Name + " (Pose)");
                Bake(_pose);
            }
            _poseSourceVersion = _sharedMesh.Version;
            _poseDirty = false;
        }
        return _pose;
    }

    private void Repose(Mesh pose)
    {
        var source = _sharedMesh!;
        var vertices = pose.Vertices;
        var normals = pose.Normals;
        source.Vertices.AsSpan().CopyTo(vertices);
        source.Normals.AsSpan().CopyTo(normals);
        Deform(source, vertices, normals);
        pose.MarkChanged();
    }

    /// <summary>Writes the current pose into <paramref name="target"/> (positions, normals, texture coordinates, colours, triangles and sub-meshes).</summary>
    public void BakeMesh(Mesh target)
    {
        if (_sharedMesh is null) throw new InvalidOperationException("The skinned renderer has no mesh to bake.");
        EnsureWeights();
        Bake(target);
    }

    private void Bake(Mesh target)
    {
        var source = _sharedMesh!;
        var vertices = (Vector3[])source.Vertices.Clone();
        var normals = (Vector3[])source.Normals.Clone();
        Deform(source, vertices, normals);
        target.SetData(vertices, normals, (Vector2[])source.UV.Clone(), (int[])source.Indices.Clone(), (Color[]?)source.Colors?.Clone(), source.GetSubMeshes());
    }

    /// <summary>Adds the weighted blend shapes to <paramref name="vertices"/> and <paramref name="normals"/> (copies of the source's).</summary>
    private void Deform(Mesh source, Vector3[] vertices, Vector3[] normals)
    {
        int n = source.VertexCount;
        bool normalsMoved = false;
        for (int s = 0; s < _weights.Length; s++)
        {
            float w = _weights[s] / 100f;
            if (w == 0f) continue;
            var shape = source.BlendShapes[s];
            for (int i = 0; i < n; i++) vertices[i] += shape.DeltaVertices[i] * w;
            if (shape.DeltaNormals is { } dn)
            {
                for (int i = 0; i < n; i++) normals[i] += dn[i] * w;
                normalsMoved = true;
            }
        }
        if (normalsMoved)
            for (int i = 0; i < n; i++)
                if (normals[i].LengthSquared() > 1e-20f) normals[i] = Vector3.Normalize(normals[i]);
    }

    private void EnsureWeights()
    {
        int count = _sharedMesh?.BlendShapeCount ?? 0;
        if (_weights.Length != count) Array.Resize(ref _weights, count);
    }
}
