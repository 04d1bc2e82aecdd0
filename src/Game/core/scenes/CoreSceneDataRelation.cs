namespace Core;

/// <summary>A core scene and the scene data that belongs to it.</summary>
[Serializable]
public sealed class CoreSceneDataRelation
{
    public SceneSerializationData coreScene = new();

    public CoreScenesData coreScenesData = new();
}
