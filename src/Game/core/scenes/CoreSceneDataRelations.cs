/*
 * Ties each core scene to its levels, environment and UI scenes, and checks that list entry by
 * entry. GameDataController loads it from ResourcePath and looks cores up in it by name. A failed
 * count or duplicate check throws at once, naming the field.
 */
using Platform;

namespace Core;

/// <summary>The relations of every loadable core scene to its scene data.</summary>
[Serializable]
public sealed class CoreSceneDataRelations : IValidatedAsset
{
    public const string ResourcePath = "SceneManagementData/CoreDatas/CoreSceneDataRelations";

    public List<CoreSceneDataRelation> coreDatas = new();

    public void Validate(string path)
    {
        if (coreDatas.Count == 0) throw new ResourceException(path, "coreDatas", "the list has no core.");
        var cores = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < coreDatas.Count; i++)
        {
            // Zero-based path for error messages: the second core's third level reads
            // coreDatas[1].coreScenesData.coreProgressions[2].scene.
            string field = $"coreDatas[{i}]";
            var relation = coreDatas[i];
            SceneSerializationData.CheckName(path, field + ".coreScene", relation.coreScene);
            // Lookup by core name returns the first match, so a second entry's scenes would never
            // load. Names differing only in case count as different.
            if (!cores.Add(relation.coreScene.sceneName)) throw new ResourceException(path, field + ".coreScene.sceneName", $"'{relation.coreScene.sceneName}' has a second entry.");
            var data = relation.coreScenesData;
            // A core's level is picked round its list by the core's own progression.
            if (data.coreProgressions.Count == 0) throw new ResourceException(path, field + ".coreScenesData.coreProgressions", "a core needs at least one level.");
            for (int k = 0; k < data.coreProgressions.Count; k++)
                SceneSerializationData.CheckName(path, $"{field}.coreScenesData.coreProgressions[{k}].scene", data.coreProgressions[k].scene);
            // No count check here: an empty environment or UI list makes LoaderDataPreparer use
            // the main one.
            SceneSerializationData.CheckNames(path, field + ".coreScenesData.environmentScenes", data.environmentScenes);
            SceneSerializationData.CheckNames(path, field + ".coreScenesData.uiScenes", data.uiScenes);
        }
    }
}
