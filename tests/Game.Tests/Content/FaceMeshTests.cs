/*
 * Checks the geometry of the generated face meshes without rendering them. Part turns a test's
 * name into a mesh, and the tests then examine its triangles, normals and texture coordinates. The
 * closedness test relies on WeldedIds to join vertices that share a position and on Pieces to tell
 * separate shells apart. The texture tests rasterise the UV triangles through OverlappingTexels,
 * or compare areas in the skin layout.
 */
using System.Numerics;
using Lumetta.Content;
using Platform.Rendering;

namespace Game.Tests.Content;

/// <summary>The face's meshes hold together: closed where they must be, lit from the right side, and laid out for painting.</summary>
public sealed class FaceMeshTests
{
    /// <summary>
    /// The far head is not in this list; its closedness and its match with the full head are tested
    /// separately.
    /// </summary>
    public static TheoryData<string> AllParts => new() { "head", "hair", "lips", "tooth", "eyeball", "lid", "brow" };

    /// <summary>
    /// A name not listed here falls through to the brow, so a misspelt name would test the wrong
    /// mesh instead of failing.
    /// </summary>
    private static Mesh Part(string name) => name switch
    {
        "head" => HeadMesh.Build(),
        "far head" => HeadMesh.BuildFar(),
        "hair" => HairMesh.Build(),
        "lips" => LipMesh.Build(),
        "tooth" => ToothMesh.Build(),
        "eyeball" => EyeballMesh.Build(),
        "lid" => EyelidMesh.Build(1f),
        _ => BrowMesh.Build(-1f),
    };

    [Theory]
    [InlineData("head", 3)]
    [InlineData("far head", 3)]
    [InlineData("tooth", 1)]
    public void Solid_parts_are_closed_and_face_outwards(string name, int pieces)
    {
        var mesh = Part(name);
        // Seam vertices repeat a position, often with other texture coordinates. Without welding,
        // both sides of a seam would count as open edges.
        var ids = WeldedIds(mesh.Vertices);
        var edges = new Dictionary<(int, int), int>();
        var triangles = new List<(int A, int B, int C)>();
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            int a = ids[indices[t]], b = ids[indices[t + 1]], c = ids[indices[t + 2]];
            // A triangle with two corners at one place, as at a pole, has collapsed to a line. Its
            // edges would upset the count, so it is left out.
            if (a == b || b == c || a == c) continue;
            // Raw indices are kept for reading positions; the welded ids are looked up again when
            // a piece is needed.
            triangles.Add((indices[t], indices[t + 1], indices[t + 2]));
            foreach (var edge in new[] { (a, b), (b, c), (c, a) }) edges[edge] = edges.GetValueOrDefault(edge) + 1;
        }

        // Closed and consistently turned: every edge is walked once each way.
        var open = edges.Where(e => e.Value != 1 || edges.GetValueOrDefault((e.Key.Item2, e.Key.Item1)) != 1).ToList();
        Assert.True(open.Count == 0, $"{name}: {open.Count} edges are open or doubled, e.g. {string.Join(", ", open.Take(3).Select(e => e.Key))}");

        // Each piece encloses a positive volume with its fronts outwards.
        var pieceOf = Pieces(ids, triangles.Select(t => (ids[t.A], ids[t.B], ids[t.C])).ToList());
        var volumes = new Dictionary<int, float>();
        var v = mesh.Vertices;
        // Adds up signed tetrahedra between the origin and each triangle. Over a closed surface
        // the sum is the enclosed volume wherever the origin lies, and it turns negative when the
        // fronts face inwards.
        foreach (var (a, b, c) in triangles)
            volumes[pieceOf[ids[a]]] = volumes.GetValueOrDefault(pieceOf[ids[a]]) + Vector3.Dot(v[a], Vector3.Cross(v[b] - v[a], v[c] - v[a])) / 6f;
        Assert.Equal(pieces, volumes.Count);
        Assert.All(volumes.Values, volume => Assert.True(volume > 0f, $"{name}: a piece encloses {volume}"));
    }

    [Theory]
    [MemberData(nameof(AllParts))]
    public void Normals_follow_the_surface_and_texture_coordinates_stay_in_the_picture(string name)
    {
        var mesh = Part(name);
        var faceNormals = new Vector3[mesh.VertexCount];
        var v = mesh.Vertices;
        var indices = mesh.Indices;
        for (int t = 0; t < indices.Length; t += 3)
        {
            // The cross product is left unnormalised: its length is twice the triangle's area, so
            // large triangles weigh more in the sum than slivers.
            var n = Vector3.Cross(v[indices[t + 1]] - v[indices[t]], v[indices[t + 2]] - v[indices[t]]);
            for (int k = 0; k < 3; k++) faceNormals[indices[t + k]] += n;
        }
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.InRange(mesh.Normals[i].Length(), 0.99f, 1.01f);
            // A vertex whose triangles have no area, or cancel out, has no direction to compare.
            // Otherwise a dot product above 0.2 allows about 78 degrees of difference, leaving
            // room for smoothed normals.
            if (faceNormals[i].LengthSquared() > 1e-14f)
                Assert.True(Vector3.Dot(mesh.Normals[i], Vector3.Normalize(faceNormals[i])) > 0.2f, $"{name}: vertex {i}'s normal points away from its triangles");
            Assert.InRange(mesh.UV[i].X, 0f, 1f);
            Assert.InRange(mesh.UV[i].Y, 0f, 1f);
        }
    }

    [Fact]
    public void The_far_head_is_the_full_head_on_fewer_lines_with_the_same_texture_places()
    {
        Mesh full = HeadMesh.Build(), far = HeadMesh.BuildFar();
        Assert.InRange(far.Indices.Length, 1, full.Indices.Length / 3);
        // Position and texture place form one key, rounded to 0.0001, so a far vertex at the right
        // spot with other coordinates is still caught.
        var places = new HashSet<(int, int, int, int, int)>();
        for (int i = 0; i < full.VertexCount; i++) places.Add(Key(full.Vertices[i], full.UV[i]));
        for (int i = 0; i < far.VertexCount; i++)
            Assert.Contains(Key(far.Vertices[i], far.UV[i]), places);

        static (int, int, int, int, int) Key(Vector3 p, Vector2 uv) =>
            ((int)MathF.Round(p.X * 1e4f), (int)MathF.Round(p.Y * 1e4f), (int)MathF.Round(p.Z * 1e4f), (int)MathF.Round(uv.X * 1e4f), (int)MathF.Round(uv.Y * 1e4f));
    }

    [Fact]
    public void The_skin_and_the_lips_each_give_every_texel_to_one_place_only()
    {
        Assert.Equal(0, OverlappingTexels(HeadMesh.Build(), 0, 512));
        var lips = LipMesh.Build();
        Assert.Equal(2, lips.SubMeshCount);
        Assert.Equal(0, OverlappingTexels(lips, LipMesh.LipsSubMesh, 512));
    }

    [Fact]
    public void The_face_gets_most_of_the_skin_texture()
    {
        // The front of the face (60 degrees to each side, chin to brow) holds three times the share of the
        // texels that an even latitude-longitude layout would give it.
        var from = HeadMesh.Uv(-1.05f, -0.6f);
        var to = HeadMesh.Uv(1.05f, 0.35f);
        // An even layout would give the face 2.1/6.28 of the width and 0.95/3.14 of the height,
        // about 0.10 of the texture, so the real share must exceed about 0.30.
        float even = 2.1f / (2f * MathF.PI) * (0.95f / MathF.PI);
        float share = (to.X - from.X) * (to.Y - from.Y);
        Assert.True(share > 3f * even, $"the face has {share:0.00} of the texture, an even layout {even:0.00}");
    }

    /// <summary>Texels (at <paramref name="size"/> × <paramref name="size"/>) whose centre lies inside more than one triangle's UVs.</summary>
    private static int OverlappingTexels(Mesh mesh, int subMesh, int size)
    {
        var cover = new int[size * size];
        var range = mesh.GetSubMesh(subMesh);
        var uv = mesh.UV;
        var indices = mesh.Indices;
        for (int t = range.IndexStart; t < range.IndexEnd; t += 3)
        {
            Vector2 a = uv[indices[t]] * size, b = uv[indices[t + 1]] * size, c = uv[indices[t + 2]] * size;
            // Twice the signed area. The weights below are divided by it, so they come out
            // positive inside the triangle whichever way it is wound.
            float area = Cross(b - a, c - a);
            // Skipped because the weights would divide by almost zero.
            if (MathF.Abs(area) < 1e-9f) continue;
            int x0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, MathF.Min(b.X, c.X)))), x1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.X, MathF.Max(b.X, c.X))));
            int y0 = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, MathF.Min(b.Y, c.Y)))), y1 = Math.Min(size - 1, (int)MathF.Ceiling(MathF.Max(a.Y, MathF.Max(b.Y, c.Y))));
            for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float w0 = Cross(b - p, c - p) / area, w1 = Cross(c - p, a - p) / area, w2 = 1f - w0 - w1;
                // The small margin keeps a centre lying on an edge shared by two neighbours from
                // counting as an overlap.
                if (w0 > 1e-4f && w1 > 1e-4f && w2 > 1e-4f) cover[y * size + x]++;
            }
        }
        // Counts texels, not overlaps: one covered three times adds one.
        return cover.Count(n => n > 1);
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    /// <summary>One id per place: vertices that share a position (seams, poles) share an id.</summary>
    private static int[] WeldedIds(Vector3[] positions)
    {
        var byPlace = new Dictionary<(int, int, int), int>();
        var ids = new int[positions.Length];
        for (int i = 0; i < positions.Length; i++)
        {
            var p = positions[i];
            var key = ((int)MathF.Round(p.X * 1e5f), (int)MathF.Round(p.Y * 1e5f), (int)MathF.Round(p.Z * 1e5f));
            // The count is read before the entry is added, so ids run 0, 1, 2 in order of first
            // appearance; places A, B, A give 0, 1, 0.
            if (!byPlace.TryGetValue(key, out int id)) byPlace[key] = id = byPlace.Count;
            ids[i] = id;
        }
        return ids;
    }

    /// <summary>The connected piece of each welded vertex id.</summary>
    private static Dictionary<int, int> Pieces(int[] ids, List<(int, int, int)> triangles)
    {
        var parent = new Dictionary<int, int>();
        // Finds the root that stands for x's piece, entering an unseen id as its own root and
        // shortening the chain on the way back.
        int Find(int x)
        {
            if (!parent.TryGetValue(x, out int p)) return parent[x] = x;
            return p == x ? x : parent[x] = Find(p);
        }
        // Joins the three corners of each triangle. Triangles (0,1,2) and (2,3,4) share id 2, so
        // all five ids end at root 4.
        foreach (var (a, b, c) in triangles)
        {
            parent[Find(a)] = Find(b);
            parent[Find(b)] = Find(c);
        }
        var result = new Dictionary<int, int>();
        // The value is a root id, not a running number. An id used by no triangle becomes a piece
        // of its own.
        foreach (int id in ids.Distinct()) result[id] = Find(id);
        return result;
    }
}
