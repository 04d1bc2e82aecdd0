namespace Core;

/// <summary>The relation list as the loader works with it, with the lookup by core name.</summary>
public sealed class CoreSceneDataRelationsContainer
{
    public List<CoreSceneDataRelation> coreDatas;

    public CoreSceneDataRelationsContainer(CoreSceneDataRelations data) => coreDatas = data.coreDatas;

    /// <summary>The data of the first relation whose core scene is <paramref name="coreName"/>; a core without one is an error.</summary>
    public CoreScenesDataContainer GetCoreSceneData(string coreName)
    {
        for (int i = 0; i < coreDatas.Count; i++)
            if (coreDatas[i].coreScene.Name == coreName) return new CoreScenesDataContainer(coreDatas[i].coreScenesData);
        throw new InvalidOperationException($"The core scene data has no relation for the core '{coreName}'.");
    }
}
