using Lumetta.Desktop;
using Platform;

namespace Desktop.Tests.UI;

/// <summary>The game's start: through the loading screen, or straight to the first level for the developer.</summary>
public class LoadingScreenStartTests
{
    [Theory]
    [InlineData(false, 82)]
    [InlineData(true, 2)]
    public void The_first_level_is_in_place_after_the_loading_screen_unless_the_developer_skips_it(bool skip, int levelFrom)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "lumetta-loading-" + Guid.NewGuid().ToString("N"));
        try
        {
            var args = new List<string> { "--data-dir", dataDir };
            if (skip) args.Add("--no-loading-screen");
            using var host = new GameHost(LaunchOptions.Parse(args), new ManualClock(1f / 60));
            host.Start();
            int firstLevelFrame = 0;
            bool loadingShown = false;
            for (int frame = 1; frame <= 120 && firstLevelFrame == 0; frame++)
            {
                host.Step();
                loadingShown |= host.World.FindObjectByName("LoadingScreen") is { ActiveInHierarchy: true };
                if (host.World.Scenes.LoadedScenes.Any(s => s.Name == "Level1")) firstLevelFrame = frame;
            }

            // Frame numbers of the command line count from the start: the loading screen moves the level 80 frames on.
            Assert.Equal(!skip, loadingShown);
            Assert.Equal(levelFrom, firstLevelFrame);
        }
        finally { if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true); }
    }
}
