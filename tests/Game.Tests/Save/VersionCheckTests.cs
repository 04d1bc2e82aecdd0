/*
 * Exercises MainUserDataSaver.DeleteSaveFilesIfOldVersion, which the tests call as a game start
 * would. It compares the version in the saved settings with the one in the development settings,
 * "3" here unless a test changes it. Equal versions keep the saves, a missing or different one
 * wipes them and stores the current version, and an unreadable settings file is set aside while
 * the progress stays. The tests arrange files, run the check, then examine log, file names and
 * values; a wiped record reads as its default.
 */
using Core;

namespace Game.Tests.Save;

public class VersionCheckTests : IDisposable
{
    private readonly SaveWorld _saves = new(saveVersion: "3");

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// Writes three files whose values differ from the defaults, so kept and wiped progress can be
    /// told apart. It writes no settings, and without a settings file the version check wipes
    /// everything.
    /// </summary>
    private void StoreProgress()
    {
        UserDataController.SaveData(SaveRecords.Progression(5));
        UserDataController.SaveData(SaveRecords.Coins(90));
        UserDataController.SaveData(SaveRecords.Cores(2));
    }

    [Theory]
    [InlineData(null, "Main save data not found")]
    [InlineData("2", "Save version is different deleting")]
    [InlineData("", "Save version is different deleting")]
    [InlineData("3", null)]
    public void The_stored_version_decides_whether_the_saves_are_wiped(string? storedVersion, string? reason)
    {
        StoreProgress();
        // Null leaves the settings file out altogether, so that row tests a missing file and not a
        // file holding a null version.
        if (storedVersion is not null) UserDataController.SaveData(SaveRecords.Settings(storedVersion));
        // Taken after the settings are saved: in the matching row it holds four names, and the
        // check must leave them as they are.
        var before = _saves.Files();

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        // The first line is logged on every run; the reason follows only when the saves are wiped.
        var expectedLog = reason is null ? new[] { "Inside delete save files" } : new[] { "Inside delete save files", reason };
        Assert.Equal(expectedLog, _saves.Log.Messages);
        // Holds in every row, since the current version was either stored already or is written
        // after the wipe.
        Assert.Equal("3", UserDataController.ReadData<GameSettingsSaveData>().version);
        if (reason is null)
        {
            Assert.Equal(before, _saves.Files());
            Assert.Equal(5, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
            Assert.Equal(90, UserDataController.ReadData<CoinSaveData>().coinAmount);
            Assert.Equal(2, UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions.Count);
        }
        else
        {
            Assert.Equal(new[] { "Core.GameSettingsSaveData.save" }, _saves.Files());
            Assert.Equal(0, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
            Assert.Equal(0, UserDataController.ReadData<CoinSaveData>().coinAmount);
            Assert.Empty(UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions);
        }
    }

    [Fact]
    public void A_first_run_on_a_missing_folder_writes_the_current_version_and_starts_at_level_zero()
    {
        Assert.False(Directory.Exists(_saves.Paths.Saves));

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        Assert.Equal(new[] { "Inside delete save files", "Main save data not found" }, _saves.Log.Messages);
        Assert.Equal(new[] { "Core.GameSettingsSaveData.save" }, _saves.Files());
        Assert.Equal(0, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);

        // Cleared so that only the second run's lines are compared. That run finds the version the
        // first one stored and gives no reason to wipe.
        _saves.Log.Clear();
        MainUserDataSaver.DeleteSaveFilesIfOldVersion();
        Assert.Equal(new[] { "Inside delete save files" }, _saves.Log.Messages);
    }

    [Fact]
    public void Changing_the_save_version_wipes_progress_at_the_next_start()
    {
        // Stores version "3" first; without it the later run would report missing save data
        // instead of a different version.
        MainUserDataSaver.DeleteSaveFilesIfOldVersion();
        StoreProgress();
        _saves.SaveVersion = "4";
        _saves.Log.Clear();

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        Assert.Equal(new[] { "Inside delete save files", "Save version is different deleting" }, _saves.Log.Messages);
        Assert.Equal(0, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Equal(0, UserDataController.ReadData<CoinSaveData>().coinAmount);
        Assert.Equal("4", UserDataController.ReadData<GameSettingsSaveData>().version);
    }

    [Fact]
    public void An_unreadable_settings_file_is_set_aside_and_written_anew_and_the_progress_stays()
    {
        LoggedErrors.Expect("could not be read");
        StoreProgress();
        // Taken before the damaged file is written, so it names just the three progress files; the
        // settings file and its .corrupt copy are added in the expectation below.
        var before = _saves.Files();
        byte[] damaged = { 0x00, 0x01, 0x02 };
        File.WriteAllBytes(_saves.PathOf<GameSettingsSaveData>(), damaged);

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        var lines = _saves.Log.Lines.ToArray();
        // The order matters: the start line, an error naming the unreadable file, then a warning
        // that the progress was kept.
        Assert.Equal(3, lines.Length);
        Assert.Equal("Inside delete save files", lines[0].Message);
        Assert.Equal(Platform.LogLevel.Error, lines[1].Level);
        Assert.Contains(_saves.PathOf<GameSettingsSaveData>(), lines[1].Message);
        Assert.Equal(Platform.LogLevel.Warning, lines[2].Level);
        Assert.Contains("kept the saved progress", lines[2].Message);
        Assert.Equal(before.Append("Core.GameSettingsSaveData.save").Append("Core.GameSettingsSaveData.save.corrupt").Order(StringComparer.Ordinal), _saves.Files());
        // The copy set aside must hold the damaged bytes unchanged.
        Assert.Equal(damaged, File.ReadAllBytes(_saves.PathOf<GameSettingsSaveData>() + ".corrupt"));
        Assert.Equal("3", UserDataController.ReadData<GameSettingsSaveData>().version);
        Assert.Equal(5, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Equal(90, UserDataController.ReadData<CoinSaveData>().coinAmount);
    }

    [Fact]
    public void A_version_change_deletes_the_save_files_and_nothing_the_game_did_not_write()
    {
        StoreProgress();
        UserDataController.SaveData(SaveRecords.Settings("2"));
        // A suffixed save is also the game's own file, so the wipe has to take
        // Core.CoinSaveDataBackup.save too.
        UserDataController.SaveData(SaveRecords.Coins(4), "Backup");
        string folder = _saves.Paths.Saves;
        File.WriteAllText(Path.Combine(folder, "notes.txt"), "mine");
        // Contains the name of a save file but does not end in .save, so a wipe that matched too
        // loosely would delete it.
        File.WriteAllText(Path.Combine(folder, "Core.CoinSaveData.save.corrupt"), "set aside earlier");
        Directory.CreateDirectory(Path.Combine(folder, "photos"));
        File.WriteAllText(Path.Combine(folder, "photos", "a.png"), "png");

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        // Files lists only the top level of the folder, so the picture in the subfolder needs its
        // own check.
        Assert.Equal(new[] { "Core.CoinSaveData.save.corrupt", "Core.GameSettingsSaveData.save", "notes.txt" }, _saves.Files());
        Assert.Equal("png", File.ReadAllText(Path.Combine(folder, "photos", "a.png")));
        Assert.Equal(0, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
    }

    [Fact]
    public void Leftovers_of_interrupted_writes_are_removed_at_start_and_nothing_else()
    {
        // Stores the current version, so the second run finds a match and wipes nothing; whatever
        // disappears then was removed as a leftover.
        MainUserDataSaver.DeleteSaveFilesIfOldVersion();
        StoreProgress();
        string folder = _saves.Paths.Saves;
        File.WriteAllBytes(Platform.Storage.AtomicFile.TemporaryPathFor(_saves.PathOf<MainProgressionSaveData>()), new byte[] { 0, 1 });
        File.WriteAllBytes(Platform.Storage.AtomicFile.TemporaryPathFor(_saves.PathOf<CoinSaveData>()), Array.Empty<byte>());
        // Two near misses that must survive: a .tmp file that is not named after a save, and a
        // folder whose name merely contains .save.tmp.
        File.WriteAllText(Path.Combine(folder, "draft.tmp"), "mine");
        Directory.CreateDirectory(Path.Combine(folder, "Core.CoinSaveData.save.tmp.d"));
        // Computed after all files are planted: the four saves and draft.tmp remain, and the two
        // names ending in .save.tmp drop out.
        var expected = _saves.Files().Where(f => !f.EndsWith(".save.tmp", StringComparison.Ordinal)).ToArray();
        _saves.Log.Clear();

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        Assert.Equal(expected, _saves.Files());
        Assert.True(Directory.Exists(Path.Combine(folder, "Core.CoinSaveData.save.tmp.d")));
        Assert.Equal(5, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.DoesNotContain(_saves.Log.Lines, l => l.Level == Platform.LogLevel.Error);
    }
}
