/*
 * Checks the lipstick shades that ship with the game, and that faulty shade files are refused. The
 * first test loads the real data and compares it with the LipstickType enum; the second writes a
 * faulty JSON file into a temporary content root, points a world at it and reads the field named
 * by the exception.
 */
using Lumetta.Content;
using Lumetta.MakeOver;
using Platform;

namespace Game.Tests.Treatments;

public sealed class LipstickShadesAssetTests
{
    [Fact]
    public void The_games_shades_give_every_lipstick_its_own_colour_and_a_bullet_of_that_colour()
    {
        using var world = new World(new ManualClock(1f / 60));
        var holder = world.Resources.Load<LipstickShadesData>(LipstickShadesData.ResourcePath).ToHolder();

        var types = holder.lipstickColorDataHolder.Select(s => s.lipstickType).ToArray();
        // Compares order as well as content: the shades must follow the enum's value order, with
        // None left out.
        Assert.Equal(Enum.GetValues<LipstickType>().Where(t => t != LipstickType.None), types);
        Assert.Equal(types.Length, holder.lipstickColorDataHolder.Select(s => s.colorToPaint).Distinct().Count());
        Assert.All(holder.lipstickColorDataHolder, s => Assert.Equal(s.colorToPaint, s.lipstickMaterial!.Color));
        Assert.Null(holder.Get(LipstickType.None));
    }

    /// <summary>
    /// The rows are a colour that is not in hex form, a type used twice (reported at the second
    /// entry, index 1), the type None, and an empty list.
    /// </summary>
    [Theory]
    [InlineData("""{ "shades": [ { "lipstickType": "Lipstick1", "name": "Red", "color": "red" } ] }""", "shades[0].color")]
    [InlineData("""{ "shades": [ { "lipstickType": "Lipstick1", "name": "Red", "color": "#FF0000" }, { "lipstickType": "Lipstick1", "name": "Pink", "color": "#FF8080" } ] }""", "shades[1].lipstickType")]
    [InlineData("""{ "shades": [ { "lipstickType": "None", "name": "Clear", "color": "#FFFFFF" } ] }""", "shades[0].lipstickType")]
    [InlineData("""{ "shades": [] }""", "shades")]
    public void A_bad_shade_is_refused_naming_its_field(string json, string field)
    {
        var root = Path.Combine(Path.GetTempPath(), "lumetta-shades-" + Guid.NewGuid().ToString("N"));
        // WriteAllText creates no folders, so the whole path must exist first.
        Directory.CreateDirectory(Path.Combine(root, "Resources", "Characters"));
        try
        {
            File.WriteAllText(Path.Combine(root, "Resources", LipstickShadesData.ResourcePath + ".json"), json);
            // Declared inside the try, so the world is disposed before the finally block deletes
            // its content folder.
            using var world = new World(new ManualClock(1f / 60), contentRoot: root);
            var error = Assert.Throws<ResourceException>(() => world.Resources.Load<LipstickShadesData>(LipstickShadesData.ResourcePath));
            Assert.Equal(field, error.Field);
        }
        finally { Directory.Delete(root, recursive: true); }
    }
}
