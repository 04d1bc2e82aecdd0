using Core.Extras;
using Platform;

namespace Core;

/// <summary>
/// Sits in every core scene and, when the core is created, pulls in the rest of the level: the
/// environment chosen by the main progression, the UI scenes, and the level of the core's own progression.
/// </summary>
public sealed class CoreDataLoader : Component
{
    // Development switches, kept per world, so every run starts with both on.
    private static readonly WorldLocal<bool> s_skipActiveScenes = new();
    private static readonly WorldLocal<bool> s_skipLevel = new();

    private SceneLoader _sceneLoader = null!;

    /// <summary>When false, a core loads nothing of its own.</summary>
    public static bool loadActiveScenes
    {
        get => !s_skipActiveScenes.Value;
        set => s_skipActiveScenes.Value = !value;
    }

    /// <summary>When false, a core loads its environment and UI but no level.</summary>
    public static bool loadLevelByProgression
    {
        get => !s_skipLevel.Value;
        set => s_skipLevel.Value = !value;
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
