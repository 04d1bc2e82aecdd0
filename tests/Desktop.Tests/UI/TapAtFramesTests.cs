using Lumetta.Desktop.Input;
using Platform;
using Platform.Input;

namespace Desktop.Tests.UI;

public class TapAtFramesTests
{
    [Fact]
    public void Taps_go_down_on_their_frame_and_up_on_the_next_in_the_screen_centre()
    {
        using var world = new World(new ManualClock(1f / 60));
        world.Input.State.SetScreenSize(540, 960);
        world.Input.Source = new TapAtFrames(null, new[] { 2, 5 });
        var log = new List<string>();
        for (int f = 1; f <= 6; f++)
        {
            world.Step();
            var input = world.Input;
            if (input.GetMouseButtonDown(MouseButton.Left)) log.Add($"{f} down {input.MousePosition}");
            if (input.GetMouseButtonUp(MouseButton.Left)) log.Add($"{f} up");
        }
        Assert.Equal(new[] { "2 down <270, 480>", "3 up", "5 down <270, 480>", "6 up" }, log);
    }
}
