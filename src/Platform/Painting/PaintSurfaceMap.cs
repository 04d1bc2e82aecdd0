using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Where every texel of a texture sits on a mesh: the object-space position of each texel centre that
/// the mesh's UV layout covers, plus a few texels of margin around each UV island (copies of the nearest
/// island texel) so filtering never samples unpainted colour at an edge. Texels are grouped in square
/// tiles with their object-space bounds, so a stamp visits only the tiles its sphere reaches.
/// A map covers the whole mesh or one of its sub-meshes (the part a material slot draws). Built once per
/// mesh version, part and texture size and shared by every paintable texture that needs it.
/// The part's UV layout should not overlap itself: where two triangles share texels the first one keeps them.
/// </summary>
public sealed class PaintSurfaceMap
{
    public const int TileSize = 8;
    public const int DefaultMargin = 3;

    /// <summary>The <see cref="SubMesh"/> of a map of every triangle of the mesh.</summary>
    public const int AllSubMeshes = -1;

    private static readonly ConditionalWeakTable<Mesh, List<PaintSurfaceMap>> s_cache = new();

    internal PaintSurfaceMap(int meshId, int meshVersion, int subMesh, int width, int height, int margin)
    {
        SubMesh = subMesh;
        MeshId = meshId;
        MeshVersion = meshVersion;
        Width = width;
        Height = height;
        Margin = margin;
    }

    public int MeshId { get; }
    public int MeshVersion { get; }

    /// <summary>The sub-mesh whose triangles are mapped, or <see cref="AllSubMeshes"/>.</summary>
    public int SubMesh { get; }
    public int Width { get; }
    public int Height { get; }
    public int Margin { get; }

    /// <summary>Texels the mesh covers (the margin not counted): the whole that coverage is measured against.</summary>
    public int SurfaceTexelCount { get; internal set; }

    /// <summary>Texel index (y × width + x) of each mapped texel, tile by tile.</summary>
    internal int[] TexelIndices = Array.Empty<int>();

    /// <summary>Column (low 16 bits) and row (high 16 bits) of each mapped texel, in the order of <see cref="TexelIndices"/>.</summary>
    internal int[] TexelPlaces = Array.Empty<int>();

    /// <summary>Object-space position of each mapped texel, in the order of <see cref="TexelIndices"/>.</summary>
    internal Vector3[] Positions = Array.Empty<Vector3>();

    /// <summary>
    /// The same positions, one coordinate an array, for the stamp's wide loop; each runs a register's width
    /// past the last texel (zeros), so loading a tile's last few texels never reads past its end.
    /// </summary>
    internal float[] PositionX = new float[Vector128<float>.Count], PositionY = new float[Vector128<float>.Count], PositionZ = new float[Vector128<float>.Count];

    /// <summary>True for texels the mesh covers, false for margin texels.</summary>
    internal bool[] OnSurface = Array.Empty<bool>();

    /// <summary>Per texel of the texture: true where the mesh covers it (margin excluded).</summary>
    internal bool[] SurfaceMask = Array.Empty<bool>();

    /// <summary>Non-empty tiles: their range in the texel arrays and their object-space bounds.</summary>
    internal PaintTile[] Tiles = Array.Empty<PaintTile>();

    public Vector3 BoundsMin { get; internal set; }
    public Vector3 BoundsMax { get; internal set; }

    /// <summary>Mapped texels including the margin.</summary>
    public int MappedTexelCount => TexelIndices.Length;

    public int TileCount => Tiles.Length;

    /// <summary>True where the mesh covers texel (x, y), margin excluded.</summary>
    public bool IsOnSurface(int x, int y) => SurfaceMask[y * Width + x];

    /// <summary>The object-space position of texel (x, y), when it is mapped (on the surface or in the margin).</summary>
    public bool TryGetPosition(int x, int y, out Vector3 position)
    {
        int texel = y * Width + x;
        int index = Array.IndexOf(TexelIndices, texel);
        position = index >= 0 ? Positions[index] : default;
        return index >= 0;
    }

    /// <summary>
    /// The map of <paramref name="mesh"/> (or of its sub-mesh <paramref name="subMesh"/>) at this texture size:
    /// cached per mesh version, built when missing.
    /// </summary>
    /// <summary>
    /// Starts working out the map of <see cref="For"/> on a worker thread, so the first stroke on a surface
    /// does not wait for it; <see cref="For"/> then takes the finished map, or waits for the one under way.
    /// The mesh must not change meanwhile (a change only costs a second bake).
    /// </summary>
    public static void Prepare(Mesh mesh, int width, int height, int margin = DefaultMargin, int subMesh = AllSubMeshes)
    {
        if (width <= 0 || height <= 0) return;
        ThreadPool.UnsafeQueueUserWorkItem(static request =>
        {
            // Whatever goes wrong here goes wrong again, and is reported, when the map is asked for.
            try { For(request.Mesh, request.Width, request.Height, request.Margin, request.SubMesh); }
            catch (Exception) { }
        }, new MapRequest(mesh, width, height, margin, subMesh), preferLocal: false);
    }

    private sealed record MapRequest(Mesh Mesh, int Width, int Height, int Margin, int SubMesh);

    public static PaintSurfaceMap For(Mesh mesh, int width, int height, int margin = DefaultMargin, int subMesh = AllSubMeshes)
    {
        if (subMesh != AllSubMeshes && (uint)subMesh >= (uint)mesh.SubMeshCount)
            throw new ArgumentOutOfRangeException(nameof(subMesh), $"Mesh '{mesh.Name}' has {mesh.SubMeshCount} sub-meshes, not {subMesh + 1}.");
        // A part that is the whole mesh shares the whole mesh's map.
        if (subMesh != AllSubMeshes && mesh.GetSubMesh(subMesh) == new SubMeshDescriptor(0, mesh.Indices.Length)) subMesh = AllSubMeshes;
        var maps = s_cache.GetValue(mesh, _ => new List<PaintSurfaceMap>());
        lock (maps)
        {
            for (int i = maps.Count - 1; i >= 0; i--)
            {
                var map = maps[i];
                if (map.MeshVersion != mesh.Version) maps.RemoveAt(i);
                else if (map.Width == width && map.Height == height && map.Margin == margin && map.SubMesh == subMesh) return map;
            }
            var built = PaintSurfaceBaker.Bake(mesh, width, height, margin, subMesh);
            maps.Add(built);
            return built;
        }
    }
}
