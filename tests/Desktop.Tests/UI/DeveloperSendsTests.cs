/*
 * Runs the whole game without a window and checks the developer options that send a win, a loss, a
 * finished treatment or likes on a chosen frame. Each test parses a command line, gives the
 * options to a GameHost with a fixed clock, replaces the input with the parsed taps and steps a
 * set number of frames. The tap on frame 30 comes well before the first send on frame 200. The end
 * is read from the world's objects.
 */
using Core.UI;
using Lumetta.Desktop;
using Platform;

namespace Desktop.Tests.UI;

public class DeveloperSendsTests
{
    [Theory]
    [InlineData("--lose-at", 200, 260, ScreenCode.LevelEndFail)]
    [InlineData("--win-at", 200, 560, ScreenCode.LevelEndWin)]
    public void A_win_or_loss_sent_on_a_frame_of_the_command_line_reaches_its_end_screen(string option, int frame, int frames, ScreenCode expected)
    {
        // A fresh folder name for each run keeps saved data of one run out of another. The host is
        // declared inside the try block, so it is disposed before the finally block deletes the
        // folder.
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-dev-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = LaunchOptions.Parse(new[] { "--no-loading-screen", "--tap-at", "30", option, frame.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", dataDir });
            using var host = new GameHost(options, new ManualClock(1f / 60));
            host.World.Input.Source = new Lumetta.Desktop.Input.TapAtFrames(null, options.TapFrames);
            host.Start();
            // At 60 frames a second the loss gets 60 frames, one second, after its send, and the
            // win gets 360 frames, six seconds.
            for (int i = 0; i < frames; i++) host.Step();
            var shown = host.World.FindObjectsOfType<UIScreen>().Select(s => s.screenCode);
            // Comparing the whole sequence also proves that no other UIScreen is found beside the
            // expected one.
            Assert.Equal(new[] { expected }, shown);
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }

    [Fact]
    public void Done_sends_on_frames_of_the_command_line_take_the_player_through_every_stop_to_the_win_screen()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-dev-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new List<string> { "--no-loading-screen", "--tap-at", "30", "--data-dir", dataDir };
            // A press every half second; those while no treatment is open change nothing.
            for (int frame = 200; frame < 2400; frame += 30) args.AddRange(new[] { "--done-at", frame.ToString(System.Globalization.CultureInfo.InvariantCulture) });
            var options = LaunchOptions.Parse(args);
            using var host = new GameHost(options, new ManualClock(1f / 60));
            host.World.Input.Source = new Lumetta.Desktop.Input.TapAtFrames(null, options.TapFrames);
            host.Start();
            for (int i = 0; i < 3000; i++) host.Step();
            var shown = host.World.FindObjectsOfType<UIScreen>().Select(s => s.screenCode);
            Assert.Equal(new[] { ScreenCode.LevelEndWin }, shown);
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }

    [Fact]
    public void A_likes_send_on_a_frame_of_the_command_line_gives_the_player_a_whole_treatments_likes()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-dev-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = LaunchOptions.Parse(new[] { "--no-loading-screen", "--tap-at", "30", "--likes-at", "200", "--data-dir", dataDir });
            using var host = new GameHost(options, new ManualClock(1f / 60));
            host.World.Input.Source = new Lumetta.Desktop.Input.TapAtFrames(null, options.TapFrames);
            host.Start();
            var likes = () => host.World.FindObjectOfType<Lumetta.CharacterNamespace.PlayerController>()!.SuccessRatioHandler!.TotalLikes;
            // Stepping 199 times stops just short of the send, so the next step is frame 200 and
            // the likes must change in exactly that one.
            for (int i = 0; i < 199; i++) host.Step();
            Assert.Equal(0f, likes());
            host.Step();
            // A whole treatment's success, at the level's boost ratio of one half.
            Assert.Equal(0.5f, likes(), 3);
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }
}
