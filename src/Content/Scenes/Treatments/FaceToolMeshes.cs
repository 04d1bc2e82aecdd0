using System.Numerics;
using System.Runtime.CompilerServices;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The face tools' meshes for one world, turned once and kept for the world's life, so a retry or the
/// next level builds its tools without turning a single profile again. Sizes are in world units; each
/// part stands on its local +Y axis (see <see cref="LatheMesh"/>).
/// </summary>
internal sealed class FaceToolMeshes
{
    private static readonly ConditionalWeakTable<World, FaceToolMeshes> s_meshes = new();

    public static FaceToolMeshes Of(World world) => s_meshes.GetValue(world, _ => new FaceToolMeshes());

    /// <summary>The make-up sponge: a teardrop, its round working end at the bottom stained with foundation.</summary>
    public Mesh Sponge { get; } = LatheMesh.Build("Sponge", SpongeProfile(), 20, (v, _) =>
        Color.Lerp(new Color(0.95f, 0.7f, 0.6f), new Color(1f, 0.5f, 0.68f), Smooth(0.06f, 0.3f, v)));

    /// <summary>The brow brush's spiral of bristles, ridged along its length.</summary>
    public Mesh Bristles { get; } = LatheMesh.Build("Brow bristles", BristleProfile(), 10);

    /// <summary>A slim handle with rounded ends, <see cref="HandleLength"/> long.</summary>
    public Mesh Handle { get; } = LatheMesh.Build("Handle", RodProfile(0.0062f, HandleLength, 0.005f), 10);

    /// <summary>The metal collar between a brush's bristles and its handle.</summary>
    public Mesh Ferrule { get; } = LatheMesh.Build("Ferrule", RodProfile(0.0052f, 0.016f, 0.0052f), 10);

    /// <summary>The swab's thin stick, <see cref="StickLength"/> long.</summary>
    public Mesh Stick { get; } = LatheMesh.Build("Swab stick", RodProfile(0.0026f, StickLength, 0.0026f), 8);

    /// <summary>A cotton bud, fluffed a little unevenly so it reads as cotton and not as a bead.</summary>
    public Mesh Bud { get; } = LatheMesh.Build("Cotton bud", BudProfile(), 14, (v, angle) =>
    {
        float fluff = 0.93f + 0.07f * MathF.Sin(angle * 5f + v * 19f) * MathF.Sin(v * 23f);
        return new Color(fluff, fluff, fluff * 0.99f);
    });

    public const float SpongeLength = 0.12f, SpongeEnd = 0.037f;
    public const float BristleLength = 0.06f, BristleRadius = 0.0095f;
    public const float HandleLength = 0.13f;
    public const float StickLength = 0.15f;
    public const float BudLength = 0.024f;

    private static Vector2[] SpongeProfile()
    {
        // A round bottom, the widest a third of the way up, narrowing to a soft point.
        const float bottom = SpongeEnd, k = SpongeLength / 0.1f;
        var points = new List<Vector2>(LatheMesh.Dome(bottom, bottom, top: false, steps: 5));
        points.Add(new Vector2(0.034f, 0.045f) * k);
        points.Add(new Vector2(0.03f, 0.06f) * k);
        points.Add(new Vector2(0.021f, 0.076f) * k);
        points.Add(new Vector2(0.011f, 0.09f) * k);
        points.Add(new Vector2(0.004f, 0.098f) * k);
        points.Add(new Vector2(0f, SpongeLength));
        return points.ToArray();
    }

    private static Vector2[] BristleProfile()
    {
        // Alternating rings stand for the twisted bristles; the tip narrows.
        const int ridges = 11;
        var points = new List<Vector2> { new(0f, 0f), new(0.004f, 0.0008f) };
        for (int i = 0; i < ridges; i++)
        {
            float y = 0.003f + i * (BristleLength - 0.006f) / (ridges - 1);
            float taper = 1f - 0.35f * MathF.Pow((float)i / (ridges - 1), 2f);
            points.Add(new Vector2(BristleRadius * taper, y));
            if (i < ridges - 1) points.Add(new Vector2(0.0052f * taper, y + 0.5f * (BristleLength - 0.006f) / (ridges - 1)));
        }
        points.Add(new Vector2(0.003f, BristleLength - 0.0008f));
        points.Add(new Vector2(0f, BristleLength));
        return points.ToArray();
    }

    /// <summary>A rod from radius <paramref name="start"/> to <paramref name="end"/> over <paramref name="length"/>, with rounded ends.</summary>
    private static Vector2[] RodProfile(float start, float length, float end)
    {
        var points = new List<Vector2>(LatheMesh.Dome(start, start, top: false, steps: 3));
        points.AddRange(LatheMesh.Dome(end, length - end, top: true, steps: 3));
        return points.ToArray();
    }

    private static Vector2[] BudProfile()
    {
        const float r = 0.0075f;
        var points = new List<Vector2>(LatheMesh.Dome(r, r, top: false, steps: 4));
        points.Add(new Vector2(r * 1.02f, BudLength * 0.5f));
        points.AddRange(LatheMesh.Dome(r, BudLength - r, top: true, steps: 4));
        return points.ToArray();
    }

    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
