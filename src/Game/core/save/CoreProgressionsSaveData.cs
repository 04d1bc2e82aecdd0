namespace Core;

/// <summary>Each core scene's own count of levels won, by core scene name; a core without an entry has 0.</summary>
[Serializable]
public sealed class CoreProgressionsSaveData : SaveData
{
    public Dictionary<string, int> coreProgressions = new();
}
