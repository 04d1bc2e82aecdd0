namespace Core;

/// <summary>A core's scene data as the loader works with it; the lists are the asset's own.</summary>
public sealed class CoreScenesDataContainer
{
    public List<SceneSerializationData> environmentScenes;
    public List<SceneSerializationData> uiScenes;
    public List<CoreProgressionData> coreProgressions;

    public CoreScenesDataContainer(CoreScenesData data)
    {
        environmentScenes = data.environmentScenes;
        uiScenes = data.uiScenes;
        coreProgressions = data.coreProgressions;
    }
}
