using System.Numerics;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// The teeth behind the lips, each its own piece: six along the top (two broad front teeth, then the
/// narrower ones and the eye teeth) and six smaller ones below, standing on the curve of the mouth, their
/// fronts just behind the lips' inner edges, so closed lips hide them whole and parted lips show them.
/// </summary>
public static class TeethLayout
{
    private static readonly float[] UpperWidths = [0.015f, 0.0175f, 0.021f, 0.021f, 0.0175f, 0.015f];
    private static readonly float[] LowerWidths = [0.014f, 0.016f, 0.017f, 0.017f, 0.016f, 0.014f];
    private const float Gap = 0.001f, Depth = 0.004f;

    public static readonly IReadOnlyList<ToothPlace> Places = Build();

    private static List<ToothPlace> Build()
    {
        var places = new List<ToothPlace>();
        Row(places, UpperWidths, upper: true, top: 0.019f, bottom: -0.0035f);
        Row(places, LowerWidths, upper: false, top: -0.0045f, bottom: -0.018f);
        return places;
    }

    private static void Row(List<ToothPlace> places, float[] widths, bool upper, float top, float bottom)
    {
        float total = Gap * (widths.Length - 1);
        foreach (float w in widths) total += w;
        float x = -total / 2f;
        for (int i = 0; i < widths.Length; i++)
        {
            float middle = x + widths[i] / 2f;
            x += widths[i] + Gap;
            // The eye teeth at the ends are a little shorter; teeth further round sit a little further back.
            float height = (top - bottom) * (i == 0 || i == widths.Length - 1 ? 0.9f : 1f);
            float centreY = upper ? top - height / 2f : bottom + height / 2f;
            float front = LipMesh.TeethFront(middle);
            var frame = LipMesh.Frame;
            var position = frame.Point(middle, centreY, front - Depth / 2f);
            var normal = frame.Normal(middle, centreY);
            var up = Vector3.Normalize(Vector3.UnitY - normal * Vector3.Dot(Vector3.UnitY, normal));
            // The tooth's face (−Z) looks out of the skin.
            var rotation = Transform.LookRotation(-normal, up);
            places.Add(new ToothPlace($"{(upper ? "Upper" : "Lower")} tooth {i + 1}", upper, position, rotation, new Vector3(widths[i], height, Depth)));
        }
    }
}
