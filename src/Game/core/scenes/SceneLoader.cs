using Platform;

namespace Core;

/// <summary>
/// Placeholder scene loader: it only keeps the table of scene names by type and writes down every
/// request it is given, in order. The loader that really loads and unloads scenes replaces it.
/// </summary>
public sealed class SceneLoader : SingletonComponent<SceneLoader>
{
    public Dictionary<SceneType, List<string>> ActiveScenes { get; private set; } = new();

    /// <summary>Every request so far, as "LoadScene name type loading" or "ClearScenes type".</summary>
    public readonly List<string> requests = new();

    protected override void InitializeSingleton()
    {
        ActiveScenes = new Dictionary<SceneType, List<string>>
        {
            [SceneType.Core] = new(),
            [SceneType.Environment] = new(),
            [SceneType.UI] = new(),
            [SceneType.Level] = new(),
        };
    }

    public void LoadScene(string name, SceneType sceneType, SceneLoadingType sceneLoadingType, bool waitForToClean = false)
    {
        requests.Add($"LoadScene {name} {sceneType} {sceneLoadingType}");
        if (sceneLoadingType == SceneLoadingType.Override) ActiveScenes[sceneType].Clear();
        ActiveScenes[sceneType].Add(name);
    }

    public void ClearScenes(SceneType sceneType)
    {
        requests.Add($"ClearScenes {sceneType}");
        ActiveScenes[sceneType].Clear();
    }
}
