/*
 * Checks how a mesh splits its index list into sub-meshes, each a range with a start and a count
 * of indices. Many tests start from ThreeQuads, whose 18 indices form the ranges (0,6), (6,6) and
 * (12,6), then change the mesh and read the ranges back. The later tests follow the ranges into
 * material slots, clones, skinned poses, generated cylinders, combined meshes and collider hits.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class SubMeshTests
{
    /// <summary>Three quads in a row along X (at x = 0, 2, 4), each its own sub-mesh, in that order.</summary>
    private static Mesh ThreeQuads()
    {
        var mesh = new Mesh("Row");
        // Quad q owns vertices q * 4 to q * 4 + 3, from bottom left over the top to bottom right.
        var vertices = new Vector3[12];
        for (int q = 0; q < 3; q++)
        {
            vertices[q * 4] = new Vector3(q * 2 - 0.5f, -0.5f, 0);
            vertices[q * 4 + 1] = new Vector3(q * 2 - 0.5f, 0.5f, 0);
            vertices[q * 4 + 2] = new Vector3(q * 2 + 0.5f, 0.5f, 0);
            vertices[q * 4 + 3] = new Vector3(q * 2 + 0.5f, -0.5f, 0);
        }
        // Vertices go in first because SetTriangles refuses an index outside them. The loop then
        // fills sub-meshes in rising order, since a new one may only follow directly after the
        // last.
        mesh.SetData(vertices, Enumerable.Repeat(-Vector3.UnitZ, 12).ToArray(), new Vector2[12], Array.Empty<int>());
        for (int q = 0; q < 3; q++) mesh.SetTriangles(Quad(q * 4), q);
        return mesh;
    }

    /// <summary>
    /// The two triangles share the diagonal: Quad(4) gives 4, 5, 6 and 4, 6, 7.
    /// </summary>
    private static int[] Quad(int first) => [first, first + 1, first + 2, first, first + 2, first + 3];

    [Fact]
    public void A_mesh_without_sub_meshes_is_one_of_all_its_indices_and_assigning_indices_makes_it_one_again()
    {
        var quad = MeshGenerator.Quad();
        Assert.Equal(1, quad.SubMeshCount);
        Assert.Equal(new SubMeshDescriptor(0, 6), quad.GetSubMesh(0));

        var row = ThreeQuads();
        Assert.Equal([new(0, 6), new(6, 6), new(12, 6)], row.GetSubMeshes());
        row.Indices = Quad(4);
        Assert.Equal([new SubMeshDescriptor(0, 6)], row.GetSubMeshes());
    }

    [Fact]
    public void Setting_the_triangles_of_one_sub_mesh_moves_the_ones_after_it_and_keeps_their_triangles()
    {
        var row = ThreeQuads();
        int version = row.Version;
        // Three indices replace six, so sub-mesh 2 starts at 9 instead of 12 and 2 + 1 + 2 = 5
        // triangles remain.
        row.SetTriangles([4, 5, 6], 1);

        Assert.True(row.Version > version);
        Assert.Equal([new(0, 6), new(6, 3), new(9, 6)], row.GetSubMeshes());
        Assert.Equal(Quad(0), row.GetTriangles(0));
        Assert.Equal([4, 5, 6], row.GetTriangles(1));
        Assert.Equal(Quad(8), row.GetTriangles(2));
        Assert.Equal(5, row.TriangleCount);
        row.Validate();
    }

    [Fact]
    public void Sub_mesh_ranges_can_be_set_and_every_change_raises_the_version()
    {
        var row = ThreeQuads();
        int version = row.Version;
        // Ranges may overlap: this one covers indices 6 to 17, including all of sub-mesh 2.
        row.SetSubMesh(1, new SubMeshDescriptor(6, 12));
        Assert.True(row.Version > version);
        Assert.Equal(new SubMeshDescriptor(6, 12), row.GetSubMesh(1));

        version = row.Version;
        row.SetSubMeshes([new(0, 18), new(0, 6)]);
        Assert.True(row.Version > version);
        Assert.Equal(2, row.SubMeshCount);

        version = row.Version;
        // Index 2 equals the current count, so the call adds a sub-mesh.
        row.SetSubMesh(2, new SubMeshDescriptor(12, 6));
        Assert.Equal(3, row.SubMeshCount);
        Assert.True(row.Version > version);

        version = row.Version;
        row.ClearSubMeshes();
        Assert.True(row.Version > version);
        Assert.Equal(new SubMeshDescriptor(0, 18), row.GetSubMesh(0));
    }

    /// <summary>
    /// Against 18 indices, the rows try a negative start, a start and then a count that are not
    /// multiples of three, an end at 12 + 9 = 21, and a negative count.
    /// </summary>
    [Theory]
    [InlineData(-3, 3)]
    [InlineData(1, 3)]
    [InlineData(0, 4)]
    [InlineData(12, 9)]
    [InlineData(0, -3)]
    public void A_range_that_is_not_whole_triangles_inside_the_indices_is_refused(int start, int count)
    {
        var row = ThreeQuads();
        Assert.Throws<ArgumentOutOfRangeException>(() => row.SetSubMesh(0, new SubMeshDescriptor(start, count)));
        Assert.Throws<ArgumentOutOfRangeException>(() => row.SetSubMeshes([new(0, 6), new(start, count)]));
        Assert.Equal(new SubMeshDescriptor(0, 6), row.GetSubMesh(0));
    }

    /// <summary>
    /// With three sub-meshes, index 3 cannot be read but could be written as the next one, so the
    /// refused writes use 4. Vertex 12 is one past the last. Assert.Throws demands the exact type,
    /// so an incomplete triangle or an empty list must give a plain ArgumentException.
    /// </summary>
    [Fact]
    public void Sub_meshes_past_the_next_one_and_triangles_outside_the_vertices_are_refused()
    {
        var row = ThreeQuads();
        Assert.Throws<ArgumentOutOfRangeException>(() => row.GetSubMesh(3));
        Assert.Throws<ArgumentOutOfRangeException>(() => row.SetSubMesh(4, new SubMeshDescriptor(0, 3)));
        Assert.Throws<ArgumentOutOfRangeException>(() => row.SetTriangles([0, 1, 2], 4));
        Assert.Throws<ArgumentOutOfRangeException>(() => row.SetTriangles([0, 1, 12], 0));
        Assert.Throws<ArgumentException>(() => row.SetTriangles([0, 1], 0));
        Assert.Throws<ArgumentException>(() => row.SetSubMeshes(ReadOnlySpan<SubMeshDescriptor>.Empty));
    }

    /// <summary>
    /// The slot is capped at the last sub-mesh: of three, slot 5 draws 2.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(1, 2, 0)]
    [InlineData(3, 1, 1)]
    [InlineData(3, 2, 2)]
    [InlineData(3, 5, 2)]
    public void A_material_slot_draws_its_own_sub_mesh_and_slots_past_the_last_draw_the_last(int subMeshes, int slot, int expected)
    {
        var mesh = ThreeQuads();
        if (subMeshes == 1) mesh.ClearSubMeshes();
        Assert.Equal(expected, mesh.SubMeshOfSlot(slot));
    }

    [Fact]
    public void Clones_and_skinned_poses_keep_the_sub_meshes()
    {
        var row = ThreeQuads();
        Assert.Equal(row.GetSubMeshes(), row.Clone().GetSubMeshes());

        using var world = new World(new ManualClock(1f / 60));
        // The shape lifts each vertex by 1 and weight 100 applies it fully, so vertex 1 moves from
        // Y 0.5 to 1.5.
        row.AddBlendShape(new BlendShape("Lift", Enumerable.Repeat(Vector3.UnitY, 12).ToArray()));
        var skinned = world.CreateObject("Face").AddComponent(new SkinnedMeshRenderer { SharedMesh = row });
        skinned.SetBlendShapeWeight(0, 100);
        var pose = skinned.GetPoseMesh()!;
        Assert.Equal(row.GetSubMeshes(), pose.GetSubMeshes());
        Assert.Equal(1.5f, pose.Vertices[1].Y, 5);
    }

    /// <summary>
    /// Eight segments give 16 side triangles (48 indices) and 8 triangles (24 indices) per cap. The
    /// normals prove the order: side, top, bottom.
    /// </summary>
    [Fact]
    public void A_cylinder_can_give_its_side_and_caps_as_three_sub_meshes()
    {
        var plain = MeshGenerator.Cylinder(0.5f, 2f, 8);
        var parts = MeshGenerator.Cylinder(0.5f, 2f, 8, capsAsSubMeshes: true);
        Assert.Equal(1, plain.SubMeshCount);
        Assert.Equal(plain.Indices, parts.Indices);
        Assert.Equal([new(0, 48), new(48, 24), new(72, 24)], parts.GetSubMeshes());
        foreach (var (subMesh, normalY) in new[] { (0, 0f), (1, 1f), (2, -1f) })
            Assert.All(parts.GetTriangles(subMesh), i => Assert.Equal(normalY, parts.Normals[i].Y, 4));
    }

    [Fact]
    public void Combining_keeps_every_parts_sub_meshes_when_asked_and_merges_them_otherwise()
    {
        var cap = MeshGenerator.Cylinder(0.5f, 2f, 8, capsAsSubMeshes: true);
        var quad = MeshGenerator.Quad();
        CombineInstance[] parts =
        [
            new(quad, Matrix4x4.Identity),
            new(cap, Matrix4x4.CreateTranslation(0, 3, 0)),
            new(quad, Matrix4x4.CreateTranslation(0, 6, 0)),
        ];

        // Ranges follow the order of the parts: 6, then 48, 24 and 24 from the cylinder, then 6,
        // making 108.
        var kept = MeshCombiner.Combine(parts, "Lipstick", keepSubMeshes: true);
        kept.Validate();
        Assert.Equal([new(0, 6), new(6, 48), new(54, 24), new(78, 24), new(102, 6)], kept.GetSubMeshes());
        // Each part's indices are shifted by the vertex count of the parts before it.
        int v0 = quad.VertexCount;
        for (int s = 0; s < 3; s++)
            Assert.Equal(cap.GetTriangles(s).Select(i => i + v0), kept.GetTriangles(s + 1));
        Assert.Equal(quad.Indices.Select(i => i + v0 + cap.VertexCount), kept.GetTriangles(4));

        var merged = MeshCombiner.Combine(parts);
        Assert.Equal([new SubMeshDescriptor(0, 108)], merged.GetSubMeshes());
        Assert.Equal(kept.Indices, merged.Indices);
    }

    [Fact]
    public void A_mesh_collider_of_a_mesh_with_sub_meshes_is_hit_on_the_triangles_of_every_sub_mesh()
    {
        using var world = new World(new ManualClock(1f / 60));
        var collider = world.CreateObject("Row").AddComponent(new MeshCollider(ThreeQuads()));
        Assert.Equal(6, collider.TriangleCount);
        // Each ray meets its quad on the diagonal shared by its two triangles, so either may be
        // reported. Triangles are numbered through the whole mesh: quad 2 owns 4 and 5.
        for (int q = 0; q < 3; q++)
        {
            Assert.True(world.Physics.Raycast(new Ray(new Vector3(q * 2 + 0.2f, 0.2f, -1), Vector3.UnitZ), out var hit), $"quad {q}");
            Assert.InRange(hit.TriangleIndex, q * 2, q * 2 + 1);
        }
    }
}
