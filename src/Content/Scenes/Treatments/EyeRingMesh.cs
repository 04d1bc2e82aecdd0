using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>A flat ring in the XY plane, facing −Z (the face's front), for the guide round an eye.</summary>
internal static class EyeRingMesh
{
    public static Mesh Build(float inner, float outer, int segments = 48)
    {
        var b = new FaceMeshBuilder();
        b.Grid(segments, 1, (c, r) =>
        {
            float angle = MathF.Tau * c / segments;
            float radius = r == 0 ? inner : outer;
            return (new Vector3(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius, 0f), new Vector2((float)c / segments, r), Color.White);
        }, (_, _) => -Vector3.UnitZ);
        return b.Build("Eye ring");
    }
}
