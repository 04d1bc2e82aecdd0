/*
 * Sends the cases of SaveRecords.All through three checks: the reference formatter reads a file
 * the game wrote, the game reads a file the reference formatter wrote, and the bytes of both
 * serializers are compared. The first two meet at SavePath, inside the temporary folder of a
 * SaveWorld built for each case and deleted after it. Records are compared by their Describe text,
 * not as objects.
 */
using System.Formats.Nrbf;
using Core;
using Platform.Storage;

namespace Game.Tests.Save;

/// <summary>Our save files and the runtime's standard formatter understand each other, both ways.</summary>
public class ReferenceFormatterCompatibilityTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public void Dispose() => _saves.Dispose();

    public static TheoryData<SaveData> Records => SaveRecords.All();

    [Theory]
    [MemberData(nameof(Records))]
    public void The_reference_formatter_reads_our_files_into_the_record_classes(SaveData record)
    {
        UserDataController.SaveData(record);

        var read = ReferenceFormatter.Deserialize(File.ReadAllBytes(SavePath(record)));

        Assert.IsType(record.GetType(), read);
        Assert.Equal(SaveRecords.Describe(record), SaveRecords.Describe(read));
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void We_read_the_files_the_reference_formatter_writes(SaveData record)
    {
        var content = ReferenceFormatter.Serialize(record);
        Assert.Equal("Game", NrbfDecoder.DecodeClassRecord(new MemoryStream(content)).TypeName.AssemblyName?.Name);
        // No game code has written in this case, so the save folder does not exist yet and
        // WriteAllBytes would throw.
        Directory.CreateDirectory(_saves.Paths.Saves);
        File.WriteAllBytes(SavePath(record), content);

        // ReadData needs the record class as a type argument, so each class has its own arm; a new
        // class without one throws here. The cast on the first arm makes SaveData the type of the
        // whole expression.
        var read = record switch
        {
            GameSettingsSaveData => (SaveData)UserDataController.ReadData<GameSettingsSaveData>(),
            MainProgressionSaveData => UserDataController.ReadData<MainProgressionSaveData>(),
            CoinSaveData => UserDataController.ReadData<CoinSaveData>(),
            CoreProgressionsSaveData => UserDataController.ReadData<CoreProgressionsSaveData>(),
            CheckPointGuideSaveData => UserDataController.ReadData<CheckPointGuideSaveData>(),
            _ => throw new ArgumentException(record.GetType().Name),
        };

        Assert.Equal(SaveRecords.Describe(record), SaveRecords.Describe(read));
        Assert.Empty(_saves.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void Our_bytes_equal_the_reference_formatters_for_a_freshly_filled_record(SaveData record)
    {
        Assert.Equal(Convert.ToHexString(ReferenceFormatter.Serialize(record)), Convert.ToHexString(RecordSerializer.Serialize(record)));
    }

    private string SavePath(SaveData record) => Path.Combine(_saves.Paths.Saves, record.GetType().FullName + ".save");
}
