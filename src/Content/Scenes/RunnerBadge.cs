using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// A runner's pin on the ranking bar: a round portrait (hair, face, eyes, cheeks and lips in the
/// runner's own colours, ringed in its shirt colour) on a stem whose point touches the bar's line.
/// Rivals' pins stand above the line; the player's is larger, hangs below it, has a gold rim and a
/// "YOU" tag. The whole pin is painted once into one picture.
/// </summary>
internal static class RunnerBadge
{
    private static readonly Color White = new(1f, 1f, 1f);
    private static readonly Color Gold = new(1f, 0.8f, 0.22f);
    private static readonly Color HotPink = new(0.95f, 0.3f, 0.58f);
    private static readonly Color Eye = new(0.2f, 0.14f, 0.24f);
    private static readonly Color Cheek = new(1f, 0.5f, 0.6f, 0.55f);

    /// <summary>Half the thickness of the line the pin's point touches.</summary>
    public const float LineHalfHeight = 16f;

    /// <summary>How much longer each tier's stem is.</summary>
    public const float TierStep = 36f;

    /// <summary>
    /// Builds the pin under <paramref name="parent"/>; its root's pivot is the point on the line. Rivals'
    /// stems differ in length by <paramref name="tier"/>, so pins bunched together still show every face.
    /// </summary>
    public static SceneObject Pin(World world, SceneObject parent, UISprites sprites, RunnerLook look, bool isPlayer, int tier = 0)
    {
        float size = isPlayer ? 92f : 58f;
        float side = isPlayer ? -1f : 1f; // the portrait's side of the line
        var root = UIBuilder.Place(world, look.Name + " Pin", parent, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        float reach = LineHalfHeight + size * 0.62f + tier * TierStep;
        var centre = new Vector2(0f, side * reach);
        var tagAt = centre + new Vector2(0f, -size * 0.62f);

        // The picture spans from the line to the far side of the portrait (or of the tag).
        float far = isPlayer ? reach + size * 0.62f + 24f : reach + size * 0.75f;
        int width = (int)MathF.Ceiling(size * 1.5f + 8f), height = (int)MathF.Ceiling(far);
        var painter = new ShapePainter(width, height);
        float bottom = isPlayer ? -height : 0f;
        Vector2 P(Vector2 local) => new(local.X + width * 0.5f, local.Y - bottom);

        var rim = isPlayer ? Gold : White;
        painter.Rounded(P(new Vector2(0f, side * reach * 0.5f)), new Vector2(8f, reach), 4f, rim);
        painter.Diamond(P(new Vector2(0f, side * (LineHalfHeight + 6f))), 24f, rim);
        painter.Disc(P(centre), size + (isPlayer ? 14f : 8f), rim);
        Portrait(painter, look, P(centre), size);
        if (isPlayer) painter.Rounded(P(tagAt), new Vector2(96f, 40f), 20f, HotPink);

        var picture = UIBuilder.Place(world, "Picture", root, new Vector2(0.5f, 0.5f), new Vector2(0f, bottom + height * 0.5f), new Vector2(width, height));
        picture.AddComponent(new Image { Sprite = sprites.Painted(painter, look.Name + " pin"), RaycastTarget = false });
        if (isPlayer)
        {
            var tag = UIBuilder.Place(world, "You Tag", root, new Vector2(0.5f, 0.5f), tagAt, new Vector2(96f, 40f));
            UIBuilder.BoldLabel(tag, "YOU", 28f, White);
        }
        return root;
    }

    /// <summary>The round portrait of <paramref name="look"/>, <paramref name="size"/> across, centred at <paramref name="centre"/>.</summary>
    public static void Portrait(ShapePainter painter, RunnerLook look, Vector2 centre, float size)
    {
        var s = size;
        // Hair that shows outside the ring: buns, tails and plaits are how the runners tell apart at a glance.
        switch (look.Style)
        {
            case HairStyle.Bun:
                painter.Disc(centre + new Vector2(0f, s * 0.5f), s * 0.42f, look.Hair);
                break;
            case HairStyle.Pigtails:
                for (int x = -1; x <= 1; x += 2) painter.Disc(centre + new Vector2(x * s * 0.5f, s * 0.12f), s * 0.36f, look.Hair);
                break;
            case HairStyle.Ponytail:
                painter.Disc(centre + new Vector2(s * 0.46f, s * 0.3f), s * 0.36f, look.Hair);
                break;
        }
        painter.Disc(centre, s, look.Shirt);
        painter.Disc(centre, s * 0.8f, look.Hair);
        painter.Ellipse(centre + new Vector2(0f, -s * 0.07f), new Vector2(s * 0.6f, s * 0.62f), look.Skin);
        float fringe = look.Style == HairStyle.Bob ? 0.62f : 0.5f;
        painter.Rounded(centre + new Vector2(0f, s * 0.2f), new Vector2(s * fringe, s * 0.2f), s * 0.1f, look.Hair);
        for (int x = -1; x <= 1; x += 2)
        {
            painter.Ellipse(centre + new Vector2(x * s * 0.12f, -s * 0.04f), new Vector2(s * 0.085f, s * 0.11f), Eye);
            painter.Ellipse(centre + new Vector2(x * s * 0.2f, -s * 0.16f), new Vector2(s * 0.12f, s * 0.08f), Cheek);
        }
        painter.Rounded(centre + new Vector2(0f, -s * 0.22f), new Vector2(s * 0.17f, s * 0.07f), s * 0.035f, look.Lips);
    }
}
