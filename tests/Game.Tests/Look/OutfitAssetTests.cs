/*
 * Checks the outfit and hair-to-brow data that dress the runners. One test loads the game's own
 * files and resolves the outfit of each racer; the theories feed in JSON with a single mistake and
 * expect a ResourceException whose Field points at it. Those go through Load, which writes the
 * text into a temporary content folder, reads it through a World rooted there and hands back the
 * exception. The brow colours are computed from data built in memory.
 */
using Lumetta.CharacterNamespace;
using Lumetta.Content;
using Platform;

namespace Game.Tests.Look;

public sealed class OutfitAssetTests
{
    /// <summary>
    /// A valid outfit that replaces the word GOOD in a case's JSON, so the duplicate case needs no
    /// long text of its own.
    /// </summary>
    private const string Good = """{ "characterName": "P", "outfitType": "Character1", "hairId": "HairBun", "shirtId": "ShirtPink", "pantsId": "ShortsWhite", "shoeId": "ShoesWhite" }""";

    [Fact]
    public void The_games_outfits_dress_every_runner_of_the_race_in_pieces_of_the_wardrobe()
    {
        using var world = new World(new ManualClock(1f / 60));
        var outfits = world.Resources.Load<OutfitsData>(OutfitsData.ResourcePath).ToHolder(FaceAssets.Of(world));
        var race = world.Resources.Load<RaceData>(RaceData.ResourcePath);

        // The player is held apart from the rivals in the race data, so it is appended to be
        // checked by the same loop.
        foreach (var runner in race.rivals.Append(race.player))
        {
            var outfit = outfits.Get(runner.outfit);
            Assert.NotNull(outfit);
            Assert.NotNull(outfit!.bodyMaterial);
            Assert.NotNull(outfit.eyeMaterial);
        }
        // A type without an entry gives null rather than an exception, which is why the loop above
        // checks for null first.
        Assert.Null(outfits.Get(CharacterOutfitType.Character10));
    }

    /// <summary>
    /// Indexes count from zero: with GOOD twice the first entry is accepted, and the second is
    /// refused at outfits[1].outfitType for repeating Character1. The unknown property hat is
    /// reported with a leading "$.", unlike the fields whose values are refused, so the expected
    /// strings differ in form.
    /// </summary>
    [Theory]
    [InlineData("""{ "outfits": [] }""", "outfits")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "None", "hairId": "HairBun", "shirtId": "ShirtPink", "pantsId": "ShortsWhite", "shoeId": "ShoesWhite" } ] }""", "outfits[0].outfitType")]
    [InlineData("""{ "outfits": [ GOOD, GOOD ] }""", "outfits[1].outfitType")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "Character1", "hairId": "HairMohawk", "shirtId": "ShirtPink", "pantsId": "ShortsWhite", "shoeId": "ShoesWhite" } ] }""", "outfits[0].hairId")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "Character1", "hairId": "HairBun", "shirtId": "ShirtPlaid", "pantsId": "ShortsWhite", "shoeId": "ShoesWhite" } ] }""", "outfits[0].shirtId")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "Character1", "hairId": "HairBun", "shirtId": "ShirtPink", "pantsId": "", "shoeId": "ShoesWhite" } ] }""", "outfits[0].pantsId")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "Character1", "hairId": "HairBun", "shirtId": "ShirtPink", "pantsId": "ShortsWhite", "shoeId": "Flippers" } ] }""", "outfits[0].shoeId")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "Character1", "hairId": "HairBun", "shirtId": "ShirtPink", "pantsId": "ShortsWhite", "shoeId": "ShoesWhite", "iris": "blue" } ] }""", "outfits[0].iris")]
    [InlineData("""{ "outfits": [ { "characterName": "P", "outfitType": "Character1", "hairId": "HairBun", "shirtId": "ShirtPink", "pantsId": "ShortsWhite", "shoeId": "ShoesWhite", "hat": "Cap" } ] }""", "$.outfits[0].hat")]
    public void A_bad_outfit_is_refused_naming_the_file_and_the_field(string json, string field)
    {
        var error = Load<OutfitsData>(OutfitsData.ResourcePath, json.Replace("GOOD", Good));
        Assert.Equal(field, error.Field);
        Assert.Contains(OutfitsData.ResourcePath, error.Message);
    }

    /// <summary>
    /// Shades of 0 and -1 are refused while 0.7 passes. In the second case the HairBun entry is
    /// good, so the error has to carry index 1, for the unknown id Bun.
    /// </summary>
    [Theory]
    [InlineData("""{ "defaultShade": 0, "relations": [] }""", "defaultShade")]
    [InlineData("""{ "relations": [ { "hairId": "HairBun", "shade": 0.7 }, { "hairId": "Bun", "shade": 0.7 } ] }""", "relations[1].hairId")]
    [InlineData("""{ "relations": [ { "hairId": "HairBun", "shade": -1 } ] }""", "relations[0].shade")]
    public void A_bad_hair_and_brows_relation_is_refused_naming_its_field(string json, string field)
    {
        var error = Load<HairBrowsData>(HairBrowsData.ResourcePath, json);
        Assert.Equal(field, error.Field);
    }

    [Fact]
    public void Each_hair_style_brings_brows_in_the_runner_s_own_hair_colour_and_an_unlisted_one_the_default()
    {
        var data = new HairBrowsData { defaultShade = 0.5f, relations = { new BrowShade { hairId = "HairBun", shade = 0.25f } } };
        var brows = data.ForRunner("Mint", new Color(0.8f, 0.4f, 0.2f));

        // Each channel of the hair colour is multiplied by the shade: 0.25 times (0.8, 0.4, 0.2)
        // gives (0.2, 0.1, 0.05).
        Assert.Equal(new Color(0.2f, 0.1f, 0.05f), brows.GetEyebrowMaterialForHair("HairBun")!.Color);
        // HairBob has no relation, so the default 0.5 applies and gives (0.4, 0.2, 0.1).
        Assert.Equal(new Color(0.4f, 0.2f, 0.1f), brows.GetEyebrowMaterialForHair("HairBob")!.Color);
    }

    /// <summary>
    /// Returns the exception so that the caller can check its field and message; the test fails
    /// here if the JSON loads without one.
    /// </summary>
    private static ResourceException Load<T>(string path, string json) where T : class
    {
        // A new Guid gives each call its own folder, so tests running side by side cannot read or
        // delete one another's files.
        var root = Path.Combine(Path.GetTempPath(), "lumetta-outfits-" + Guid.NewGuid().ToString("N"));
        // WriteAllText creates no folders, so the path passed in must lie in Characters or
        // directly under Resources.
        Directory.CreateDirectory(Path.Combine(root, "Resources", "Characters"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Resources", path + ".json"), json);
            // Disposed on leaving the try block, before the finally block deletes the folder it
            // reads from.
            using var world = new World(new ManualClock(1f / 60), contentRoot: root);
            return Assert.Throws<ResourceException>(() => world.Resources.Load<T>(path));
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
