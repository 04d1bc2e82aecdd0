namespace Core;

/// <summary>Loads the two scene-data assets once and answers questions about them.</summary>
public sealed class GameDataController : SingletonComponent<GameDataController>
{
    public CoreSceneDataRelations coreSceneDataRelations = new();

    private MainScenesData _mainScenesData = new();

    protected override void InitializeSingleton()
    {
        coreSceneDataRelations = World.Resources.Load<CoreSceneDataRelations>(CoreSceneDataRelations.ResourcePath);
        _mainScenesData = World.Resources.Load<MainScenesData>(MainScenesData.ResourcePath);
    }

    public MainDataContainer GetMainScenesData() => new(_mainScenesData);

    /// <summary>The scene data of <paramref name="coreName"/>; a core without a relation is an error.</summary>
    public CoreScenesDataContainer GetCoreSceneData(string coreName) =>
        new CoreSceneDataRelationsContainer(coreSceneDataRelations).GetCoreSceneData(coreName);
}
