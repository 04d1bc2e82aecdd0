/*
 * Checks that a save which never completes leaves the previous record in force. The first test
 * plants a partly written temporary file, as a killed process would; the second makes
 * AtomicFile.Write fail inside its callback. Both go through every possible length of the new
 * content and read the old record back after each.
 */
using Core;
using Platform.Storage;

namespace Game.Tests.Save;

public class InterruptedWriteTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public void Dispose() => _saves.Dispose();

    [Fact]
    public void A_write_cut_off_by_a_crash_leaves_the_previous_record_readable()
    {
        UserDataController.SaveData(SaveRecords.Cores(3));
        string path = _saves.PathOf<CoreProgressionsSaveData>();
        byte[] next = RecordSerializer.Serialize(SaveRecords.Cores(6));

        // The upper bound is included: even a complete temporary file counts for nothing until it
        // has taken the place of the save.
        for (int written = 0; written <= next.Length; written++)
        {
            // What a process killed mid-write leaves behind: the new content, partly written, beside the old file.
            File.WriteAllBytes(AtomicFile.TemporaryPathFor(path), next[..written]);

            Assert.Equal(SaveRecords.Describe(SaveRecords.Cores(3)), SaveRecords.Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
        }
        // A leftover temporary file is no damage, so reading beside it logs nothing.
        Assert.Empty(_saves.Log.Lines);

        // The next start's save replaces the leftover and the old file alike.
        UserDataController.SaveData(SaveRecords.Cores(7));
        Assert.Equal(new[] { "Core.CoreProgressionsSaveData.save" }, _saves.Files());
        Assert.Equal(SaveRecords.Describe(SaveRecords.Cores(7)), SaveRecords.Describe(UserDataController.ReadData<CoreProgressionsSaveData>()));
    }

    [Fact]
    public void A_save_that_fails_midway_keeps_the_previous_file()
    {
        UserDataController.SaveData(SaveRecords.Progression(4));
        string path = _saves.PathOf<MainProgressionSaveData>();
        byte[] next = RecordSerializer.Serialize(SaveRecords.Progression(5));

        for (int written = 0; written <= next.Length; written++)
        {
            // Gives the lambda a value fixed for this pass instead of the shared loop variable.
            int cut = written;
            Assert.Throws<IOException>(() => AtomicFile.Write(path, stream =>
            {
                stream.Write(next, 0, cut);
                // Thrown after the bytes are written, so at the full length the content is
                // complete and the write must still be abandoned.
                throw new IOException("disk full");
            }));

            Assert.Equal(4, UserDataController.ReadData<MainProgressionSaveData>().mainProgression);
            // The failure reaches the caller, and the save file is the only one listed afterwards.
            Assert.Equal(new[] { "Core.MainProgressionSaveData.save" }, _saves.Files());
        }
    }
}
