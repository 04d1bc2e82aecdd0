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
            _pose ??= new Mesh(_sharedMesh.Name + " (Pose)");
            Bake(_pose);
            _poseSourceVersion = _sharedMesh.Version;
            _poseDirty = false;
        }
        return _pose;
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
        int n = source.VertexCount;
        var vertices = (Vector3[])source.Vertices.Clone();
        var normals = (Vector3[])source.Normals.Clone();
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
        target.SetData(vertices, normals, (Vector2[])source.UV.Clone(), (int[])source.Indices.Clone(), (Color[]?)source.Colors?.Clone(), source.GetSubMeshes());
    }

    private void EnsureWeights()
    {
        int count = _sharedMesh?.BlendShapeCount ?? 0;
        if (_weights.Length != count) Array.Resize(ref _weights, count);
    }
}
