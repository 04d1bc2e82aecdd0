using Lumetta.CharacterNamespace;

namespace Lumetta.Content;

/// <summary>The boost settings of the levels: the level's vehicle and likes pacing, and the runners' boost factor and threshold.</summary>
public sealed class BoostSettingsData
{
    public const string ResourcePath = "Characters/LevelBoostData";

    public BoostItemType boostType = BoostItemType.SkateBoard;
    public float boostRatio = 0.5f;
    public float boostMultiplier = 1.3f;
    public float valueToGetBoost = 0.93f;
}
