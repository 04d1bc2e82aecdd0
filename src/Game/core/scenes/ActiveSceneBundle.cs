namespace Core;

/// <summary>The scenes one core pulls in: environment and UI lists with their loading types, and the level.</summary>
public sealed class ActiveSceneBundle
{
    public List<SceneSerializationData> environmentScene = new();
    public SceneLoadingType environmentLoadingType;
    public List<SceneSerializationData> uiScene = new();
    public SceneLoadingType uiLoadingType;
    public SceneSerializationData level = new();
}
