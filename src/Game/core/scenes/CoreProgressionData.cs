namespace Core;

/// <summary>One level of a core: the level scene played after that many wins in the core.</summary>
[Serializable]
public sealed class CoreProgressionData
{
    public SceneSerializationData scene = new();
}
