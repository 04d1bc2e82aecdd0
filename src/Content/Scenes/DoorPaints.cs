/*
 * Derives one checkpoint's door colours from a single accent: the panel and awning take it
 * unchanged, while the rug and one confetti colour blend it with a lighter one. The constructor
 * fills the readonly fields once, so parts painted with the same field share that material, and
 * recolouring it shows on them all. Bulbs are the exception: each NewBulb call asks for another
 * material.
 */
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The materials of one checkpoint's doors, tinted with the checkpoint's colour.</summary>
internal sealed class DoorPaints
{
    public readonly Material Frame;
    public readonly Material Panel;
    public readonly Material Trim;
    public readonly Material Glass;
    public readonly Material SignFace;
    public readonly Material Awning;
    public readonly Material AwningLight;
    public readonly Material Rug;
    public readonly Color ConfettiA;
    public readonly Color ConfettiB;

    public DoorPaints(Color accent)
    {
        Frame = Shapes.Paint("Door Frame", new Color(0.99f, 0.97f, 0.98f));
        Panel = Shapes.Paint("Door Panel", accent);
        Trim = Shapes.Paint("Door Brass", new Color(0.98f, 0.8f, 0.38f), new Color(0.18f, 0.12f, 0.02f));
        Glass = Shapes.Paint("Door Glass", new Color(0.8f, 0.93f, 1f, 0.38f), new Color(0.1f, 0.12f, 0.16f));
        // The tint's alpha of 0.38 needs this queue, which draws the pane after the opaque things
        // seen through it.
        Glass.RenderQueue = Material.TransparentQueue;
        SignFace = Shapes.Paint("Sign Face", new Color(1f, 0.96f, 0.98f), new Color(0.35f, 0.33f, 0.34f));
        Awning = Shapes.Paint("Awning", accent);
        AwningLight = Shapes.Paint("Awning Light", new Color(1f, 1f, 1f));
        // Goes 45% of the way to white: an accent channel of 0.2 becomes 0.2 + 0.8 * 0.45 = 0.56.
        Rug = Shapes.Paint("Rug", Color.Lerp(accent, new Color(1f, 1f, 1f), 0.45f));
        ConfettiA = new Color(1f, 0.45f, 0.7f);
        ConfettiB = Color.Lerp(accent, new Color(1f, 0.95f, 0.5f), 0.4f);
    }

    /// <summary>A bulb material of its own, so one door's lights can chase while the others stay calm.</summary>
    public Material NewBulb() => Shapes.Paint("Sign Bulb", new Color(1f, 0.95f, 0.82f), new Color(0.35f, 0.3f, 0.2f));
}
