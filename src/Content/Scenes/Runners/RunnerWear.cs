using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Content;

/// <summary>What a level's runners are dressed from: the outfits and the brows that go with each hair style.</summary>
public sealed class RunnerWear
{
    public required CharactersDataHolder Outfits { get; init; }

    public required HairBrowsData Brows { get; init; }

    /// <summary>The outfits and brows of the game's data files.</summary>
    public static RunnerWear Load(World world) => new()
    {
        Outfits = world.Resources.Load<OutfitsData>(OutfitsData.ResourcePath).ToHolder(FaceAssets.Of(world)),
        Brows = world.Resources.Load<HairBrowsData>(HairBrowsData.ResourcePath),
    };
}
