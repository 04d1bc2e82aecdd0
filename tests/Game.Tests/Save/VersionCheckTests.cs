using Core;

namespace Game.Tests.Save;

public class VersionCheckTests : IDisposable
{
    private readonly SaveWorld _saves = new(saveVersion: "3");

    public void Dispose() => _saves.Dispose();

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
        if (storedVersion is not null) UserDataController.SaveData(SaveRecords.Settings(storedVersion));
        var before = _saves.Files();

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        var expectedLog = reason is null ? new[] { "Inside delete save files" } : new[] { "Inside delete save files", reason };
        Assert.Equal(expectedLog, _saves.Log.Messages);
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

        _saves.Log.Clear();
        MainUserDataSaver.DeleteSaveFilesIfOldVersion();
        Assert.Equal(new[] { "Inside delete save files" }, _saves.Log.Messages);
    }

    [Fact]
    public void Changing_the_save_version_wipes_progress_at_the_next_start()
    {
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
    public void An_unreadable_settings_file_counts_as_missing_and_its_copy_survives_the_wipe()
    {
        LoggedErrors.Expect("could not be read");
        StoreProgress();
        byte[] damaged = { 0x00, 0x01, 0x02 };
        File.WriteAllBytes(_saves.PathOf<GameSettingsSaveData>(), damaged);

        MainUserDataSaver.DeleteSaveFilesIfOldVersion();

        var messages = _saves.Log.Messages.ToArray();
        Assert.Equal(3, messages.Length);
        Assert.Equal("Inside delete save files", messages[0]);
        Assert.Contains(_saves.PathOf<GameSettingsSaveData>(), messages[1]);
        Assert.Equal("Main save data not found", messages[2]);
        Assert.Equal(new[] { "Core.GameSettingsSaveData.save", "Core.GameSettingsSaveData.save.corrupt" }, _saves.Files());
        Assert.Equal(damaged, File.ReadAllBytes(_saves.PathOf<GameSettingsSaveData>() + ".corrupt"));
        Assert.Equal("3", UserDataController.ReadData<GameSettingsSaveData>().version);
    }
}
