using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Painting;
using Platform.Rendering;

namespace Bench;

/// <summary>
/// One sphere-painter stamp of radius 0.05 of the mesh size on a 512 × 512 texture of a sphere, moving
/// over the surface from stamp to stamp; the one-off bake of the texel map; and what a stamp allocates.
/// </summary>
public sealed class PaintBenchmark : IBenchmark
{
    public int Order => 60;

    public void Run(BenchOutput output)
    {
        using var world = new World(new ManualClock(1f / 60f));
        var head = world.CreateObject("Head");
        var mesh = MeshGenerator.Sphere(0.5f, 64, 48);
        var material = new Material(name: "Skin");
        material.SetTexture(ShaderProperty.BaseMap, new Texture2D(512, 512, new Color32(230, 190, 170)));
        MeshRenderer.Create(head, mesh, material);
        var paintable = head.AddComponent(new PaintableTexture());

        long start = Stopwatch.GetTimestamp();
        paintable.Activate();
        _ = paintable.SurfaceMap;
        output.Figure("paint_bake_512", Stopwatch.GetElapsedTime(start).TotalMilliseconds, "ms");

        // Points on the front of the head, visited in turn so every stamp changes texels.
        var points = new Vector3[97];
        for (int i = 0; i < points.Length; i++)
        {
            float yaw = -1.2f + 2.4f * (i * 37 % points.Length) / points.Length;
            float pitch = -0.8f + 1.6f * (i * 53 % points.Length) / points.Length;
            points[i] = 0.5f * new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw), MathF.Sin(pitch), -MathF.Cos(pitch) * MathF.Cos(yaw));
        }
        float size = (mesh.BoundsMax - mesh.BoundsMin).Length() / MathF.Sqrt(3f);
        int next = 0;
        var colors = new[] { new Color(0.8f, 0.1f, 0.2f), new Color(0.2f, 0.3f, 0.9f) };
        void Stamp()
        {
            var centre = points[next % points.Length];
            var color = colors[next / points.Length % 2];
            next++;
            paintable.Paint(new PaintStamp(centre, centre, 0.05f * size, 0.5f, 0.6f, color));
        }

        output.Figure("paint_stamp_512", Measure.MedianMicroseconds(Stamp), "us");
        output.Figure("paint_stamp_alloc", Measure.AllocatedBytesPerCall(Stamp), "bytes");
    }
}
