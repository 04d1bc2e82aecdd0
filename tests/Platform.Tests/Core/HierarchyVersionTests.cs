/*
 * Pins down which operations move World.HierarchyVersion. One theory applies a single structural
 * change per case to a small Runner, Face and Hair tree and expects a different number; the other
 * test poses, toggles and steps a similar tree and expects the same number. Both step the world
 * once before reading the version, so the setup itself is not measured.
 */
using System.Numerics;
using Platform;

namespace Platform.Tests.Core;

/// <summary>
/// The hierarchy's version moves with every change a search of the hierarchy would see, and with nothing
/// else, so a search kept from an earlier frame can be trusted while the version stands.
/// </summary>
public class HierarchyVersionTests
{
    private sealed class Part : Component;

    public static TheoryData<string> Changes => new()
    {
        "object created", "object created under a parent", "object parented", "object moved to the root", "sibling reordered",
        "component added", "component destroyed", "object destroyed", "object instantiated",
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_a_search_would_see_moves_the_version(string change)
    {
        using var world = new World();
        var runner = world.CreateObject("Runner");
        var face = world.CreateObject("Face", runner);
        var hair = world.CreateObject("Hair", runner);
        var part = face.AddComponent(new Part());
        world.Step();
        int before = world.HierarchyVersion;

        switch (change)
        {
            case "object created": world.CreateObject("Coin"); break;
            case "object created under a parent": world.CreateObject("Brow", face); break;
            case "object parented": hair.SetParent(face); break;
            case "object moved to the root": hair.SetParent(null); break;
            case "sibling reordered": hair.SetAsFirstSibling(); break;
            case "component added": hair.AddComponent(new Part()); break;
            // Destroy only takes effect at the end of a frame, so the step is needed before the
            // removal can show in the version. The step cannot account for the change itself,
            // since frames alone leave the version standing.
            case "component destroyed": world.Destroy(part); world.Step(); break;
            case "object destroyed": world.Destroy(hair); world.Step(); break;
            case "object instantiated": world.Instantiate(new Prefab("Coin", root => root.AddComponent(new Part())), runner); break;
        }

        // Only a difference is asked for, not a step of one: instantiating adds both an object and
        // a component.
        Assert.NotEqual(before, world.HierarchyVersion);
    }

    [Fact]
    public void Poses_shown_states_and_frames_leave_the_version_as_it_is()
    {
        using var world = new World();
        var runner = world.CreateObject("Runner");
        var face = world.CreateObject("Face", runner);
        var part = face.AddComponent(new Part());
        world.Step();
        int before = world.HierarchyVersion;

        runner.Transform.Position = new Vector3(0f, 0f, 5f);
        face.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);
        // Activity is switched off and on again, while the part stays disabled through the three
        // frames below.
        face.SetActive(false);
        face.SetActive(true);
        part.Enabled = false;
        world.StepFrames(3);

        Assert.Equal(before, world.HierarchyVersion);
    }
}
