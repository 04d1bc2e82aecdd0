/*
 * Checks which virtual camera the brain picks and how it reports the choice. Tests alter
 * priorities or enabled states, step the world, and compare the active name, the change events or
 * the brain's transform with what they expect. The choice is made once per step: the highest
 * priority among live cameras wins, and a tie goes to the one changed or activated last. Several
 * changes between two steps therefore count only by their final result.
 */
using System.Numerics;
using Platform.Cameras;

namespace Platform.Tests.Cameras;

public class CameraPriorityTests
{
    [Theory]
    [InlineData(new[] { 10, 20, 15 }, "B")]
    [InlineData(new[] { 30, 20, 15 }, "A")]
    [InlineData(new[] { 10, 10, 10 }, "C")] // equal: the one enabled last
    [InlineData(new[] { 5, 12, 12 }, "C")]
    [InlineData(new[] { -3, -7, -5 }, "A")]
    public void The_live_camera_of_highest_priority_is_shown(int[] priorities, string expected)
    {
        using var rig = new CameraRig(CameraBlend.Cut);
        // Cameras are created in index order and named from 'A' on, so in a tie the last one in
        // the array is the newest.
        for (int i = 0; i < priorities.Length; i++)
            rig.Camera(((char)('A' + i)).ToString(), priorities[i], new Vector3(i, 0, 0));
        rig.World.Step();
        Assert.Equal(expected, rig.ActiveName);
    }

    [Fact]
    public void Ties_go_to_the_camera_raised_or_activated_last()
    {
        using var rig = new CameraRig(CameraBlend.Cut);
        var a = rig.Camera("A", 10, Vector3.Zero);
        var b = rig.Camera("B", 10, Vector3.UnitX);
        var c = rig.Camera("C", 10, Vector3.UnitY);
        var log = new List<string>();
        // Steps before logging, because a change shows in the active name only after the brain has
        // run.
        void Step(string label)
        {
            rig.World.Step();
            log.Add($"{label}:{rig.ActiveName}");
        }

        Step("start");
        a.Priority = 11; Step("raise A");
        b.Priority = 11; Step("raise B to A's");
        // Writing the value a camera already has does not renew its place among equals, so B keeps
        // the view.
        a.Priority = 11; Step("rewrite A unchanged");
        b.Priority = 10; Step("lower B");
        // B and C are now level at 10. B was set to 10 after C was activated, so lowering counts
        // as a change too and B wins.
        a.Enabled = false; Step("disable A");
        // There is no step in between, yet switching off and on makes C the newest at 10.
        c.Enabled = false; c.Enabled = true; Step("re-enable C");
        b.SceneObject.SetActive(false); Step("deactivate B's object");
        c.Enabled = false; Step("disable C");

        Assert.Equal(new[]
        {
            "start:C", "raise A:A", "raise B to A's:B", "rewrite A unchanged:B", "lower B:A",
            "disable A:B", "re-enable C:C", "deactivate B's object:C", "disable C:none",
        }, log);
    }

    [Fact]
    public void The_brain_reports_each_change_of_camera_once_with_the_previous_and_the_new_one()
    {
        using var rig = new CameraRig(CameraBlend.Linear(0.5f));
        var log = new List<string>();
        // Subscribed before any camera exists, so the first pick is caught with a null previous
        // camera.
        rig.Brain.ActiveCameraChanged += (from, to) => log.Add($"{from?.Name ?? "none"}>{to?.Name ?? "none"}");
        var a = rig.Camera("A", 10, Vector3.Zero);
        var b = rig.Camera("B", 5, Vector3.UnitX);
        rig.World.StepFrames(3);
        b.Priority = 20;
        rig.World.StepFrames(3);
        // The event belongs to a change of camera, not to a priority write or to the frames of a
        // running blend, so this adds no entry.
        b.Priority = 20; // no change
        rig.World.StepFrames(3);
        b.Enabled = false;
        rig.World.Step();
        a.Enabled = false;
        rig.World.Step();
        Assert.Equal(new[] { "none>A", "A>B", "B>A", "A>none" }, log);
    }

    [Fact]
    public void Same_frame_changes_settle_on_the_last_request()
    {
        using var rig = new CameraRig(CameraBlend.Linear(0.5f));
        var log = new List<string>();
        rig.Brain.ActiveCameraChanged += (from, to) => log.Add($"{from?.Name}>{to?.Name}");
        var a = rig.Camera("A", 12, Vector3.Zero);
        var b = rig.Camera("B", 10, Vector3.UnitX);
        var c = rig.Camera("C", 10, Vector3.UnitY);
        rig.World.Step();
        // B would win at 13, but C reaches 14 before the step, so B is not reported at all. The
        // log's first entry has an empty left side because there was no earlier camera.
        b.Priority = 13;
        c.Priority = 14;
        rig.World.Step();
        Assert.Equal(new[] { ">A", "A>C" }, log);
    }

    [Fact]
    public void A_failing_listener_is_logged_and_the_view_is_already_written()
    {
        LoggedErrors.Expect("listener broke");
        using var rig = new CameraRig(CameraBlend.Cut);
        var sink = new CapturingLogSink();
        rig.World.Logger.AddSink(sink);
        rig.Brain.ActiveCameraChanged += (_, _) => throw new InvalidOperationException("listener broke");
        var a = rig.Camera("A", 10, new Vector3(4, 0, 0));
        rig.World.Step();
        // The listener threw during this step, yet the position is there: the brain writes the
        // view before it raises the event.
        Assert.Equal(new Vector3(4, 0, 0), rig.Brain.Transform.Position);
        Assert.Contains(sink.Messages, m => m.StartsWith("CameraBrain on 'Main Camera' failed") && m.Contains("listener broke"));
        // The failure must not switch the brain off. The live camera stays the same, so the
        // listener is not called again and the view simply follows.
        a.Transform.Position = new Vector3(5, 0, 0);
        rig.World.Step();
        Assert.Equal(new Vector3(5, 0, 0), rig.Brain.Transform.Position);
    }

    [Fact]
    public void A_disabled_brain_leaves_the_after_frame_systems_and_stops_writing()
    {
        using var rig = new CameraRig(CameraBlend.Cut);
        var a = rig.Camera("A", 10, new Vector3(1, 2, 3));
        rig.World.Step();
        Assert.Equal(new Vector3(1, 2, 3), rig.Brain.Transform.Position);
        rig.Brain.Enabled = false;
        a.Transform.Position = new Vector3(9, 9, 9);
        rig.World.Step();
        // The brain's object keeps the last view written. Enabling the brain again picks up the
        // camera's present place at the next step.
        Assert.Equal(new Vector3(1, 2, 3), rig.Brain.Transform.Position);
        rig.Brain.Enabled = true;
        rig.World.Step();
        Assert.Equal(new Vector3(9, 9, 9), rig.Brain.Transform.Position);
    }
}
