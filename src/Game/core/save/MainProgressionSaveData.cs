namespace Core;

/// <summary>The number of levels won, counted from 0; also the index of the level being played.</summary>
[Serializable]
public sealed class MainProgressionSaveData : SaveData
{
    public int mainProgression;
}
