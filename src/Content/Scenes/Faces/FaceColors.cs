using Platform;

namespace Lumetta.Content;

/// <summary>The colours a head's skin texture is drawn in.</summary>
public readonly record struct FaceColors(Color Skin, Color Blush, Color Hair, Color Lips, Color Brow, Color Iris)
{
    /// <summary>The demo head: light skin, brown hair, teal eyes.</summary>
    public static readonly FaceColors Default = new(
        new Color(0.96f, 0.80f, 0.69f), new Color(0.95f, 0.55f, 0.55f), new Color(0.32f, 0.19f, 0.11f),
        new Color(0.80f, 0.40f, 0.45f), new Color(0.30f, 0.18f, 0.11f), new Color(0.22f, 0.48f, 0.55f));
}
