namespace Core;

/// <summary>What one core pulls in: its environment and UI scenes (empty means the main lists) and its levels in play order.</summary>
[Serializable]
public sealed class CoreScenesData
{
    public List<SceneSerializationData> environmentScenes = new();

    public List<SceneSerializationData> uiScenes = new();

    public List<CoreProgressionData> coreProgressions = new();
}
