using System.Numerics;
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// The tutorial hand: a cartoon hand pointing up with its index finger, the other fingers curled, in a
/// white cuff, each part outlined and shaded on its lower right so it reads on any face or bar.
/// </summary>
internal static class TutorialHandPicture
{
    public const int Width = 240, Height = 300;

    /// <summary>The index fingertip in the picture's pixels (lower left origin): the point the hand presses.</summary>
    public static readonly Vector2 Fingertip = new(96f, 286f);

    private static readonly Color Outline = new(0.34f, 0.1f, 0.24f);
    private static readonly Color Shade = new(0.93f, 0.66f, 0.55f);
    private static readonly Color Skin = new(1f, 0.86f, 0.75f);
    private static readonly Color Shine = new(1f, 0.95f, 0.9f);
    private static readonly Color Cuff = new(1f, 1f, 1f);
    private static readonly Color CuffShade = new(0.86f, 0.8f, 0.9f);
    private static readonly Color CuffBand = new(0.95f, 0.3f, 0.58f);

    private const float OutlineWidth = 5f, ShadeWidth = 3.5f;

    public static Sprite Of(UISprites sprites)
    {
        var p = new ShapePainter(Width, Height);
        // The cuff and the wrist, back to front.
        Block(p, new Vector2(162f, 34f), new Vector2(128f, 56f), 16f, CuffShade, Cuff);
        p.Rounded(new Vector2(160f, 22f), new Vector2(118f, 9f), 4f, CuffBand);
        Block(p, new Vector2(158f, 70f), new Vector2(106f, 40f), 18f, Shade, Skin);
        // The back of the hand, then the curled fingers across its top, the thumb and the pointing finger.
        Block(p, new Vector2(152f, 110f), new Vector2(142f, 116f), 46f, Shade, Skin);
        Finger(p, new Vector2(204f, 134f), new Vector2(206f, 104f), 16f);
        Finger(p, new Vector2(178f, 152f), new Vector2(182f, 108f), 19f);
        Finger(p, new Vector2(148f, 160f), new Vector2(154f, 112f), 20f);
        Finger(p, new Vector2(82f, 98f), new Vector2(116f, 136f), 20f);
        Finger(p, new Vector2(96f, 264f), new Vector2(114f, 146f), 22f);
        // The nail and the shine that make it a fingertip.
        p.Rounded(new Vector2(97f, 254f), new Vector2(26f, 30f), 12f, Shade);
        p.Rounded(new Vector2(96f, 256f), new Vector2(21f, 25f), 10f, new Color(1f, 0.92f, 0.9f));
        p.Ellipse(new Vector2(91f, 262f), new Vector2(7f, 11f), Cuff with { A = 0.8f });
        p.Capsule(new Vector2(88f, 230f), new Vector2(96f, 180f), 4f, Shine with { A = 0.7f });
        return sprites.Painted(p, "Tutorial hand");
    }

    /// <summary>An outlined, shaded slab of the hand.</summary>
    private static void Block(ShapePainter p, Vector2 centre, Vector2 size, float radius, Color shade, Color face)
    {
        p.Rounded(centre, size + new Vector2(2f * OutlineWidth), radius + OutlineWidth, Outline);
        p.Rounded(centre, size, radius, shade);
        p.Rounded(centre + new Vector2(-ShadeWidth * 0.6f, ShadeWidth * 0.6f), size - new Vector2(ShadeWidth * 1.6f), radius - ShadeWidth, face);
    }

    /// <summary>An outlined, shaded finger from its tip to its root.</summary>
    private static void Finger(ShapePainter p, Vector2 tip, Vector2 root, float radius)
    {
        p.Capsule(tip, root, radius + OutlineWidth, Outline);
        p.Capsule(tip, root, radius, Shade);
        var toLight = new Vector2(-ShadeWidth * 0.6f, ShadeWidth * 0.6f);
        p.Capsule(tip + toLight, root + toLight, radius - ShadeWidth, Skin);
    }
}
