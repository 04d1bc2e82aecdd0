/*
 * Holds the shared materials for door icons, created by field initialisers when an instance is
 * constructed. LevelScene makes one instance before its checkpoint loop and passes it to each
 * CheckPointBuilder.Build call. The readonly fields fix which material is held, not its contents,
 * so altering one changes it for every user.
 */
using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>The few colours every door icon is painted with, made once per level.</summary>
internal sealed class IconPaints
{
    public readonly Material White = Shapes.Paint("Icon White", new Color(1f, 1f, 1f), new Color(0.25f, 0.25f, 0.28f));
    public readonly Material Dark = Shapes.Paint("Icon Dark", new Color(0.2f, 0.14f, 0.22f));
    public readonly Material Red = Shapes.Paint("Icon Red", new Color(0.9f, 0.12f, 0.3f), new Color(0.25f, 0.02f, 0.06f));
    public readonly Material Pink = Shapes.Paint("Icon Pink", new Color(1f, 0.55f, 0.72f), new Color(0.2f, 0.08f, 0.12f));
    public readonly Material Gold = Shapes.Paint("Icon Gold", new Color(0.98f, 0.78f, 0.3f), new Color(0.2f, 0.14f, 0.02f));
    public readonly Material Silver = Shapes.Paint("Icon Silver", new Color(0.8f, 0.82f, 0.88f));
    public readonly Material Sky = Shapes.Paint("Icon Sky", new Color(0.3f, 0.65f, 0.98f), new Color(0.05f, 0.12f, 0.22f));
    public readonly Material Brown = Shapes.Paint("Icon Brown", new Color(0.42f, 0.25f, 0.16f));
    public readonly Material Wood = Shapes.Paint("Icon Wood", new Color(0.95f, 0.6f, 0.75f));
    /// <summary>
    /// The second colour reaches 0.9 here, against at most 0.28 in the other paints.
    /// </summary>
    public readonly Material Laser = Shapes.Paint("Icon Laser", new Color(0.4f, 1f, 0.5f), new Color(0.3f, 0.9f, 0.4f));
}
