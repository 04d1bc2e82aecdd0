/*
 * Checks saving when the file writes are handed to a worker thread. The constructor switches the
 * world to background writes, after which the tests save through UserDataController as usual. A
 * read through the game sees the newest record at once, but the disk and the log may only be
 * inspected after FlushWrites has waited for the worker.
 */
using Core;
using Platform.Storage;

namespace Game.Tests.Save;

/// <summary>Saves written on a worker thread, as the game's own process writes them.</summary>
public class BackgroundSaveTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public BackgroundSaveTests() => SaveUtility.WriteInBackground(_saves.World);

    public void Dispose()
    {
        // Flushing comes first so that no write is still pending when the world it belongs to is
        // disposed.
        SaveUtility.FlushWrites(_saves.World);
        _saves.Dispose();
    }

    [Fact]
    public void A_record_reads_back_at_once_and_is_on_the_disk_with_its_copy_after_the_flush()
    {
        // Forty quick saves of one record let the worker fall behind, so an older value coming
        // back would show up as a number below 40.
        for (int level = 1; level <= 40; level++) UserDataController.SaveData(SaveRecords.Progression(level));

        // Whether or not the worker got to it yet, the newest save is what the game reads.
        Assert.Equal(40, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);

        SaveUtility.FlushWrites(_saves.World);
        string path = _saves.PathOf<MainProgressionSaveData>();
        var onDisk = RecordSerializer.Deserialize<MainProgressionSaveData>(File.ReadAllBytes(path), path);
        Assert.Equal(40, onDisk.mainProgression);
        // The copy holds the same bytes as the save. Files() in the next check names only the
        // save, so it does not list copies.
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(SaveUtility.CopyPathOf(path)));
        Assert.Equal(new[] { "Core.MainProgressionSaveData.save" }, _saves.Files());
        Assert.Equal(40, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
    }

    [Fact]
    public void Records_of_different_files_all_reach_the_disk()
    {
        // Two record classes go to two files; a queue that kept only the latest save overall would
        // lose the first.
        UserDataController.SaveData(SaveRecords.Progression(3));
        UserDataController.SaveData(SaveRecords.Cores(5));
        SaveUtility.FlushWrites(_saves.World);

        Assert.Equal(new[] { "Core.CoreProgressionsSaveData.save", "Core.MainProgressionSaveData.save" }, _saves.Files());
        Assert.Equal(SaveRecords.Describe(SaveRecords.Cores(5)), SaveRecords.Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
    }

    [Fact]
    public void A_copy_that_cannot_be_written_on_the_worker_is_told_on_the_game_thread_once()
    {
        // A file where the copies' folder belongs: the file itself is saved, its copy cannot be.
        Directory.CreateDirectory(_saves.Paths.Saves);
        File.WriteAllText(Path.Combine(_saves.Paths.Saves, SaveUtility.CopiesFolderName), "in the way");

        // Both saves fail to write their copy, yet only one warning may result.
        UserDataController.SaveData(SaveRecords.Progression(2));
        UserDataController.SaveData(SaveRecords.Progression(3));
        SaveUtility.FlushWrites(_saves.World);

        Assert.Equal(3, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
        var warnings = _saves.Log.Messages.Where(line => line.Contains("could not be written", StringComparison.Ordinal)).ToList();
        Assert.Single(warnings);
        Assert.Contains("the save file itself was written", warnings[0], StringComparison.Ordinal);
    }
}
