using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A blemish laid onto the skin, in head space around its own middle: a spot is a little dome, deep
/// red in the middle with a soft rosy halo fading into the skin; a patch is an uneven blotch of redness
/// with a ragged, fading edge. Both float a hair above the skin, so they never flicker through it, and
/// carry their colour and see-through edges in the vertex colours.
/// </summary>
internal static class BlemishMesh
{
    private const int Rings = 4, Segments = 14;
    private const float Lift = 0.0012f;

    private static readonly Color SpotCore = new(0.78f, 0.2f, 0.22f, 1f);
    private static readonly Color SpotHalo = new(0.9f, 0.38f, 0.38f, 0f);
    private static readonly Color PatchCore = new(0.7f, 0.24f, 0.22f, 0.72f);
    private static readonly Color PatchEdge = new(0.8f, 0.36f, 0.3f, 0f);

    public static Mesh Build(BlemishPlace place, int variant)
    {
        var frame = new SurfaceFrame(place.Yaw, place.Pitch);
        var middle = frame.Point(0f, 0f, 0f);
        var b = new FaceMeshBuilder();
        float r = place.Radius;
        b.Grid(Segments, Rings, (c, ring) =>
        {
            float angle = MathF.Tau * c / Segments;
            float t = (float)ring / Rings;
            float reach = r * t * Outline(place.Kind, angle, variant);
            float x = MathF.Cos(angle) * reach, y = MathF.Sin(angle) * reach;
            float z = Lift + (place.Kind == BlemishKind.Spot ? Bump(r, t) : 0f);
            return (frame.Point(x, y, z) - middle, new Vector2(c / (float)Segments, t), Shade(place.Kind, t));
        }, (c, ring) => frame.Normal(0f, 0f));
        b.Weld(0, b.Count);
        return b.Build(place.Kind + " blemish");
    }

    /// <summary>A spot's height: a small dome in its inner half, none in the halo.</summary>
    private static float Bump(float radius, float t)
    {
        float inner = Math.Clamp(1f - t / 0.5f, 0f, 1f);
        return radius * 0.32f * MathF.Sqrt(inner);
    }

    /// <summary>How far the edge reaches at <paramref name="angle"/>: round for a spot, ragged for a patch.</summary>
    private static float Outline(BlemishKind kind, float angle, int variant)
    {
        if (kind == BlemishKind.Spot) return 1f;
        float phase = variant * 1.7f;
        return 0.82f + 0.14f * MathF.Sin(angle * 3f + phase) + 0.08f * MathF.Sin(angle * 5f - phase * 2f);
    }

    private static Color Shade(BlemishKind kind, float t)
    {
        if (kind == BlemishKind.Spot)
        {
            // The dome stays solid; the halo beyond it fades out.
            if (t <= 0.5f) return Color.Lerp(SpotCore, SpotHalo with { A = 1f }, t / 0.5f * 0.55f);
            float fade = (t - 0.5f) / 0.5f;
            return Color.Lerp(Color.Lerp(SpotCore, SpotHalo with { A = 1f }, 0.55f) with { A = 0.55f }, SpotHalo, fade);
        }
        return Color.Lerp(PatchCore, PatchEdge, t * t);
    }
}
