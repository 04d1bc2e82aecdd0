using System.Numerics;

namespace Platform.Physics;

/// <summary>
/// A box tree over a mesh collider's triangles in the mesh's own space, built once per mesh, that tells
/// which triangles a ray may hit. It only narrows the search: the triangles it names are tested exactly as
/// when every triangle is tried, in the same order, so a ray hits the same triangle at the same point. The
/// boxes are grown for each ray by a margin far wider than the rounding between the mesh's space and the
/// world (see <see cref="MarginFor"/>), so no triangle that the exact test hits is left out.
/// </summary>
internal sealed class MeshRayTree
{
    /// <summary>Smaller meshes are quicker to try whole.</summary>
    public const int MinTriangles = 64;

    /// <summary>Most triangles a ray is expected to pass near; a ray passing near more is tried against them all.</summary>
    public const int MaxCandidates = 512;

    private const int LeafTriangles = 4;
    private const int MaxDepth = 48;
    // Boxes are grown by this share of the sizes in play: some hundreds of times a float's rounding.
    private const float RelativeMargin = 2e-5f;
    // Scaled harder along one axis than this, a mesh is tried whole rather than trust the margin.
    private const float MaxScaleRatio = 100f;

    private readonly Vector3[] _min;
    private readonly Vector3[] _max;
    // Inner node: index of its first child (the second follows it). Leaf: ~start in _triangles.
    private readonly int[] _first;
    private readonly int[] _count;
    private readonly int[] _triangles;
    private int _nodes;
    private float _size;

    private MeshRayTree(int triangleCount)
    {
        int capacity = Math.Max(1, 2 * triangleCount);
        _min = new Vector3[capacity];
        _max = new Vector3[capacity];
        _first = new int[capacity];
        _count = new int[capacity];
        _triangles = new int[triangleCount];
    }

    /// <summary>The tree for a mesh, or null when the mesh is small enough to be tried whole.</summary>
    public static MeshRayTree? Build(Vector3[] positions, int[] indices)
    {
        int triangleCount = indices.Length / 3;
        if (triangleCount < MinTriangles) return null;
        var tree = new MeshRayTree(triangleCount);
        var centres = new Vector3[triangleCount];
        var low = new Vector3[triangleCount];
        var high = new Vector3[triangleCount];
        var meshMin = new Vector3(float.MaxValue);
        var meshMax = new Vector3(float.MinValue);
        for (int t = 0; t < triangleCount; t++)
        {
            var a = positions[indices[3 * t]];
            var b = positions[indices[3 * t + 1]];
            var c = positions[indices[3 * t + 2]];
            low[t] = Vector3.Min(a, Vector3.Min(b, c));
            high[t] = Vector3.Max(a, Vector3.Max(b, c));
            centres[t] = (low[t] + high[t]) * 0.5f;
            meshMin = Vector3.Min(meshMin, low[t]);
            meshMax = Vector3.Max(meshMax, high[t]);
            tree._triangles[t] = t;
        }
        tree._size = (meshMax - meshMin).Length() + Vector3.Max(Vector3.Abs(meshMin), Vector3.Abs(meshMax)).Length();
        tree._nodes = 1;
        tree.Split(0, 0, triangleCount, 0, centres, low, high);
        return tree;
    }

    private void Split(int node, int start, int count, int depth, Vector3[] centres, Vector3[] low, Vector3[] high)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        var centreMin = new Vector3(float.MaxValue);
        var centreMax = new Vector3(float.MinValue);
        for (int i = start; i < start + count; i++)
        {
            int t = _triangles[i];
            min = Vector3.Min(min, low[t]);
            max = Vector3.Max(max, high[t]);
            centreMin = Vector3.Min(centreMin, centres[t]);
            centreMax = Vector3.Max(centreMax, centres[t]);
        }
        _min[node] = min;
        _max[node] = max;

        var spread = centreMax - centreMin;
        int axis = spread.X >= spread.Y && spread.X >= spread.Z ? 0 : spread.Y >= spread.Z ? 1 : 2;
        if (count <= LeafTriangles || depth >= MaxDepth || spread[axis] <= 0f)
        {
            _first[node] = ~start;
            _count[node] = count;
            return;
        }

        // Halve at the middle of the centres along the widest axis; a lopsided cut still halves the count.
        float cut = (centreMin[axis] + centreMax[axis]) * 0.5f;
        int middle = start;
        for (int i = start; i < start + count; i++)
        {
            if (centres[_triangles[i]][axis] >= cut) continue;
            (_triangles[i], _triangles[middle]) = (_triangles[middle], _triangles[i]);
            middle++;
        }
        if (middle == start || middle == start + count)
        {
            Array.Sort(_triangles, start, count, new CentreOrder(centres, axis));
            middle = start + count / 2;
        }

        int children = _nodes;
        _nodes += 2;
        _first[node] = children;
        _count[node] = 0;
        Split(children, start, middle - start, depth + 1, centres, low, high);
        Split(children + 1, middle, start + count - middle, depth + 1, centres, low, high);
    }

    /// <summary>
    /// How much to grow the boxes, in the mesh's units, for a ray from <paramref name="worldOrigin"/> against
    /// the mesh placed by <paramref name="localToWorld"/>: rounding grows with the size of the numbers on
    /// either side (the mesh, its place in the world, the ray's start), and shrinks by the smallest scale
    /// into the mesh's units. Null when the mesh is squashed too hard for a margin to be trusted.
    /// </summary>
    public float? MarginFor(in Matrix4x4 localToWorld, Vector3 worldOrigin)
    {
        float sx = new Vector3(localToWorld.M11, localToWorld.M12, localToWorld.M13).Length();
        float sy = new Vector3(localToWorld.M21, localToWorld.M22, localToWorld.M23).Length();
        float sz = new Vector3(localToWorld.M31, localToWorld.M32, localToWorld.M33).Length();
        float smallest = MathF.Min(sx, MathF.Min(sy, sz));
        float largest = MathF.Max(sx, MathF.Max(sy, sz));
        if (!(smallest > 0f) || !float.IsFinite(largest) || largest > smallest * MaxScaleRatio) return null;
        float world = localToWorld.Translation.Length() + worldOrigin.Length() + largest * _size;
        float margin = RelativeMargin * (_size + world / smallest);
        return float.IsFinite(margin) ? margin : null;
    }

    /// <summary>
    /// Fills <paramref name="candidates"/> with the triangles whose grown boxes the whole line of the ray
    /// (behind its origin too) passes through, in ascending order; the count, or -1 when there are more than fit.
    /// </summary>
    public int Candidates(Vector3 origin, Vector3 direction, float margin, Span<int> candidates)
    {
        var grow = new Vector3(margin);
        Span<int> stack = stackalloc int[MaxDepth + 2];
        int top = 0;
        int found = 0;
        stack[top++] = 0;
        while (top > 0)
        {
            int node = stack[--top];
            if (!LineCrossesBox(origin, direction, _min[node] - grow, _max[node] + grow)) continue;
            int first = _first[node];
            if (first >= 0)
            {
                stack[top++] = first;
                stack[top++] = first + 1;
                continue;
            }
            int start = ~first;
            int count = _count[node];
            if (found + count > candidates.Length) return -1;
            for (int i = 0; i < count; i++) candidates[found++] = _triangles[start + i];
        }
        candidates[..found].Sort();
        return found;
    }

    private static bool LineCrossesBox(Vector3 origin, Vector3 direction, Vector3 min, Vector3 max)
    {
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        return Bounds.Slab(origin.X, direction.X, min.X, max.X, ref tMin, ref tMax) &&
               Bounds.Slab(origin.Y, direction.Y, min.Y, max.Y, ref tMin, ref tMax) &&
               Bounds.Slab(origin.Z, direction.Z, min.Z, max.Z, ref tMin, ref tMax);
    }

    private sealed class CentreOrder(Vector3[] centres, int axis) : IComparer<int>
    {
        public int Compare(int x, int y) => centres[x][axis].CompareTo(centres[y][axis]);
    }
}
