using System.Numerics;
using Raylib_cs;
using PlatformMesh = Platform.Rendering.Mesh;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's meshes, uploaded on first use and again only when a mesh's version
/// changes (vertex buffers updated in place when the sizes stay the same). Triangles are turned
/// round on upload: the game's fronts are clockwise, OpenGL's counter-clockwise after the Z mirror.
/// A copy goes when its mesh is collected, or as <see cref="GpuReleaseSchedule"/> says once it is no
/// longer drawn: the mesh itself stays the source, so a copy dropped too early is only uploaded again.
/// </summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private sealed class Entry
    {
        public required WeakReference<PlatformMesh> Source;
        public Mesh Gpu;
        public int Version;
        public bool Indexed;
        public bool HasColors;
        public int LastUsedFrame;
    }

    private const int IndexedLimit = ushort.MaxValue;
    private readonly Dictionary<int, Entry> _entries = new();
    private readonly List<int> _stale = new();
    private readonly GpuReleaseSchedule _schedule = new();

    public int Uploads { get; private set; }
    public int Updates { get; private set; }

    /// <summary>GPU meshes held now.</summary>
    public int LiveCount => _entries.Count;

    /// <summary>True while a GPU copy of <paramref name="mesh"/> is held.</summary>
    public bool Holds(PlatformMesh mesh) => _entries.ContainsKey(mesh.Id);

    /// <summary>The GPU mesh for <paramref name="mesh"/>, uploading what changed; false for an empty mesh.</summary>
    public bool TryGet(PlatformMesh mesh, out Mesh gpu)
    {
        if (mesh.VertexCount == 0 || mesh.Indices.Length == 0)
        {
            gpu = default;
            return false;
        }
        if (_entries.TryGetValue(mesh.Id, out var entry))
        {
            entry.LastUsedFrame = _schedule.Frame;
            if (entry.Version != mesh.Version) Refresh(entry, mesh);
            gpu = entry.Gpu;
            return true;
        }
        entry = new Entry { Source = new WeakReference<PlatformMesh>(mesh), LastUsedFrame = _schedule.Frame };
        Upload(entry, mesh);
        _entries[mesh.Id] = entry;
        gpu = entry.Gpu;
        return true;
    }

    /// <summary>The scenes differ from the last frame's: copies the new ones do not draw will go soon.</summary>
    public void ScenesChanged() => _schedule.ScenesChanged();

    /// <summary>Once a frame: frees the copies of meshes the game no longer holds or no longer draws.</summary>
    public void EndFrame()
    {
        if (!_schedule.EndFrame(out int unusedBefore)) return;
        _stale.Clear();
        foreach (var (id, entry) in _entries)
            if (entry.LastUsedFrame < unusedBefore || !entry.Source.TryGetTarget(out _)) _stale.Add(id);
        foreach (var id in _stale)
        {
            Raylib.UnloadMesh(_entries[id].Gpu);
            _entries.Remove(id);
        }
    }

    private void Refresh(Entry entry, PlatformMesh mesh)
    {
        bool indexed = mesh.VertexCount <= IndexedLimit;
        int vertexCount = indexed ? mesh.VertexCount : mesh.Indices.Length;
        bool sameShape = entry.Indexed == indexed && entry.HasColors == (mesh.Colors is not null)
            && entry.Gpu.VertexCount == vertexCount && entry.Gpu.TriangleCount == mesh.TriangleCount;
        if (!sameShape)
        {
            Raylib.UnloadMesh(entry.Gpu);
            Upload(entry, mesh);
            return;
        }
        Fill(ref entry.Gpu, mesh, indexed);
        var g = entry.Gpu;
        Raylib.UpdateMeshBuffer(g, 0, g.Vertices, vertexCount * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(g, 1, g.TexCoords, vertexCount * 2 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(g, 2, g.Normals, vertexCount * 3 * sizeof(float), 0);
        if (g.Colors != null) Raylib.UpdateMeshBuffer(g, 3, g.Colors, vertexCount * 4, 0);
        if (indexed) Raylib.UpdateMeshBuffer(g, 6, g.Indices, mesh.Indices.Length * sizeof(ushort), 0);
        entry.Version = mesh.Version;
        Updates++;
    }

    private void Upload(Entry entry, PlatformMesh mesh)
    {
        mesh.Validate();
        bool indexed = mesh.VertexCount <= IndexedLimit;
        int vertexCount = indexed ? mesh.VertexCount : mesh.Indices.Length;
        var gpu = new Mesh
        {
            VertexCount = vertexCount,
            TriangleCount = mesh.TriangleCount,
            Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float))),
            Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float))),
            Colors = mesh.Colors is null ? null : (byte*)Raylib.MemAlloc((uint)(vertexCount * 4)),
            Indices = indexed ? (ushort*)Raylib.MemAlloc((uint)(mesh.Indices.Length * sizeof(ushort))) : null,
        };
        Fill(ref gpu, mesh, indexed);
        Raylib.UploadMesh(ref gpu, true);
        entry.Gpu = gpu;
        entry.Version = mesh.Version;
        entry.Indexed = indexed;
        entry.HasColors = mesh.Colors is not null;
        Uploads++;
    }

    private static void Fill(ref Mesh gpu, PlatformMesh mesh, bool indexed)
    {
        var positions = mesh.Vertices;
        var normals = mesh.Normals;
        var uv = mesh.UV;
        var colors = mesh.Colors;
        var indices = mesh.Indices;
        int count = indexed ? positions.Length : indices.Length;
        for (int k = 0; k < count; k++)
        {
            // Without an index buffer every corner is its own vertex, in turned-round order.
            int i = indexed ? k : indices[k - k % 3 + (k % 3 == 0 ? 0 : 3 - k % 3)];
            Vector3 p = positions[i], n = normals[i];
            gpu.Vertices[k * 3] = p.X;
            gpu.Vertices[k * 3 + 1] = p.Y;
            gpu.Vertices[k * 3 + 2] = p.Z;
            gpu.Normals[k * 3] = n.X;
            gpu.Normals[k * 3 + 1] = n.Y;
            gpu.Normals[k * 3 + 2] = n.Z;
            gpu.TexCoords[k * 2] = uv[i].X;
            gpu.TexCoords[k * 2 + 1] = uv[i].Y;
            if (gpu.Colors != null && colors is not null)
            {
                var c = colors[i];
                gpu.Colors[k * 4] = c.RByte;
                gpu.Colors[k * 4 + 1] = c.GByte;
                gpu.Colors[k * 4 + 2] = c.BByte;
                gpu.Colors[k * 4 + 3] = c.AByte;
            }
        }
        if (!indexed) return;
        for (int t = 0; t + 2 < indices.Length; t += 3)
        {
            gpu.Indices[t] = (ushort)indices[t];
            gpu.Indices[t + 1] = (ushort)indices[t + 2];
            gpu.Indices[t + 2] = (ushort)indices[t + 1];
        }
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values) Raylib.UnloadMesh(entry.Gpu);
        _entries.Clear();
    }
}
