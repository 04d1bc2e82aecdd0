using System.Numerics;

namespace Platform.Rendering;

/// <summary>
/// The primitive shapes the content is built from, centred on the origin. Sizes follow the usual
/// editor primitives: cube 1, sphere diameter 1, cylinder and capsule 2 tall and 1 wide, plane 10 × 10.
/// </summary>
public static class MeshGenerator
{
    public static Mesh Cube(float size = 1f) => Box(new Vector3(size));

    public static Mesh Box(Vector3 size)
    {
        var b = new Builder();
        var h = size / 2f;
        // Each face: its normal, and two axes spanning it.
        ReadOnlySpan<(Vector3 n, Vector3 u, Vector3 v)> faces =
        [
            (Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
            (-Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY),
            (Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
            (-Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ),
            (Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY),
            (-Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        ];
        foreach (var (n, u, v) in faces)
        {
            int start = b.Count;
            for (int corner = 0; corner < 4; corner++)
            {
                float su = corner is 1 or 2 ? 1 : -1;
                float sv = corner >= 2 ? 1 : -1;
                var p = (n + u * su + v * sv) * h;
                b.Add(p, n, new Vector2((su + 1) / 2, (sv + 1) / 2));
            }
            b.Quad(start, start + 1, start + 2, start + 3);
        }
        return b.Build("Cube");
    }

    public static Mesh Sphere(float radius = 0.5f, int segments = 24, int rings = 16)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A sphere needs at least 3 segments and 2 rings.");
        var rows = new List<(float theta, float yOffset, float v)>();
        for (int i = 0; i <= rings; i++) rows.Add((MathF.PI * i / rings, 0f, 1f - (float)i / rings));
        return Revolve("Sphere", radius, segments, rows);
    }

    /// <summary>
    /// The upper half of a sphere, open at the bottom: a mound that sits in the ground draws the same as a
    /// sphere sunk to its middle, for half the triangles.
    /// </summary>
    public static Mesh Dome(float radius = 0.5f, int segments = 24, int rings = 8)
    {
        if (segments < 3 || rings < 1) throw new ArgumentOutOfRangeException(nameof(segments), "A dome needs at least 3 segments and 1 ring.");
        var rows = new List<(float theta, float yOffset, float v)>();
        for (int i = 0; i <= rings; i++) rows.Add((MathF.PI / 2f * i / rings, 0f, 1f - (float)i / rings));
        return Revolve("Dome", radius, segments, rows);
    }

    /// <summary>A capsule along Y: <paramref name="height"/> from tip to tip.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 24, int rings = 16)
    {
        if (segments < 3 || rings < 2) throw new ArgumentOutOfRangeException(nameof(segments), "A capsule needs at least 3 segments and 2 rings.");
        if (rings % 2 == 1) rings++;
        float half = MathF.Max(0f, height / 2f - radius);
        var rows = new List<(float theta, float yOffset, float v)>();
        for (int i = 0; i <= rings / 2; i++)
        {
            float theta = MathF.PI * i / rings;
            rows.Add((theta, half, 0.5f + (half + radius * MathF.Cos(theta)) / MathF.Max(height, 1e-6f)));
        }
        for (int i = rings / 2; i <= rings; i++)
        {
            float theta = MathF.PI * i / rings;
            rows.Add((theta, -half, 0.5f + (-half + radius * MathF.Cos(theta)) / MathF.Max(height, 1e-6f)));
        }
        return Revolve("Capsule", radius, segments, rows);
    }

    /// <summary>
    /// A closed cylinder along Y. With <paramref name="capsAsSubMeshes"/> the side, the top cap and the bottom
    /// cap are sub-meshes 0, 1 and 2, so each can take its own material; otherwise it is one sub-mesh.
    /// </summary>
    public static Mesh Cylinder(float radius = 0.5f, float height = 2f, int segments = 24, bool capsAsSubMeshes = false)
    {
        if (segments < 3) throw new ArgumentOutOfRangeException(nameof(segments), "A cylinder needs at least 3 segments.");
        var b = new Builder();
        float h = height / 2f;
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            float u = (float)j / segments;
            b.Add(n * radius + new Vector3(0, h, 0), n, new Vector2(u, 1));
            b.Add(n * radius - new Vector3(0, h, 0), n, new Vector2(u, 0));
        }
        for (int j = 0; j < segments; j++)
        {
            int top = j * 2, next = (j + 1) * 2;
            b.Quad(top, top + 1, next + 1, next);
        }
        foreach (float side in stackalloc float[] { 1f, -1f })
        {
            if (capsAsSubMeshes) b.EndSubMesh();
            var n = new Vector3(0, side, 0);
            int centre = b.Add(n * h, n, new Vector2(0.5f, 0.5f));
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                var dir = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
                b.Add(dir * radius + n * h, n, new Vector2(0.5f + dir.X / 2, 0.5f + dir.Z / 2));
            }
            for (int j = 0; j < segments; j++) b.Triangle(centre, centre + 1 + j, centre + 2 + j);
        }
        return b.Build("Cylinder");
    }

    /// <summary>A flat grid in the XZ plane facing +Y.</summary>
    public static Mesh Plane(float width = 10f, float depth = 10f, int subdivisions = 10)
    {
        if (subdivisions < 1) throw new ArgumentOutOfRangeException(nameof(subdivisions), "A plane needs at least one subdivision.");
        var b = new Builder();
        for (int z = 0; z <= subdivisions; z++)
        for (int x = 0; x <= subdivisions; x++)
        {
            float u = (float)x / subdivisions, v = (float)z / subdivisions;
            b.Add(new Vector3((u - 0.5f) * width, 0, (v - 0.5f) * depth), Vector3.UnitY, new Vector2(u, v));
        }
        int row = subdivisions + 1;
        for (int z = 0; z < subdivisions; z++)
        for (int x = 0; x < subdivisions; x++)
        {
            int i = z * row + x;
            b.Quad(i, i + 1, i + row + 1, i + row);
        }
        return b.Build("Plane");
    }

    /// <summary>A rectangle in the XY plane facing −Z, towards a camera that looks along +Z.</summary>
    public static Mesh Quad(float width = 1f, float height = 1f)
    {
        var b = new Builder();
        var n = -Vector3.UnitZ;
        b.Add(new Vector3(-width / 2, -height / 2, 0), n, new Vector2(0, 0));
        b.Add(new Vector3(width / 2, -height / 2, 0), n, new Vector2(1, 0));
        b.Add(new Vector3(width / 2, height / 2, 0), n, new Vector2(1, 1));
        b.Add(new Vector3(-width / 2, height / 2, 0), n, new Vector2(0, 1));
        b.Quad(0, 1, 2, 3);
        return b.Build("Quad");
    }

    private static Mesh Revolve(string name, float radius, int segments, List<(float theta, float yOffset, float v)> rows)
    {
        var b = new Builder();
        foreach (var (theta, yOffset, v) in rows)
        {
            for (int j = 0; j <= segments; j++)
            {
                float phi = 2 * MathF.PI * j / segments;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Add(n * radius + new Vector3(0, yOffset, 0), n, new Vector2((float)j / segments, v));
            }
        }
        int stride = segments + 1;
        for (int r = 0; r + 1 < rows.Count; r++)
        for (int j = 0; j < segments; j++)
        {
            int a = r * stride + j, c = (r + 1) * stride + j;
            // Rows at a pole collapse to a point: keep only the triangle with area.
            if (rows[r].theta > 1e-6f) b.Triangle(a, c, a + 1);
            if (rows[r + 1].theta < MathF.PI - 1e-6f) b.Triangle(a + 1, c, c + 1);
        }
        return b.Build(name);
    }

    /// <summary>Collects vertices and triangles; every triangle is turned to face along its corners' normals.</summary>
    private sealed class Builder
    {
        private readonly List<Vector3> _positions = new();
        private readonly List<Vector3> _normals = new();
        private readonly List<Vector2> _uv = new();
        private readonly List<int> _indices = new();
        private readonly List<SubMeshDescriptor> _subMeshes = new();
        private int _subMeshStart;

        public int Count => _positions.Count;

        /// <summary>Closes the sub-mesh of the triangles added since the last one; later triangles start the next.</summary>
        public void EndSubMesh()
        {
            _subMeshes.Add(new SubMeshDescriptor(_subMeshStart, _indices.Count - _subMeshStart));
            _subMeshStart = _indices.Count;
        }

        public int Add(Vector3 position, Vector3 normal, Vector2 uv)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _uv.Add(uv);
            return _positions.Count - 1;
        }

        public void Triangle(int a, int b, int c)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            if (Vector3.Dot(face, _normals[a] + _normals[b] + _normals[c]) < 0) (b, c) = (c, b);
            _indices.Add(a);
            _indices.Add(b);
            _indices.Add(c);
        }

        public void Quad(int a, int b, int c, int d)
        {
            Triangle(a, b, c);
            Triangle(a, c, d);
        }

        public Mesh Build(string name)
        {
            var mesh = new Mesh(name);
            SubMeshDescriptor[]? subMeshes = null;
            if (_subMeshes.Count > 0)
            {
                EndSubMesh();
                subMeshes = _subMeshes.ToArray();
            }
            mesh.SetData(_positions.ToArray(), _normals.ToArray(), _uv.ToArray(), _indices.ToArray(), subMeshes: subMeshes);
            return mesh;
        }
    }
}
