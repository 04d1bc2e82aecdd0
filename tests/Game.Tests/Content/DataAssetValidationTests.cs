/*
 * Checks the start-up validation of the game's JSON data by damaging one asset at a time and
 * loading them all. For each row, CopyOfContent makes a private content root in the temp folder,
 * Break edits one file in it, and a fresh world is pointed at that root before
 * GameDataAssets.LoadAll runs. The resulting ResourceException must carry the asset's path and the
 * expected field. A second test loads the untouched assets, so a check that refuses good data
 * fails too.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Content;

/// <summary>
/// A copy of the game's data assets with one file broken: the start-up check refuses it with the file and
/// the field named, before any scene is built. One case per asset, and per kind of fault: a missing file,
/// malformed JSON, a null, an empty list, an undefined name, and a value the game would divide by or index with.
/// </summary>
public class DataAssetValidationTests
{
    /// <summary>
    /// The assets may hold comments and trailing commas, which the default parser options reject.
    /// Skipped comments are not kept in the node tree, so they are absent from the file Break
    /// writes back.
    /// </summary>
    private static readonly JsonDocumentOptions s_read = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>
    /// Break splits a path on dots, so an index is a bare number: feedBacks.0.feedBackPool.1 is
    /// expected back as feedBacks[0].feedBackPool[1]. The new value is JSON text, so a string
    /// brings its own quotes. The field is compared exactly, including the leading $ that some rows
    /// expect. A deleted file has no field to name, hence the null.
    /// </summary>
    public static TheoryData<string, string, string, string?> BrokenAssets => new()
    {
        // asset, JSON path set (or "delete" / "truncate"), new value, the field the refusal names
        { "DevelopmentSettings", "delete", "", null },
        { "DevelopmentSettings", "saveVersion", "\"  \"", "saveVersion" },
        { "DevelopmentSettings", "applicationMode", "7", "applicationMode" },
        { "SceneManagementData/MainScenesData", "progressionDatas", "[]", "progressionDatas" },
        { "SceneManagementData/MainScenesData", "uiScenes.0.sceneName", "\"Nowhere\"", "uiScenes[0].sceneName" },
        { "SceneManagementData/MainScenesData", "truncate", "", "$" },
        { "SceneManagementData/CoreDatas/CoreSceneDataRelations", "coreDatas.0.coreScenesData.coreProgressions", "[]", "coreDatas[0].coreScenesData.coreProgressions" },
        { "SceneManagementData/CoreDatas/CoreSceneDataRelations", "coreDatas.0.coreScenesData.coreProgressions.0.scene.sceneName", "\"Level9\"", "coreDatas[0].coreScenesData.coreProgressions[0].scene.sceneName" },
        { "FeedbackInfo", "feedBacks.0.feedBackPool", "null", "feedBacks[0].feedBackPool" },
        { "FeedbackInfo", "feedBacks.0.feedBackPool.1", "null", "feedBacks[0].feedBackPool[1]" },
        { "FeedbackInfo", "feedBacks.0.feedBackPool.1.feedback", "\"\"", "feedBacks[0].feedBackPool[1].feedback" },
        { "FeedbackInfo", "feedBacks.0.feedbackType", "\"PlayerLowHealth\"", "feedBacks" },
        { "LevelEnd/Days", "days.0.levelCount", "0", "days[0].levelCount" },
        { "LevelEnd/Days", "days", "null", "days" },
        { "LevelEnd/References", "references.0.lipstickType", "99", "references[0].lipstickType" },
        { "LevelEnd/References", "references", "[]", "references" },
        { "Characters/LipstickColors", "shades.0.color", "\"red\"", "shades[0].color" },
        { "Characters/Eyelashes", "styles", "[]", "styles" },
        { "Characters/Eyelashes", "styles.0", "null", "styles[0]" },
        { "Characters/HairEyebrowRelations", "relations.0.shade", "-1", "relations[0].shade" },
        { "Characters/Outfits", "outfits.0", "null", "outfits[0]" },
        { "Characters/RaceData", "player", "null", "player" },
        { "Characters/RaceData", "maxPosX", "-3", "maxPosX" },
        { "Characters/RaceData", "rivals.0.movementSpeed", "-1", "rivals[0].movementSpeed" },
        { "Characters/RaceData", "rivals.1.rankingUIIndex", "9", "rivals[1].rankingUIIndex" },
        { "Characters/RaceData", "rivals.2.look", "\"Nobody\"", "rivals[2].look" },
        { "Characters/RaceData", "rivals", "3", "$.rivals" },
        { "Characters/LevelBoostData", "boostRatio", "0", "boostRatio" },
        { "Characters/LevelBoostData", "valueToGetBoost", "1.5", "valueToGetBoost" },
        { "Characters/LevelBoostData", "boostType", "\"None\"", "boostType" },
        { "CameraSystem/6DNoise", "position.x.0.frequency", "-2", "$.position.x[0].frequency" },
    };

    [Theory]
    [MemberData(nameof(BrokenAssets))]
    public void A_broken_asset_stops_the_start_naming_its_file_and_field(string asset, string change, string value, string? field)
    {
        string root = CopyOfContent();
        try
        {
            Break(Path.Combine(root, "Resources", asset + ".json"), change, value);
            // Declared inside the try block, the world is disposed before the finally block
            // deletes the folder it was given as content root.
            using var world = new World(new ManualClock(1f / 60), contentRoot: root, paths: DataPaths.ForTemporaryUse());
            GameContent.Install(world);

            // Assert.Throws accepts exactly ResourceException, so a raw JSON or file exception
            // escaping from the loader fails the row.
            var error = Assert.Throws<ResourceException>(() => GameDataAssets.LoadAll(world));

            Assert.Equal(asset, error.ResourcePath);
            Assert.Equal(field, error.Field);
            Assert.StartsWith($"Resource '{asset}'", error.Message);
            Assert.DoesNotContain("\n", error.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>
    /// There is no assertion because LoadAll reports a bad asset by throwing; returning normally is
    /// the pass.
    /// </summary>
    [Fact]
    public void The_shipped_assets_pass_the_check()
    {
        using var world = new World(new ManualClock(1f / 60), paths: DataPaths.ForTemporaryUse());
        GameContent.Install(world);
        GameDataAssets.LoadAll(world);
    }

    private static void Break(string file, string change, string value)
    {
        if (change == "delete")
        {
            File.Delete(file);
            return;
        }
        string text = File.ReadAllText(file);
        if (change == "truncate")
        {
            // Half of the text leaves the outermost bracket unclosed, so the parser meets
            // malformed JSON rather than a wrong value.
            File.WriteAllText(file, text[..(text.Length / 2)]);
            return;
        }
        var node = JsonNode.Parse(text, documentOptions: s_read)!;
        string[] steps = change.Split('.');
        JsonNode parent = node;
        // Stops one step short, because a node is replaced through its parent. For a one-step path
        // such as "days" the loop doesn't run and the parent is the root.
        for (int i = 0; i < steps.Length - 1; i++) parent = Step(parent, steps[i]);
        // The text "null" parses to a C# null, which the node tree writes back as a JSON null; the
        // property or element stays in place.
        var replacement = JsonNode.Parse(value);
        string last = steps[^1];
        // A numeric last step replaces an existing element, and an index past the end throws. A
        // named last step sets the property, adding it if the object lacks it.
        if (int.TryParse(last, out int index)) parent.AsArray()[index] = replacement;
        else parent.AsObject()[last] = replacement;
        File.WriteAllText(file, node.ToJsonString());
    }

    private static JsonNode Step(JsonNode node, string step) =>
        int.TryParse(step, out int index) ? node.AsArray()[index]! : node.AsObject()[step]!;

    private static string CopyOfContent()
    {
        // The GUID gives each row its own folder, so one row's damage can't reach another's.
        string root = Path.Combine(Path.GetTempPath(), "lumetta-assets-" + Guid.NewGuid().ToString("N"));
        string source = Path.Combine(ResourceStore.DefaultContentRoot(), "Resources");
        foreach (string file in Directory.GetFiles(source, "*.json", SearchOption.AllDirectories))
        {
            // Keeping the path relative to Resources preserves subfolders such as Characters,
            // which are part of the asset names.
            string target = Path.Combine(root, "Resources", Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        return root;
    }
}
