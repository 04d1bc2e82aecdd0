using Core.Extras;
using Platform.Painting;
using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>A paintable look item: a new material goes under its paint, and the paint follows it there.</summary>
public abstract class CustomizableItemByPaintSetUp : CharacterCustomizableItem
{
    public int targetIndex = 1;

    public string materialName = ShaderProperty.BaseMap;

    public void Customize(Material material)
    {
        if (GetComponent<PaintableTexture>() is not { } paintable) return;
        PaintProceduralSetUpHelper.ChangeMaterial(paintable, 1, material, new MaterialSlot(targetIndex, materialName));
    }
}
