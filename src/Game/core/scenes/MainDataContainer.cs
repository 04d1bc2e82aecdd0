namespace Core;

/// <summary>The main scene data as the loader works with it; the lists are the asset's own, not copies.</summary>
public sealed class MainDataContainer
{
    public List<SceneSerializationData> environmentScenes;
    public List<SceneSerializationData> uiScenes;
    public List<MainProgressionData> progressionDatas;
    public List<AdditionalCores> additionalCoresList;

    public MainDataContainer(MainScenesData data)
    {
        environmentScenes = data.environmentScenes;
        uiScenes = data.uiScenes;
        progressionDatas = data.progressionDatas;
        additionalCoresList = data.additionalCoresList;
    }
}
