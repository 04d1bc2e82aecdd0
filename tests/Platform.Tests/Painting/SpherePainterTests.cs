/*
 * Places sphere painters near a surface, steps the world and reads back which texels changed.
 * Expected results come from geometry worked out apart from the painter, such as the distance from
 * each texel's world position to the sphere's centre. A painter stamps during a world step and
 * joins its last position to the new one, so tests that measure a single change step once first
 * and clear the dirty rectangle. On the plain quad one world unit spans 64 texels, which turns
 * radii into texel counts.
 */
using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

public class SpherePainterTests
{
    private static readonly Color32 Red = Color.Red;

    /// <summary>
    /// Position, Euler angles and scale: at rest, moved and turned, and stretched unevenly so that
    /// a round brush is no longer round in the texture.
    /// </summary>
    public static TheoryData<Vector3, Vector3, Vector3> QuadPoses => new()
    {
        { Vector3.Zero, Vector3.Zero, Vector3.One },
        { new Vector3(3, -1, 7), new Vector3(20, 35, -10), Vector3.One },
        { new Vector3(0, 2, 0), new Vector3(0, 0, 30), new Vector3(2f, 0.5f, 1f) },
    };

    [Theory]
    [MemberData(nameof(QuadPoses))]
    public void A_hard_sphere_paints_exactly_the_texels_whose_surface_point_lies_inside_it(Vector3 position, Vector3 euler, Vector3 scale)
    {
        using var scene = PaintScene.Quad(64);
        scene.Surface.Transform.Position = position;
        scene.Surface.Transform.LocalEulerAngles = euler;
        scene.Surface.Transform.LocalScale = scale;
        // Starts from a point on the quad, then shifts in world space by 0.05 along Z, so the
        // centre is off the surface. At rest the sphere cuts a circle of radius √(0.2337² − 0.05²)
        // ≈ 0.228, about 670 texels.
        var centre = scene.Surface.Transform.TransformPoint(new Vector3(0.13f, -0.07f, 0f)) + new Vector3(0.02f, 0.01f, -0.05f);
        const float radius = 0.2337f;
        scene.AddPainter(centre, radius, Color.Red);

        scene.World.Step();

        int inside = 0, grazing = 0;
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        {
            float distance = Vector3.Distance(scene.QuadTexelWorld(x, y), centre);
            var pixel = scene.Painted.GetPixel32(x, y);
            // Counted before the grazing check, because the covered count below includes grazing
            // texels that turned red.
            if (pixel == Red) inside++;
            // A texel centre within rounding of the sphere's skin may fall either way.
            if (MathF.Abs(distance - radius) < 1e-4f)
            {
                grazing++;
                continue;
            }
            // Hardness and opacity default to 1, so a texel is either fully red or untouched.
            Assert.Equal(distance <= radius ? Red : PaintScene.Grey, pixel);
        }
        Assert.True(grazing <= 2, $"{grazing} texels graze the sphere");
        Assert.InRange(inside, 100, 2000);
        // The quad's UVs fill the whole texture, so each red texel is also a surface texel.
        Assert.Equal(inside, scene.Texture.CoveredTexelCount);
    }

    [Fact]
    public void A_sphere_across_a_uv_seam_paints_both_edges_of_the_texture_and_nothing_between()
    {
        using var scene = new PaintScene(Tube(radius: 0.5f, height: 1f, segments: 48));
        // The seam (u = 0 and u = 1) runs down the +X side of the tube.
        scene.AddPainter(new Vector3(0.55f, 0f, 0f), 0.15f, Color.Red);

        scene.World.Step();

        int left = 0, right = 0;
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        {
            if (scene.Painted.GetPixel32(x, y) != Red) continue;
            if (x < 8) left++;
            else if (x >= 56) right++;
            else Assert.Fail($"Texel ({x}, {y}) is far from the seam but was painted.");
        }
        Assert.True(left > 10, $"left of the seam: {left}");
        Assert.True(right > 10, $"right of the seam: {right}");
        // The sphere sits evenly across the seam, so both sides should get about the same; the
        // slack allows for rounding at the rim.
        Assert.InRange(left - right, -8, 8);
    }

    [Fact]
    public void Paint_spreads_a_few_texels_past_the_edge_of_a_uv_island_but_only_the_surface_counts_as_covered()
    {
        // A quad whose UVs fill only the left half of the texture.
        var mesh = MeshGenerator.Quad();
        mesh.UV = [new(0, 0), new(0.5f, 0), new(0.5f, 1), new(0, 1)];
        using var scene = new PaintScene(mesh);
        // Centred on the quad's right edge, which lies at u = 0.5, the border between columns 31
        // and 32.
        scene.AddPainter(new Vector3(0.5f, 0f, 0f), 0.3f, Color.Red);

        scene.World.Step();

        var map = scene.Texture.SurfaceMap!;
        Assert.Equal(32 * 64, map.SurfaceTexelCount);
        // These columns belong to no surface; red here is the margin that keeps the background
        // from showing at the island's edge.
        for (int x = 32; x < 32 + PaintSurfaceMap.DefaultMargin; x++) Assert.Equal(Red, scene.Painted.GetPixel32(x, 32));
        Assert.Equal(PaintScene.Grey, scene.Painted.GetPixel32(32 + PaintSurfaceMap.DefaultMargin, 32));
        // Counts the island's columns only, leaving the margin out just as the coverage must.
        int paintedSurface = 0;
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 32; x++)
            if (scene.Painted.GetPixel32(x, y) == Red) paintedSurface++;
        Assert.Equal(paintedSurface, scene.Texture.CoveredTexelCount);
    }

    [Theory]
    [InlineData(0f, 0f, -0.5f)]   // in front of the quad, out of reach
    [InlineData(2f, 0f, 0f)]      // beside it in its plane
    [InlineData(0.5f, 0.5f, -0.12f)] // just off a corner
    public void A_painter_that_does_not_reach_the_surface_changes_nothing(float x, float y, float z)
    {
        using var scene = PaintScene.Quad(64);
        // Lets the texture start up before the snapshot, so its creation is not taken for a change
        // made by the painter.
        scene.World.Step();
        scene.Painted.ClearDirtyRect();
        var before = scene.Painted.Pixels.ToArray();
        int version = scene.Painted.Version;
        // The nearest case is 0.12 away from the quad's corner, just beyond the radius of 0.1.
        var painter = scene.AddPainter(new Vector3(x, y, z), 0.1f, Color.Red);

        scene.World.StepFrames(3);

        Assert.False(painter.IsTouching);
        Assert.Equal(version, scene.Painted.Version);
        Assert.True(scene.Painted.DirtyRect.IsEmpty);
        Assert.Equal(before, scene.Painted.Pixels.ToArray());
        Assert.Equal(0f, scene.Texture.Coverage);
    }

    [Fact]
    public void Only_the_rectangle_around_the_changed_texels_becomes_dirty()
    {
        using var scene = PaintScene.Quad(64);
        scene.World.Step();
        scene.Painted.ClearDirtyRect();
        var before = scene.Painted.Pixels.ToArray();

        scene.AddPainter(new Vector3(-0.2f, 0.1f, 0f), 0.08f, Color.Red);
        scene.World.Step();

        // The minimums start past the last texel and the maximums before the first, so any changed
        // texel replaces them; maxX stays −1 if none changed.
        int minX = 64, minY = 64, maxX = -1, maxY = -1;
        for (int y = 0; y < 64; y++)
        for (int x = 0; x < 64; x++)
        {
            if (scene.Painted.GetPixel32(x, y) == before[y * 64 + x]) continue;
            minX = Math.Min(minX, x); maxX = Math.Max(maxX, x);
            minY = Math.Min(minY, y); maxY = Math.Max(maxY, y);
        }
        Assert.True(maxX >= 0);
        // The bounds are inclusive, hence the + 1: columns 10 to 12 are 3 wide.
        Assert.Equal(new RectInt(minX, minY, maxX - minX + 1, maxY - minY + 1), scene.Painted.DirtyRect);
        // The dab is 0.16 across, about 10 texels.
        Assert.True(scene.Painted.DirtyRect.Width < 16);
    }

    [Fact]
    public void Coverage_grows_with_each_new_dab_and_matches_the_painted_share()
    {
        using var scene = PaintScene.Quad(64);
        var painter = scene.AddPainter(new Vector3(-0.4f, 0f, 0f), 0.1f, Color.Red);
        var coverage = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            // The dabs lie one diameter apart, from −0.4 to 0.4, and the stroke fills the gap
            // between them.
            painter.Transform.Position = new Vector3(-0.4f + 0.2f * i, 0f, 0f);
            scene.World.Step();
            coverage.Add(scene.Texture.Coverage);
        }

        for (int i = 1; i < coverage.Count; i++) Assert.True(coverage[i] > coverage[i - 1], string.Join(", ", coverage));
        int red = scene.Painted.Pixels.ToArray().Count(p => p == Red);
        // The quad fills all 64 × 64 = 4096 texels, so coverage is the plain share of red ones.
        Assert.Equal(red / 4096f, coverage[^1], 4);
        // The left half got roughly half of the paint.
        Assert.InRange(scene.Texture.GetCoverage(new RectInt(0, 0, 32, 64)), coverage[^1] * 0.8f, coverage[^1] * 1.3f);
    }

    [Fact]
    public void Coverage_inside_a_mask_counts_only_the_bright_texels_of_the_mask()
    {
        using var scene = PaintScene.Quad(64);
        // The mask is 8 × 8 against a 64 × 64 texture, so each of its texels stands for a block of
        // 8 × 8.
        var mask = new Texture2D(8, 8, Color32.Black);
        for (int y = 0; y < 8; y++)
        for (int x = 0; x < 4; x++)
            mask.SetPixel32(x, y, Color32.White);
        mask.Apply();
        // Paints the left half of the quad completely.
        scene.AddPainter(new Vector3(-0.5f, 0f, 0f), 0.75f, Color.Red);
        scene.World.Step();

        Assert.Equal(1f, scene.Texture.GetCoverage(mask));
        Assert.InRange(scene.Texture.Coverage, 0.5f, 0.99f);
    }

    [Fact]
    public void Restoring_takes_the_texture_back_to_its_first_picture_and_lowers_coverage()
    {
        using var scene = PaintScene.Quad(64);
        var painter = scene.AddPainter(new Vector3(0f, 0f, 0f), 0.25f, Color.Red);
        scene.World.Step();
        float painted = scene.Texture.Coverage;
        Assert.True(painted > 0.1f);

        // The painter stays where it is; the smaller radius clears the middle of the red disc and
        // leaves a ring, so coverage drops without reaching zero.
        painter.Mode = PaintMode.Restore;
        painter.Radius = 0.1f;
        scene.World.Step();

        Assert.Equal(PaintScene.Grey, scene.Painted.GetPixel32(32, 32));
        Assert.True(scene.Texture.Coverage < painted);
        Assert.True(scene.Texture.Coverage > 0f);
    }

    [Fact]
    public void A_soft_brush_fades_from_full_colour_at_its_centre_to_nothing_at_its_radius()
    {
        using var scene = PaintScene.Quad(64);
        // Centred exactly on a texel, so that the first sample has distance 0 and the full
        // opacity.
        scene.AddPainter(scene.QuadTexelWorld(32, 32), 0.25f, Color.Red, hardness: 0.2f, opacity: 0.8f);
        scene.World.Step();

        var row = Enumerable.Range(32, 20).Select(x => scene.Painted.GetPixel32(x, 32)).ToArray();
        // Red goes from grey's 100 towards 255 by 0.8 of the way: 100 + 124 = 224.
        Assert.Equal((byte)Math.Round(100 + 155 * 0.8f), row[0].R);
        for (int i = 1; i < row.Length; i++) Assert.True(row[i].R <= row[i - 1].R, string.Join(", ", row.Select(p => p.R)));
        // The last sample is 19 texels out, 19 / 64 ≈ 0.297, beyond the radius of 0.25.
        Assert.Equal(PaintScene.Grey, row[^1]);
    }

    [Fact]
    public void A_fast_stroke_between_two_frames_paints_the_whole_path()
    {
        using var scene = PaintScene.Quad(64);
        var painter = scene.AddPainter(new Vector3(-0.4f, 0f, 0f), 0.03f, Color.Red);
        scene.World.Step();
        painter.Transform.Position = new Vector3(0.4f, 0f, 0f);
        scene.World.Step();

        // The radius is under two texels, so two separate dabs would leave this row grey between
        // them. Columns 8 to 55 span −0.367 to 0.367, inside the path's ends.
        for (int x = 8; x < 56; x++) Assert.Equal(Red, scene.Painted.GetPixel32(x, 31));
    }

    [Fact]
    public void A_still_painter_over_a_still_surface_does_no_work_until_something_moves()
    {
        using var scene = PaintScene.Quad(64);
        // At half opacity a repeated stamp would deepen the colour, so skipping the work also
        // keeps the picture stable.
        var painter = scene.AddPainter(Vector3.Zero, 0.1f, Color.Red, opacity: 0.5f);
        scene.World.StepFrames(5);
        Assert.Equal(1, painter.StampCount);
        int version = scene.Painted.Version;

        // A new colour counts as a change, just as movement does, and earns one more stamp.
        painter.Color = Color.Blue;
        scene.World.Step();
        Assert.Equal(2, painter.StampCount);

        // The painter itself stands still here; moving the surface beneath it is enough.
        scene.Surface.Transform.Position = new Vector3(0.05f, 0f, 0f);
        scene.World.Step();
        Assert.Equal(3, painter.StampCount);
        scene.World.StepFrames(3);
        Assert.Equal(3, painter.StampCount);
        Assert.True(scene.Painted.Version > version);
    }

    [Fact]
    public void A_disabled_painter_or_one_masked_off_the_surfaces_layer_does_not_paint()
    {
        using var scene = PaintScene.Quad(64);
        scene.Surface.Layer = 5;
        var masked = scene.AddPainter(Vector3.Zero, 0.2f, Color.Red);
        // All bits but that of layer 5, the surface's own layer.
        masked.LayerMask = ~(1 << 5);
        var disabled = scene.AddPainter(new Vector3(0.2f, 0.2f, 0f), 0.2f, Color.Blue);
        disabled.Enabled = false;

        scene.World.StepFrames(2);

        Assert.Equal(0f, scene.Texture.Coverage);
        // −1 sets every bit, layer 5 included; the painter begins to paint without having moved.
        masked.LayerMask = -1;
        scene.World.Step();
        Assert.True(scene.Texture.Coverage > 0f);
    }

    [Fact]
    public void The_surface_map_is_built_once_per_mesh_version_and_size()
    {
        var mesh = MeshGenerator.Sphere();
        var first = PaintSurfaceMap.For(mesh, 64, 64);
        Assert.Same(first, PaintSurfaceMap.For(mesh, 64, 64));
        Assert.NotSame(first, PaintSurfaceMap.For(mesh, 32, 32));
        // The mesh object and size are unchanged, so only its new version can make the kept map
        // out of date.
        mesh.MarkChanged();
        Assert.NotSame(first, PaintSurfaceMap.For(mesh, 64, 64));
    }

    /// <summary>An open tube along Y whose texture wraps once around it, seam at +X.</summary>
    private static Mesh Tube(float radius, float height, int segments)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var uv = new List<Vector2>();
        var indices = new List<int>();
        // One column more than there are segments: the last lies where the first does but has u =
        // 1 instead of 0. Sharing the first would squeeze the whole texture backwards into the
        // last strip.
        for (int j = 0; j <= segments; j++)
        {
            float phi = 2 * MathF.PI * j / segments;
            var n = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            vertices.Add(n * radius + new Vector3(0, height / 2, 0)); normals.Add(n); uv.Add(new Vector2((float)j / segments, 1));
            vertices.Add(n * radius - new Vector3(0, height / 2, 0)); normals.Add(n); uv.Add(new Vector2((float)j / segments, 0));
        }
        for (int j = 0; j < segments; j++)
        {
            // Vertices come in pairs, top at 2j and bottom at 2j + 1, so segment 0 yields the
            // triangles 0, 1, 3 and 0, 3, 2.
            int top = j * 2, next = (j + 1) * 2;
            indices.AddRange([top, top + 1, next + 1, top, next + 1, next]);
        }
        var mesh = new Mesh("Tube");
        mesh.SetData(vertices.ToArray(), normals.ToArray(), uv.ToArray(), indices.ToArray());
        return mesh;
    }
}
