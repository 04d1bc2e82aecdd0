using System.Numerics;
using Core.UI;
using Lumetta.MakeOver;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// The eyelash bar of the race screen (element "eyelashBar"): a button per false-eyelash style of the
/// eyelash asset, each showing an eye wearing that style; the reference's style comes up at one of the
/// first places and wiggles after a pause. It slides in when the eyelash treatment opens and goes once a
/// style is chosen, when the pod of that style flies in.
/// </summary>
internal static class EyelashBar
{
    public const string ElementId = "eyelashBar";
    public const string Title = "PICK YOUR LASHES";

    /// <summary>Styles still to be won: they show a padlock (a look only; they can be picked).</summary>
    private static readonly EyelashType[] Locked = [EyelashType.Eyelash8, EyelashType.Eyelash9];

    private static readonly Color EyeWhite = new(1f, 1f, 1f);
    private static readonly Color SkinShade = new(0.93f, 0.7f, 0.66f);
    private static readonly Color Iris = new(0.34f, 0.6f, 0.9f);
    private static readonly Color Pupil = new(0.12f, 0.1f, 0.16f);
    private static readonly Color Sparkle = new(1f, 0.98f, 0.85f);

    public static ChoiceBarParts Build(World world, SceneObject screen, UIController controller)
    {
        var data = world.Resources.Load<EyelashStylesData>(EyelashStylesData.ResourcePath);
        var options = new List<EyelashType>();
        foreach (var style in data.styles) options.Add(style.eyelashType);

        var parts = ChoiceBar.Build(world, screen, controller, ElementId, Title, options,
            type => new EyelashSelectObject { eyelashType = type },
            (painter, type) => Eye(painter, data.Find(type)!),
            type => Array.IndexOf(Locked, type) >= 0);
        parts.Bar.AddComponent(new EyelashChooseBar { startPos = parts.StartPos, timeToMove = 0.45f });
        parts.Bar.AddComponent(new EyelashChooseBarWiggler { delay = 2f });
        // A chosen style closes the bar: its switch slides it off as the pod flies in.
        screen.AddComponent(new ObjectDisablerWhenSelected { objectToDisableWhenSelected = parts.Slot.SceneObject });
        return parts;
    }

    /// <summary>An open eye under a curved lid wearing the style: lashes in its colour, long ones sweeping out to the right.</summary>
    private static void Eye(ShapePainter painter, EyelashStyle style)
    {
        var lash = HexColor.TryParse(style.color) ?? Pupil;
        bool isLong = style.containerType == Lumetta.CharacterNamespace.EyelashContainerType.Long;
        var centre = new Vector2(painter.Width * 0.5f, painter.Height * 0.42f);
        const float rx = 36f, ry = 19f;

        painter.Ellipse(centre + new Vector2(0f, 3f), new Vector2(rx * 2f + 12f, ry * 2f + 16f), SkinShade);
        painter.Ellipse(centre, new Vector2(rx * 2f, ry * 2f), EyeWhite);
        painter.Disc(centre + new Vector2(0f, -1f), 30f, Iris);
        painter.Disc(centre + new Vector2(0f, -1f), 14f, Pupil);
        painter.Disc(centre + new Vector2(5f, 5f), 7f, EyeWhite);
        // The lower lid's soft edge.
        for (int i = 0; i <= 12; i++)
        {
            float t = MathF.PI * (1.1f + 0.8f * i / 12f);
            painter.Disc(centre + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry), 3.5f, SkinShade);
        }

        // The lash line along the upper lid, then the lashes fanning up and out from it.
        for (int i = 0; i <= 24; i++)
        {
            float t = MathF.PI * (0.02f + 0.96f * i / 24f);
            painter.Disc(centre + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry), 6f, lash);
        }
        const int lashes = 9;
        for (int k = 0; k < lashes; k++)
        {
            float t = MathF.PI * (0.08f + 0.84f * k / (lashes - 1));
            var root = centre + new Vector2(MathF.Cos(t) * rx, MathF.Sin(t) * ry);
            var outwards = Vector2.Normalize(new Vector2(MathF.Cos(t) / rx, MathF.Sin(t) / ry));
            // The outer corner is to the right: lashes there are the longest.
            float sweep = 1f - (float)k / (lashes - 1);
            float length = isLong ? 16f + 14f * sweep : 10f + 6f * sweep;
            var direction = Vector2.Normalize(outwards + new Vector2(0f, 0.6f));
            for (int s = 0; s <= 8; s++)
            {
                float f = s / 8f;
                // Each lash curls a little towards the outer corner as it rises.
                var at = root + direction * (length * f) + new Vector2(3f * f * f, 0f);
                painter.Disc(at, 4.6f - 2.6f * f, lash);
            }
        }
        if (style.finish == "glitter")
        {
            painter.Diamond(centre + new Vector2(-30f, 36f), 9f, Sparkle);
            painter.Diamond(centre + new Vector2(34f, 30f), 7f, Sparkle);
            painter.Diamond(centre + new Vector2(4f, 46f), 6f, Sparkle);
        }
    }
}
