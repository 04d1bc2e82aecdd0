/*
 * Lets the bot play three levels, adds up the coins announced by events and compares the sum with
 * the saved total. A second host on the same data folder must then start from that total. Both
 * hosts come from Start, and the first is disposed before the second opens.
 */
using Core;
using Core.Events;
using Lumetta.Desktop;
using Lumetta.Desktop.Input;
using Platform;

namespace Desktop.Tests.UI;

/// <summary>Levels played in a row by the bot pay coins, and the saved total is what they paid, in the next run too.</summary>
public class AutoplayCoinsTests
{
    [Fact]
    public void Three_levels_in_a_row_save_what_they_paid_and_the_next_run_starts_from_it()
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-coins-" + Guid.NewGuid().ToString("N"));
        try
        {
            int paid = 0, saved;
            using (var host = Start(dataDir, out var log))
            {
                AddCoinEvent.Subscribe((coins, _) => paid += coins);
                // The start of level 4 marks the third level as finished. The limit is 21600
                // steps, six minutes of game time at 60 steps a second.
                for (int i = 0; i < 60 * 60 * 6 && !log.Contains("--------------GameStartState------------ 4"); i++) host.Step();
                Assert.Contains("--------------GameStartState------------ 4", log.Messages);
                saved = UserDataController.ReadData<CoinSaveData>().coinAmount;
            }
            Assert.True(paid > 0, "the levels paid coins");
            Assert.Equal(paid, saved);

            using (var next = Start(dataDir, out _))
            {
                next.Step();
                Assert.Equal(saved, CoinManager.Instance.TotalCoins);
            }
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }

    /// <summary>
    /// The caller disposes the host. The log sink and input source are attached before Start, so
    /// messages from starting up are captured too.
    /// </summary>
    private static GameHost Start(string dataDir, out CapturingLogSink log)
    {
        var options = LaunchOptions.Parse(new[] { "--autoplay", "--seed", "5", "--data-dir", dataDir });
        var host = new GameHost(options, new ManualClock(1f / 60));
        log = new CapturingLogSink();
        host.World.Logger.AddSink(log);
        host.World.Input.Source = InputSources.For(options, host.World, window: null);
        host.Start();
        return host;
    }
}
