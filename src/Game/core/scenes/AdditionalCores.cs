namespace Core;

/// <summary>A core reached by id rather than by progression ("loadingScreenCore").</summary>
[Serializable]
public sealed class AdditionalCores
{
    public string coreId = string.Empty;

    public SceneSerializationData sceneSerializationData = new();
}
