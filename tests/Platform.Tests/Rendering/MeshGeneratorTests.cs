/*
 * Checks the meshes that MeshGenerator builds, how MeshCombiner joins them, and the bookkeeping of
 * Mesh itself. Primitives lists the shapes with their expected counts, and Shapes strips the
 * counts off so that the geometric theories run over the same meshes. Those theories compare
 * triangle winding with the stored normals, which must agree for every shape. The facts after them
 * pin sizes, matrix order, index offsets, mirrored winding, change tracking and validation
 * messages.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MeshGeneratorTests
{
    /// <summary>
    /// Counts are written as the sums that give them. Sphere with 8 segments and 4 rings: 9
    /// columns, as the seam column is doubled, times 5 rows is 45 vertices; 8 * 4 cells of two
    /// triangles, less one per segment at each pole, is 48 triangles.
    /// </summary>
    public static TheoryData<string, Mesh, int, int> Primitives() => new()
    {
        { "cube", MeshGenerator.Cube(), 24, 12 },
        { "sphere", MeshGenerator.Sphere(0.5f, 8, 4), 9 * 5, 8 * 2 * 4 - 2 * 8 },
        { "cylinder", MeshGenerator.Cylinder(0.5f, 2f, 8), 9 * 2 + 2 * 10, 8 * 2 + 2 * 8 },
        { "capsule", MeshGenerator.Capsule(0.5f, 2f, 8, 4), 9 * 6, 8 * 2 * 5 - 2 * 8 },
        { "plane", MeshGenerator.Plane(10, 10, 4), 25, 32 },
        { "quad", MeshGenerator.Quad(), 4, 2 },
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_the_expected_counts_and_consistent_arrays(string name, Mesh mesh, int vertices, int triangles)
    {
        mesh.Validate();
        Assert.True(vertices == mesh.VertexCount, $"{name}: {mesh.VertexCount} vertices");
        Assert.True(triangles == mesh.TriangleCount, $"{name}: {mesh.TriangleCount} triangles");
    }

    public static TheoryData<string, Mesh> Shapes()
    {
        var data = new TheoryData<string, Mesh>();
        foreach (var row in Primitives()) data.Add((string)row[0], (Mesh)row[1]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_along_its_normals_and_normals_are_unit_length(string name, Mesh mesh)
    {
        foreach (var n in mesh.Normals) Assert.True(MathF.Abs(n.Length() - 1f) < 1e-4f, $"{name}: normal {n}");
        var v = mesh.Vertices;
        var idx = mesh.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            // The cross product of two edges gives the side the winding faces; its sign against
            // the summed corner normals shows whether the two agree.
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            var normals = mesh.Normals[idx[t]] + mesh.Normals[idx[t + 1]] + mesh.Normals[idx[t + 2]];
            // Checked first, because a triangle without area gives a zero dot product and would be
            // reported below as facing inwards.
            Assert.True(face.LengthSquared() > 0, $"{name}: degenerate triangle {t / 3}");
            Assert.True(Vector3.Dot(face, normals) > 0, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_have_outward_normals(string name, Mesh mesh)
    {
        // Open sheets enclose nothing, so there is no outward direction to test.
        if (name is "plane" or "quad") return;
        // Position dotted with normal tells outward from inward only because these shapes are
        // convex and centred on the origin.
        for (int i = 0; i < mesh.VertexCount; i++)
            Assert.True(Vector3.Dot(mesh.Vertices[i], mesh.Normals[i]) > 0, $"{name}: vertex {i} normal points inwards");
    }

    [Fact]
    public void Sizes_match_the_usual_primitives()
    {
        // The height of 2 includes the round ends: Y runs from -1 to 1, not from -1.5 to 1.5.
        var capsule = MeshGenerator.Capsule(0.5f, 2f);
        Assert.Equal(-1f, capsule.BoundsMin.Y, 4);
        Assert.Equal(1f, capsule.BoundsMax.Y, 4);
        Assert.Equal(0.5f, capsule.BoundsMax.X, 2);
        var cube = MeshGenerator.Cube(2f);
        Assert.Equal(new Vector3(-1), cube.BoundsMin);
        Assert.Equal(new Vector3(1), cube.BoundsMax);
        Assert.All(MeshGenerator.Quad().Normals, n => Assert.Equal(-Vector3.UnitZ, n));
        Assert.All(MeshGenerator.Plane().Normals, n => Assert.Equal(Vector3.UnitY, n));
    }

    [Fact]
    public void Combining_moves_each_part_by_its_matrix_and_offsets_indices()
    {
        var quad = MeshGenerator.Quad();
        // System.Numerics applies the left matrix first: the copy turns in place, then moves to z
        // = 5. In the other order it would land at z = -5.
        var combined = MeshCombiner.Combine(new[]
        {
            new CombineInstance(quad, Matrix4x4.Identity),
            new CombineInstance(quad, Matrix4x4.CreateRotationY(MathF.PI) * Matrix4x4.CreateTranslation(0, 0, 5)),
        });
        combined.Validate();
        Assert.Equal(8, combined.VertexCount);
        Assert.Equal(4, combined.TriangleCount);
        // A quad has 4 vertices and 6 indices, so the second part's indices start at 6 and must be
        // shifted by 4.
        Assert.All(combined.Indices[6..], i => Assert.InRange(i, 4, 7));
        Assert.Equal(5f, combined.Vertices[4].Z, 4);
        // The turned copy faces +Z.
        Assert.Equal(1f, combined.Normals[4].Z, 4);
    }

    [Fact]
    public void Combining_with_a_mirror_keeps_triangles_facing_their_normals()
    {
        // A scale of -1 on one axis reverses the winding, so the combiner has to turn the
        // triangles back to match the mirrored normals.
        var combined = MeshCombiner.Combine(new[] { new CombineInstance(MeshGenerator.Cube(), Matrix4x4.CreateScale(-1, 1, 1)) });
        var v = combined.Vertices;
        var idx = combined.Indices;
        for (int t = 0; t < idx.Length; t += 3)
        {
            var face = Vector3.Cross(v[idx[t + 1]] - v[idx[t]], v[idx[t + 2]] - v[idx[t]]);
            Assert.True(Vector3.Dot(face, combined.Normals[idx[t]]) > 0);
        }
    }

    [Fact]
    public void Changing_a_mesh_raises_its_version()
    {
        var mesh = MeshGenerator.Quad();
        int before = mesh.Version;
        // Writing an element goes past the mesh unnoticed; MarkChanged is what raises the version
        // and brings the bounds up to date.
        mesh.Vertices[0] = new Vector3(-2, -2, 0);
        mesh.MarkChanged();
        Assert.True(mesh.Version > before);
        Assert.Equal(-2f, mesh.BoundsMin.X);
    }

    [Fact]
    public void Validate_names_mismatched_arrays()
    {
        var mesh = new Mesh("broken") { Vertices = new Vector3[3], Normals = new Vector3[2], UV = new Vector2[3], Indices = new[] { 0, 1, 2 } };
        var error = Assert.Throws<InvalidOperationException>(mesh.Validate);
        Assert.Contains("2 normals for 3 vertices", error.Message);
        // With the normals put right, validation gets as far as the indices, where 3 is one past
        // the last vertex.
        mesh.Normals = new Vector3[3];
        mesh.Indices = new[] { 0, 1, 3 };
        Assert.Contains("index 3", Assert.Throws<InvalidOperationException>(mesh.Validate).Message);
    }
}
