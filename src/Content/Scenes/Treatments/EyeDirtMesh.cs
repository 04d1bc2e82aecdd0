using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>A crumb of dirt about one unit across, lumpy so no two read alike; a few variants are made.</summary>
internal static class EyeDirtMesh
{
    public const int Variants = 4;

    private const int Segments = 8, Rings = 5;

    public static Mesh Build(int variant)
    {
        var b = new FaceMeshBuilder();
        b.Grid(Segments, Rings, (c, r) =>
        {
            float yaw = MathF.Tau * (c % Segments) / Segments;
            float pitch = MathF.PI * r / Rings - MathF.PI / 2f;
            var direction = new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
            // The poles and the seam share their lumps, so the crumb stays closed.
            int key = r == 0 || r == Rings ? r * 97 : (c % Segments) * 13 + r;
            float lump = 0.72f + 0.5f * Shapes.Hash(key, variant + 3);
            // A little flatter against the skin than across it.
            return (direction * lump * new Vector3(0.5f, 0.5f, 0.38f), new Vector2((float)c / Segments, (float)r / Rings), Color.White);
        }, (c, r) =>
        {
            float yaw = MathF.Tau * (c + 0.5f) / Segments;
            float pitch = MathF.PI * (r + 0.5f) / Rings - MathF.PI / 2f;
            return new Vector3(MathF.Cos(pitch) * MathF.Cos(yaw), MathF.Sin(pitch), MathF.Cos(pitch) * MathF.Sin(yaw));
        });
        b.Weld(0, b.Count);
        return b.Build("Eye dirt " + variant);
    }
}
