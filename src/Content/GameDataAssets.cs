using Core;
using Lumetta.UI;
using Platform;
using Platform.Cameras;

namespace Lumetta.Content;

/// <summary>
/// Every data asset of the game, read and checked once when the game starts, so that a missing or broken
/// file stops the start with one message naming the file and the field instead of failing a level later.
/// The world's resource store keeps what it read: the scenes take the same, checked assets.
/// </summary>
public static class GameDataAssets
{
    /// <exception cref="ResourceException">The first asset that is missing or malformed.</exception>
    public static void LoadAll(World world)
    {
        var store = world.Resources;
        store.Load<DevelopmentSettings>(DevelopmentSettings.ResourcePath);
        var main = store.Load<MainScenesData>(MainScenesData.ResourcePath);
        var relations = store.Load<CoreSceneDataRelations>(CoreSceneDataRelations.ResourcePath);
        store.Load<FeedbackInfo>(FeedbackInfo.ResourcePath).CheckRequiredKinds(FeedbackInfo.ResourcePath);
        store.Load<DaysData>(DaysData.ResourcePath);
        store.Load<LevelEndReferenceDataHolder>(LevelScene.ReferencesPath);
        store.Load<LipstickShadesData>(LipstickShadesData.ResourcePath);
        store.Load<EyelashStylesData>(EyelashStylesData.ResourcePath);
        store.Load<HairBrowsData>(HairBrowsData.ResourcePath);
        store.Load<OutfitsData>(OutfitsData.ResourcePath);
        store.Load<RaceData>(RaceData.ResourcePath);
        store.Load<BoostSettingsData>(BoostSettingsData.ResourcePath);
        store.Load<NoiseProfile>(CameraNoisePath);
        CheckScenes(world.Scenes, main, relations);
    }

    public const string CameraNoisePath = "CameraSystem/6DNoise";

    /// <summary>Reads the assets with readers written when the game was built; call before anything is read.</summary>
    public static void UseBuiltReaders() => DataAssetJson.Install();

    /// <summary>
    /// Works out how each asset's type is read (the reader looks every type over the first time, which is
    /// most of the start's reading), so that <see cref="LoadAll"/> only reads. Safe on any thread.
    /// </summary>
    public static void PrepareReaders()
    {
        var options = ResourceStore.JsonOptions;
        foreach (var type in new[]
        {
            typeof(DevelopmentSettings), typeof(MainScenesData), typeof(CoreSceneDataRelations), typeof(FeedbackInfo),
            typeof(DaysData), typeof(LevelEndReferenceDataHolder), typeof(LipstickShadesData), typeof(EyelashStylesData),
            typeof(HairBrowsData), typeof(OutfitsData), typeof(RaceData), typeof(BoostSettingsData), typeof(NoiseProfile),
        })
            options.GetTypeInfo(type);
    }

    /// <summary>The scene data may only name scenes the build has.</summary>
    private static void CheckScenes(SceneManager scenes, MainScenesData main, CoreSceneDataRelations relations)
    {
        const string mainPath = MainScenesData.ResourcePath, relationsPath = CoreSceneDataRelations.ResourcePath;
        Check(scenes, mainPath, "environmentScenes", main.environmentScenes);
        Check(scenes, mainPath, "uiScenes", main.uiScenes);
        for (int i = 0; i < main.progressionDatas.Count; i++) Check(scenes, mainPath, $"progressionDatas[{i}].core", main.progressionDatas[i].core);
        for (int i = 0; i < main.additionalCoresList.Count; i++) Check(scenes, mainPath, $"additionalCoresList[{i}].sceneSerializationData", main.additionalCoresList[i].sceneSerializationData);
        for (int i = 0; i < relations.coreDatas.Count; i++)
        {
            string field = $"coreDatas[{i}]";
            var relation = relations.coreDatas[i];
            Check(scenes, relationsPath, field + ".coreScene", relation.coreScene);
            Check(scenes, relationsPath, field + ".coreScenesData.environmentScenes", relation.coreScenesData.environmentScenes);
            Check(scenes, relationsPath, field + ".coreScenesData.uiScenes", relation.coreScenesData.uiScenes);
            var levels = relation.coreScenesData.coreProgressions;
            for (int k = 0; k < levels.Count; k++) Check(scenes, relationsPath, $"{field}.coreScenesData.coreProgressions[{k}].scene", levels[k].scene);
        }
    }

    private static void Check(SceneManager scenes, string path, string field, List<SceneSerializationData> list)
    {
        for (int i = 0; i < list.Count; i++) Check(scenes, path, $"{field}[{i}]", list[i]);
    }

    private static void Check(SceneManager scenes, string path, string field, SceneSerializationData scene)
    {
        if (!scenes.IsInBuild(scene.sceneName))
            throw new ResourceException(path, field + ".sceneName", $"there is no scene '{scene.sceneName}' in the build.");
    }
}
