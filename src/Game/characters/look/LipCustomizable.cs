namespace Lumetta.CharacterNamespace;

/// <summary>A runner's lip part, recoloured by material.</summary>
public class LipCustomizable : CustomizableItemByChangeMaterial
{
    public LipCustomizable() => customizationType = CustomizationType.Lip;
}
