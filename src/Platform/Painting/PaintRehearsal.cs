using System.Numerics;
using Platform.Rendering;

namespace Platform.Painting;

/// <summary>
/// Lays a few stamps on a small scratch surface, once, off the game's thread: the first real stroke
/// otherwise pays for compiling the stamp's loops and starting the paint workers (a 4-8 ms frame when
/// the finger first touches the lips).
/// </summary>
public static class PaintRehearsal
{
    private static int s_done;

    public static void Run()
    {
        if (Interlocked.Exchange(ref s_done, 1) == 1) return;
        var mesh = MeshGenerator.Quad(1f, 1f);
        const int size = 128;
        var map = PaintSurfaceBaker.Bake(mesh, size, size, PaintSurfaceMap.DefaultMargin);
        var texture = new Texture2D(size, size, new Color32(200, 150, 150));
        var original = texture.GetPixels32();
        var paint = new float[size * size];
        // A broad stroke is shared among the workers, a small one laid alone; paint and take it off again.
        var broad = new PaintStamp(new Vector3(-0.4f, 0f, 0f), new Vector3(0.4f, 0.1f, 0f), 0.45f, 0.5f, 0.8f, Color.Red);
        var small = new PaintStamp(new Vector3(0.1f, 0.1f, 0f), new Vector3(0.1f, 0.1f, 0f), 0.05f, 1f, 1f, Color.Red);
        foreach (var stamp in new[] { broad, small, broad with { Mode = PaintMode.Restore }, small with { Mode = PaintMode.Restore, SkipStartCap = true } })
            PaintStamper.Stamp(map, Matrix4x4.Identity, stamp, texture, original, paint, 0.5f);
    }
}
