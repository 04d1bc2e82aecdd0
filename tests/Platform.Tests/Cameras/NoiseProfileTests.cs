/*
 * Checks how noise profiles are read from JSON resources: defaults for missing parts, caching, and
 * errors that name the faulty field. Each test writes its JSON through WorldWith into a temporary
 * resource folder, opens a world on that folder and loads the profile by its path.
 */
using Platform;
using Platform.Cameras;

namespace Platform.Tests.Cameras;

public class NoiseProfileTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so every case gets its own folder, created in
    /// the constructor and deleted in Dispose.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lumetta-noise-" + Guid.NewGuid().ToString("N"));

    public NoiseProfileTests() => Directory.CreateDirectory(Path.Combine(_root, "Resources", "CameraSystem"));

    public void Dispose() => Directory.Delete(_root, recursive: true);

    private World WorldWith(string json)
    {
        // Resource paths leave out the Resources folder and the extension, so this file is loaded
        // as "CameraSystem/Test".
        File.WriteAllText(Path.Combine(_root, "Resources", "CameraSystem", "Test.json"), json);
        return new World(new ManualClock(), _root);
    }

    [Fact]
    public void A_profile_loads_by_resource_path_with_missing_halves_and_axes_empty()
    {
        using var world = WorldWith("""
            {
              "position": { "x": [ { "frequency": 0.5, "amplitude": 0.02, "phase": 0.25 }, { "frequency": 2, "amplitude": 0.01 } ] },
              "rotation": { "z": [ { "frequency": 1, "amplitude": 3 } ] }
            }
            """);
        var profile = NoiseProfile.Load(world, "CameraSystem/Test");
        Assert.Equal(2, profile.position.x.Length);
        Assert.Equal(0.25f, profile.position.x[0].phase);
        // Phase may be left out and is then 0, unlike frequency and amplitude.
        Assert.Equal(0f, profile.position.x[1].phase);
        Assert.Empty(profile.position.y);
        Assert.Empty(profile.rotation.x);
        Assert.Equal(3f, profile.rotation.z[0].amplitude);
        // A second load in the same world returns the same object, so a change to a loaded profile
        // is seen by its other users.
        Assert.Same(profile, NoiseProfile.Load(world, "CameraSystem/Test"));
    }

    /// <summary>
    /// Leaving out an axis or half is allowed, but an explicit null is an error, as is an unknown
    /// axis even when its list is empty. Indexes in the field path count from 0.
    /// </summary>
    [Theory]
    [InlineData("""{ "position": { "x": [ { "frequency": 1, "amplitude": 1 }, { "frequency": -2, "amplitude": 1 } ] } }""", "$.position.x[1].frequency")]
    [InlineData("""{ "rotation": { "z": [ { "frequency": 1, "amplitude": -0.5 } ] } }""", "$.rotation.z[0].amplitude")]
    [InlineData("""{ "rotation": { "y": null } }""", "$.rotation.y")]
    [InlineData("""{ "position": null }""", "$.position")]
    [InlineData("""{ "position": { "x": [ null ] } }""", "$.position.x[0]")]
    [InlineData("""{ "position": { "y": [ { "frequency": 1, "amplitude": "big" } ] } }""", "$.position.y[0].amplitude")]
    [InlineData("""{ "position": { "w": [] } }""", "$.position.w")]
    public void Bad_profiles_name_the_field(string json, string field)
    {
        using var world = WorldWith(json);
        var error = Assert.Throws<ResourceException>(() => NoiseProfile.Load(world, "CameraSystem/Test"));
        Assert.Equal("CameraSystem/Test", error.ResourcePath);
        Assert.Equal(field, error.Field);
        Assert.Contains(field, error.Message);
    }

    [Theory]
    [InlineData("""{ "position": { "x": [ { "amplitude": 1 } ] } }""", "frequency")]
    [InlineData("""{ "rotation": { "x": [ { "frequency": 1 } ] } }""", "amplitude")]
    public void An_octave_without_frequency_or_amplitude_is_refused_by_name(string json, string missing)
    {
        using var world = WorldWith(json);
        var error = Assert.Throws<ResourceException>(() => NoiseProfile.Load(world, "CameraSystem/Test"));
        Assert.Contains($"'{missing}'", error.Message);
    }

    [Fact]
    public void A_missing_profile_names_its_path()
    {
        using var world = new World(new ManualClock(), _root);
        var error = Assert.Throws<ResourceException>(() => NoiseProfile.Load(world, "CameraSystem/Nope"));
        Assert.Contains("CameraSystem/Nope", error.Message);
    }
}
