using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

/// <summary>A stand-in draws still parts joined, and gives each part its own draw back for good once released.</summary>
public sealed class StandInTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so no objects carry over from one world to the
    /// next.
    /// </summary>
    private readonly World _world = new(new ManualClock(1f / 60f));

    public void Dispose() => _world.Dispose();

    private MeshRenderer Part(SceneObject parent, Material material, float x)
    {
        var obj = _world.CreateObject("Part", parent);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return MeshRenderer.Create(obj, MeshGenerator.Cube(), material);
    }

    private static List<MeshRenderer> Drawn(SceneObject root)
    {
        var found = new List<MeshRenderer>();
        root.GetComponentsInChildren(false, found);
        // A part taken over by a batch must not count as drawn, so renderers switched off are
        // dropped.
        found.RemoveAll(r => !r.Enabled);
        return found;
    }

    private static Material Glass()
    {
        var glass = new Material(name: "Glass") { Color = new Color(0.8f, 0.9f, 1f, 0.4f) };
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
            // The red channel goes 0, 0.2, 0.4, so the panels can share a batch only through
            // mixColours.
            parts.Add(Part(hinge, new Material(name: "Panel") { Color = new Color(0.2f * door, 0.5f, 0.9f) }, 0f));
            parts.Add(Part(hinge, glass, 0.5f));
        }
        var alone = Part(row, new Material(name: "Sign") { Color = Color.Red, MainTexture = new Texture2D(2, 2) }, 9f);

        var standIn = StaticBatching.StandIn(row, mixColours: true);

        Assert.NotNull(standIn);
        // Sorted on both sides, so the test does not depend on the order in which the parts were
        // gathered. The sign is missing from Parts, as it was never joined.
        Assert.Equal(parts.OrderBy(p => p.InstanceId), standIn!.Parts.OrderBy(p => p.InstanceId));
        var drawn = Drawn(row);
        // One batch for the panels' colours, one for the glass with its own material, the textured sign alone.
        Assert.Equal(3, drawn.Count);
        Assert.Contains(alone, drawn);
        var glassBatch = Assert.Single(drawn, r => r.GetMaterialAt(0) == glass);
        // Three panes of 24 vertices give 72. They share one material, so no colours need to go
        // into the vertices.
        Assert.Equal(3 * parts[1].Mesh!.VertexCount, glassBatch.Mesh!.VertexCount);
        Assert.Null(glassBatch.Mesh.Colors);
        // The batches lie in the row's space under it: moving the row moves them alike.
        Assert.Equal(row.Transform.LocalToWorld, glassBatch.Transform.LocalToWorld);

        // Released twice on purpose: the second call must change nothing.
        standIn.Release();
        standIn.Release();

        Assert.True(standIn.Released);
        Assert.False(standIn.SceneObject.ActiveSelf);
        Assert.Equal(parts.Append(alone).OrderBy(p => p.InstanceId), Drawn(row).OrderBy(p => p.InstanceId));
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
        // Both row parts use the same material, so they join without mixColours.
        var standIn = StaticBatching.StandIn(row)!;

        // Only the lone part of the track itself is left to join, so nothing is joined.
        Assert.Equal(0, StaticBatching.Combine(track));
        standIn.Release();

        // The two row parts and the track's own part, with no batch left among them.
        Assert.Equal(3, Drawn(track).Count);
        Assert.All(Drawn(track), r => Assert.NotEqual(standIn.SceneObject, r.SceneObject.Parent));
    }

    [Fact]
    public void With_no_two_parts_alike_there_is_no_stand_in_and_every_part_keeps_its_draw()
    {
        var row = _world.CreateObject("Row");
        // The two differ in more than colour, opaque against see-through, so even mixColours finds
        // no pair.
        var a = Part(row, new Material(name: "A") { Color = Color.Red }, 0f);
        var b = Part(row, Glass(), 2f);

        Assert.Null(StaticBatching.StandIn(row, mixColours: true));
        _world.Step();

        Assert.True(a.Enabled && b.Enabled);
        Assert.Equal(new[] { a.SceneObject, b.SceneObject }, row.Children);
    }
}
