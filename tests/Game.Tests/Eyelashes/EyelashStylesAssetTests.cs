/*
 * Checks the eyelash style data from both sides: the game's own content must load complete and
 * consistent, and faulty JSON must be refused with the offending field named. The first test reads
 * the real styles and builds one case from its template. The second writes each faulty document
 * into a temporary content root and loads it through a world pointed there.
 */
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Lumetta.MakeOver;
using Platform;

namespace Game.Tests.Eyelashes;

public sealed class EyelashStylesAssetTests
{
    [Fact]
    public void The_games_styles_are_the_nine_false_eyelashes_each_with_its_strip_material_and_a_case_holding_a_strip_per_eye()
    {
        using var world = new World(new ManualClock(1f / 60));
        var data = EyelashStylesData.Of(world);

        // The sequences are compared in order, so the styles must follow the enum's values with no
        // gap or repeat. Eyelash10 is left out because it stands for the runner's own lashes, and
        // looking it up gives null.
        Assert.Equal(Enum.GetValues<EyelashType>().Where(t => t != EyelashType.Eyelash10), data.eyelashData.Select(d => d.eyelashType));
        Assert.Null(data.Get(EyelashType.Eyelash10));
        Assert.Contains(data.eyelashData, d => d.containerType == EyelashContainerType.Short);
        Assert.Contains(data.eyelashData, d => d.containerType == EyelashContainerType.Long);
        // Two styles sharing one material would make the distinct count smaller than the number of
        // styles.
        Assert.Equal(data.eyelashData.Count, data.eyelashData.Select(d => d.material).Distinct().Count());
        // Asking the same world again must return the same instance, not a second load.
        Assert.Same(data, EyelashStylesData.Of(world));

        var pod = world.Instantiate(data.Get(EyelashType.Eyelash7)!.containerTemplate!);
        var strips = pod.GetComponent<EyelashDragAndDropSelector>()!.objectsToSelect.Cast<EyelashDragAndDropObject>().ToArray();
        Assert.Equal(new[] { Core.Direction.Left, Core.Direction.Right }, strips.Select(s => s.eyelashSide));
        Assert.All(strips, s => Assert.Equal(EyelashType.Eyelash7, s.eyelashType));
        Assert.Equal(new[] { EyelashPod.LeftGuideId, EyelashPod.RightGuideId }, strips.Select(s => s.targetGuideId));
    }

    /// <summary>
    /// Paths are compared as whole text and indexes start at 0, so a repeated Eyelash1 is reported
    /// at styles[1], the second entry. The unknown container type is the one row whose path begins
    /// with "$.".
    /// </summary>
    [Theory]
    [InlineData("""{ "styles": [] }""", "styles")]
    [InlineData("""{ "styles": [ { "eyelashType": "Eyelash1", "name": "Black", "containerType": "Short", "color": "black", "finish": "matte", "caseColor": "#FFFFFF" } ] }""", "styles[0].color")]
    [InlineData("""{ "styles": [ { "eyelashType": "Eyelash1", "name": "Black", "containerType": "Short", "color": "#000000", "finish": "shiny", "caseColor": "#FFFFFF" } ] }""", "styles[0].finish")]
    [InlineData("""{ "styles": [ { "eyelashType": "Eyelash10", "name": "Own", "containerType": "Short", "color": "#000000", "finish": "matte", "caseColor": "#FFFFFF" } ] }""", "styles[0].eyelashType")]
    [InlineData("""{ "styles": [ { "eyelashType": "Eyelash1", "name": "A", "containerType": "Short", "color": "#000000", "finish": "matte", "caseColor": "#FFFFFF" }, { "eyelashType": "Eyelash1", "name": "B", "containerType": "Long", "color": "#000000", "finish": "gloss", "caseColor": "#FFFFFF" } ] }""", "styles[1].eyelashType")]
    [InlineData("""{ "styles": [ { "eyelashType": "Eyelash1", "name": "Black", "containerType": "Medium", "color": "#000000", "finish": "matte", "caseColor": "#FFFFFF" } ] }""", "$.styles[0].containerType")]
    [InlineData("""{ "styles": [ { "eyelashType": "Eyelash1", "name": "Black", "containerType": "Short", "color": "#000000", "finish": "matte", "caseColor": "" } ] }""", "styles[0].caseColor")]
    public void A_bad_style_is_refused_naming_its_field(string json, string field)
    {
        var root = Path.Combine(Path.GetTempPath(), "lumetta-eyelashes-" + Guid.NewGuid().ToString("N"));
        // File.WriteAllText does not create missing folders, so the tree is made first.
        Directory.CreateDirectory(Path.Combine(root, "Resources", "Characters"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Resources", EyelashStylesData.ResourcePath + ".json"), json);
            // Declared inside the try block, the world is disposed before the finally clause
            // deletes the folder it reads from.
            using var world = new World(new ManualClock(1f / 60), contentRoot: root);
            var error = Assert.Throws<ResourceException>(() => world.Resources.Load<EyelashStylesData>(EyelashStylesData.ResourcePath));
            Assert.Equal(field, error.Field);
            Assert.Contains(EyelashStylesData.ResourcePath, error.Message);
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
