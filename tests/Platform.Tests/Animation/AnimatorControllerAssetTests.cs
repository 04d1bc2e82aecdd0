/*
 * Checks that an animator controller can be loaded from JSON through ResourceStore and run by an
 * Animator, and that a faulty one is refused with the path of the bad field. StoreWith writes the
 * text under a temporary root and opens a store on it; the tests then load it by resource path.
 * The Face text serves both tests: one plays it as it is, the other changes one piece of it per
 * case.
 */
using Platform.Animation;

namespace Platform.Tests.Animation;

public class AnimatorControllerAssetTests : IDisposable
{
    /// <summary>
    /// A fresh name per instance keeps test cases apart, as xUnit creates a new instance for each
    /// and disposes it afterwards.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "lumetta-anim-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_root)) Directory.Delete(_root, recursive: true);
    }

    private ResourceStore StoreWith(string path, string json)
    {
        // The store is opened on the root, so the file goes under its Resources folder, and the
        // path used for loading carries no extension.
        var file = Path.Combine(_root, "Resources", path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
        return new ResourceStore(_root);
    }

    /// <summary>
    /// The order of states and transitions matters: the error paths expected below point into these
    /// lists by zero-based index.
    /// </summary>
    private const string Face = """
        {
          "name": "Face",
          "parameters": [
            { "name": "wink", "type": "Trigger" },
            { "name": "canBlink", "type": "Bool", "defaultBool": true }
          ],
          "layers": [
            {
              "name": "Base Layer",
              "defaultState": "Blink",
              "states": [
                { "name": "Blink", "length": 1.5 },
                { "name": "Still", "length": 1 },
                { "name": "Wink", "length": 0.4, "loop": false }
              ],
              "transitions": [
                { "from": "Any State", "to": "Wink", "conditions": [ { "parameter": "wink", "mode": "If" } ] },
                { "from": "Wink", "to": "Blink", "hasExitTime": true, "exitTime": 1 },
                { "from": "Blink", "to": "Still", "conditions": [ { "parameter": "canBlink", "mode": "IfNot" } ] }
              ]
            }
          ]
        }
        """;

    [Fact]
    public void A_controller_loads_from_json_and_runs()
    {
        var store = StoreWith("Animators/Face", Face);
        using var world = new World(new ManualClock(0.1f));
        var animator = world.CreateObject("face").AddComponent<Animator>();
        animator.Controller = store.Load<AnimatorController>("Animators/Face");
        // The default of true must be applied on loading, otherwise the IfNot transition would
        // take Blink to Still.
        Assert.True(animator.GetBool("canBlink"));

        animator.SetTrigger("wink");
        world.Step();
        Assert.Equal("Wink", animator.GetCurrentStateInfo(0).Name);
        // Wink lasts 0.4 s, so four frames of 0.1 s bring it to exit time 1 and back to Blink.
        world.StepFrames(4);
        Assert.Equal("Blink", animator.GetCurrentStateInfo(0).Name);
        animator.SetBool("canBlink", false);
        world.Step();
        Assert.Equal("Still", animator.GetCurrentStateInfo(0).Name);
    }

    /// <summary>
    /// Each search text must match Face exactly, or the JSON stays valid and nothing is thrown.
    /// "length": 1 with its closing brace matches Still but not Blink's 1.5. Without hasExitTime,
    /// the second transition has neither an exit time nor a condition to fire it, so its conditions
    /// are reported.
    /// </summary>
    [Theory]
    [InlineData("\"defaultState\": \"Blink\"", "\"defaultState\": \"Sleep\"", "layers[0].defaultState")]
    [InlineData("\"to\": \"Still\"", "\"to\": \"Gone\"", "layers[0].transitions[2].to")]
    [InlineData("\"parameter\": \"canBlink\"", "\"parameter\": \"blinking\"", "layers[0].transitions[2].conditions[0].parameter")]
    [InlineData("\"length\": 1 }", "\"length\": 0 }", "layers[0].states[1].length")]
    [InlineData("\"hasExitTime\": true, ", "", "layers[0].transitions[1].conditions")]
    public void A_broken_controller_names_the_bad_field(string good, string bad, string field)
    {
        var store = StoreWith("Animators/Face", Face.Replace(good, bad));
        var error = Assert.Throws<ResourceException>(() => store.Load<AnimatorController>("Animators/Face"));
        Assert.Equal(field, error.Field);
    }
}
