/*
 * Lays the same stroke on a sphere in two ways and demands identical pixels, coverage and dirty
 * rectangle. Both theories go through the Paint helper, which sets two static switches, builds a
 * new scene, paints and returns what it measured. Because nothing carries over between two calls,
 * the switches are the only difference between the results compared.
 */
using System.Numerics;
using Platform.Painting;
using Platform.Rendering;

namespace Platform.Tests.Painting;

/// <summary>
/// A stroke broad enough to be shared among the paint workers paints what it paints alone, and the wide
/// texel loop (four texels at a time) paints what the plain one paints, to the last bit.
/// </summary>
public class SharedStampTests
{
    [Theory]
    [InlineData(PaintMode.Paint, 0.5f)]
    [InlineData(PaintMode.Paint, 1f)]
    [InlineData(PaintMode.Restore, 0.3f)]
    public void A_shared_stroke_leaves_the_same_picture_paint_and_dirty_area_as_one_laid_alone(PaintMode mode, float hardness)
    {
        var shared = Paint(mode, hardness, sharing: true, narrow: false, lone: false);
        var alone = Paint(mode, hardness, sharing: false, narrow: false, lone: false);

        // Equal results would prove little if hardly anything was painted, so the stroke has to
        // change more than 1000 of the 65536 texels.
        Assert.True(shared.Changed > 1000, $"only {shared.Changed} texels changed: the stroke was too small to be shared");
        Assert.Equal(alone.Pixels, shared.Pixels);
        Assert.Equal(alone.Coverage, shared.Coverage);
        Assert.Equal(alone.Dirty, shared.Dirty);
        Assert.False(shared.Dirty.IsEmpty);
    }

    [Theory]
    [InlineData(PaintMode.Paint, 0.5f, false)]
    [InlineData(PaintMode.Paint, 1f, true)]
    [InlineData(PaintMode.Restore, 0.3f, false)]
    public void The_wide_texel_loop_leaves_the_same_picture_paint_and_dirty_area_as_the_plain_one(PaintMode mode, float hardness, bool lone)
    {
        var wide = Paint(mode, hardness, sharing: false, narrow: false, lone);
        var plain = Paint(mode, hardness, sharing: false, narrow: true, lone);

        Assert.True(wide.Changed > 1000, $"only {wide.Changed} texels changed");
        Assert.Equal(plain.Pixels, wide.Pixels);
        Assert.Equal(plain.Coverage, wide.Coverage);
        Assert.Equal(plain.Dirty, wide.Dirty);
    }

    /// <summary>
    /// Returns the final pixels, the coverage, the dirty rectangle of this stroke alone, and how
    /// many texels it changed.
    /// </summary>
    private static (Color32[] Pixels, float Coverage, RectInt Dirty, int Changed) Paint(PaintMode mode, float hardness, bool sharing, bool narrow, bool lone)
    {
        PaintWorkers.Enabled = sharing;
        StampJob.NarrowOnly = narrow;
        // The switches are static and outlive the call, so they are put back even when painting
        // throws.
        try
        {
            using var scene = new PaintScene(MeshGenerator.Sphere(0.5f, 48, 32), 256);
            scene.Surface.Transform.LocalScale = new Vector3(1.2f, 0.9f, 1f);
            scene.World.Step();
            // Restoring an unpainted surface would change nothing and fail the check on the
            // changed count.
            if (mode == PaintMode.Restore)
            {
                // Something to take away first.
                scene.Texture.Paint(new PaintStamp(new Vector3(-0.4f, 0f, -0.5f), new Vector3(0.4f, 0.1f, -0.5f), 0.35f, 1f, 1f, Color.Red));
            }
            var before = scene.Painted.GetPixels32();
            // Forgets the area dirtied by the start and by the red stroke, so that only the
            // measured one is reported.
            scene.Painted.ClearDirtyRect();
            var start = new Vector3(-0.3f, -0.2f, -0.5f);
            // A lone dab starts and ends at the same point and keeps its start cap; the longer
            // stroke skips that cap.
            var end = lone ? start : new Vector3(0.35f, 0.25f, -0.45f);
            scene.Texture.Paint(new PaintStamp(start, end, 0.3f, hardness, 0.8f, new Color(0.2f, 0.4f, 0.9f), mode, SkipStartCap: !lone));
            scene.Painted.Apply();
            var pixels = scene.Painted.GetPixels32();
            int changed = 0;
            for (int i = 0; i < pixels.Length; i++)
                if (pixels[i] != before[i]) changed++;
            return (pixels, scene.Texture.Coverage, scene.Painted.DirtyRect, changed);
        }
        finally
        {
            PaintWorkers.Enabled = true;
            StampJob.NarrowOnly = false;
        }
    }
}
