/*
 * Steps a world frame by frame and checks what a door does once OnDoorOpen is called: its icon
 * goes at once, while confetti, animators and hinges follow about a second later. Other cases
 * check which meshes of a row are drawn before and after it is disturbed, which tagged descendant
 * becomes the icon, and the error logged when there is none. The level cases read their doors from
 * the static CheckPointsCollector.Instance, so CheckPointFixture.WithLevel has to run first.
 * Snapshot, Hinges and Yaw turn door state into short text, so one list comparison covers the
 * whole timeline.
 */
using System.Globalization;
using Lumetta.CheckPoints;
using Platform;

namespace Game.Tests.CheckPoints;

public class DoorOpeningTests
{
    private static float Yaw(Transform hinge)
    {
        float y = hinge.LocalEulerAngles.Y;
        // Folds 0..360 into signed degrees, so a hinge at 260 reads as -100; exactly 180 stays
        // 180.
        return y > 180f ? y - 360f : y;
    }

    private static string Hinges(Transform left, Transform right)
    {
        float l = Yaw(left), r = Yaw(right);
        if (MathF.Abs(l) < 0.5f && MathF.Abs(r) < 0.5f) return "shut";
        // Open is left at -100 and right at +100, each within half a degree, so the two panels
        // must turn in opposite senses.
        if (MathF.Abs(l + 100f) < 0.5f && MathF.Abs(r - 100f) < 0.5f) return "open";
        // Tested after both end states, so -40/40 is swinging while -40/-40 comes out as wrong
        // with its angles, which then show in the failed comparison. The invariant culture keeps
        // the decimal point the same on every machine.
        return l < 0f && r > 0f ? "swinging" : string.Create(CultureInfo.InvariantCulture, $"wrong {l}/{r}");
    }

    private static string Snapshot(string when, Door door, Transform left, Transform right) =>
        $"{when} icon:{(door.IconRenderer!.SceneObject.ActiveSelf ? "on" : "off")} " +
        $"confetti:{(door.confettiParticle!.IsPlaying ? "playing" : "idle")} " +
        $"opening:{(door.openingAnimator!.Enabled ? "on" : "off")} lights:{(door.lightingAnimator!.Enabled ? "on" : "off")} " +
        $"panels:{Hinges(left, right)}";

    [Fact]
    public void A_salon_door_hides_its_icon_at_once_then_after_a_second_throws_confetti_and_swings_its_panels_open()
    {
        using var world = CheckPointFixture.WithLevel("Level1");
        var doors = CheckPointsCollector.Instance.CheckPoints[0].Doors;
        var door = doors[1];
        var left = door.SceneObject.FindDescendant("Left Hinge")!.Transform;
        var right = door.SceneObject.FindDescendant("Right Hinge")!.Transform;
        var panelEdge = left.SceneObject.FindDescendant("Handle")!.Transform;
        // The handle hangs below the left hinge, so its world position moves as the hinge turns.
        // Its Z is kept from before the opening to tell later which way the panel swung.
        float edgeZ = panelEdge.Position.Z;

        var log = new List<string> { Snapshot("shut", door, left, right) };
        door.OnDoorOpen();
        log.Add(Snapshot("asked", door, left, right));
        // The samples fall 0.5, 1.05 and 2.05 seconds after the request: the first two lie on
        // either side of the one-second delay, and the last leaves another second for the swing to
        // finish.
        world.StepSeconds(0.5);
        log.Add(Snapshot("0.5s", door, left, right));
        world.StepSeconds(0.55);
        log.Add(Snapshot("1.05s", door, left, right));
        world.StepSeconds(1.0);
        log.Add(Snapshot("2s", door, left, right));

        Assert.Equal(new[]
        {
            "shut icon:on confetti:idle opening:off lights:off panels:shut",
            "asked icon:off confetti:idle opening:off lights:off panels:shut",
            "0.5s icon:off confetti:idle opening:off lights:off panels:shut",
            "1.05s icon:off confetti:playing opening:on lights:on panels:swinging",
            "2s icon:off confetti:playing opening:on lights:on panels:open",
        }, log);
        // A system can be playing without having emitted yet, so the count is checked as well.
        Assert.True(door.confettiParticle!.ParticleCount > 0);
        // The panels swing away from the runner waiting in front of the door.
        Assert.True(panelEdge.Position.Z > edgeZ + 0.4f);
        // The other doors stay shut.
        Assert.True(doors[2].IconRenderer!.SceneObject.ActiveSelf);
        Assert.False(doors[2].openingAnimator!.Enabled);
    }

    [Theory]
    [InlineData("a runner reaches the checkpoint")]
    [InlineData("a door opens")]
    public void A_row_of_doors_is_drawn_joined_until_a_runner_reaches_it_or_a_door_opens_and_then_each_door_draws_its_own_parts(string when)
    {
        using var world = CheckPointFixture.WithLevel("Level1");
        var checkPoint = CheckPointsCollector.Instance.CheckPoints[0];
        var doors = checkPoint.Doors;
        var row = doors[0].SceneObject.Parent!;
        // Passing false leaves out renderers on inactive objects, and the filter drops disabled
        // ones. Each mesh is named by its parent, so several meshes below one parent give one
        // name, and sorting makes the result independent of hierarchy order.
        List<string> Drawn()
        {
            var drawn = new List<Platform.Rendering.MeshRenderer>();
            row.GetComponentsInChildren(false, drawn);
            return drawn.Where(r => r.Enabled).Select(r => r.SceneObject.Parent!.Name).Distinct().Order().ToList();
        }

        Assert.Equal(new[] { "Stand-In" }, Drawn());
        Assert.InRange(row.FindDescendant("Stand-In")!.Children.Count, 2, 10);

        if (when == "a door opens") doors[2].OnDoorOpen();
        else world.FindObjectOfType<Lumetta.CharacterNamespace.CharacterCheckPointHandler>()!.EnterCheckPoint(checkPoint);
        world.Step();

        var drawn = Drawn();
        Assert.DoesNotContain("Stand-In", drawn);
        Assert.Contains("Left Hinge", drawn);
        Assert.Contains("Right Hinge", drawn);
        Assert.Contains("Sign", drawn);
        // Only an opened door's icon is gone.
        bool opened = when == "a door opens";
        // Index 2 is the door that gets opened, so only the third flag depends on the case. Both
        // the object's activity and the renderer's own switch are read, since either one would
        // hide the icon.
        Assert.Equal(new[] { true, true, !opened, true }, doors.Select(d => d.IconRenderer!.SceneObject.ActiveInHierarchy && d.IconRenderer.Enabled));
    }

    [Fact]
    public void A_door_keeps_the_first_tagged_descendant_depth_first_as_its_icon_and_not_its_own_object()
    {
        using var world = CheckPointFixture.NewWorld();
        var obj = world.CreateObject("Door");
        // The door's own object carries the tag and a mesh too, so a search that included the door
        // itself would pick it and fail the name check below.
        obj.Tag = CheckPointTags.DoorIcon;
        Platform.Rendering.MeshRenderer.Create(obj, Platform.Rendering.MeshGenerator.Cube(), new Platform.Rendering.Material());
        var door = obj.AddComponent<Door>();
        var frame = world.CreateObject("Frame", obj);
        // This icon lies three levels down in the first branch, while the later one is a direct
        // child in the second. Depth-first search meets this one first and breadth-first the
        // other, so the layout tells the two orders apart.
        var deep = world.CreateObject("Deep Icon", world.CreateObject("Sign", frame));
        var later = world.CreateObject("Later Icon", obj);
        foreach (var icon in new[] { deep, later })
        {
            icon.Tag = CheckPointTags.DoorIcon;
            Platform.Rendering.MeshRenderer.Create(icon, Platform.Rendering.MeshGenerator.Cube(), new Platform.Rendering.Material());
        }

        // The door looks up its icon during this step, so the tags and children must be in place
        // before it.
        world.Step();
        door.OnDoorOpen();
        world.StepSeconds(1.1);

        Assert.Equal("Deep Icon", door.IconRenderer!.SceneObject.Name);
        Assert.False(deep.ActiveSelf);
        Assert.True(later.ActiveSelf);
        Assert.True(obj.ActiveSelf);
    }

    [Fact]
    public void A_door_without_an_icon_is_reported_as_an_authoring_fault()
    {
        LoggedErrors.Expect("has no descendant tagged");
        using var world = CheckPointFixture.NewWorld();
        var sink = new CapturingLogSink();
        // The sink has to be attached before the step, because the error is logged on the door's
        // first frame.
        world.Logger.AddSink(sink);
        var door = world.CreateObject("Door").AddComponent<Door>();
        // An untagged child shows that having descendants is not enough; one must carry the tag.
        world.CreateObject("Sign", door.SceneObject);
        world.Step();
        var line = Assert.Single(sink.Lines, l => l.Level == LogLevel.Error);
        Assert.Contains("Door.OnFirstFrame", line.Message);
        Assert.Contains("\"DoorIcon\"", line.Message);
    }
}
