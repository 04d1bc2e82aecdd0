using Core.Extras;

namespace Core;

/// <summary>Reads the scene data for the loader: the current core, cores by id, and what a core pulls in.</summary>
public sealed class LoaderDataPreparer : SingletonComponent<LoaderDataPreparer>
{
    private MainDataContainer _mainScenesData = null!;

    protected override void InitializeSingleton() =>
        _mainScenesData = GameDataController.Instance.GetMainScenesData();

    /// <summary>The core of the current main progression (the list wraps around).</summary>
    public SceneSerializationData GetCurrentCore() =>
        CollectionHelper.GetModularItem(_mainScenesData.progressionDatas, ProgressionManager.Instance.MainProgression).core;

    /// <summary>The core with this id, or null when no entry carries it.</summary>
    public SceneSerializationData? GetAdditionalCore(string id)
    {
        var cores = _mainScenesData.additionalCoresList;
        for (int i = 0; i < cores.Count; i++)
            if (cores[i].coreId == id) return cores[i].sceneSerializationData;
        return null;
    }

    /// <summary>
    /// The environment and UI lists of the core (its own when not empty, else the main ones), both
    /// loaded with <see cref="SceneLoadingType.Override"/>, and the level of the core's own progression.
    /// </summary>
    public ActiveSceneBundle GetActiveSceneBundleForCore(string coreName)
    {
        var environment = _mainScenesData.environmentScenes;
        var ui = _mainScenesData.uiScenes;
        var coreData = GameDataController.Instance.GetCoreSceneData(coreName);
        if (coreData.environmentScenes is { Count: > 0 }) environment = coreData.environmentScenes;
        if (coreData.uiScenes is { Count: > 0 }) ui = coreData.uiScenes;
        return new ActiveSceneBundle
        {
            environmentScene = environment,
            environmentLoadingType = SceneLoadingType.Override,
            uiScene = ui,
            uiLoadingType = SceneLoadingType.Override,
            level = CollectionHelper.GetModularItem(coreData.coreProgressions, ProgressionManager.GetProgressionForCore(coreName)).scene,
        };
    }
}
