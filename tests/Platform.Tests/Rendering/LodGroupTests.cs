/*
 * Checks that a LodGroup picks a mesh by how much of the picture's height the renderer's bounding
 * sphere spans, and that picking allocates no memory. Drawn makes the choice for a renderer and
 * camera: it computes the bounding sphere and asks the group, or takes the renderer's own mesh
 * when no group is active. The tests move the head or change the lens and look at which mesh comes
 * back.
 */
using System.Numerics;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class LodGroupTests
{
    private static Camera MakeCamera(World world)
    {
        var camera = world.CreateObject("Camera", Vector3.Zero).AddComponent<Camera>();
        camera.TargetTexture = new RenderTexture(540, 960);
        camera.FieldOfView = 50f;
        return camera;
    }

    /// <summary>
    /// Lod is null when the group is disabled, and then the renderer's own mesh is the answer. The
    /// choice is returned and not stored, so each call reflects the present camera and transform.
    /// </summary>
    private static Mesh Drawn(Camera camera, MeshRenderer renderer)
    {
        var (center, radius) = ViewVolume.BoundingSphere(renderer.Mesh!, renderer.Transform.LocalToWorld);
        return renderer.Lod is { } lod ? lod.MeshFor(camera, renderer.Mesh!, center, radius) : renderer.Mesh!;
    }

    [Fact]
    public void The_level_drawn_follows_how_much_of_the_picture_the_renderer_spans()
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = MakeCamera(world);
        Mesh full = MeshGenerator.Sphere(0.5f, 24, 16), middle = MeshGenerator.Sphere(0.5f, 12, 8), far = MeshGenerator.Sphere(0.5f, 6, 4);
        var head = world.CreateObject("Head", new Vector3(0, 0, 2));
        var renderer = MeshRenderer.Create(head, full, new Material(ShaderProperty.LitShader, "Skin"));
        // Levels in any order: the coarsest that still fits wins.
        var lod = head.AddComponent<LodGroup>().AddLevel(far, 0.05f).AddLevel(middle, 0.3f);
        Assert.Same(lod, renderer.Lod);
        Assert.Same(renderer.Mesh, full);

        // Also moves the head and leaves it there. Later calls that ignore the result are made
        // only to place it.
        float SpanAt(float z)
        {
            head.Transform.Position = new Vector3(0, 0, z);
            var (center, radius) = ViewVolume.BoundingSphere(full, head.Transform.LocalToWorld);
            return LodGroup.ScreenHeight(camera, center, radius);
        }

        // The span is the sphere's height in the camera's own viewport measure.
        float span = SpanAt(6f);
        var (c, r) = ViewVolume.BoundingSphere(full, head.Transform.LocalToWorld);
        // The sphere's outline is seen at the angle asin(r / distance), a little wider than r /
        // distance itself. The camera is at the origin and the head on its axis, so c.Z is the
        // distance. For a radius of 0.5 at depth 6 the angle is about 4.8 degrees, which spans
        // about 0.18 of a 50 degree view.
        float angle = MathF.Asin(r / c.Z);
        float viewport = camera.WorldToViewportPoint(new Vector3(0, MathF.Tan(angle), 1)).Y - camera.WorldToViewportPoint(new Vector3(0, -MathF.Tan(angle), 1)).Y;
        // Allows 5 percent either way, so the group's measure need not use the same formula as
        // this one.
        Assert.InRange(span, viewport * 0.95f, viewport * 1.05f);

        SpanAt(1.2f);
        Assert.Same(full, Drawn(camera, renderer));
        Assert.True(SpanAt(8f) is > 0.05f and < 0.3f);
        Assert.Same(middle, Drawn(camera, renderer));
        Assert.True(SpanAt(40f) < 0.05f);
        Assert.Same(far, Drawn(camera, renderer));
        Assert.Same(full, renderer.Mesh);

        // Inside the sphere the renderer fills the picture.
        SpanAt(0.3f);
        Assert.Same(full, Drawn(camera, renderer));

        // A wider lens makes the same head smaller; an orthographic one sizes it by the view's height.
        SpanAt(8f);
        camera.FieldOfView = 150f;
        Assert.Same(far, Drawn(camera, renderer));
        camera.Orthographic = true;
        // In an orthographic view distance no longer matters: the head has not moved from z = 8,
        // and only the view's size changes the level.
        camera.OrthographicSize = 1f;
        Assert.Same(full, Drawn(camera, renderer));
        camera.OrthographicSize = 100f;
        Assert.Same(far, Drawn(camera, renderer));

        // Switched off, the renderer draws its own mesh again.
        lod.Enabled = false;
        Assert.Null(renderer.Lod);
        Assert.Same(full, Drawn(camera, renderer));
        lod.Enabled = true;
        Assert.Same(far, Drawn(camera, renderer));
    }

    [Fact]
    public void Choosing_a_level_allocates_nothing()
    {
        using var world = new World(new ManualClock(1f / 60));
        var camera = MakeCamera(world);
        var head = world.CreateObject("Head", new Vector3(0, 0, 30));
        var renderer = MeshRenderer.Create(head, MeshGenerator.Sphere(), new Material(ShaderProperty.LitShader, "Skin"));
        head.AddComponent<LodGroup>().AddLevel(MeshGenerator.Cube(), 0.2f);
        // A first call outside the measurement, so that one-time costs such as filling caches are
        // not counted.
        Drawn(camera, renderer);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++) Drawn(camera, renderer);
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it; a single allocation in the thousand calls would fail the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
