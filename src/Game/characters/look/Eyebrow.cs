namespace Lumetta.CharacterNamespace;

/// <summary>A runner's eyebrow part, recoloured by material.</summary>
public class Eyebrow : CustomizableItemByChangeMaterial
{
    public Eyebrow() => customizationType = CustomizationType.Eyebrow;
}
