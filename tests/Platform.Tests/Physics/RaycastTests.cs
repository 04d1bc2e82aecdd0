/*
 * Checks which collider a ray meets first and what the hit reports, through the world's physics
 * and by asking one collider directly. Tests place shapes along +Z in front of a shared ray from
 * the origin, so an expected distance is simply the z of the near surface. Theories run over the
 * shape names in Shapes, which Make turns into colliders with that surface at the same depth.
 * Others cover filtering by layer, trigger and enabled state, and the mesh's own rules on facing,
 * movement and valid indices.
 */
using System.Numerics;
using Platform;
using Platform.Physics;
using static Platform.Tests.Physics.PhysicsScene;

namespace Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts at the origin with a direction of length one, so a hit's distance equals the z of its
    /// point.
    /// </summary>
    private static readonly Ray Forward = new(Vector3.Zero, Vector3.UnitZ);

    /// <summary>
    /// The names that Make understands; it turns any name other than the first three into a quad.
    /// </summary>
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule", "mesh" };

    /// <summary>Each shape with its near face at z = 4.5 on the ray's path.</summary>
    private static Collider Make(World world, string shape) => shape switch
    {
        "box" => Box(world, "box", new Vector3(0, 0, 5)),
        "sphere" => Sphere(world, "sphere", new Vector3(0, 0, 5)),
        "capsule" => Capsule(world, "capsule", new Vector3(0, 0, 6f), height: 3f, axis: CapsuleAxis.Z),
        _ => Quad(world, "mesh", new Vector3(0, 0, 4.5f)),
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_hits_the_near_surface_of_each_shape(string shape)
    {
        using var world = NewWorld();
        // The near surface is at 4.5 for all four: box and sphere 5 - 0.5, capsule 6 - 1.5 (half
        // its height of 3, lying along Z), and the quad placed there.
        var target = Make(world, shape);
        Make(world, shape).Transform.Position += new Vector3(0, 0, 10); // a farther twin must lose

        Assert.True(world.Physics.Raycast(Forward, out var hit, 100f));
        Assert.Same(target, hit.Collider);
        Assert.Equal(4.5f, hit.Distance, 4);
        Assert.Equal(new Vector3(0, 0, 4.5f), hit.Point);
        Assert.Equal(-1f, hit.Normal.Z, 4);
        // Asking the collider itself must agree with the world's answer.
        Assert.True(target.Raycast(Forward, out var direct, 100f));
        Assert.Equal(4.5f, direct.Distance, 4);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_misses_beyond_max_distance_and_past_the_side(string shape)
    {
        using var world = NewWorld();
        Make(world, shape);
        // 4.4 stops just short of the surface at 4.5.
        Assert.False(world.Physics.Raycast(Forward, out var hit, 4.4f));
        Assert.Null(hit.Collider);
        // The shapes reach 0.5 to the side, so a ray at x = 0.6 passes 0.1 clear of them.
        Assert.False(world.Physics.Raycast(new Ray(new Vector3(0.6f, 0, 0), Vector3.UnitZ), out _, 100f));
    }

    [Fact]
    public void Layer_mask_skips_the_nearer_collider()
    {
        using var world = NewWorld();
        var near = Box(world, "near", new Vector3(0, 0, 3));
        near.SceneObject.Layer = 8;
        var far = Box(world, "far", new Vector3(0, 0, 8));
        far.SceneObject.Layer = 9;

        // The near box is on layer 8, outside the mask, so it must not block the ray to the box on
        // layer 9.
        Assert.True(world.Physics.Raycast(Forward, out var hit, 100f, LayerMask.Of(9)));
        Assert.Same(far, hit.Collider);
        Assert.False(world.Physics.Raycast(Forward, out _, 100f, LayerMask.Of(3, 4)));
        // Without a mask both layers count again and the nearer box wins, which shows that the
        // mask, not the layer itself, hid it.
        Assert.True(world.Physics.Raycast(Forward, out hit, 100f));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void Triggers_are_seen_only_when_the_caller_includes_them()
    {
        using var world = NewWorld();
        var trigger = Box(world, "trigger", new Vector3(0, 0, 3), trigger: true);
        var wall = Box(world, "wall", new Vector3(0, 0, 8));

        Assert.True(world.Physics.Raycast(Forward, out var hit, 100f, triggers: QueryTriggers.Include));
        Assert.Same(trigger, hit.Collider);
        Assert.True(world.Physics.Raycast(Forward, out hit, 100f, triggers: QueryTriggers.Ignore));
        Assert.Same(wall, hit.Collider);
    }

    [Fact]
    public void Ray_against_one_collider_ignores_what_stands_in_front()
    {
        using var world = NewWorld();
        Box(world, "blocker", new Vector3(0, 0, 3));
        var gate = Box(world, "gate", new Vector3(0, 0, 20), new Vector3(10, 4, 1), trigger: true);

        // This overload tests the given collider alone: the blocker at z = 3 is passed over, and
        // the gate is hit though it is a trigger. Its near face is at 20 - 0.5 = 19.5.
        Assert.True(world.Physics.Raycast(gate, Forward, out var hit, 100f));
        Assert.Same(gate, hit.Collider);
        Assert.Equal(19.5f, hit.Distance, 4);
        // The limit of 10 ends before the gate's face at 19.5, so the distance rule holds for a
        // single collider too.
        Assert.False(gate.Raycast(Forward, out _, 10f));
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Ray_that_starts_inside_a_shape_does_not_hit_it(string shape)
    {
        // A tool tip pressed into a blocking collider must still be able to move back out.
        using var world = NewWorld();
        var collider = Make(world, shape);
        // A quad has no inside, so its ray starts 0.01 behind the plane and runs parallel to it
        // along X. The other shapes start at their centre.
        var inside = new Ray(collider.Bounds.Center + new Vector3(0, 0, shape == "mesh" ? 0.01f : 0f), Vector3.UnitX);
        // The surface is 0.5 away and the ray 0.05 long, so it also ends inside; a hit could only
        // come from counting the start as contact.
        Assert.False(world.Physics.Raycast(inside, out _, 0.05f));
    }

    [Fact]
    public void Disabled_colliders_and_inactive_objects_are_not_hit()
    {
        using var world = NewWorld();
        var box = Box(world, "box", new Vector3(0, 0, 5));
        box.Enabled = false;
        Assert.False(world.Physics.Raycast(Forward, out _));
        // The switch must hold for a direct question to the collider as well as for the world's
        // query.
        Assert.False(box.Raycast(Forward, out _));
        box.Enabled = true;
        box.SceneObject.SetActive(false);
        Assert.False(world.Physics.Raycast(Forward, out _));
        box.SceneObject.SetActive(true);
        Assert.True(world.Physics.Raycast(Forward, out _));
    }

    [Fact]
    public void Rotated_and_scaled_box_is_hit_on_its_turned_face()
    {
        using var world = NewWorld();
        var box = Box(world, "box", new Vector3(0, 0, 5));
        box.Transform.LocalScale = new Vector3(2, 2, 2);
        box.Transform.LocalEulerAngles = new Vector3(0, 45, 0); // an edge now points at the ray
        Assert.True(world.Physics.Raycast(Forward, out var hit, 100f));
        // Scaled to a side of 2, the box has a half diagonal of √2, so its near edge stands at 5 -
        // 1.414 = 3.586.
        Assert.Equal(5f - MathF.Sqrt(2f), hit.Distance, 3);
        // The two faces meeting at that edge both have a normal z of -0.707, so the check holds
        // whichever of them is reported.
        Assert.Equal(-MathF.Sqrt(0.5f), hit.Normal.Z, 3);
    }

    [Fact]
    public void Mesh_is_hit_on_its_front_only_unless_double_sided()
    {
        using var world = NewWorld();
        var quad = Quad(world, "face", new Vector3(0, 0, 5));
        // Travels along -Z, the way the quad faces, and so meets its back. At (0.2, 0.1) x is
        // greater than y, which puts the hit in triangle 1.
        var fromBehind = new Ray(new Vector3(0.2f, 0.1f, 10), -Vector3.UnitZ);
        Assert.False(world.Physics.Raycast(fromBehind, out _));

        quad.DoubleSided = true;
        Assert.True(world.Physics.Raycast(fromBehind, out var hit));
        Assert.Equal(1f, hit.Normal.Z, 4); // facing the ray's origin
        Assert.Equal(1, hit.TriangleIndex);
        Assert.Equal(1f, hit.Barycentric.X + hit.Barycentric.Y + hit.Barycentric.Z, 4);
    }

    [Fact]
    public void Mesh_follows_its_object()
    {
        using var world = NewWorld();
        var quad = Quad(world, "face", new Vector3(0, 0, 5));
        Assert.True(world.Physics.Raycast(Forward, out _));
        // Moved after a ray has already been answered, so corners kept from that first query would
        // give a wrong answer here.
        quad.Transform.Position = new Vector3(3, 0, 5);
        Assert.False(world.Physics.Raycast(Forward, out _));
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(5f, hit.Distance, 4);
    }

    [Fact]
    public void Mesh_collider_takes_a_rendered_mesh()
    {
        using var world = NewWorld();
        var mesh = new Platform.Rendering.Mesh("face")
        {
            Vertices = new[] { new Vector3(-1, -1, 0), new Vector3(-1, 1, 0), new Vector3(1, 1, 0), new Vector3(1, -1, 0) },
            Indices = new[] { 0, 1, 2, 0, 2, 3 },
        };
        var collider = world.CreateObject("face", new Vector3(0, 0, 2)).AddComponent(new MeshCollider(mesh));
        Assert.Same(mesh, collider.SharedMesh);
        Assert.Equal(2, collider.TriangleCount);
        // (0.9, 0.9) lies within this 2 × 2 face but would miss a unit quad, so the hit shows that
        // the given vertices are used.
        Assert.True(world.Physics.Raycast(new Ray(new Vector3(0.9f, 0.9f, 0), Vector3.UnitZ), out var hit));
        Assert.Equal(2f, hit.Distance, 4);
    }

    [Fact]
    public void Mesh_rejects_broken_index_lists()
    {
        var collider = new MeshCollider();
        // Two indices don't make a whole triangle.
        Assert.Throws<ArgumentException>(() => collider.SetMesh(new Vector3[3], new[] { 0, 1 }));
        // Three vertices allow indices 0 to 2, so 3 is the first one out of range.
        Assert.Throws<ArgumentOutOfRangeException>(() => collider.SetMesh(new Vector3[3], new[] { 0, 1, 3 }));
    }
}
