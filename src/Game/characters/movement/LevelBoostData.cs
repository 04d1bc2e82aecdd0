using Core;

namespace Lumetta.CharacterNamespace;

/// <summary>The level's boost settings: which vehicle its boosts use and how fast the likes meter fills.</summary>
public sealed class LevelBoostData : SingletonComponent<LevelBoostData>
{
    /// <summary><see cref="BoostItemType.Bicycle"/> gives bicycles; anything else skateboards.</summary>
    public BoostItemType boostType = BoostItemType.SkateBoard;

    /// <summary>Share of the likes meter one fully successful checkpoint fills; also paces the rivals' boosts.</summary>
    public float boostRatio = 0.5f;

    protected override void InitializeSingleton()
    {
    }
}
