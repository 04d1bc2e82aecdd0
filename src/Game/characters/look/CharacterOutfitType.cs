/*
 * Keys the outfit lookup in CharactersDataHolder.Get; outfit data whose type is left unset counts
 * as None.
 */
namespace Lumetta.CharacterNamespace;

/// <summary>Which authored outfit dresses a runner.</summary>
public enum CharacterOutfitType
{
    None = 0,
    Character1 = 1,
    Character2 = 2,
    Character3 = 3,
    Character4 = 4,
    Character5 = 5,
    Character6 = 6,
    Character7 = 7,
    Character8 = 8,
    Character9 = 9,
    Character10 = 10,
}
