using Core.Extras;
using Platform;

namespace Core;

/// <summary>
/// Sits in every core scene and, when the core is created, pulls in the rest of the level: the
/// environment chosen by the main progression, the UI scenes, and the level of the core's own progression.
/// </summary>
public sealed class CoreDataLoader : Component
{
    // Development switches; they belong to the world that cleared them, so every run starts with both on.
    [ThreadStatic] private static World? s_skipActiveScenesWorld;
    [ThreadStatic] private static World? s_skipLevelWorld;

    private SceneLoader _sceneLoader = null!;

    /// <summary>When false, a core loads nothing of its own.</summary>
    public static bool loadActiveScenes
    {
        get => s_skipActiveScenesWorld is null || s_skipActiveScenesWorld != World.Current;
        set => s_skipActiveScenesWorld = value ? null : World.Current;
    }

    /// <summary>When false, a core loads its environment and UI but no level.</summary>
    public static bool loadLevelByProgression
    {
        get => s_skipLevelWorld is null || s_skipLevelWorld != World.Current;
        set => s_skipLevelWorld = value ? null : World.Current;
    }

    protected override void OnCreated()
    {
        _sceneLoader = SceneLoader.Instance;
        if (!loadActiveScenes) return;

        var bundle = LoaderDataPreparer.Instance.GetActiveSceneBundleForCore(SceneObject.Scene!.Name);
        var environment = CollectionHelper.GetModularItem(bundle.environmentScene, ProgressionManager.Instance.MainProgression);
        _sceneLoader.LoadScene(environment.Name, SceneType.Environment, bundle.environmentLoadingType);
        for (int i = 0; i < bundle.uiScene.Count; i++)
            _sceneLoader.LoadScene(bundle.uiScene[i].Name, SceneType.UI, bundle.uiLoadingType);
        if (loadLevelByProgression) _sceneLoader.LoadScene(bundle.level.Name, SceneType.Level, SceneLoadingType.Override);
    }
}
