using Platform;

namespace Core;

/// <summary>A reference to a scene of the build, by name.</summary>
[Serializable]
public sealed class SceneSerializationData
{
    public string sceneName = string.Empty;

    public SceneSerializationData()
    {
    }

    public SceneSerializationData(string sceneName) => this.sceneName = sceneName;

    public string Name => sceneName;

    /// <summary>Refuses a reference without a scene name; <paramref name="field"/> names it in the message.</summary>
    public static void CheckName(string path, string field, SceneSerializationData scene)
    {
        if (string.IsNullOrWhiteSpace(scene.sceneName)) throw new ResourceException(path, field + ".sceneName", "the scene needs a name.");
    }

    public static void CheckNames(string path, string field, List<SceneSerializationData> scenes)
    {
        for (int i = 0; i < scenes.Count; i++) CheckName(path, $"{field}[{i}]", scenes[i]);
    }
}
