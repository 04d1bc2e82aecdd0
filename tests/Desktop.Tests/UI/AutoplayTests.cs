using Lumetta.CharacterNamespace;
using Lumetta.CheckPoints;
using Lumetta.Desktop;
using Lumetta.Desktop.Input;
using Platform;

namespace Desktop.Tests.UI;

/// <summary>The bot plays through the same input a person's mouse gives, and wins.</summary>
public class AutoplayTests
{
    [Fact]
    public void The_bot_wins_the_first_level_with_the_tool_at_every_stop_and_goes_on_to_the_next()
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

            // Each completed treatment of the first level, and whether the tool was applied at that stop first
            // (the false eyelashes have no tool: how many strips were placed on the eyes).
            var completions = new List<string>();
            PlayerController? watched = null;
            bool applied = false;
            int strips = 0;
            for (int i = 0; i < 7200 && !log.Contains("--------------LevelWinState------------ 1"); i++)
            {
                host.Step();
                if (watched is not null || host.World.FindObjectOfType<PlayerController>() is not { } player) continue;
                watched = player;
                player.EnteredCheckPoint += _ => applied = false;
                player.StartAdditionalCheckpoint += _ => applied = false;
                player.ToolStartedApplying += () => applied = true;
                player.LikesIncreased += _ => { if (player.CharacterCheckPointHandler!.LastEnteredCheckpoint == CheckPointType.Eyelash) strips++; };
                player.CompleteMakeOver += type => completions.Add(type == CheckPointType.Eyelash ? $"Eyelash with {strips} strips placed"
                    : $"{type} {(applied ? "by the tool" : "without the tool")}");
            }
            for (int i = 0; i < 3600 && !log.Contains("--------------GameStartState------------ 2"); i++) host.Step();
            host.Dispose();

            var messages = log.Messages.ToList();
            Assert.Contains("--------------LevelWinState------------ 1", messages);
            Assert.DoesNotContain(messages, m => m.StartsWith("--------------Level Lose", StringComparison.Ordinal));
            Assert.Equal(new[] { "Lipstick by the tool", "Eyelash with 2 strips placed" }, completions);
            // The next level was started by the bot's press of the win screen's button.
            Assert.Contains("--------------GameStartState------------ 2", messages);
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }
}
