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
}
