using Core;
using Core.Events;
using Game.Tests.Save;
using Platform.Storage;

namespace Game.Tests.Progress;

/// <summary>
/// The real game started on a save folder where one file was damaged at random (seeded): it always
/// starts, on a level, and when the damage makes the file unreadable the player finds the last good
/// progress and coins, brought back from the file's copy.
/// </summary>
public sealed class DamagedSavesStartTests : IDisposable
{
    // Each case is a start of the game: a few keep the suite quick, the seed makes any failure repeatable.
    private const int Cases = 10;
    private static readonly Type[] s_records = { typeof(GameSettingsSaveData), typeof(MainProgressionSaveData), typeof(CoreProgressionsSaveData), typeof(CoinSaveData) };

    private readonly GameRuns _runs = new();

    public void Dispose() => _runs.Dispose();

    [Theory]
    [InlineData(7)]
    public void A_start_on_a_damaged_save_file_keeps_the_last_good_progress(int seed)
    {
        _runs.ReachLevel(3);
        using (var first = _runs.Start())
        {
            AddCoinEvent.Send(250, true);
            Assert.Equal(250, CoinManager.Instance.TotalCoins);
        }
        var good = Snapshot();
        var corpus = good.Values.Select(v => v.File).ToArray();
        var random = new Random(seed);

        for (int i = 0; i < Cases; i++)
        {
            Restore(good);
            var record = s_records[random.Next(s_records.Length)];
            string path = PathOf(record);
            byte[] damaged = SaveMutator.Mutate(random, good[path].File, corpus, out string kind);
            File.WriteAllBytes(path, damaged);
            bool unreadable = !Decodes(record, damaged);

            using var run = _runs.Start();
            string what = $"seed {seed}, case {i}: {kind} of {Path.GetFileName(path)}";
            Assert.True(run.LevelShown >= 1, what);
            Assert.NotEmpty(run.LevelPlayed);
            if (!unreadable) continue; // a damage that still reads is a different record, not a lost one
            Assert.True((3, 250) == (run.LevelShown, CoinManager.Instance.TotalCoins), $"{what}: level {run.LevelShown}, coins {CoinManager.Instance.TotalCoins}");
            Assert.Contains(run.Warnings(), w => w.Contains("restored the record from its copy", StringComparison.Ordinal));
            Assert.Empty(run.Errors());
        }
    }

    private string PathOf(Type record) => Path.Combine(_runs.Paths.Saves, record.FullName + ".save");

    private Dictionary<string, (byte[] File, byte[] Copy)> Snapshot() =>
        s_records.Select(PathOf).ToDictionary(p => p, p => (File.ReadAllBytes(p), File.ReadAllBytes(SaveUtility.CopyPathOf(p))));

    private static void Restore(Dictionary<string, (byte[] File, byte[] Copy)> snapshot)
    {
        foreach (var (path, (file, copy)) in snapshot)
        {
            File.WriteAllBytes(path, file);
            File.WriteAllBytes(SaveUtility.CopyPathOf(path), copy);
            File.Delete(path + SaveUtility.SetAsideSuffix);
        }
    }

    private static bool Decodes(Type record, byte[] content)
    {
        try
        {
            if (record == typeof(GameSettingsSaveData)) RecordSerializer.Deserialize<GameSettingsSaveData>(content, "case");
            else if (record == typeof(MainProgressionSaveData)) RecordSerializer.Deserialize<MainProgressionSaveData>(content, "case");
            else if (record == typeof(CoreProgressionsSaveData)) RecordSerializer.Deserialize<CoreProgressionsSaveData>(content, "case");
            else RecordSerializer.Deserialize<CoinSaveData>(content, "case");
            return true;
        }
        catch (RecordFormatException)
        {
            return false;
        }
    }
}
