using Core;
using Platform;

namespace Game.Tests.Scenes;

/// <summary>
/// Every win advances the main progression and the played core's own progression by one, so the core
/// progressions follow from the number of wins. A start that finds them out of step mends them before
/// the first level is chosen, so the level shown and the level played agree.
/// </summary>
public class SavedProgressionMendingTests
{
    /// <summary>Cores A, A, B by progression; A plays a1, a2; B plays b1.</summary>
    private static SceneWorld ModularGame()
    {
        var game = new SceneWorld()
            .Core("A", new[] { "a1", "a2" })
            .Core("B", new[] { "b1" })
            .Progression("A", "A", "B")
            .Plain(new[] { "e", "ui", "a1", "a2", "b1" });
        game.main.environmentScenes.Add(SceneWorld.Ref("e"));
        game.main.uiScenes.Add(SceneWorld.Ref("ui"));
        UserDataController.SaveData(new GameSettingsSaveData { version = "test" });
        return game;
    }

    private static CoreProgressionsSaveData Cores(string entries)
    {
        var record = new CoreProgressionsSaveData();
        foreach (var entry in entries.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('=');
            record.coreProgressions[parts[0]] = int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
        }
        return record;
    }

    private static string Describe(CoreProgressionsSaveData record) =>
        string.Join(",", record.coreProgressions.Where(e => e.Value != 0).OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => $"{e.Key}={e.Value}"));

    [Theory]
    // In step: nothing to mend.
    [InlineData(null, null, 0, "", "a1", false)]
    [InlineData(2, "A=2", 2, "A=2", "b1", false)]
    [InlineData(1, "A=1,B=0", 1, "A=1", "a2", false)]
    // Cut off between a win's two files: the cores already count the win, so it counts.
    [InlineData(0, "A=1", 1, "A=1", "a2", true)]
    [InlineData(2, "A=2,B=1", 3, "A=2,B=1", "a1", true)]
    // A main progression behind cores that are the record of more wins (it could not be written): every win counts.
    [InlineData(0, "A=2,B=1", 3, "A=2,B=1", "a1", true)]
    [InlineData(1, "A=3,B=1", 4, "A=3,B=1", "a2", true)]
    // No main progression to go by, or none that is a count: the cores tell how many levels were won.
    [InlineData(null, "A=2,B=1", 3, "A=2,B=1", "a1", true)]
    [InlineData(-3, "A=1", 1, "A=1", "a2", true)]
    [InlineData(-3, null, 0, "", "a1", true)]
    [InlineData(null, "B=1", 1, "A=1", "a2", true)]
    // Cores that are no record of wins, or of fewer: rebuilt after the main progression, the number the player sees.
    [InlineData(1, "A=5", 1, "A=1", "a2", true)]
    [InlineData(4, null, 4, "A=3,B=1", "a2", true)]
    [InlineData(4, "A=1", 4, "A=3,B=1", "a2", true)]
    [InlineData(0, "X=1", 0, "", "a1", true)]
    public void A_start_brings_the_saved_progressions_into_step(int? main, string? cores, int expectedMain, string expectedCores, string expectedLevel, bool mended)
    {
        using var game = ModularGame();
        if (main is { } wins) UserDataController.SaveData(new MainProgressionSaveData { mainProgression = wins });
        if (cores is not null) UserDataController.SaveData(Cores(cores));

        game.Start();
        game.world.StepFrames(3);

        Assert.Equal(expectedMain, ProgressionManager.Instance.MainProgression);
        Assert.Equal(expectedMain, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Equal(expectedCores, Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
        Assert.Equal(new[] { expectedLevel }, game.Active(SceneType.Level));
        var warnings = game.sink.Lines.Where(l => l.Level == LogLevel.Warning).ToArray();
        Assert.Equal(mended ? 1 : 0, warnings.Length);
        Assert.DoesNotContain(game.sink.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void An_unreadable_main_progression_is_told_again_by_the_cores()
    {
        LoggedErrors.Expect("could not be read");
        using var game = ModularGame();
        UserDataController.SaveData(Cores("A=2,B=1"));
        string main = Path.Combine(game.paths.Saves, typeof(MainProgressionSaveData).FullName + ".save");
        File.WriteAllBytes(main, new byte[] { 0, 1, 2, 3 });

        game.Start();
        game.world.StepFrames(3);

        Assert.Equal(3, ProgressionManager.Instance.MainProgression);
        Assert.Equal(new[] { "a1" }, game.Active(SceneType.Level));
        Assert.Contains(main, Assert.Single(game.sink.Lines, l => l.Level == LogLevel.Error).Message); // the file set aside
        Assert.Single(game.sink.Lines, l => l.Level == LogLevel.Warning);
    }

    [Fact]
    public void A_development_progression_below_the_saved_one_is_taken_as_it_is()
    {
        using var game = ModularGame();
        UserDataController.SaveData(new MainProgressionSaveData { mainProgression = 3 });
        UserDataController.SaveData(Cores("A=2,B=1"));
        game.Start();
        game.world.StepFrames(3);

        GameManager.DevelopmentSettings.SetProgressionTo(1);
        SavedProgressionMender.Mend(GameDataController.Instance.GetMainScenesData()); // as the next start does

        Assert.Equal(1, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Equal("A=1", Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
        Assert.DoesNotContain(game.sink.Lines, l => l.Level != LogLevel.Info);
    }

    [Fact]
    public void A_win_in_a_later_start_keeps_them_in_step()
    {
        using var game = ModularGame();
        UserDataController.SaveData(new MainProgressionSaveData { mainProgression = 1 });
        UserDataController.SaveData(Cores("A=7,B=5")); // no number of wins gives these
        game.Start();
        game.world.StepFrames(3);

        Core.Events.ProgressionEvent.Send();

        Assert.Equal(2, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Equal("A=2", Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
    }
}
