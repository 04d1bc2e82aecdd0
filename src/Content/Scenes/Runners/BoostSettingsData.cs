using Lumetta.CharacterNamespace;
using Platform;

namespace Lumetta.Content;

/// <summary>The boost settings of the levels: the level's vehicle and likes pacing, and the runners' boost factor and threshold.</summary>
public sealed class BoostSettingsData : IValidatedAsset
{
    public const string ResourcePath = "Characters/LevelBoostData";

    public BoostItemType boostType = BoostItemType.SkateBoard;
    public float boostRatio = 0.5f;
    public float boostMultiplier = 1.3f;
    public float valueToGetBoost = 0.93f;

    public void Validate(string path)
    {
        if (boostType == BoostItemType.None) throw new ResourceException(path, "boostType", "the level's vehicle must be Bicycle or SkateBoard.");
        // The rivals' boost chance divides by the ratio, and the likes are scaled by it.
        if (!(boostRatio > 0f && boostRatio <= 1f)) throw new ResourceException(path, "boostRatio", $"{boostRatio} is no ratio; it is above 0 and at most 1.");
        if (!(boostMultiplier > 0f)) throw new ResourceException(path, "boostMultiplier", $"a boost multiplies the speed by more than 0, not {boostMultiplier}.");
        if (!(valueToGetBoost >= 0f && valueToGetBoost < 1f)) throw new ResourceException(path, "valueToGetBoost", $"{valueToGetBoost} is no likes threshold; it is at least 0 and below 1.");
    }
}
