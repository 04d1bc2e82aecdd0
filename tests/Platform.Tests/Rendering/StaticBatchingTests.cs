using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>
/// Still scenery joined into few meshes keeps the look of every part: its colour, its texture, its glow; a
/// stand-in draws still parts joined, and gives each part its own draw back for good once released.
/// </summary>
public sealed class StaticBatchingTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test and disposes it afterwards, so each
    /// test works in a world of its own.
    /// </summary>
    private readonly World _world = new(new ManualClock(1f / 60f));

    public void Dispose() => _world.Dispose();

    private MeshRenderer Part(SceneObject root, Material material, float x)
    {
        var obj = _world.CreateObject("Part", root);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return MeshRenderer.Create(obj, MeshGenerator.Cube(), material);
    }

    /// <summary>
    /// Makes a new material on each call, so two parts of the same colour still hold different
    /// instances unless the caller reuses one.
    /// </summary>
    private static Material Plain(Color color, Color? glow = null)
    {
        var material = new Material(name: "Plain") { Color = color };
        if (glow is { } emission)
        {
            // The glow is set up in two steps, the keyword that turns emission on and the colour
            // it uses.
            material.EnableKeyword(ShaderProperty.EmissionKeyword);
            material.SetColor(ShaderProperty.EmissionColor, emission);
        }
        return material;
    }

    /// <summary>
    /// Parts left out of a join are still enabled and so are counted here too, which lets a test
    /// check the total number of draws.
    /// </summary>
    private List<MeshRenderer> Batches(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, found);
        found.RemoveAll(r => !r.Enabled);
        return found;
    }

    [Fact]
    public void Mixed_colours_join_plain_parts_of_any_colour_and_carry_each_colour_in_their_vertices()
    {
        var root = _world.CreateObject("Scenery");
        var red = new Color(0.9f, 0.1f, 0.2f);
        var blue = new Color(0.1f, 0.3f, 0.8f);
        var parts = new[] { Part(root, Plain(red), 0f), Part(root, Plain(blue), 2f), Part(root, Plain(red), 4f) };

        // The result counts the parts joined, not the batches made: three parts go into one batch
        // and give 3.
        Assert.Equal(3, StaticBatching.Combine(root, mixColours: true));

        var batch = Assert.Single(Batches(root));
        // The colours now sit in the vertices, so the material has to be white to leave them as
        // they are.
        Assert.Equal(Color.White, batch.GetMaterialAt(0)!.EffectiveColor);
        var colours = batch.Mesh!.Colors!;
        int perPart = parts[0].Mesh!.VertexCount;
        // Parts follow each other in the order they were added. With 24 vertices to a cube, 0 to
        // 23 are red and 24 to 47 blue.
        Assert.All(colours.Take(perPart), c => Assert.Equal(red, c));
        Assert.All(colours.Skip(perPart).Take(perPart), c => Assert.Equal(blue, c));
        Assert.All(parts, p => Assert.False(p.Enabled));
    }

    [Fact]
    public void Parts_land_where_they_were_in_the_world_the_root_s_own_part_and_parts_under_turned_and_scaled_parents_alike()
    {
        var root = _world.CreateObject("Sign");
        root.Transform.LocalPosition = new Vector3(5f, 2f, -3f);
        root.Transform.LocalEulerAngles = new Vector3(0f, 30f, 0f);
        root.Transform.LocalScale = new Vector3(1.2f);
        var paint = Plain(Color.Red);
        // The root carries a renderer itself, besides having children, and that one must be joined
        // as well.
        var own = MeshRenderer.Create(root, MeshGenerator.Cube(), paint);
        var plate = _world.CreateObject("Plate", root);
        plate.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        plate.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        var bulb = Part(plate, paint, 0.5f);
        // The world positions are worked out before joining, and ToArray fixes them there; a lazy
        // query would run only after Combine had changed the scene.
        var expected = new[] { own, bulb }
            .SelectMany(r => r.Mesh!.Vertices.Select(v => Vector3.Transform(v, r.Transform.LocalToWorld))).ToArray();

        StaticBatching.Combine(root);

        var batch = Assert.Single(Batches(root));
        // The batch's vertices are in its own space, so they go through its transform before being
        // compared with the world positions.
        var placed = batch.Mesh!.Vertices.Select(v => Vector3.Transform(v, batch.Transform.LocalToWorld)).ToArray();
        Assert.Equal(expected.Length, placed.Length);
        // Compared index by index, so this also holds the order: the root's own part first, then
        // the bulb. The small tolerance allows for rounding through the chain of matrices.
        for (int i = 0; i < placed.Length; i++) Assert.True(Vector3.Distance(expected[i], placed[i]) < 1e-4f, $"vertex {i}: {placed[i]} for {expected[i]}");
    }

    [Fact]
    public void Roots_built_alike_anywhere_share_one_joined_mesh_and_one_built_otherwise_gets_its_own()
    {
        var paint = Plain(Color.Red);
        var cube = MeshGenerator.Cube();
        // Builds a door of two parts and joins it. The cube and the handle's paint are shared by
        // all doors, but the panel gets a new material each time, so two doors can match only by
        // what the material holds, not by its instance.
        SceneObject Door(float x, float handleY, Color tint)
        {
            var door = _world.CreateObject("Door");
            door.Transform.LocalPosition = new Vector3(x, 0f, 7f);
            var panel = _world.CreateObject("Panel", door);
            panel.Transform.LocalEulerAngles = new Vector3(0f, 20f, 0f);
            MeshRenderer.Create(panel, cube, Plain(tint));
            var handle = _world.CreateObject("Handle", panel);
            handle.Transform.LocalPosition = new Vector3(0.4f, handleY, 0f);
            MeshRenderer.Create(handle, cube, paint);
            StaticBatching.Combine(door, mixColours: true);
            return door;
        }
        Mesh Joined(SceneObject door) => Assert.Single(Batches(door)).Mesh!;

        var first = Joined(Door(-3f, 1f, Color.Blue));
        // Only the place of the root differs, and joined vertices are relative to the root, so the
        // mesh can be shared.
        Assert.Same(first, Joined(Door(4.5f, 1f, Color.Blue)));
        // A handle 0.1 higher changes the joined vertices, and another tint changes the vertex
        // colours; either one calls for a separate mesh.
        Assert.NotSame(first, Joined(Door(-3f, 1.1f, Color.Blue)));
        Assert.NotSame(first, Joined(Door(-3f, 1f, Color.Green)));
    }

    [Theory]
    [InlineData(false, 4)] // cut at x = 0 and at z = 24
    [InlineData(true, 2)]  // the strip's whole width in each stretch
    public void Cells_group_parts_by_where_they_lie_and_a_strip_cut_along_z_only_keeps_its_width_whole(bool alongZOnly, int batches)
    {
        var road = _world.CreateObject("Road");
        var paint = Plain(Color.Red);
        // With cells of 24, z = 2 and 10 fall in the first stretch, 30 and 40 in the second, and x
        // = -3 and 3 lie on either side of the cut at 0. That gives four groups of two parts, or
        // two groups of four when only z is cut.
        foreach (float z in new[] { 2f, 10f, 30f, 40f })
            foreach (float x in new[] { -3f, 3f })
                Part(road, paint, x).Transform.LocalPosition = new Vector3(x, 0f, z);

        StaticBatching.Combine(road, cellSize: 24f, cellsAlongZOnly: alongZOnly);

        Assert.Equal(batches, Batches(road).Count);
    }

    [Fact]
    public void Parts_that_differ_in_more_than_colour_or_have_a_texture_stay_in_batches_of_their_own()
    {
        var root = _world.CreateObject("Scenery");
        var textured = Plain(Color.White);
        textured.SetTexture(ShaderProperty.BaseMap, new Texture2D(4, 4));
        var glowing = Plain(Color.White, glow: new Color(1f, 0.8f, 0.2f));
        // Red and blue are plain and share one batch through mixColours; the glowing pair and the
        // textured pair each need their own, which makes three.
        Part(root, Plain(Color.Red), 0f);
        Part(root, Plain(Color.Blue), 2f);
        Part(root, glowing, 4f);
        Part(root, glowing, 6f);
        Part(root, textured, 8f);
        Part(root, textured, 10f);

        StaticBatching.Combine(root, mixColours: true);

        var batches = Batches(root);
        Assert.Equal(3, batches.Count);
        // A textured batch keeps the parts' own material and gets no vertex colours.
        Assert.Contains(batches, b => b.GetMaterialAt(0) == textured && b.Mesh!.Colors is null);
        // Found by its emission rather than by instance, so the test also passes if the batch
        // draws with another material that glows alike.
        Assert.Contains(batches, b => b.GetMaterialAt(0)!.EffectiveEmission == glowing.EffectiveEmission);
    }

    [Fact]
    public void Without_mixed_colours_each_material_keeps_its_own_batch_and_stays_the_one_drawn()
    {
        var root = _world.CreateObject("Scenery");
        var red = Plain(Color.Red);
        var blue = Plain(Color.Blue);
        Part(root, red, 0f);
        Part(root, red, 2f);
        Part(root, blue, 4f);
        Part(root, blue, 6f);

        // Without mixColours the parts are grouped by material: two red and two blue give two
        // batches.
        StaticBatching.Combine(root);

        var batches = Batches(root);
        Assert.Equal(2, batches.Count);
        // The material itself draws the batch, so a later change of it still shows.
        Assert.Contains(batches, b => b.GetMaterialAt(0) == red);
        Assert.Contains(batches, b => b.GetMaterialAt(0) == blue);
    }

    [Fact]
    public void Parts_with_coarser_levels_give_their_batch_the_levels_drawn_by_how_near_the_camera_comes()
    {
        var root = _world.CreateObject("Scenery");
        var green = Plain(Color.Green);
        // Triangles fall from 168 to 64 to 16 from the finest sphere to the coarsest.
        Mesh full = MeshGenerator.Sphere(0.5f, 12, 8), middle = MeshGenerator.Sphere(0.5f, 8, 5), coarse = MeshGenerator.Sphere(0.5f, 4, 3);
        // A big crown (radius 1.5) and a small one with two levels, a plain block without any.
        var big = Part(root, green, 0f);
        big.Mesh = full;
        big.Transform.LocalScale = new Vector3(3f);
        // The second argument is the share of the picture below which that level takes over, so
        // the values fall from level to level.
        big.SceneObject.AddComponent<LodGroup>().AddLevel(middle, 0.3f).AddLevel(coarse, 0.1f);
        var small = Part(root, green, 4f);
        small.Mesh = full;
        small.SceneObject.AddComponent<LodGroup>().AddLevel(middle, 0.2f).AddLevel(coarse, 0.05f);
        var block = Part(root, green, 8f);

        StaticBatching.Combine(root);

        var batch = Assert.Single(Batches(root));
        var lod = Assert.IsType<LodGroup>(batch.SceneObject.GetComponent<LodGroup>());
        // A batch can be long, and its middle may be far off while one end is close to the camera,
        // so its distance is taken to the nearest point.
        Assert.True(lod.MeasuresNearestPoint);
        Assert.Same(lod, batch.Lod);
        Assert.Equal(2, lod.LevelCount);
        int Triangles(Mesh mesh) => mesh.Indices.Length / 3;
        int cube = Triangles(block.Mesh!);
        // The block has no levels and goes into each one whole, with its 12 triangles: 2 * 168 +
        // 12 = 348 here, then 140 and 44 for the two levels.
        Assert.Equal(2 * Triangles(full) + cube, Triangles(batch.Mesh!));
        Assert.Equal(2 * Triangles(middle) + cube, Triangles(lod.LevelMesh(0)));
        Assert.Equal(2 * Triangles(coarse) + cube, Triangles(lod.LevelMesh(1)));

        // Each level waits for the part that must stay detailed longest: share over radius (radius of the
        // bounding sphere, which is the box's half diagonal times the scale).
        float bigRadius = ViewVolume.BoundingSphere(full, big.Transform.LocalToWorld).Radius;
        float smallRadius = ViewVolume.BoundingSphere(full, small.Transform.LocalToWorld).Radius;
        // The big crown has a radius of about 2.6 and gives 0.3 / 2.6 = 0.115, the small one 0.2 /
        // 0.87 = 0.23. The smaller value wins, so the batch stays fine until the big crown too may
        // coarsen.
        Assert.Equal(MathF.Min(0.3f / bigRadius, 0.2f / smallRadius), lod.LevelBelow(0), 5);
        Assert.Equal(MathF.Min(0.1f / bigRadius, 0.05f / smallRadius), lod.LevelBelow(1), 5);

        // Measured from the batch's nearest point: standing inside its box the camera gets the full detail,
        // a little way off the first level, far off the last.
        var camera = _world.CreateObject("Camera").AddComponent<Camera>();
        camera.FieldOfView = 60f;
        // Moves the one camera to the given point and asks the batch's levels which mesh they
        // would draw from there.
        Mesh DrawnFrom(Vector3 eye)
        {
            camera.Transform.Position = eye;
            var (center, radius) = ViewVolume.BoundingSphere(batch.Mesh!, batch.Transform.LocalToWorld);
            return lod.MeshFor(camera, batch.Mesh!, center, radius);
        }
        // Half of the camera's 60 degree field of view.
        float tan = MathF.Tan(30f * MathF.PI / 180f);
        // Solves share = 1 / (distance * tan) for the distance at which each level begins: about
        // 15 for the first and 45 for the second.
        float firstFrom = 1f / (lod.LevelBelow(0) * tan), lastFrom = 1f / (lod.LevelBelow(1) * tan);
        float boxTop = batch.Mesh!.BoundsMax.Y;
        // This point lies inside the batch's box, which spans both crowns and the block, so the
        // distance is 0 and full detail is drawn.
        Assert.Same(batch.Mesh, DrawnFrom(new Vector3(4f, 0f, 0f)));
        // The eye goes straight up from the box's top, so its height above the top is the distance
        // measured. Factors of 0.9 and 1.1 keep clear of rounding at the switch.
        Assert.Same(batch.Mesh, DrawnFrom(new Vector3(4f, boxTop + firstFrom * 0.9f, 0f)));
        Assert.Same(lod.LevelMesh(0), DrawnFrom(new Vector3(4f, boxTop + firstFrom * 1.1f, 0f)));
        Assert.Same(lod.LevelMesh(1), DrawnFrom(new Vector3(4f, boxTop + lastFrom * 1.1f, 0f)));
        Assert.Equal(firstFrom, LodGroup.DistanceToBounds(new Vector3(4f, boxTop + firstFrom, 0f), batch.Mesh!, batch.Transform.LocalToWorld), 3);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, 1f, 4f)]   // straight above the unit box
    [InlineData(0f, 0f, 0.5f, 1f, 0f)] // inside it
    [InlineData(45f, 3f, 0f, 1f, 3f - 1.4142135f)] // turned 45°: its world box reaches √2 along X
    [InlineData(0f, 3f, 3f, 2f, 1.4142135f)] // twice the size: the corner at (2, 2) is nearest
    public void Distance_to_bounds_measures_the_turned_and_scaled_box_in_the_world(float turnY, float x, float y, float scale, float expected)
    {
        // An edge length of 2 makes the cube reach 1 from its centre, so a scale of 2 puts a
        // corner at (2, 2); from (3, 3) that is √(1 + 1) = 1.414 away.
        var mesh = MeshGenerator.Cube(2f);
        var model = Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(turnY * MathF.PI / 180f);
        // The unit box reaches 1 along each axis; in the XY plane at z = 0 for the cases above.
        Assert.Equal(expected, LodGroup.DistanceToBounds(new Vector3(x, y, 0f), mesh, model), 3);
    }

    // ----- stand-ins: parts drawn joined until released -----

    private static Material Glass()
    {
        var glass = new Material(name: "Glass") { Color = new Color(0.8f, 0.9f, 1f, 0.4f) };
        // The lowered alpha alone is not relied on; the queue is set as well, so that the material
        // counts as see-through.
        glass.RenderQueue = Material.TransparentQueue;
        return glass;
    }

    [Fact]
    public void Parts_of_any_colour_and_see_through_ones_are_drawn_joined_until_the_release_gives_each_its_own_draw_again()
    {
        var row = _world.CreateObject("Row");
        row.Transform.LocalPosition = new Vector3(0f, 0f, 30f);
        var glass = Glass();
        var parts = new List<MeshRenderer>();
        for (int door = 0; door < 3; door++)
        {
            var hinge = _world.CreateObject("Hinge", row);
            hinge.Transform.LocalPosition = new Vector3(door * 2f, 0f, 0f);
            // Each panel has a material and a colour of its own, while the panes all share one
            // glass material.
            parts.Add(Part(hinge, new Material(name: "Panel") { Color = new Color(0.2f * door, 0.5f, 0.9f) }, 0f));
            parts.Add(Part(hinge, glass, 0.5f));
        }
        // The texture keeps the sign out of the join, so it goes on drawing itself beside the two
        // batches.
        var alone = Part(row, new Material(name: "Sign") { Color = Color.Red, MainTexture = new Texture2D(2, 2) }, 9f);

        var standIn = StaticBatching.StandIn(row, mixColours: true);

        Assert.NotNull(standIn);
        // Both lists are sorted by InstanceId, so that only which parts were taken counts, not
        // their order.
        Assert.Equal(parts.OrderBy(p => p.InstanceId), standIn!.Parts.OrderBy(p => p.InstanceId));
        var drawn = Batches(row);
        // One batch for the panels' colours, one for the glass with its own material, the textured sign alone.
        Assert.Equal(3, drawn.Count);
        Assert.Contains(alone, drawn);
        var glassBatch = Assert.Single(drawn, r => r.GetMaterialAt(0) == glass);
        // All three panes are in one mesh, 3 * 24 = 72 vertices. Their colour comes from the
        // shared material, so the vertices carry none.
        Assert.Equal(3 * parts[1].Mesh!.VertexCount, glassBatch.Mesh!.VertexCount);
        Assert.Null(glassBatch.Mesh.Colors);
        // The batches lie in the row's space under it: moving the row moves them alike.
        Assert.Equal(row.Transform.LocalToWorld, glassBatch.Transform.LocalToWorld);

        standIn.Release();
        // A second release must leave the parts as the first one did.
        standIn.Release();

        Assert.True(standIn.Released);
        Assert.False(standIn.SceneObject.ActiveSelf);
        Assert.Equal(parts.Append(alone).OrderBy(p => p.InstanceId), Batches(row).OrderBy(p => p.InstanceId));
    }

    [Fact]
    public void A_stand_in_is_left_out_of_joins_made_after_it_so_nothing_of_it_is_drawn_after_the_release()
    {
        var track = _world.CreateObject("Track");
        var row = _world.CreateObject("Row", track);
        var paint = new Material(name: "Panel") { Color = Color.Blue };
        Part(row, paint, 0f);
        Part(row, paint, 2f);
        Part(track, paint, 10f);
        var standIn = StaticBatching.StandIn(row)!;

        // Only the lone part of the track itself is left to join, so nothing is joined.
        Assert.Equal(0, StaticBatching.Combine(track));
        standIn.Release();

        Assert.Equal(3, Batches(track).Count);
        Assert.All(Batches(track), r => Assert.NotEqual(standIn.SceneObject, r.SceneObject.Parent));
    }

    [Fact]
    public void With_no_two_parts_alike_there_is_no_stand_in_and_every_part_keeps_its_draw()
    {
        var row = _world.CreateObject("Row");
        var a = Part(row, new Material(name: "A") { Color = Color.Red }, 0f);
        // The glass is see-through and the other part opaque, so mixing colours cannot bring them
        // together.
        var b = Part(row, Glass(), 2f);

        Assert.Null(StaticBatching.StandIn(row, mixColours: true));
        // One step of the world, so that the checks also hold after it has run and not only
        // straight after the call.
        _world.Step();

        Assert.True(a.Enabled && b.Enabled);
        // Compares all children in order, which shows that the failed attempt left no object under
        // the row.
        Assert.Equal(new[] { a.SceneObject, b.SceneObject }, row.Children);
    }
}
