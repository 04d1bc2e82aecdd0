using System.Numerics;
using Core.UI;
using Lumetta.MakeOver;
using Lumetta.UI;
using Platform;

namespace Lumetta.Content;

/// <summary>
/// The lipstick bar of the race screen (element "lipstickBar"): a button per shade of the lipstick asset,
/// each showing a lipstick with its bullet in that shade; the reference's shade comes up early and
/// wiggles after a pause. It slides in when the lipstick treatment opens and gives way to the finish
/// button once the lips are done.
/// </summary>
internal static class ShadeBar
{
    public const string ElementId = "lipstickBar";
    public const string Title = "PICK A SHADE";

    /// <summary>Shades still to be won: they show a padlock (a look only; they can be picked).</summary>
    private static readonly LipstickType[] Locked = [LipstickType.Lipstick6, LipstickType.Lipstick9, LipstickType.Lipstick10];

    private static readonly Color Case = new(0.22f, 0.08f, 0.16f);
    private static readonly Color CaseShine = new(0.42f, 0.2f, 0.32f);
    private static readonly Color Gold = new(0.96f, 0.76f, 0.36f);
    private static readonly Color GoldShade = new(0.78f, 0.56f, 0.22f);

    public static ChoiceBarParts Build(World world, SceneObject screen, UIController controller)
    {
        var data = world.Resources.Load<LipstickShadesData>(LipstickShadesData.ResourcePath);
        var colors = new Dictionary<LipstickType, Color>();
        var holder = data.ToHolder();
        foreach (var shade in holder.lipstickColorDataHolder) colors[shade.lipstickType] = shade.colorToPaint;
        var options = new List<LipstickType>(colors.Keys);

        var parts = ChoiceBar.Build(world, screen, controller, ElementId, Title, options,
            type => new LipstickSelectObject { lipstickType = type },
            (painter, type) => Bullet(painter, colors[type]),
            type => Array.IndexOf(Locked, type) >= 0,
            giveWayTo: MakeOverCompleterFromUI.ElementId);
        parts.Bar.AddComponent(new LipstickChooseBar { startPos = parts.StartPos, timeToMove = 0.45f });
        parts.Bar.AddComponent(new LipstickChooseBarWiggler { delay = 2f });
        return parts;
    }

    /// <summary>A lipstick standing up: the lacquered case, the gold sleeve and the rounded bullet in <paramref name="shade"/>.</summary>
    private static void Bullet(ShapePainter painter, Color shade)
    {
        float mid = painter.Width * 0.5f;
        var bright = Color.Lerp(shade, Color.White, 0.45f);
        // The bullet, rising out of the sleeve, with a gleam down its left side.
        painter.Rounded(new Vector2(mid, 78f), new Vector2(34f, 54f), 17f, shade);
        painter.Rounded(new Vector2(mid - 8f, 82f), new Vector2(7f, 34f), 3.5f, bright with { A = 0.75f });
        // The gold sleeve and collar.
        painter.Rounded(new Vector2(mid, 52f), new Vector2(42f, 16f), 3f, Gold);
        painter.Rounded(new Vector2(mid, 46f), new Vector2(42f, 4f), 1f, GoldShade);
        // The case, with its own shine and a gold band at its foot.
        painter.Rounded(new Vector2(mid, 26f), new Vector2(48f, 38f), 6f, Case);
        painter.Rounded(new Vector2(mid - 13f, 27f), new Vector2(7f, 30f), 3.5f, CaseShine);
        painter.Rounded(new Vector2(mid, 10f), new Vector2(48f, 6f), 2f, Gold);
    }
}
