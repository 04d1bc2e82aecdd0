using Platform;

namespace Core;

/// <summary>The main scene data: default environment and UI scenes, the cores by progression, and cores by id.</summary>
[Serializable]
public sealed class MainScenesData : IValidatedAsset
{
    public const string ResourcePath = "SceneManagementData/MainScenesData";

    public List<SceneSerializationData> environmentScenes = new();

    public List<SceneSerializationData> uiScenes = new();

    /// <summary>Entry i names the core scene after i wins (the list wraps around).</summary>
    public List<MainProgressionData> progressionDatas = new();

    public List<AdditionalCores> additionalCoresList = new();

    public void Validate(string path)
    {
        // The current core is picked round the progression list and the environment round its list: neither may be empty.
        if (progressionDatas.Count == 0) throw new ResourceException(path, "progressionDatas", "the list has no core; the first level needs one.");
        if (environmentScenes.Count == 0) throw new ResourceException(path, "environmentScenes", "the list has no scene; a level needs an environment.");
        if (uiScenes.Count == 0) throw new ResourceException(path, "uiScenes", "the list has no scene; a level needs its UI.");
        SceneSerializationData.CheckNames(path, "environmentScenes", environmentScenes);
        SceneSerializationData.CheckNames(path, "uiScenes", uiScenes);
        for (int i = 0; i < progressionDatas.Count; i++)
            SceneSerializationData.CheckName(path, $"progressionDatas[{i}].core", progressionDatas[i].core);
        var ids = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < additionalCoresList.Count; i++)
        {
            var core = additionalCoresList[i];
            if (string.IsNullOrWhiteSpace(core.coreId)) throw new ResourceException(path, $"additionalCoresList[{i}].coreId", "a core reached by id needs an id.");
            if (!ids.Add(core.coreId)) throw new ResourceException(path, $"additionalCoresList[{i}].coreId", $"'{core.coreId}' is listed twice.");
            SceneSerializationData.CheckName(path, $"additionalCoresList[{i}].sceneSerializationData", core.sceneSerializationData);
        }
    }
}
