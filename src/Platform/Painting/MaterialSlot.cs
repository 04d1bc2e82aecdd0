using Platform.Rendering;

namespace Platform.Painting;

/// <summary>A texture property of one material slot of a renderer: slot index and property name, such as (0, "_BaseMap").</summary>
public readonly record struct MaterialSlot(int Index, string Name)
{
    public static MaterialSlot Base(int index = 0) => new(index, ShaderProperty.BaseMap);

    public override string ToString() => $"slot {Index} '{Name}'";
}
