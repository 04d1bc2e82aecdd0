namespace Core;

/// <summary>The relations of every loadable core scene to its scene data.</summary>
[Serializable]
public sealed class CoreSceneDataRelations
{
    public const string ResourcePath = "SceneManagementData/CoreDatas/CoreSceneDataRelations";

    public List<CoreSceneDataRelation> coreDatas = new();
}
