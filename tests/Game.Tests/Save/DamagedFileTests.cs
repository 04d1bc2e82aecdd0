/*
 * Puts damaged, foreign or oversized content where a save file belongs and checks what the game
 * reads back. AssertHandledAsDamaged covers the case without a copy: a fresh record, one logged
 * error, the bad bytes kept under ".corrupt" and another record left alone. Further tests cover
 * restoring from a good copy, a copy that is damaged too and a copy that cannot be written. The
 * foreign streams come from the reference BinaryFormatter, with Renamed giving look-alike classes
 * the name of a real record, so that only their members or library are wrong.
 */
#pragma warning disable SYSLIB0011, SYSLIB0050 // the reference formatter writes the foreign files of these cases
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;
using Core;
using Lumetta.CheckPoints;
using Platform;
using Platform.Storage;

namespace Game.Tests.Save;

/// <summary>
/// A save file that exists but cannot be decoded is moved aside for recovery and comes back from its copy;
/// with no readable copy it is logged and read as a fresh record. The other save files are not touched.
/// </summary>
public class DamagedFileTests : IDisposable
{
    private readonly SaveWorld _saves = new();

    public void Dispose() => _saves.Dispose();

    /// <summary>
    /// The last entry is a progression record with nothing filled in, so the tests also cover a
    /// stream with no entries in its map.
    /// </summary>
    public static TheoryData<SaveData> FilledRecords => new()
    {
        SaveRecords.Settings(),
        SaveRecords.Progression(),
        SaveRecords.Coins(),
        SaveRecords.Cores(),
        SaveRecords.Guides(),
        new CoreProgressionsSaveData(),
    };

    /// <summary>Reads the record class of <paramref name="like"/> through the game's entry point.</summary>
    private static SaveData Read(SaveData like) => like switch
    {
        GameSettingsSaveData => UserDataController.ReadData<GameSettingsSaveData>(),
        MainProgressionSaveData => UserDataController.ReadData<MainProgressionSaveData>(),
        CoinSaveData => UserDataController.ReadData<CoinSaveData>(),
        CoreProgressionsSaveData => UserDataController.ReadData<CoreProgressionsSaveData>(),
        CheckPointGuideSaveData => UserDataController.ReadData<CheckPointGuideSaveData>(),
        _ => throw new ArgumentException(like.GetType().Name),
    };

    /// <summary>
    /// Builds the record from its runtime class, giving the default values that a read must fall
    /// back to.
    /// </summary>
    private static SaveData Fresh(SaveData like) => (SaveData)Activator.CreateInstance(like.GetType())!;

    /// <summary>
    /// Uses the runtime class, so it works for a variable typed SaveData: a CoinSaveData lands in
    /// "Core.CoinSaveData.save".
    /// </summary>
    private string PathOf(SaveData record) => Path.Combine(_saves.Paths.Saves, record.GetType().FullName + ".save");

    private static string CopyOf(string path) => SaveUtility.CopyPathOf(path);

    /// <summary>
    /// Puts <paramref name="content"/> in the record's file, with no copy of it, beside an intact file of
    /// another record, and reads it.
    /// </summary>
    private void AssertHandledAsDamaged(SaveData like, byte[] content)
    {
        // The error logged by the read below is intended and has to be announced beforehand.
        LoggedErrors.Expect("could not be read");
        // The bystander must be of another class than the record under test, or both would share
        // one file; coins therefore get a progression beside them.
        var bystander = like is CoinSaveData ? (SaveData)SaveRecords.Progression(8) : SaveRecords.Coins(8);
        UserDataController.SaveData(bystander);
        byte[] bystanderBytes = File.ReadAllBytes(PathOf(bystander));
        string path = PathOf(like);
        // Without this the read would restore the record from the copy that an earlier save, such
        // as the one at the end of a previous call, left behind.
        File.Delete(CopyOf(path));
        File.WriteAllBytes(path, content);
        // Cleared after the setup, so that the single line expected below can only come from the
        // read.
        _saves.Log.Clear();

        var read = Read(like);

        Assert.Equal(SaveRecords.Describe(Fresh(like)), SaveRecords.Describe(read));
        var line = Assert.Single(_saves.Log.Lines);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
        Assert.False(File.Exists(path));
        // The bad bytes must survive unchanged. Callers repeat this on one path, so a newer
        // damaged file has to take the place of an older ".corrupt" one.
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt"));
        Assert.Equal(bystanderBytes, File.ReadAllBytes(PathOf(bystander)));
        Assert.Equal(SaveRecords.Describe(bystander), SaveRecords.Describe(Read(bystander)));

        // The game carries on: the next save writes a good file, the next read is silent.
        UserDataController.SaveData(like);
        _saves.Log.Clear();
        Assert.Equal(SaveRecords.Describe(like), SaveRecords.Describe(Read(like)));
        Assert.Empty(_saves.Log.Lines);
    }

    [Theory]
    [MemberData(nameof(FilledRecords))]
    public void A_file_cut_short_at_any_byte_is_set_aside(SaveData record)
    {
        byte[] whole = RecordSerializer.Serialize(record);
        // Starts with an empty file and stops one byte short of the whole, since the full length
        // would be a valid record.
        for (int length = 0; length < whole.Length; length++)
        {
            AssertHandledAsDamaged(record, whole[..length]);
        }
    }

    /// <summary>
    /// Names rather than bytes, because Damage derives the content from each record's own good
    /// file.
    /// </summary>
    public static TheoryData<string> Damages => new() { "cut in half", "one bit flipped in the class name", "zeros", "another record" };

    /// <summary>
    /// The damage keeps the file's length for zeros and the flipped bit, so length alone cannot
    /// reveal it; "another record" is a perfectly readable stream of the wrong class.
    /// </summary>
    private static byte[] Damage(string damage, byte[] whole) => damage switch
    {
        "cut in half" => whole[..(whole.Length / 2)],
        "one bit flipped in the class name" => Flipped(whole, Array.IndexOf(whole, (byte)'C', 70)),
        "zeros" => new byte[whole.Length],
        "another record" => RecordSerializer.Serialize(new GameSettingsSaveData { version = "x" }),
        _ => throw new ArgumentException(damage),
    };

    private static byte[] Flipped(byte[] whole, int at)
    {
        // Works on a clone because the caller still needs the good bytes to compare with the
        // restored file.
        var copy = (byte[])whole.Clone();
        // Toggles a single bit, which turns 'C' (0x43) into 'c' (0x63): the name stays readable
        // but no longer matches.
        copy[at] ^= 0x20;
        return copy;
    }

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_comes_back_from_its_copy_and_takes_its_place_again(string damage)
    {
        var records = new SaveData[] { SaveRecords.Progression(12), SaveRecords.Coins(1699), SaveRecords.Cores(3) };
        foreach (var record in records)
        {
            UserDataController.SaveData(record);
            string path = PathOf(record);
            byte[] good = File.ReadAllBytes(path);
            // Everything below depends on the save having written an identical copy beside the
            // file.
            Assert.Equal(good, File.ReadAllBytes(CopyOf(path)));
            byte[] damaged = Damage(damage, good);
            File.WriteAllBytes(path, damaged);
            _saves.Log.Clear();

            Assert.Equal(SaveRecords.Describe(record), SaveRecords.Describe(Read(record)));

            var line = Assert.Single(_saves.Log.Lines);
            // A restored record is only a warning; an error is kept for the case where nothing
            // could be recovered.
            Assert.Equal(LogLevel.Warning, line.Level);
            Assert.Contains(path, line.Message);
            Assert.Contains("restored the record from its copy", line.Message);
            Assert.Equal(good, File.ReadAllBytes(path));
            Assert.Equal(damaged, File.ReadAllBytes(path + ".corrupt"));
            // The second read has to be silent, which shows that the first one repaired the file
            // and did not merely return the copy's content.
            _saves.Log.Clear();
            Assert.Equal(SaveRecords.Describe(record), SaveRecords.Describe(Read(record)));
            Assert.Empty(_saves.Log.Lines);
        }
    }

    [Fact]
    public void A_damaged_file_with_a_damaged_copy_reads_as_fresh_and_the_next_save_writes_both_anew()
    {
        LoggedErrors.Expect("could not be read");
        UserDataController.SaveData(SaveRecords.Coins(40));
        string path = PathOf(SaveRecords.Coins());
        File.WriteAllBytes(path, "junk"u8.ToArray());
        File.WriteAllBytes(CopyOf(path), "junk too"u8.ToArray());

        Assert.Equal(0, UserDataController.ReadData<CoinSaveData>().coinAmount);
        // Reading also removes the unreadable copy, so it cannot be tried again.
        Assert.False(File.Exists(CopyOf(path)));

        UserDataController.SaveData(SaveRecords.Coins(41));
        Assert.Equal(File.ReadAllBytes(path), File.ReadAllBytes(CopyOf(path)));
    }

    [Fact]
    public void A_copy_that_cannot_be_written_is_told_once_and_the_save_itself_stands()
    {
        // A file where the copies' folder belongs.
        Directory.CreateDirectory(_saves.Paths.Saves);
        // A plain file with the folder's name makes it impossible to create the folder, so each
        // copy fails while the save itself succeeds.
        File.WriteAllText(Path.Combine(_saves.Paths.Saves, SaveUtility.CopiesFolderName), "in the way");

        UserDataController.SaveData(SaveRecords.Coins(5));
        UserDataController.SaveData(SaveRecords.Coins(6));

        Assert.Equal(6, UserDataController.ReadData<CoinSaveData>().coinAmount);
        // Two saves and a read leave one line in total: the second failure is not repeated in the
        // log.
        var warning = Assert.Single(_saves.Log.Lines);
        Assert.Equal(LogLevel.Warning, warning.Level);
        Assert.Contains("could not be written", warning.Message);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(17)]
    [InlineData(147)]
    [InlineData(4096)]
    public void A_file_of_zeros_is_set_aside(int length)
    {
        // Two record classes are tried at each length, from a single byte to far more than a small
        // record needs.
        AssertHandledAsDamaged(SaveRecords.Progression(), new byte[length]);
        AssertHandledAsDamaged(SaveRecords.Cores(), new byte[length]);
    }

    [Fact]
    public void A_file_too_large_for_a_record_is_set_aside_unread()
    {
        var content = RecordSerializer.Serialize(SaveRecords.Coins(3));
        // The resize keeps a valid record at the front and pads it with zeros to one byte over the
        // limit, so the start of the file gives no reason to refuse it.
        Array.Resize(ref content, SaveUtility.MaxFileBytes + 1);
        AssertHandledAsDamaged(SaveRecords.Coins(), content);
    }

    /// <summary>
    /// Apart from the plain text these are well-formed streams, so decoding without a failure is
    /// not enough: the root must be the expected class from the expected library.
    /// </summary>
    public static TheoryData<string, SaveData, byte[]> ForeignContent => new()
    {
        { "another record", SaveRecords.Coins(), RecordSerializer.Serialize(SaveRecords.Progression(4)) },
        { "a bare string", SaveRecords.Settings(), ReferenceFormatter.Serialize("3") },
        { "a bare map", SaveRecords.Cores(), ReferenceFormatter.Serialize(new Dictionary<string, int> { ["A"] = 1 }) },
        { "an array", SaveRecords.Coins(), ReferenceFormatter.Serialize(new[] { 1, 2 }) },
        { "same class name from another library", SaveRecords.Progression(), Renamed(new ForeignProgression { mainProgression = 2 }, "Core.MainProgressionSaveData", "Other, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null") },
        { "text", SaveRecords.Settings(), "version=3"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(ForeignContent))]
    public void A_file_holding_something_else_is_set_aside(string what, SaveData like, byte[] content)
    {
        // The name only labels the case in the test results and plays no part in the check.
        Assert.NotEmpty(what);
        AssertHandledAsDamaged(like, content);
    }

    /// <summary>
    /// The root carries the right class name and library here, so the members alone must give the
    /// file away. The map of the wrong types is empty and the 64-bit 5 would fit an int, so types
    /// have to be checked as declared, not by the values found.
    /// </summary>
    public static TheoryData<string, SaveData, byte[]> WrongMembers => new()
    {
        { "map of strings to strings", SaveRecords.Cores(), AsCores(new CoresOf<string, string> { coreProgressions = { ["A"] = "1" } }) },
        { "map of integers to integers", SaveRecords.Cores(), AsCores(new CoresOf<int, int> { coreProgressions = { [1] = 1 } }) },
        { "map keyed by checkpoint", SaveRecords.Cores(), AsCores(new CoresOf<CheckPointType, int> { coreProgressions = { [CheckPointType.Teeth] = 1 } }) },
        { "empty map of the wrong types", SaveRecords.Cores(), AsCores(new CoresOf<string, long>()) },
        { "guide map keyed by string", SaveRecords.Guides(), Renamed(new GuidesOf<string> { CheckPointEncounters = { ["Teeth"] = 1 } }, "Core.CheckPointGuideSaveData") },
        { "guide map keyed by another enumeration", SaveRecords.Guides(), Renamed(new GuidesOf<DayOfWeek> { CheckPointEncounters = { [DayOfWeek.Monday] = 1 } }, "Core.CheckPointGuideSaveData") },
        { "integer where the map belongs", SaveRecords.Cores(), Renamed(new CoresAsNumber { coreProgressions = 3 }, "Core.CoreProgressionsSaveData") },
        { "string where the number belongs", SaveRecords.Progression(), Renamed(new ProgressionAsText { mainProgression = "4" }, "Core.MainProgressionSaveData") },
        { "a 64-bit number", SaveRecords.Coins(), Renamed(new CoinsAsLong { coinAmount = 5 }, "Core.CoinSaveData") },
        { "an extra member", SaveRecords.Coins(), Renamed(new CoinsWithExtra { coinAmount = 5, bonus = 1 }, "Core.CoinSaveData") },
        { "a missing member", SaveRecords.Coins(), Renamed(new NoMembers(), "Core.CoinSaveData") },
        { "a renamed member", SaveRecords.Coins(), Renamed(new CoinsRenamed { coins = 5 }, "Core.CoinSaveData") },
    };

    [Theory]
    [MemberData(nameof(WrongMembers))]
    public void A_record_with_members_of_the_wrong_types_is_set_aside(string what, SaveData like, byte[] content)
    {
        Assert.NotEmpty(what);
        AssertHandledAsDamaged(like, content);
    }

    private static byte[] AsCores(object record) => Renamed(record, "Core.CoreProgressionsSaveData");

    /// <summary>The reference formatter's stream of <paramref name="record"/>, its root class renamed to one of ours.</summary>
    private static byte[] Renamed(object record, string className, string? library = null)
    {
        // Without a given library the name of the assembly that holds SaveData is used, which
        // makes the stream claim to be one of the game's own records.
        var formatter = new BinaryFormatter { Binder = new RenamingBinder(record.GetType(), className, library ?? typeof(SaveData).Assembly.FullName!) };
        using var buffer = new MemoryStream();
        formatter.Serialize(buffer, record);
        return buffer.ToArray();
    }

    private sealed class RenamingBinder(Type type, string className, string library) : SerializationBinder
    {
        public override void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
        {
            // Only the root class is renamed. For other types both names stay null, which tells
            // the formatter to write their real ones.
            bool rename = serializedType == type;
            assemblyName = rename ? library : null;
            typeName = rename ? className : null;
        }

        /// <summary>
        /// The binder serves writing only; the damaged streams are read by the game's own code.
        /// </summary>
        public override Type BindToType(string assemblyName, string typeName) => throw new NotSupportedException();
    }

    [Serializable] public sealed class CoresOf<TKey, TValue> where TKey : notnull { public Dictionary<TKey, TValue> coreProgressions = new(); }
    [Serializable] public sealed class GuidesOf<TKey> where TKey : notnull { public Dictionary<TKey, int> CheckPointEncounters = new(); }
    [Serializable] public sealed class CoresAsNumber { public int coreProgressions; }
    [Serializable] public sealed class ProgressionAsText { public string? mainProgression; }
    /// <summary>
    /// The same shape as the real progression record, so only the library name sets its stream
    /// apart.
    /// </summary>
    [Serializable] public sealed class ForeignProgression { public int mainProgression; }
    [Serializable] public sealed class CoinsAsLong { public long coinAmount; }
    [Serializable] public sealed class CoinsWithExtra { public int coinAmount; public int bonus; }
    /// <summary>
    /// The type and value would suit the coin record, but the field name does not.
    /// </summary>
    [Serializable] public sealed class CoinsRenamed { public int coins; }
    [Serializable] public sealed class NoMembers { }
}
