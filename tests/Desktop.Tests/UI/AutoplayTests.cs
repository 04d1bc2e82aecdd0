using Lumetta.Desktop;
using Lumetta.Desktop.Input;
using Platform;

namespace Desktop.Tests.UI;

/// <summary>The bot plays through the same input a person's mouse gives, and wins.</summary>
public class AutoplayTests
{
    [Fact]
    public void The_bot_wins_the_first_level_against_the_rivals_and_goes_on_to_the_next()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-auto-" + Guid.NewGuid().ToString("N"));
        try
        {
            var options = LaunchOptions.Parse(new[] { "--autoplay", "--seed", "11", "--data-dir", dataDir });
            var host = new GameHost(options, new ManualClock(1f / 60));
            var log = new CapturingLogSink();
            host.World.Logger.AddSink(log);
            host.World.Input.Source = InputSources.For(options, host.World, window: null);
            host.Start();
            for (int i = 0; i < 7200 && !log.Contains("--------------LevelWinState------------ 2"); i++) host.Step();
            host.Dispose();

            var messages = log.Messages.ToList();
            Assert.Contains("--------------LevelWinState------------ 1", messages);
            Assert.DoesNotContain(messages, m => m.StartsWith("--------------Level Lose", StringComparison.Ordinal));
            // The next level was started by the bot's press of the win screen's button.
            Assert.Contains("--------------GameStartState------------ 2", messages);
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }
}
