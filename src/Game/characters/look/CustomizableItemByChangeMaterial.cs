using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>A look item recoloured by giving its renderer another material.</summary>
public abstract class CustomizableItemByChangeMaterial : CharacterCustomizableItem
{
    /// <summary>
    /// The renderer takes <paramref name="material"/> as its own: treatments that later tint this part
    /// change this runner only, never another runner dressed from the same material.
    /// </summary>
    public void Customize(Material material)
    {
        var renderer = GetComponent<Renderer>()
            ?? throw new InvalidOperationException($"The {customizationType} item '{Name}' has no renderer to recolour.");
        renderer.Material = new Material(material);
    }
}
