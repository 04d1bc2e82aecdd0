namespace Core;

/// <summary>The player's coin total.</summary>
[Serializable]
public sealed class CoinSaveData : SaveData
{
    public int coinAmount;
}
