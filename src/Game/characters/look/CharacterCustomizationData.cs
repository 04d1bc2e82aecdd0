using Platform.Rendering;

namespace Lumetta.CharacterNamespace;

/// <summary>One outfit: the items a runner wears by id and the materials of its face and skin (any may be absent).</summary>
public sealed class CharacterCustomizationData
{
    /// <summary>A note for authors, to tell the outfits apart.</summary>
    public string characterName = "Write characters name to remember";

    public CharacterOutfitType outfitType;

    public string hairId = "Hair";
    public string shirtId = "";
    public string pantsId = "";
    public string shoeId = "";

    public Material? bodyMaterial;
    public Material? acneMaterial;
    public Material? eyebrowMaterial;
    public Material? eyeMaterial;
    public Material? lipMaterial;
    public Material? lipFlakeMaterial;
}
