using Lumetta.CheckPoints;

namespace Core;

/// <summary>How often each kind of checkpoint has been met, for the tutorial guides.</summary>
[Serializable]
public sealed class CheckPointGuideSaveData : SaveData
{
    public Dictionary<CheckPointType, int> CheckPointEncounters = new();
}
