/*
 * Tests ResourceStore against real JSON files and against assets registered from code. Each test
 * gets its own folder under the temp path, because xUnit builds a new instance per test; the
 * constructor creates the folder and Dispose deletes it with its contents.
 */
using Platform;

namespace Platform.Tests.Core;

public class ResourceTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lumetta-res-" + Guid.NewGuid().ToString("N"));

    public sealed class SpeedData
    {
        public float speed;
        public string label = "";
        public List<int> lanes = new();
    }

    /// <summary>
    /// File.WriteAllText does not create folders, so the Levels folder must exist before Store
    /// writes into it.
    /// </summary>
    public ResourceTests() => Directory.CreateDirectory(Path.Combine(_root, "Resources", "Levels"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private ResourceStore Store(string path, string json)
    {
        // Resource paths carry neither the Resources folder nor the extension: "Levels/Speed" is
        // written to Resources/Levels/Speed.json.
        File.WriteAllText(Path.Combine(_root, "Resources", path + ".json"), json);
        return new ResourceStore(_root);
    }

    [Fact]
    public void Loads_json_by_resource_path_and_caches_it()
    {
        var store = Store("Levels/Speed", """{ "speed": 4.5, "label": "fast", "lanes": [1, 2] }""");
        var data = store.Load<SpeedData>("Levels/Speed");
        Assert.Equal(4.5f, data.speed);
        Assert.Equal(new[] { 1, 2 }, data.lanes);
        // Both loads return the same instance, so a change made by one caller is seen by the next.
        Assert.Same(data, store.Load<SpeedData>("Levels/Speed"));
    }

    /// <summary>
    /// The cases are a wrong type, a wrong list element, an unknown key and a text cut short.
    /// </summary>
    [Theory]
    [InlineData("""{ "speed": "quick" }""", "$.speed")]
    [InlineData("""{ "speed": 1, "lanes": [1, "x"] }""", "$.lanes[1]")]
    [InlineData("""{ "sped": 1 }""", "$")]
    [InlineData("""{ "speed": 1, """, "$")]
    public void Malformed_files_name_the_path_and_the_field(string json, string field)
    {
        var store = Store("Levels/Bad", json);
        var error = Assert.Throws<ResourceException>(() => store.Load<SpeedData>("Levels/Bad"));
        Assert.Equal("Levels/Bad", error.ResourcePath);
        // Only the beginning is compared, so "$" accepts a location anywhere in the document.
        Assert.StartsWith(field, error.Field);
        Assert.Contains("Levels/Bad", error.Message);
    }

    [Fact]
    public void Missing_asset_names_the_path()
    {
        var store = new ResourceStore(_root);
        var error = Assert.Throws<ResourceException>(() => store.Load<SpeedData>("Levels/Missing"));
        Assert.Contains("Levels/Missing", error.Message);
        Assert.Null(store.TryLoad<SpeedData>("Levels/Missing"));
    }

    [Fact]
    public void Code_built_assets_register_under_a_path_and_wrong_types_are_refused()
    {
        var store = new ResourceStore(_root);
        store.Register("Meshes/Head", "a mesh");
        store.RegisterFactory("Data/Speed", () => new SpeedData { speed = 2 });
        Assert.Equal(2, store.Load<SpeedData>("Data/Speed").speed);
        // The path exists but holds a string, so asking for SpeedData throws.
        Assert.Throws<ResourceException>(() => store.Load<SpeedData>("Meshes/Head"));
    }
}
