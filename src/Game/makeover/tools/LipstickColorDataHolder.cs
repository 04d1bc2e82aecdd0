using Lumetta.MakeOver;

namespace Lumetta.Tool;

/// <summary>The lipstick shades of the game.</summary>
[Serializable]
public sealed class LipstickColorDataHolder
{
    public List<LipstickColorData> lipstickColorDataHolder = new();

    /// <summary>The first shade of that type, or null.</summary>
    public LipstickColorData? Get(LipstickType lipstickType)
    {
        for (int i = 0; i < lipstickColorDataHolder.Count; i++)
            if (lipstickColorDataHolder[i].lipstickType == lipstickType) return lipstickColorDataHolder[i];
        return null;
    }
}
