using Platform;
using Platform.Rendering;
using Platform.UI;

namespace Core;

/// <summary>
/// Clean-ups that let every scene be authored with its own camera, light and input set-up for working
/// on it alone; the copies go when the scenes run together.
/// </summary>
public static class SceneUtilities
{
    /// <summary>Destroys the scene object of every active T under the scene's root objects.</summary>
    public static void CleanInScene<T>(Scene scene) where T : Component
    {
        var found = FindComponentsInScene<T>(scene);
        for (int i = 0; i < found.Count; i++) found[i].SceneObject.Destroy();
    }

    /// <summary>The first active T under the scene's root objects, in root order; null when there is none.</summary>
    public static T? FindComponentInScene<T>(Scene scene) where T : class
    {
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++)
        {
            var found = roots[i].GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public static List<T> FindComponentsInScene<T>(Scene scene) where T : class
    {
        var results = new List<T>();
        var roots = scene.RootObjects;
        for (int i = 0; i < roots.Count; i++) roots[i].GetComponentsInChildren(false, results);
        return results;
    }

    public static void PrepareScene(Scene scene, SceneType sceneType)
    {
        switch (sceneType)
        {
            case SceneType.Core: PrepareCoreScene(scene); break;
            case SceneType.Environment: PrepareEnvironmentScene(scene); break;
            case SceneType.UI: PrepareUIScene(scene); break;
            case SceneType.Level: PrepareLevelScene(scene); break;
        }
    }

    public static void PrepareCoreScene(Scene scene)
    {
        CleanInScene<Camera>(scene);
        CleanInScene<DirectionalLight>(scene);
    }

    public static void PrepareEnvironmentScene(Scene scene) => CleanInScene<Camera>(scene);

    public static void PrepareUIScene(Scene scene)
    {
        CleanInScene<Camera>(scene);
        CleanInScene<DirectionalLight>(scene);
        CleanInputModules(scene);
    }

    public static void PrepareLevelScene(Scene scene) => CleanInScene<DirectionalLight>(scene);

    /// <summary>Removes the scene's UI event systems (they also read the input).</summary>
    public static void CleanInputModules(Scene scene) => CleanInScene<EventSystem>(scene);
}
