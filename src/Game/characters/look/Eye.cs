namespace Lumetta.CharacterNamespace;

/// <summary>A runner's iris part, recoloured by material.</summary>
public class Eye : CustomizableItemByChangeMaterial
{
    public Eye() => customizationType = CustomizationType.Iris;
}
