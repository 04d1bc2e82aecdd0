/*
 * Writes records through the game's static save calls and reads them back, checking the content
 * and the names of the files left behind. The theory runs over SaveRecords.All; the facts cover
 * missing files, overwriting, a name suffix and a missing folder. The save calls take no path, so
 * the SaveWorld field must exist first: it gives them an empty temporary folder for each test.
 */
using Core;

namespace Game.Tests.Save;

public class SaveRoundTripTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public void Dispose() => _saves.Dispose();

    public static TheoryData<SaveData> Records => SaveRecords.All();

    /// <summary>
    /// Picks the type argument of ReadData from the record's runtime class; a class without an arm
    /// throws instead of passing unread.
    /// </summary>
    private static SaveData ReadBack(SaveData record) => record switch
    {
        GameSettingsSaveData => UserDataController.ReadData<GameSettingsSaveData>(),
        MainProgressionSaveData => UserDataController.ReadData<MainProgressionSaveData>(),
        CoinSaveData => UserDataController.ReadData<CoinSaveData>(),
        CoreProgressionsSaveData => UserDataController.ReadData<CoreProgressionsSaveData>(),
        CheckPointGuideSaveData => UserDataController.ReadData<CheckPointGuideSaveData>(),
        _ => throw new ArgumentException(record.GetType().Name),
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void Every_record_reads_back_as_written_from_its_own_file(SaveData record)
    {
        UserDataController.SaveData(record);

        // The list must match exactly, so a temporary file left by the writer would fail this as
        // well.
        Assert.Equal(new[] { record.GetType().FullName + ".save" }, _saves.Files());
        Assert.Equal(SaveRecords.Describe(record), SaveRecords.Describe(ReadBack(record)));
        Assert.Empty(_saves.Log.Lines);
    }

    [Fact]
    public void Missing_files_read_as_default_records_without_a_log_line()
    {
        Assert.Null(UserDataController.ReadData<GameSettingsSaveData>().version);
        Assert.Equal(0, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        Assert.Equal(0, UserDataController.ReadData<CoinSaveData>().coinAmount);
        Assert.Empty(UserDataController.ReadData<CoreProgressionsSaveData>().coreProgressions);
        Assert.Empty(UserDataController.ReadData<CheckPointGuideSaveData>().CheckPointEncounters);
        Assert.Empty(_saves.Log.Lines);
    }

    [Fact]
    public void Saving_twice_leaves_one_file_with_the_second_record()
    {
        UserDataController.SaveData(SaveRecords.Cores(5));
        // The second record is the smaller one, so entries or bytes left over from the first five
        // would show in the result.
        UserDataController.SaveData(SaveRecords.Cores(2));

        Assert.Equal(new[] { "Core.CoreProgressionsSaveData.save" }, _saves.Files());
        Assert.Equal(SaveRecords.Describe(SaveRecords.Cores(2)), SaveRecords.Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
    }

    [Fact]
    public void A_record_saved_through_its_base_class_lands_in_its_own_file()
    {
        // Declared as the base class on purpose: the file name has to come from the runtime type,
        // or both saves would be named after SaveData.
        SaveData record = SaveRecords.Coins(12);
        UserDataController.SaveData(record);
        SavingManager.SaveData(record, "Backup");

        // The suffix goes between the type name and the extension, which keeps the two copies
        // apart.
        Assert.Equal(new[] { "Core.CoinSaveData.save", "Core.CoinSaveDataBackup.save" }, _saves.Files());
        Assert.Equal(12, UserDataController.ReadData<CoinSaveData>().coinAmount);
        Assert.Equal(12, UserDataController.ReadData<CoinSaveData>("Backup").coinAmount);
    }

    [Fact]
    public void The_save_folder_is_created_when_missing()
    {
        // Guards the premise: SaveWorld only hands out the path, and the first save creates the
        // folder.
        Assert.False(Directory.Exists(_saves.Paths.Saves));
        UserDataController.SaveData(SaveRecords.Progression(3));
        Assert.Equal(3, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
    }
}
