/*
 * Steps a world with taps scripted for frames 2 and 9 and logs what the left mouse button reports
 * on each frame, so that the whole timeline is compared at once.
 */
using Lumetta.Desktop.Input;
using Platform;
using Platform.Input;

namespace Desktop.Tests.UI;

public class TapAtFramesTests
{
    [Fact]
    public void Taps_go_down_on_their_frame_are_held_three_frames_and_go_up_in_the_screen_centre()
    {
        using var world = new World(new ManualClock(1f / 60));
        world.Input.State.SetScreenSize(540, 960);
        world.Input.Source = new TapAtFrames(null, new[] { 2, 9 });
        var log = new List<string>();
        for (int f = 1; f <= 13; f++)
        {
            world.Step();
            var input = world.Input;
            if (input.GetMouseButtonDown(MouseButton.Left)) log.Add($"{f} down {input.MousePosition}");
            // GetMouseButton is also true on the frame of the press, so that frame is left out
            // here.
            if (input.GetMouseButton(MouseButton.Left) && !input.GetMouseButtonDown(MouseButton.Left)) log.Add($"{f} held");
            if (input.GetMouseButtonUp(MouseButton.Left)) log.Add($"{f} up");
        }
        // A tap on frame 2 is down through 4 and goes up on 5. The position is half of 540 by 960.
        Assert.Equal(new[] { "2 down <270, 480>", "3 held", "4 held", "5 up", "9 down <270, 480>", "10 held", "11 held", "12 up" }, log);
    }
}
