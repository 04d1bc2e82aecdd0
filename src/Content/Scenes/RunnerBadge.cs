using System.Numerics;
using Platform;
using Platform.UI;

namespace Lumetta.Content;

/// <summary>
/// A runner's pin on the ranking bar: a round portrait (hair, face, eyes, cheeks and lips in the
/// runner's own colours, ringed in its shirt colour) on a point that touches the bar's line. Rivals'
/// pins stand above the line; the player's is larger, hangs below it, has a gold rim and a "YOU" tag.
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
        var rim = isPlayer ? Gold : White;

        // The stem and its point on the line, then the rim and the ring over them.
        Disc(world, root, sprites, "Stem", new Vector2(0f, side * reach * 0.5f), new Vector2(8f, reach), rim, sprites.Pill(8, 64));
        var point = Disc(world, root, sprites, "Point", new Vector2(0f, side * (LineHalfHeight + 4f)), new Vector2(18f), rim, sprites.Rounded(32, 32, 5f));
        point.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        Disc(world, root, sprites, "Rim", centre, new Vector2(size + (isPlayer ? 14f : 8f)), rim);
        Portrait(world, root, sprites, look, centre, size);

        if (isPlayer)
        {
            var tag = UIBuilder.Place(world, "You Tag", root, new Vector2(0.5f, 0.5f), centre + new Vector2(0f, -size * 0.62f), new Vector2(96f, 40f));
            tag.AddComponent(new Image { Sprite = sprites.Pill(96, 40), Color = HotPink, RaycastTarget = false });
            UIBuilder.BoldLabel(UIBuilder.Fill(world, "You", tag), "YOU", 28f, White);
        }
        return root;
    }

    /// <summary>The round portrait of <paramref name="look"/>, <paramref name="size"/> across, centred at <paramref name="centre"/>.</summary>
    public static void Portrait(World world, SceneObject parent, UISprites sprites, RunnerLook look, Vector2 centre, float size)
    {
        var s = size;
        // Hair that shows outside the ring: buns, tails and plaits are how the runners tell apart at a glance.
        switch (look.Style)
        {
            case HairStyle.Bun:
                Disc(world, parent, sprites, "Bun", centre + new Vector2(0f, s * 0.5f), new Vector2(s * 0.42f), look.Hair);
                break;
            case HairStyle.Pigtails:
                for (int x = -1; x <= 1; x += 2)
                    Disc(world, parent, sprites, "Pigtail", centre + new Vector2(x * s * 0.5f, s * 0.12f), new Vector2(s * 0.36f), look.Hair);
                break;
            case HairStyle.Ponytail:
                Disc(world, parent, sprites, "Ponytail", centre + new Vector2(s * 0.46f, s * 0.3f), new Vector2(s * 0.36f), look.Hair);
                break;
        }
        Disc(world, parent, sprites, "Ring", centre, new Vector2(s), look.Shirt);
        Disc(world, parent, sprites, "Hair", centre, new Vector2(s * 0.8f), look.Hair);
        Disc(world, parent, sprites, "Face", centre + new Vector2(0f, -s * 0.07f), new Vector2(s * 0.6f, s * 0.62f), look.Skin);
        var fringeWidth = look.Style == HairStyle.Bob ? 0.62f : 0.5f;
        Disc(world, parent, sprites, "Fringe", centre + new Vector2(0f, s * 0.2f), new Vector2(s * fringeWidth, s * 0.2f), look.Hair, sprites.Pill(64, 26));
        for (int x = -1; x <= 1; x += 2)
        {
            Disc(world, parent, sprites, "Eye", centre + new Vector2(x * s * 0.12f, -s * 0.04f), new Vector2(s * 0.085f, s * 0.11f), Eye);
            Disc(world, parent, sprites, "Cheek", centre + new Vector2(x * s * 0.2f, -s * 0.16f), new Vector2(s * 0.12f, s * 0.08f), Cheek);
        }
        Disc(world, parent, sprites, "Lips", centre + new Vector2(0f, -s * 0.22f), new Vector2(s * 0.17f, s * 0.07f), look.Lips, sprites.Pill(48, 20));
    }

    private static SceneObject Disc(World world, SceneObject parent, UISprites sprites, string name, Vector2 at, Vector2 size, Color color, Platform.Rendering.Sprite? sprite = null)
    {
        var obj = UIBuilder.Place(world, name, parent, new Vector2(0.5f, 0.5f), at, size);
        obj.AddComponent(new Image { Sprite = sprite ?? sprites.Disc(), Color = color, RaycastTarget = false });
        return obj;
    }
}
