using Platform;
using Platform.Rendering;

namespace Core;

public static class ScenePreparerUtility
{
    /// <summary>Removes what the scene's first <see cref="ScenePreparer"/> asks for; a scene without one stays as it is.</summary>
    public static void Clean(Scene scene)
    {
        var preparer = SceneUtilities.FindComponentInScene<ScenePreparer>(scene);
        if (preparer is null) return;
        if (preparer.cleanCamera) SceneUtilities.CleanInScene<Camera>(scene);
        if (preparer.cleanLights) SceneUtilities.CleanInScene<DirectionalLight>(scene);
        if (preparer.cleanInputModules) SceneUtilities.CleanInputModules(scene);
    }

    public static void Prepare(Scene scene) => Clean(scene);
}
