using Lumetta.CharacterNamespace;

namespace Lumetta.Content;

/// <summary>One runner's outfit as written in the outfits file: what it wears by id, and the colours of its skin and eyes (either may be left out).</summary>
public sealed class OutfitEntry
{
    public string characterName = "";
    public CharacterOutfitType outfitType;
    public string hairId = "";
    public string shirtId = "";
    public string pantsId = "";
    public string shoeId = "";

    /// <summary>The bare skin of the arms, legs and neck, "#RRGGBB".</summary>
    public string? body;

    /// <summary>The colour of the eyes, "#RRGGBB".</summary>
    public string? iris;
}
