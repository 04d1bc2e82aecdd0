namespace Lumetta.CharacterNamespace;

/// <summary>What a boosted runner rides.</summary>
public enum BoostItemType
{
    None = 0,
    Bicycle = 1,
    SkateBoard = 2,
}
