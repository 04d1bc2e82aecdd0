using Platform;

namespace Core;

public static class SceneObjectHelper
{
    /// <summary>Moves a root object into the first loaded scene of that type, so it lives and dies with it.</summary>
    public static void MoveToScene(SceneObject sceneObject, SceneType sceneType) =>
        sceneObject.World.Scenes.MoveObjectToScene(sceneObject, SceneLoader.Instance.GetScene(sceneType));
}
