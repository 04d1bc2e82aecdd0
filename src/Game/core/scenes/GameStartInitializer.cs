using Platform;

namespace Core;

/// <summary>
/// The developer's way into one level: opens the first scene without its usual start, makes the named
/// level the current level of the core that lists it, and loads that core, which pulls in the level.
/// </summary>
public static class GameStartInitializer
{
    /// <summary>Starts at <paramref name="levelName"/>; a level that no core lists is an error.</summary>
    public static void StartAtLevel(World world, string firstScene, string levelName)
    {
        GameManager.LoadCoreByProgression = false;
        world.Scenes.LoadImmediately(firstScene);

        var (coreName, position) = FindLevel(GameDataController.Instance.coreSceneDataRelations, levelName);
        // After the save-version check of the start-up, so the level's position is not wiped again.
        ProgressionManager.SaveProgressionForCore(coreName, position);
        GameManager.Instance.LoadCore(coreName);
    }

    /// <summary>The first core whose levels contain <paramref name="levelName"/>, and the level's position in that list.</summary>
    public static (string coreName, int position) FindLevel(CoreSceneDataRelations relations, string levelName)
    {
        foreach (var relation in relations.coreDatas)
        {
            var levels = relation.coreScenesData.coreProgressions;
            for (int i = 0; i < levels.Count; i++)
                if (levels[i].scene.Name == levelName) return (relation.coreScene.Name, i);
        }
        throw new ArgumentException($"No core lists a level named '{levelName}'; the levels are {string.Join(", ", LevelNames(relations))}.", nameof(levelName));
    }

    /// <summary>Every level some core lists, in the order of the cores and their progressions, each name once.</summary>
    public static IReadOnlyList<string> LevelNames(CoreSceneDataRelations relations)
    {
        var names = new List<string>();
        foreach (var relation in relations.coreDatas)
            foreach (var progression in relation.coreScenesData.coreProgressions)
                if (!names.Contains(progression.scene.Name)) names.Add(progression.scene.Name);
        return names;
    }
}
