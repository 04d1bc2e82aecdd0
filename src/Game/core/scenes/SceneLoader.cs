using System.Collections;
using Core.Services;
using Platform;

namespace Core;

/// <summary>
/// Loads the level's scenes additively and remembers them by type. <see cref="ActiveScenes"/> follows
/// the requests, not their completion: a name is listed when its load starts and dropped when its
/// unload starts. A name the build cannot load is skipped without a word.
/// </summary>
public sealed class SceneLoader : SingletonComponent<SceneLoader>
{
    public Dictionary<SceneType, List<string>> ActiveScenes { get; private set; } = new();

    protected override void InitializeSingleton()
    {
        GameServices.Publisher.SetUp();
        GameServices.Analytics.Initialize();
        ActiveScenes = new Dictionary<SceneType, List<string>>
        {
            [SceneType.Core] = new(),
            [SceneType.Environment] = new(),
            [SceneType.UI] = new(),
            [SceneType.Level] = new(),
        };
    }

    /// <summary>Loads a scene of a type; <see cref="SceneLoadingType.Override"/> first unloads the type's scenes.</summary>
    public void LoadScene(string name, SceneType sceneType, SceneLoadingType sceneLoadingType, bool waitForToClean = false) =>
        StartRoutine(LoadRoutine(name, sceneType, sceneLoadingType, waitForToClean));

    private IEnumerator LoadRoutine(string name, SceneType sceneType, SceneLoadingType sceneLoadingType, bool waitForToClean)
    {
        if (sceneLoadingType == SceneLoadingType.Override)
        {
            ClearScenes(sceneType);
            if (waitForToClean) yield return null;
        }
        if (!World.Scenes.IsInBuild(name)) yield break;
        ActiveScenes[sceneType].Add(name);
        World.Scenes.LoadAdditive(name);
    }

    /// <summary>Unloads every scene of the type that this loader loaded.</summary>
    public void ClearScenes(SceneType sceneType)
    {
        var names = new List<string>(ActiveScenes[sceneType]);
        for (int i = 0; i < names.Count; i++) UnloadScene(names[i], sceneType);
    }

    /// <summary>Drops the name from the type's list and starts unloading that scene (also one still loading).</summary>
    public SceneOperation? UnloadScene(string name, SceneType sceneType)
    {
        ActiveScenes[sceneType].Remove(name);
        return World.Scenes.Unload(name);
    }

    /// <summary>The loaded scene named first in the type's list; an empty list is an error.</summary>
    public Scene GetScene(SceneType sceneType)
    {
        var names = ActiveScenes[sceneType];
        if (names.Count == 0) throw new InvalidOperationException($"No scene of type {sceneType} is loaded.");
        return World.Scenes.GetSceneByName(names[0])
               ?? throw new InvalidOperationException($"The {sceneType} scene '{names[0]}' has not finished loading.");
    }
}
