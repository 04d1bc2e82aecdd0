/*
 * Builds one small white dot texture at construction, then draws each particle of a world as a
 * quad tinted with the particle's colour. Draw relies on its caller for the camera matrices, depth
 * test and blend mode, and changes only depth writing, face culling and the bound texture, which
 * it sets back before returning. Particles are drawn in stored order, without sorting by distance.
 */
using System.Numerics;
using Platform;
using Platform.Particles;
using Raylib_cs;
using PlatformCamera = Platform.Rendering.Camera;

namespace Lumetta.Desktop.Rendering;

/// <summary>
/// Draws live particles as camera-facing soft discs, after the opaque pass: depth-tested so walls hide
/// them, without writing depth so overlapping sparks blend.
/// </summary>
internal sealed class ParticleDrawer : IDisposable
{
    private const int DotSize = 32;
    private readonly Texture2D _dot;

    public ParticleDrawer()
    {
        // A round dot with a soft rim, so square quads read as sparks and confetti.
        var image = Raylib.GenImageColor(DotSize, DotSize, new Raylib_cs.Color(0, 0, 0, 0));
        // Pixel indices run from 0 to 31, so the middle lies between two pixels, at 15.5.
        float centre = (DotSize - 1) / 2f;
        for (int y = 0; y < DotSize; y++)
        for (int x = 0; x < DotSize; x++)
        {
            float d = MathF.Sqrt((x - centre) * (x - centre) + (y - centre) * (y - centre)) / centre;
            // Solid out to d = 0.6, then fading to nothing at d = 1: at 0.8 alpha is 0.2 * 2.5 =
            // 0.5. Corners lie beyond 1 and clamp to clear.
            float alpha = Math.Clamp((1f - d) * 2.5f, 0f, 1f);
            Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(alpha * 255)));
        }
        _dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
    }

    public int Draw(World world, PlatformCamera camera)
    {
        var systems = ParticleRegistry.Of(world).Systems;
        if (systems.Count == 0) return 0;

        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        int drawn = 0;
        // Flushes what is already batched, so it is not drawn under the states changed below.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_dot.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            // The mask holds one bit per layer: layer 3 is tested with 1 << 3 = 8.
            if ((camera.CullingMask & (1 << system.SceneObject.Layer)) == 0) continue;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var particle = ref particles[i];
                var centre = system.WorldPositionOf(particle);
                // Size is the full width of the quad, so each corner lies half of it from the
                // centre along both camera axes.
                float half = particle.Size * 0.5f;
                var r = right * half;
                var u = up * half;
                var c = RaylibRenderer.ToRl(particle.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Vertex(centre - r - u, 0, 1);
                Vertex(centre + r - u, 1, 1);
                Vertex(centre + r + u, 1, 0);
                Vertex(centre - r + u, 0, 0);
                drawn++;
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // The quads must be flushed before culling and depth writes come back on, as batched
        // vertices take the state in force when they are sent.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        return drawn;
    }

    private static void Vertex(Vector3 p, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose() => Raylib.UnloadTexture(_dot);
}
