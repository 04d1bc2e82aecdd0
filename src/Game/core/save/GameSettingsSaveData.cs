namespace Core;

/// <summary>The save-format version the saves on disk were written with.</summary>
[Serializable]
public sealed class GameSettingsSaveData : SaveData
{
    /// <summary>Compared at start-up with the development settings' save version; none until first written.</summary>
    public string? version;
}
