namespace Core;

/// <summary>The main scene data: default environment and UI scenes, the cores by progression, and cores by id.</summary>
[Serializable]
public sealed class MainScenesData
{
    public const string ResourcePath = "SceneManagementData/MainScenesData";

    public List<SceneSerializationData> environmentScenes = new();

    public List<SceneSerializationData> uiScenes = new();

    /// <summary>Entry i names the core scene after i wins (the list wraps around).</summary>
    public List<MainProgressionData> progressionDatas = new();

    public List<AdditionalCores> additionalCoresList = new();
}
