/*
 * Pins how SkinnedMeshRenderer applies blend shape weights to a mesh. BrowRig builds a quad with
 * one shape that raises its two top vertices, and the tests read the result through BakeMesh,
 * which writes into a mesh given to it, or GetPoseMesh, which hands back one mesh that the
 * renderer keeps. The shared mesh must stay as it was, and the kept mesh may change its version
 * only when a weight really changes.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class SkinnedMeshRendererTests
{
    /// <summary>
    /// Vertices 2 and 3 lie at y = 0.5 and rise by 1 at full weight; 0 and 1 stay at -0.5. The
    /// caller disposes the world.
    /// </summary>
    private static (World world, SkinnedMeshRenderer renderer) BrowRig()
    {
        var world = new World(new ManualClock(1f / 60));
        var mesh = MeshGenerator.Quad();
        var lift = new Vector3[mesh.VertexCount];
        lift[2] = new Vector3(0, 1, 0);
        lift[3] = new Vector3(0, 1, 0);
        mesh.AddBlendShape(new BlendShape("Lift", lift));
        var renderer = world.CreateObject("Brow").AddComponent(new SkinnedMeshRenderer { SharedMesh = mesh });
        return (world, renderer);
    }

    [Fact]
    public void Weights_move_vertices_in_proportion_and_baking_writes_the_pose()
    {
        var (world, renderer) = BrowRig();
        using var _ = world;
        // Weights run in percent: 50 adds half of the lift, taking vertex 2 from 0.5 to 1.
        renderer.SetBlendShapeWeight(0, 50);
        var baked = new Mesh();
        renderer.BakeMesh(baked);
        Assert.Equal(0.5f + 0.5f, baked.Vertices[2].Y, 5);
        Assert.Equal(-0.5f, baked.Vertices[0].Y, 5);
        Assert.Equal(-0.5f + 0f, renderer.SharedMesh!.Vertices[0].Y, 5);
        Assert.Equal(0.5f, renderer.SharedMesh.Vertices[2].Y, 5);
    }

    [Fact]
    public void The_pose_mesh_is_rebuilt_only_when_a_weight_changes()
    {
        var (world, renderer) = BrowRig();
        using var _ = world;
        var pose = renderer.GetPoseMesh()!;
        int version = pose.Version;
        Assert.Same(pose, renderer.GetPoseMesh());
        Assert.Equal(version, pose.Version);
        renderer.SetBlendShapeWeight(0, 100);
        Assert.Same(pose, renderer.GetPoseMesh());
        Assert.True(pose.Version > version);
        Assert.Equal(1.5f, pose.Vertices[2].Y, 5);
        int after = pose.Version;
        // Setting the weight it already has must not cause a rebuild.
        renderer.SetBlendShapeWeight(0, 100);
        renderer.GetPoseMesh();
        Assert.Equal(after, pose.Version);
    }

    [Fact]
    public void Re_posing_keeps_the_pose_arrays_and_leaves_nothing_of_earlier_weights()
    {
        var (world, renderer) = BrowRig();
        using var _ = world;
        var pose = renderer.GetPoseMesh()!;
        var vertices = pose.Vertices;
        var normals = pose.Normals;
        // Each pose must start from the shared mesh. If the lifts added up, these weights would
        // total 2.4 and put vertex 2 at 2.9 instead of 0.8.
        foreach (float weight in new[] { 100f, 30f, 80f, 0f, 30f })
        {
            renderer.SetBlendShapeWeight(0, weight);
            Assert.Same(pose, renderer.GetPoseMesh());
        }
        // The arrays are refilled in place, so references taken before the loop still show the
        // current pose.
        Assert.Same(vertices, pose.Vertices);
        Assert.Same(normals, pose.Normals);
        var fresh = new Mesh();
        renderer.BakeMesh(fresh);
        Assert.Equal(fresh.Vertices, pose.Vertices);
        Assert.Equal(0.5f + 0.3f, pose.Vertices[2].Y, 5);
        Assert.Equal(0.8f, pose.BoundsMax.Y, 5);
        Assert.Equal(renderer.SharedMesh!.Indices, pose.Indices);
    }

    [Fact]
    public void An_unknown_blend_shape_index_is_an_error()
    {
        var (world, renderer) = BrowRig();
        using var _ = world;
        // The rig has one shape, so index 1 is out of range and throws, while looking up an
        // unknown name gives -1.
        Assert.Throws<ArgumentOutOfRangeException>(() => renderer.SetBlendShapeWeight(1, 10));
        Assert.Equal(0, renderer.SharedMesh!.GetBlendShapeIndex("Lift"));
        Assert.Equal(-1, renderer.SharedMesh.GetBlendShapeIndex("Frown"));
    }
}
