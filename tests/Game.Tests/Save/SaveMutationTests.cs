using Core;
using Platform.Storage;

namespace Game.Tests.Save;

/// <summary>
/// The save decoder against thousands of damaged copies of real save files the game wrote (Corpus/):
/// every copy either reads as a record of its class or is refused with the decoder's own error, and the
/// decoder never allocates more than a small multiple of the file's size, whatever lengths the file claims.
/// </summary>
public class SaveMutationTests
{
    private const int CasesPerSeed = 1500;

    /// <summary>What decoding may cost: a fixed start (the decoder's own tables) and a bounded amount per byte.</summary>
    public const long AllocationBase = 64 * 1024, AllocationPerByte = 64;

    private static readonly Dictionary<string, Func<byte[], object>> s_decoders = new(StringComparer.Ordinal)
    {
        ["Core.GameSettingsSaveData.save"] = content => RecordSerializer.Deserialize<GameSettingsSaveData>(content, "mutated"),
        ["Core.MainProgressionSaveData.save"] = content => RecordSerializer.Deserialize<MainProgressionSaveData>(content, "mutated"),
        ["Core.CoreProgressionsSaveData.save"] = content => RecordSerializer.Deserialize<CoreProgressionsSaveData>(content, "mutated"),
        ["Core.CoinSaveData.save"] = content => RecordSerializer.Deserialize<CoinSaveData>(content, "mutated"),
    };

    public static (string Name, byte[] Content)[] Corpus()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "Save", "Corpus");
        var files = Directory.GetFiles(folder, "*.save");
        Array.Sort(files, StringComparer.Ordinal);
        return Array.ConvertAll(files, f => (Path.GetFileName(f), File.ReadAllBytes(f)));
    }

    [Fact]
    public void The_corpus_holds_one_readable_save_file_of_each_record()
    {
        var corpus = Corpus();
        Assert.Equal(s_decoders.Keys.Order(StringComparer.Ordinal), corpus.Select(c => c.Name));
        foreach (var (name, content) in corpus) Assert.NotNull(s_decoders[name](content));
        var cores = RecordSerializer.Deserialize<CoreProgressionsSaveData>(corpus.Single(c => c.Name.Contains("CoreProgressions")).Content, "corpus");
        Assert.NotEmpty(cores.coreProgressions);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Damaged_copies_read_as_a_record_or_are_refused_within_their_size(int seed)
    {
        var corpus = Corpus();
        var contents = Array.ConvertAll(corpus, c => c.Content);
        var random = new Random(seed);
        int refused = 0;
        for (int i = 0; i < CasesPerSeed; i++)
        {
            var (name, original) = corpus[random.Next(corpus.Length)];
            byte[] damaged = SaveMutator.Mutate(random, original, contents, out string kind);
            if (!DecodesOrRefuses(s_decoders[name], damaged, out string? fault))
                Assert.Fail($"Seed {seed}, case {i} ({kind} of {name}, {damaged.Length} bytes): {fault}");
            if (fault == "refused") refused++;
        }
        // The mutations reach the decoder's refusals, not only harmless bytes.
        Assert.InRange(refused, CasesPerSeed / 2, CasesPerSeed);
    }

    /// <summary>True when decoding returned a record or the decoder's own error, within the allocation bound.</summary>
    public static bool DecodesOrRefuses(Func<byte[], object> decode, byte[] content, out string? fault)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        try
        {
            decode(content);
            fault = null;
        }
        catch (RecordFormatException)
        {
            fault = "refused";
        }
        catch (Exception error)
        {
            fault = $"threw {error.GetType().Name}: {error.Message}";
            return false;
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        long bound = AllocationBase + AllocationPerByte * content.Length;
        if (allocated <= bound) return true;
        fault = $"allocated {allocated} bytes, more than the {bound} its size allows";
        return false;
    }
}
