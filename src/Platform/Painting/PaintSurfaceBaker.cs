/*
 * Turns a mesh's UV layout into lookup arrays that tell a brush where each texel lies in object
 * space. Bake runs the steps in a fixed order: Rasterise marks covered texels and records their
 * positions, Dilate spreads those outward into the margin, and BuildTiles packs what is mapped
 * into contiguous runs per tile. The steps share two full-size arrays indexed by y * width + x,
 * state and positions, and a position has meaning only where state is not Empty.
 */
using System.Numerics;
using System.Runtime.Intrinsics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Builds a <see cref="PaintSurfaceMap"/>: rasterises every triangle (of the mesh, or of one sub-mesh) in UV space at texel centres,
/// interpolating object-space positions with barycentric weights, grows each UV island by a margin,
/// then sorts the texels into tiles.
/// </summary>
internal static class PaintSurfaceBaker
{
    /// <summary>
    /// Surface and MarginTexel both count as mapped and can be painted, but only Surface enters the
    /// coverage count and mask. Empty must stay 0, because a new state array relies on it.
    /// </summary>
    private const byte Empty = 0;
    private const byte Surface = 1;
    private const byte MarginTexel = 2;

    /// <summary>
    /// Throws on a size that is not positive or exceeds 65535 a side. A margin of zero or less
    /// simply skips the growth, since Dilate then makes no pass.
    /// </summary>
    public static PaintSurfaceMap Bake(Mesh mesh, int width, int height, int margin, int subMesh = PaintSurfaceMap.AllSubMeshes)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A paint map needs a positive size, not {width}x{height}.");
        // Texel places are kept as two 16-bit halves.
        if (width > ushort.MaxValue || height > ushort.MaxValue) throw new ArgumentOutOfRangeException(nameof(width), $"A paint map can be at most {ushort.MaxValue} texels a side, not {width}x{height}.");
        // Taken first: a mesh changed while it is measured gives a map of the older version, which is made again.
        int version = mesh.Version;
        var state = new byte[width * height];
        var positions = new Vector3[width * height];
        var range = subMesh == PaintSurfaceMap.AllSubMeshes ? new SubMeshDescriptor(0, mesh.Indices.Length) : mesh.GetSubMesh(subMesh);
        Rasterise(mesh, range, width, height, state, positions);
        int surfaceCount = 0;
        for (int i = 0; i < state.Length; i++)
            if (state[i] == Surface) surfaceCount++;
        Dilate(width, height, margin, state, positions);

        var map = new PaintSurfaceMap(mesh.Id, version, subMesh, width, height, margin) { SurfaceTexelCount = surfaceCount };
        var mask = new bool[width * height];
        for (int i = 0; i < state.Length; i++) mask[i] = state[i] == Surface;
        map.SurfaceMask = mask;
        BuildTiles(map, state, positions);
        return map;
    }

    private static void Rasterise(Mesh mesh, SubMeshDescriptor range, int width, int height, byte[] state, Vector3[] positions)
    {
        var vertices = mesh.Vertices;
        var uv = mesh.UV;
        var indices = mesh.Indices;
        var scale = new Vector2(width, height);
        // An incomplete triple at the end of the range is ignored.
        for (int t = range.IndexStart; t + 2 < range.IndexEnd; t += 3)
        {
            int ia = indices[t], ib = indices[t + 1], ic = indices[t + 2];
            Vector2 a = uv[ia] * scale, b = uv[ib] * scale, c = uv[ic] * scale;
            float area = Cross(b - a, c - a);
            // A triangle with almost no UV area covers no usable texels, and dividing by its area
            // would blow up the weights.
            if (MathF.Abs(area) < 1e-12f) continue;
            float inverseArea = 1f / area;
            Vector3 pa = vertices[ia], pb = vertices[ib], pc = vertices[ic];

            // Texel (x, y) has its centre at (x + 0.5, y + 0.5) in these units.
            int minX = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)) - 0.5f));
            // Bounds are rounded outward and the weights decide: corners spanning 2.2 to 4.6 give
            // columns 1 to 5, of which 1 and 5 have centres outside. Clamping crops UVs beyond
            // 0..1 rather than wrapping them.
            int maxX = Math.Min(width - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X)) - 0.5f));
            int minY = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)) - 0.5f));
            int maxY = Math.Min(height - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y)) - 0.5f));
            // Slightly negative weights pass, so rounding does not leave a hole at a centre lying
            // on the edge between two triangles.
            const float edgeTolerance = -1e-5f;
            for (int y = minY; y <= maxY; y++)
            for (int x = minX; x <= maxX; x++)
            {
                int texel = y * width + x;
                if (state[texel] != Empty) continue;
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Each weight is the signed area opposite its corner over the whole. For a (0,0),
                // b (4,0), c (0,4) and p (0.5,0.5) that is 12/16 = 0.75, then 0.125 and 0.125.
                // Dividing by the signed area keeps inside weights positive for either winding.
                float wa = Cross(b - p, c - p) * inverseArea;
                float wb = Cross(c - p, a - p) * inverseArea;
                float wc = 1f - wa - wb;
                if (wa < edgeTolerance || wb < edgeTolerance || wc < edgeTolerance) continue;
                state[texel] = Surface;
                positions[texel] = pa * wa + pb * wb + pc * wc;
            }
        }
    }

    /// <summary>Each pass gives every empty texel next to a mapped one the position of that neighbour (sides before corners).</summary>
    private static void Dilate(int width, int height, int passes, byte[] state, Vector3[] positions)
    {
        ReadOnlySpan<(int dx, int dy)> neighbours = [(1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (-1, 1), (1, -1), (-1, -1)];
        // Growth is collected first and applied after the scan. Writing state during the scan
        // would let one pass run on across the row, instead of growing by one texel.
        var grown = new List<(int texel, int from)>();
        for (int pass = 0; pass < passes; pass++)
        {
            grown.Clear();
            for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (state[y * width + x] != Empty) continue;
                foreach (var (dx, dy) in neighbours)
                {
                    int nx = x + dx, ny = y + dy;
                    // The unsigned cast turns -1 into a huge value, so one comparison rejects both
                    // sides. The margin does not wrap round the texture.
                    if ((uint)nx >= (uint)width || (uint)ny >= (uint)height) continue;
                    int from = ny * width + nx;
                    if (state[from] == Empty) continue;
                    grown.Add((y * width + x, from));
                    break;
                }
            }
            if (grown.Count == 0) break;
            foreach (var (texel, from) in grown)
            {
                state[texel] = MarginTexel;
                positions[texel] = positions[from];
            }
        }
    }

    private static void BuildTiles(PaintSurfaceMap map, byte[] state, Vector3[] positions)
    {
        int width = map.Width, height = map.Height;
        // Rounds up so a partial tile is kept: width 20 with tiles of 8 gives 3 columns, the last
        // 4 texels wide.
        int tilesX = (width + PaintSurfaceMap.TileSize - 1) / PaintSurfaceMap.TileSize;
        int tilesY = (height + PaintSurfaceMap.TileSize - 1) / PaintSurfaceMap.TileSize;
        var counts = new int[tilesX * tilesY];
        int mapped = 0;
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            if (state[y * width + x] == Empty) continue;
            // Texel (10, 17) with 3 tile columns falls in tile 2 * 3 + 1 = 7.
            counts[y / PaintSurfaceMap.TileSize * tilesX + x / PaintSurfaceMap.TileSize]++;
            mapped++;
        }

        var texels = new int[mapped];
        var places = new int[mapped];
        var points = new Vector3[mapped];
        var onSurface = new bool[mapped];
        var tiles = new List<PaintTile>();
        int next = 0;
        var boundsMin = new Vector3(float.MaxValue);
        var boundsMax = new Vector3(float.MinValue);
        for (int ty = 0; ty < tilesY; ty++)
        for (int tx = 0; tx < tilesX; tx++)
        {
            if (counts[ty * tilesX + tx] == 0) continue;
            int start = next;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            int yEnd = Math.Min(height, (ty + 1) * PaintSurfaceMap.TileSize);
            int xEnd = Math.Min(width, (tx + 1) * PaintSurfaceMap.TileSize);
            for (int y = ty * PaintSurfaceMap.TileSize; y < yEnd; y++)
            for (int x = tx * PaintSurfaceMap.TileSize; x < xEnd; x++)
            {
                int texel = y * width + x;
                if (state[texel] == Empty) continue;
                texels[next] = texel;
                // The shift binds before the or: (3, 2) gives 131075. Rows from 32768 up set the
                // sign bit, so the row must be unpacked with an unsigned shift.
                places[next] = x | y << 16;
                points[next] = positions[texel];
                onSurface[next] = state[texel] == Surface;
                min = Vector3.Min(min, positions[texel]);
                max = Vector3.Max(max, positions[texel]);
                next++;
            }
            // The tile owns entries start to next - 1 of each texel array, so all of them must be
            // filled in this same order.
            tiles.Add(new PaintTile(start, next - start, min, max));
            boundsMin = Vector3.Min(boundsMin, min);
            boundsMax = Vector3.Max(boundsMax, max);
        }
        map.TexelIndices = texels;
        map.TexelPlaces = places;
        map.Positions = points;
        map.PositionX = new float[mapped + Vector128<float>.Count];
        map.PositionY = new float[mapped + Vector128<float>.Count];
        map.PositionZ = new float[mapped + Vector128<float>.Count];
        for (int i = 0; i < mapped; i++)
        {
            map.PositionX[i] = points[i].X;
            map.PositionY[i] = points[i].Y;
            map.PositionZ[i] = points[i].Z;
        }
        map.OnSurface = onSurface;
        map.Tiles = tiles.ToArray();
        // With nothing mapped the bounds still hold their inverted starting extremes, so a zero
        // box replaces them.
        map.BoundsMin = mapped > 0 ? boundsMin : Vector3.Zero;
        map.BoundsMax = mapped > 0 ? boundsMax : Vector3.Zero;
    }

    /// <summary>
    /// Twice the signed area of the triangle spanned by a and b; swapping them flips the sign.
    /// </summary>
    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
