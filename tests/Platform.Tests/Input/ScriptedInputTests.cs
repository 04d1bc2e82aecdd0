/*
 * Plays scripted fingers, mouse and keys into a world and records what the input reports after
 * each step, one log entry per frame. Comparing the whole log also catches an event that comes a
 * frame early or lasts a frame too long. The last test leaves out the world and feeds bare touch
 * points to a tracker, which must work out the phases itself.
 */
using System.Numerics;
using Platform.Input;

namespace Platform.Tests.Input;

public class ScriptedInputTests
{
    [Fact]
    public void Finger_goes_through_began_stationary_moved_ended_and_is_gone_after()
    {
        using var world = new World(new ManualClock(1f / 60f));
        var script = new ScriptedInput();
        world.Input.Source = script;
        // Script frames count from 1: the begin at frame 1 shows up in the first log entry, the
        // end at frame 5 in the fifth.
        script.TouchBegin(1, 7, new Vector2(10, 10)).TouchMove(3, 7, new Vector2(15, 30)).TouchEnd(5, 7);
        var log = new List<string>();
        for (int f = 0; f < 6; f++)
        {
            world.Step();
            log.Add(world.Input.TouchCount == 0 ? "-" : $"{world.Input.GetTouch(0).Phase} {world.Input.GetTouch(0).DeltaPosition}");
        }
        Assert.Equal(new[] { "Began <0, 0>", "Stationary <0, 0>", "Moved <5, 20>", "Stationary <0, 0>", "Ended <0, 0>", "-" }, log);
    }

    [Fact]
    public void Mouse_button_edges_last_one_frame_and_held_lasts_until_release()
    {
        using var world = new World(new ManualClock(1f / 60f));
        var script = new ScriptedInput();
        world.Input.Source = script;
        // The release repeats the last position, so frame 4 reports a zero delta along with the
        // button edge.
        script.MouseDown(2, new Vector2(5, 5)).MouseMove(3, new Vector2(8, 9)).MouseUp(4, new Vector2(8, 9)).KeyPress(2, Key.Space).Scroll(3, 1.5f);
        var log = new List<string>();
        for (int f = 0; f < 5; f++)
        {
            world.Step();
            var input = world.Input;
            log.Add($"{(input.GetMouseButtonDown(MouseButton.Left) ? "D" : "")}{(input.GetMouseButton(MouseButton.Left) ? "H" : "")}{(input.GetMouseButtonUp(MouseButton.Left) ? "U" : "")}"
                    + $"{(input.GetKeyDown(Key.Space) ? " space" : "")}{(input.MouseScroll != 0 ? " scroll" : "")} {input.MouseDelta}");
        }
        Assert.Equal(new[] { " <0, 0>", "DH space <5, 5>", "H scroll <3, 4>", "U <0, 0>", " <0, 0>" }, log);
    }

    [Fact]
    public void Touch_tracker_gives_phases_to_bare_touch_points()
    {
        var tracker = new TouchTracker();
        var state = new InputState();
        // A finger's end is never reported, only its absence: finger 1 is missing from the third
        // frame and finger 2 from the last.
        var frames = new[]
        {
            new[] { (1, new Vector2(0, 0)) },
            new[] { (1, new Vector2(0, 0)), (2, new Vector2(50, 50)) },
            new[] { (2, new Vector2(60, 50)) },
            Array.Empty<(int, Vector2)>(),
        };
        var log = new List<string>();
        foreach (var points in frames)
        {
            // The order matters within a frame: open the state, open the tracker, report the
            // points, then write the phases out.
            state.BeginFrame();
            tracker.Begin();
            foreach (var (id, p) in points) tracker.Report(id, p);
            tracker.WriteTo(state);
            log.Add(string.Join(",", state.Touches.Select(t => $"{t.FingerId}:{t.Phase}")));
        }
        Assert.Equal(new[] { "1:Began", "1:Stationary,2:Began", "1:Ended,2:Moved", "2:Ended" }, log);
    }
}
