namespace Core;

/// <summary>One entry of the main progression: the core scene played after that many wins.</summary>
[Serializable]
public sealed class MainProgressionData
{
    public SceneSerializationData core = new();
}
