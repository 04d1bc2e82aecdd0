using System.Numerics;
using System.Runtime.CompilerServices;
using Platform.Rendering;

namespace Platform.Physics;

/// <summary>
/// A surface of triangles given by vertex positions (object space) and index triples. Rays hit the
/// front faces only unless <see cref="DoubleSided"/> is set; the front of triangle (a, b, c) is the
/// side that Cross(b − a, c − a) points to, as for rendered meshes. Overlaps with spheres, capsules and boxes test the
/// triangles themselves; two mesh colliders never touch each other.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _positions = Array.Empty<Vector3>();
    private int[] _indices = Array.Empty<int>();
    private Vector3[] _world = Array.Empty<Vector3>();
    private int _worldStamp = -1;
    private Vector3 _localMin;
    private Vector3 _localMax;
    private Mesh? _mesh;
    private MeshRayTree? _rayTree;
    private bool _rayTreeBuilt;

    public MeshCollider() : base(ShapeKind.Mesh) { }

    public MeshCollider(Vector3[] positions, int[] indices) : this() => SetMesh(positions, indices);

    public MeshCollider(Mesh mesh) : this() => SharedMesh = mesh;

    /// <summary>
    /// The rendered mesh whose triangles this collider uses. Its positions and indices are copied on
    /// assignment; assign it again after editing the mesh.
    /// </summary>
    public Mesh? SharedMesh
    {
        get => _mesh;
        set
        {
            if (value is null) SetMesh(ReadOnlySpan<Vector3>.Empty, ReadOnlySpan<int>.Empty);
            else SetMesh(value.Vertices, value.Indices);
            _mesh = value;
        }
    }

    /// <summary>Whether rays also hit triangles from behind.</summary>
    public bool DoubleSided { get; set; }

    public int TriangleCount => _indices.Length / 3;

    public int VertexCount => _positions.Length;

    /// <summary>Copies the surface: positions in object space and three indices per triangle.</summary>
    public void SetMesh(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        if (indices.Length % 3 != 0) throw new ArgumentException($"A triangle list needs a multiple of three indices, not {indices.Length}.", nameof(indices));
        for (int i = 0; i < indices.Length; i++)
            if ((uint)indices[i] >= (uint)positions.Length)
                throw new ArgumentOutOfRangeException(nameof(indices), indices[i], $"Index {i} points past the {positions.Length} vertices.");
        _mesh = null;
        _positions = positions.ToArray();
        _indices = indices.ToArray();
        _world = new Vector3[_positions.Length];
        _worldStamp = -1;
        _rayTree = null;
        _rayTreeBuilt = false;
        _localMin = _positions.Length > 0 ? _positions[0] : Vector3.Zero;
        _localMax = _localMin;
        foreach (var p in _positions)
        {
            _localMin = Vector3.Min(_localMin, p);
            _localMax = Vector3.Max(_localMax, p);
        }
        MarkShapeDirty();
    }

    private protected override void UpdateWorldShape(in Matrix4x4 m)
    {
        var localCenter = (_localMin + _localMax) * 0.5f + Center;
        var localExtents = (_localMax - _localMin) * 0.5f;
        var center = Vector3.Transform(localCenter, m);
        var extents = Vector3.Abs(Row(m, 0)) * localExtents.X + Vector3.Abs(Row(m, 1)) * localExtents.Y + Vector3.Abs(Row(m, 2)) * localExtents.Z;
        WorldBounds = Bounds.FromCenterExtents(center, extents);
    }

    /// <summary>World positions of the vertices, recomputed only after the object moved.</summary>
    internal Vector3[] WorldVertices()
    {
        if (_worldStamp == ShapeStamp) return _world;
        PlaceInWorld(_positions, Center, LocalToWorld, _world);
        _worldStamp = ShapeStamp;
        return _world;
    }

    /// <summary>One vertex in the world: from the world copy when given, else placed now exactly as the copy places it.</summary>
    private Vector3 WorldVertex(Vector3[]? world, int index)
    {
        if (world is not null) return world[index];
        Vector3 placed = default;
        PlaceInWorld(new ReadOnlySpan<Vector3>(_positions, index, 1), Center, LocalToWorld, new Span<Vector3>(ref placed));
        return placed;
    }

    // One compiled body, always fully optimised, for the world copy and for a vertex placed alone, so both
    // land on the very same point whatever code the rest of the game runs at the moment.
    [MethodImpl(MethodImplOptions.NoInlining | MethodImplOptions.AggressiveOptimization)]
    private static void PlaceInWorld(ReadOnlySpan<Vector3> positions, Vector3 offset, in Matrix4x4 m, Span<Vector3> world)
    {
        for (int i = 0; i < positions.Length; i++) world[i] = Vector3.Transform(positions[i] + offset, m);
    }

    internal int[] Indices => _indices;

    /// <summary>The triangles the ray may hit, ascending, from the mesh's tree; -1 when every triangle is to be tried.</summary>
    private int NearTriangles(in Ray ray, Span<int> candidates)
    {
        if (!_rayTreeBuilt)
        {
            _rayTree = MeshRayTree.Build(_positions, _indices);
            _rayTreeBuilt = true;
        }
        if (_rayTree is null) return -1;
        var m = LocalToWorld;
        if (_rayTree.MarginFor(m, ray.Origin) is not { } margin || !Matrix4x4.Invert(m, out var toLocal)) return -1;
        var origin = Vector3.Transform(ray.Origin, toLocal) - Center;
        var direction = Vector3.TransformNormal(ray.Direction, toLocal);
        if (!float.IsFinite(origin.X + origin.Y + origin.Z + direction.X + direction.Y + direction.Z)) return -1;
        return _rayTree.Candidates(origin, direction, margin, candidates);
    }

    private protected override bool RaycastShape(in Ray ray, float maxDistance, ref RaycastHit hit)
    {
        float best = maxDistance;
        int bestTriangle = -1;
        float bestU = 0f, bestV = 0f;
        // A large mesh tries only the triangles its tree says the ray passes near, in the same order as all of
        // them; their corners are placed in the world one by one unless the mesh's world copy is up to date.
        Span<int> candidates = stackalloc int[MeshRayTree.MaxCandidates];
        int candidateCount = NearTriangles(ray, candidates);
        var world = candidateCount < 0 || _worldStamp == ShapeStamp ? WorldVertices() : null;
        int tries = candidateCount >= 0 ? candidateCount : _indices.Length / 3;
        for (int k = 0; k < tries; k++)
        {
            int i = 3 * (candidateCount >= 0 ? candidates[k] : k);
            var a = WorldVertex(world, _indices[i]);
            var b = WorldVertex(world, _indices[i + 1]);
            var c = WorldVertex(world, _indices[i + 2]);
            if (Geometry.RayTriangle(ray.Origin, ray.Direction, a, b, c, DoubleSided, out float t, out float u, out float v) && t <= best)
            {
                if (t == best && bestTriangle >= 0) continue;
                best = t;
                bestTriangle = i / 3;
                bestU = u;
                bestV = v;
            }
        }
        if (bestTriangle < 0) return false;
        int first = bestTriangle * 3;
        var corner = WorldVertex(world, _indices[first]);
        var normal = SafeNormalize(Vector3.Cross(WorldVertex(world, _indices[first + 1]) - corner, WorldVertex(world, _indices[first + 2]) - corner), Vector3.UnitY);
        if (Vector3.Dot(normal, ray.Direction) > 0f) normal = -normal;
        hit.Distance = best;
        hit.Normal = normal;
        hit.TriangleIndex = bestTriangle;
        hit.Barycentric = new Vector3(1f - bestU - bestV, bestU, bestV);
        return true;
    }
}
