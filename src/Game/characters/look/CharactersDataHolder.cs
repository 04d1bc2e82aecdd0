namespace Lumetta.CharacterNamespace;

/// <summary>The outfits of the game's runners.</summary>
public sealed class CharactersDataHolder
{
    public List<CharacterCustomizationData> characterData = new();

    /// <summary>The first outfit of <paramref name="outfitType"/>, or null when there is none.</summary>
    public CharacterCustomizationData? Get(CharacterOutfitType outfitType)
    {
        foreach (var data in characterData)
            if (data.outfitType == outfitType) return data;
        return null;
    }
}
